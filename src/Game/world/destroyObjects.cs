#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Something made for a moment (a puff, a spark): gone for good after its time.
public class destroyObjects : Script
{
    public float timer;

    protected override void Start() => StartCoroutine(Gone());

    IEnumerator Gone()
    {
        yield return new WaitForSeconds(timer);
        Destroy(gameObject);
    }
}
