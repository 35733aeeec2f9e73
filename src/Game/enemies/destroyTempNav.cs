#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// On a hear object: it lasts five seconds, then the noise is forgotten.
public class destroyTempNav : Script
{
    protected override void Start() => Destroy(gameObject, 5f);
}
