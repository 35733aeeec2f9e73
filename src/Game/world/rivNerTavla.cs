#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A picture that comes off the wall as he passes: it falls with a clatter, calls her a moment later, and is gone in
// thirty seconds.
public class rivNerTavla : Script
{
    public float pushPower;
    public Rigidbody? rb;
    public AudioClip? pushSound;
    public bool havePushed;
    public GameObject? noiceTrigger;

    static readonly WaitForSeconds Call = new(0.5f), Gone = new(30f);

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (havePushed || !other.CompareTag("Player")) return;
        havePushed = true;
        if (rb != null)
        {
            rb.isKinematic = false;
            rb.AddForce(-transform.up * pushPower);
        }
        Hearing.Play(this, pushSound);
        StartCoroutine(Fall());
    }

    IEnumerator Fall()
    {
        yield return Call;
        Shown.Show(noiceTrigger);
        yield return Gone;
        Destroy(gameObject);
    }
}
