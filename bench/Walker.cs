using MoatHouse.Game;
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Bench;

/// <summary>The bench's player: walks a fixed round of the house along the walkable mesh, through the cellar, every
/// storey, the attic and out on the grounds, and is put at the next stop when a locked door holds it up.</summary>
/// <remarks>On the game's own player it only turns the body and holds the move stick forward, so the player's
/// controller does the walking as it does in play, and it waits while the stick is hidden (a day start or a catch
/// holding the controls); on a bare capsule it moves the capsule itself.</remarks>
#pragma warning disable IDE1006
internal sealed class Walker : Script
{
    const float Speed = 3.2f, Reach = 0.8f, StuckSeconds = 3f, Gravity = -9.81f;

    /// <summary>Stops of the round, before they are put on walkable ground.</summary>
    static readonly Vector3[] Round =
    [
        new(0f, HouseLayout.CellarY, 0f),
        new(16.5f, HouseLayout.CellarY, 9f),
        new(-12f, HouseLayout.GroundY, -8f),
        new(8f, HouseLayout.GroundY, -10f),
        new(16.5f, HouseLayout.GroundY, 9f),
        new(-12f, HouseLayout.FirstY, 8f),
        new(8f, HouseLayout.FirstY, -8f),
        new(-12f, HouseLayout.SecondY, -8f),
        new(8f, HouseLayout.SecondY, 8f),
        new(0f, HouseLayout.AtticY, 0f),
        new(8f, HouseLayout.FirstY, -8f),
        new(0f, HouseLayout.GroundY, -12f),
        new(-30f, HouseLayout.GroundY, -20f),
        new(30f, HouseLayout.GroundY, 20f),
        new(0f, HouseLayout.GroundY, -12f),
    ];

    readonly List<Vector3> _stops = new();
    readonly NavMeshPath _path = new();
    readonly Vector3[] _corners = new Vector3[256];
    int _cornerCount, _corner, _stop;
    float _fall, _stuckTimer, _bestDistance = float.MaxValue;
    CharacterController _body = null!;
    FPSControllerNEW? _player;
    int _drivenSteps, _handSteps, _heldSteps;
    Vector3 _last;

    public string Mode => _player != null
        ? $"the player walks by the move stick {Percent(_drivenSteps)} % of the steps and waits {Percent(_heldSteps)} % while the game holds the controls"
        : "the walker moves a stand-in capsule";

    int Percent(int steps)
    {
        int all = _drivenSteps + _handSteps + _heldSteps;
        return all == 0 ? 0 : (int)MathF.Round(100f * steps / all);
    }

    public int Teleports { get; private set; }
    public int StopsReached { get; private set; }
    public float Walked { get; private set; }
    public int StopCount => _stops.Count;

    protected override void Start()
    {
        _body = GetComponent<CharacterController>()!;
        _player = GetComponent<FPSControllerNEW>();
        _last = transform.position;
        foreach (Vector3 p in Round)
            if (NavMesh.SamplePosition(p, out NavMeshHit hit, 4f, NavMesh.AllAreas)) _stops.Add(hit.position);
        if (_stops.Count > 0) Plan();
    }

    protected override void FixedUpdate()
    {
        if (_stops.Count == 0) return;
        float dt = Time.fixedDeltaTime;
        Vector3 here = transform.position;
        Vector3 aim = _corner < _cornerCount ? _corners[_corner] : _stops[_stop];
        Vector3 flat = new(aim.X - here.X, 0f, aim.Z - here.Z);
        float d = flat.Length();
        if (d < Reach)
        {
            if (_corner < _cornerCount) _corner++;
            else Arrive();
            return;
        }
        if (_player?.joystick is { isActiveAndEnabled: true })
        {
            _drivenSteps++;
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
            VirtualSticks.HoldMove(new Vector2(0f, 1f));
        }
        else if (_player != null)
        {
            // The game holds the controls (a day start, a catch): a player can only wait, and so does the walker.
            _heldSteps++;
            VirtualSticks.Release();
            _last = transform.position;
            _stuckTimer = 0f;
            return;
        }
        else
        {
            _handSteps++;
            _fall = _body.isGrounded ? -1f : _fall + Gravity * dt;
            Vector3 step = flat / d * MathF.Min(Speed * dt, d);
            _body.Move(new Vector3(step.X, _fall * dt, step.Z));
        }
        Vector3 moved = transform.position - _last;
        _last = transform.position;
        if (moved.LengthSquared() < 4f) Walked += new Vector2(moved.X, moved.Z).Length();

        float left = Vector3.Distance(transform.position, _stops[_stop]);
        if (left < _bestDistance - 0.5f)
        {
            _bestDistance = left;
            _stuckTimer = 0f;
        }
        else if ((_stuckTimer += dt) > StuckSeconds)
        {
            // A locked door or a gap the mesh does not cross: go on from the stop itself.
            transform.position = _stops[_stop] + new Vector3(0f, 0.1f, 0f);
            _last = transform.position;
            Teleports++;
            Arrive();
        }
    }

    void Arrive()
    {
        StopsReached++;
        _stop = (_stop + 1) % _stops.Count;
        Plan();
    }

    void Plan()
    {
        _cornerCount = _corner = 0;
        _bestDistance = float.MaxValue;
        _stuckTimer = 0f;
        if (NavMesh.CalculatePath(transform.position, _stops[_stop], NavMesh.AllAreas, _path))
            _cornerCount = _path.GetCornersNonAlloc(_corners);
    }
}
