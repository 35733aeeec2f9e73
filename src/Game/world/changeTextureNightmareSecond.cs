#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// A prop of two parts (a bed's frame and its mattress, a cabinet and its door) whose second part rots in nightmare
// mode. A renderer here carries one material, so a two-material prop is two renderers, and the second is the one
// next after the object's own among it and its children.
public class changeTextureNightmareSecond : Script
{
    public Texture2D? normalTexture;
    public Texture2D? nightmareTexture;

    protected override void Start()
    {
        Renderer[] parts = gameObject.GetComponentsInChildren<Renderer>();
        Texture2D? picture = NightmareMode.On ? nightmareTexture : normalTexture;
        if (parts.Length >= 2 && picture != null) NightmareMode.Show(parts[1], picture);
    }
}
