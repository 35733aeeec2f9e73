#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Something put out for a while: twenty seconds after it starts, it is gone.
public class triggerDestroy : Script
{
    public GameObject? Parent;

    protected override void Start()
    {
        if (Parent != null) Destroy(Parent, 20f);
    }
}
