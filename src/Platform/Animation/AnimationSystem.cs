namespace MoatHouse.Platform;

/// <summary>Advances and samples every live animation player after Update and the routines, then turns the look-at motors.</summary>
public sealed class AnimationSystem : WorldSystem
{
    // Only players with a clip playing are ticked: most of a house's players (doors, drawers, hatches) stand
    // still nearly all the time. A player joins when a clip starts and leaves once none plays.
    readonly List<Animation> _awake = new();
    readonly List<LookAtMotor> _motors = new();
    bool _dirty;

    public override int Order => 0;

    internal void Add(Animation a)
    {
        if (a._inSystem) return;
        a._inSystem = true;
        if (a.isPlaying) Wake(a);
    }

    internal void Remove(Animation a)
    {
        a._inSystem = false;
    }

    internal void Wake(Animation a)
    {
        if (a._awake || !a._inSystem) return;
        a._awake = true;
        _awake.Add(a);
    }

    internal void Add(LookAtMotor m)
    {
        if (m._inSystem) return;
        m._inSystem = true;
        if (!_motors.Contains(m)) _motors.Add(m);
    }

    internal void Remove(LookAtMotor m)
    {
        m._inSystem = false;
        _dirty = true;
    }

    protected internal override void AfterUpdate(float dt)
    {
        List<Animation> players = _awake;
        // Players that start during the loop join at the end and are sampled this frame too.
        for (int i = 0; i < players.Count; i++)
        {
            Animation a = players[i];
            if (a._inSystem && !a._destroyed) a.Tick(dt);
        }
        List<LookAtMotor> motors = _motors;
        for (int i = 0; i < motors.Count; i++)
        {
            LookAtMotor m = motors[i];
            if (m._inSystem && !m._destroyed) m.Turn(dt);
        }
        int kept = 0;
        for (int i = 0; i < players.Count; i++)
        {
            Animation a = players[i];
            if (a._inSystem && !a._destroyed && a.isPlaying) players[kept++] = a;
            else a._awake = false;
        }
        players.RemoveRange(kept, players.Count - kept);
        if (_dirty)
        {
            _motors.RemoveAll(static m => !m._inSystem);
            _dirty = false;
        }
    }
}
