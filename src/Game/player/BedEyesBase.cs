#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The view from under a bed: once one of the old people has him, it turns to face whoever it may
/// turn to, and he can no longer look about.</summary>
public abstract class BedEyesBase : Script
{
    public bool lookAtMordra;
    public bool lookAtGranpa;
    public Transform? mordra;
    public Transform? granpa;
    /// <summary>Turn rate, radians a second.</summary>
    public float speed = 1.5f;
    public CameraFollowExample? playerStopscript;
    public GameObject? playerStop;

    EnemyAIMordra? her;
    EnemyAIVizivud? him;

    /// <summary>The bed camera object this one looks up by name.</summary>
    protected abstract string CameraName { get; }

    protected override void Start()
    {
        transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        playerStop = GameObject.Find(CameraName);
        if (playerStop != null) playerStopscript = playerStop.GetComponent<CameraFollowExample>();
        if (mordra != null) her = mordra.GetComponent<EnemyAIMordra>();
        if (granpa != null) him = granpa.GetComponent<EnemyAIVizivud>();
    }

    protected override void Update()
    {
        if (him != null && him.mordraGetPlayer)
        {
            if (lookAtMordra) TurnTo(mordra);
        }
        else if (her != null && her.granpaGetPlayer && lookAtGranpa) TurnTo(granpa);
    }

    void TurnTo(Transform? enemy)
    {
        if (enemy == null) return;
        Transform t = transform;
        Vector3 toward = enemy.position - t.position;
        if (toward.LengthSquared() < 1e-8f) return;
        t.rotation = MathX.LookRotation(Towards(t.forward, toward, speed * Time.deltaTime));
        if (playerStopscript != null) playerStopscript.enabled = false;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    public static Vector3 Towards(Vector3 from, Vector3 to, float maxRadians)
    {
        Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
        float angle = System.MathF.Acos(System.Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle <= maxRadians) return b;
        Vector3 axis = Vector3.Cross(a, b);
        axis = axis.LengthSquared() > 1e-10f ? Vector3.Normalize(axis) : Vector3.UnitY;
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, maxRadians));
    }
}
