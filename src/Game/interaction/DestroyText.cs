#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A one-off text that removes itself after three seconds.
public class DestroyText : Script
{
    protected override void Start() => Destroy(gameObject, 3f);
}
