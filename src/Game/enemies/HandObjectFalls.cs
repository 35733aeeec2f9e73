#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Something he dropped: the first time it hits the floor she hears it, unless it fell soft; in the moat it
// splashes, and off the edge of the world it comes back to where it belongs.
public class HandObjectFalls : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;
    public AudioClip? waterSplash;
    public bool noSound;
    public bool haveMakedSound;
    public Transform? objectResetPos;
    public Transform? objectResetPosVallgrav;

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Hearing.Floor) && !haveMakedSound)
        {
            haveMakedSound = true;
            Hearing.Play(this, ObjectLjud);
            if (!noSound)
            {
                Hearing.AlertMordra(Mordra);
                StartCoroutine(Hearing.Replace(spawnObject, transform));
            }
        }
        if (other.gameObject.name == "Water") Hearing.Play(this, waterSplash);
        if (other.CompareTag("resetfloor")) MoveBack(objectResetPos);
        if (other.CompareTag("vallgrav")) MoveBack(objectResetPosVallgrav);
        if ((other.CompareTag("matta") || other.CompareTag("soundNoMordra")) && !haveMakedSound)
        {
            haveMakedSound = true;
            Hearing.Play(this, ObjectLjud);
        }
    }

    void MoveBack(Transform? to)
    {
        if (ParentObject == null || to == null) return;
        ParentObject.transform.position = to.position;
        Rigidbody? body = ParentObject.GetComponent<Rigidbody>();
        if (body != null) body.velocity = Vector3.Zero;
    }
}
