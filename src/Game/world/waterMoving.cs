#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// Water that drifts: its picture slides along with the game's time.
public class waterMoving : Script
{
    public float Scrollx;
    public float Scrolly;

    Material? water;

    protected override void Start()
    {
        Renderer? r = GetComponent<Renderer>();
        if (r != null) water = r.material;
    }

    protected override void Update()
    {
        if (water != null) water.mainTextureOffset = new Vector2(Time.time * Scrollx, Time.time * Scrolly);
    }
}
