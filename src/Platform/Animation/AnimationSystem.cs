namespace MoatHouse.Platform;

/// <summary>Advances and samples every live animation player after Update and the routines, then turns the look-at motors.</summary>
public sealed class AnimationSystem : WorldSystem
{
    readonly List<Animation> _players = new();
    readonly List<LookAtMotor> _motors = new();
    bool _dirty;

    public override int Order => 0;

    internal void Add(Animation a)
    {
        if (a._inSystem) return;
        a._inSystem = true;
        if (!_players.Contains(a)) _players.Add(a);
    }

    internal void Remove(Animation a)
    {
        a._inSystem = false;
        _dirty = true;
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
        List<Animation> players = _players;
        // Players that go live during the loop join at the end and are sampled this frame too.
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
        if (_dirty)
        {
            _players.RemoveAll(static a => !a._inSystem);
            _motors.RemoveAll(static m => !m._inSystem);
            _dirty = false;
        }
    }
}
