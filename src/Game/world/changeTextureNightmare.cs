#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A surface that rots in nightmare mode: its picture is chosen once, when the house starts.
public class changeTextureNightmare : Script
{
    public Texture2D? normalTexture;
    public Texture2D? nightmareTexture;

    protected override void Start()
    {
        Renderer? r = NightmareMode.RendererOf(gameObject);
        Texture2D? picture = NightmareMode.On ? nightmareTexture : normalTexture;
        if (r != null && picture != null) NightmareMode.Show(r, picture);
    }
}
