#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The heavy shelf: it scrapes while it is pushed along, and once it no longer needs to block, it stands for good.
public class moveHylla : Script
{
    public bool hyllaMoves;
    public bool noMoreFlytta;
    public bool hyllaNotBlocking;
    public GameObject? hyllaSound;
    public GameObject? door;

    Rigidbody? body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (body == null || noMoreFlytta) return;
        if (hyllaNotBlocking)
        {
            body.isKinematic = true;
            noMoreFlytta = true;
            Shown.Hide(hyllaSound);
            return;
        }
        float speed = body.velocity.Length();
        if (speed > 0.05f && !hyllaMoves)
        {
            hyllaMoves = true;
            Shown.Show(hyllaSound);
        }
        else if (speed < 0.1f && hyllaMoves)
        {
            hyllaMoves = false;
            Shown.Hide(hyllaSound);
        }
    }
}
