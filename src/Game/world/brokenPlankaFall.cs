#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A rotten plank in two halves: the first of the old ones or the big creatures to step on it brings both halves down,
// and ten seconds later this half is gone.
public class brokenPlankaFall : Script
{
    public GameObject? otherFall;
    public bool hasDestroyed;

    static readonly WaitForSeconds Gone = new(10f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (hasDestroyed) return;
        if (other.CompareTag("bob") || other.CompareTag("buck") || other.CompareTag("mordra") || other.CompareTag("granpa"))
            activateGravity();
    }

    /// <summary>Brings the plank down without anyone on it.</summary>
    public void activateGravity()
    {
        if (hasDestroyed) return;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        if (otherFall != null)
        {
            Rigidbody? half = otherFall.GetComponent<Rigidbody>();
            if (half != null) half.isKinematic = false;
            otherFall.name = "brokenPlankaOK";
        }
        StartCoroutine(destroyPlanka());
    }

    IEnumerator destroyPlanka()
    {
        hasDestroyed = true;
        yield return Gone;
        Destroy(gameObject);
    }
}
