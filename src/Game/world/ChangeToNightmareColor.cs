using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// In nightmare mode the thing turns the wet red of raw meat; in the normal house it is left alone.
public class ChangeToNightmareColor : Script
{
    public static readonly Color Flesh = new(0.5188679f, 0.2765664f, 0.2765664f, 1f);

    protected override void Start()
    {
        if (!NightmareMode.On) return;
        Renderer? r = NightmareMode.RendererOf(gameObject);
        if (r == null) return;
        NightmareMode.Repaint(r, typeof(ChangeToNightmareColor), m =>
        {
            m.color = Flesh;
            m.SetFloat("_Metallic", 0.5f);
            m.SetFloat("_Glossiness", 1f);
        });
    }
}
