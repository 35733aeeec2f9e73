using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Over the rotten attic planks: the first time she treads there they tip loose and fall, and the volume is gone.
public class stopMordra : Script
{
    public GameObject? planka1;
    public GameObject? planka2;
    public GameObject? planka3;
    public AudioClip? taBortPlanka;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("mordra")) return;
        Loosen("PlankaVind", planka1);
        Loosen("PlankaVind2", planka2);
        Loosen("PlankaVind3", planka3);
        Destroy(gameObject);
    }

    // The volume goes at once, so the creak is left where the plank lay rather than on it.
    void Loosen(string name, GameObject? plank)
    {
        if (GameObject.Find(name) == null || plank == null) return;
        Rigidbody? body = plank.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        plank.tag = "plankawalk";
        if (taBortPlanka != null) AudioSource.PlayClipAtPoint(taBortPlanka, plank.transform.position);
    }
}
