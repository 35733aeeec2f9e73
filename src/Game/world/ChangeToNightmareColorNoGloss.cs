using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// In nightmare mode the thing darkens to dried blood, dull; in the normal house it is left alone.
public class ChangeToNightmareColorNoGloss : Script
{
    public static readonly Color DriedBlood = new(0.4433962f, 0.1443129f, 0.1443129f, 1f);

    protected override void Start()
    {
        if (!NightmareMode.On) return;
        Renderer? r = NightmareMode.RendererOf(gameObject);
        if (r != null) NightmareMode.Repaint(r, typeof(ChangeToNightmareColorNoGloss), m => m.color = DriedBlood);
    }
}
