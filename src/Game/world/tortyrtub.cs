#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The torture tub: a shot at its lever slams both lids; the lever can be used again three seconds later.
public class tortyrtub : Script
{
    public GameObject? Hdoor;
    public GameObject? Vdoor;
    public GameObject? tortyrSpak;
    public GameObject? tortyrSpakCollider;

    static readonly WaitForSeconds Rest = new(3f);

    public void shootSpak()
    {
        Play(Hdoor, "HDclose");
        Play(Vdoor, "VDclose");
        Play(tortyrSpak, "Spak");
        Shown.Hide(tortyrSpakCollider);
        StartCoroutine(Again());
    }

    IEnumerator Again()
    {
        yield return Rest;
        Shown.Show(tortyrSpakCollider);
    }

    static void Play(GameObject? go, string clip)
    {
        Animation? anim = go != null ? go.GetComponent<Animation>() : null;
        if (anim != null) anim.Play(clip);
    }
}
