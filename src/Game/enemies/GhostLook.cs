using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>The girl's see-through looks: the alpha of a renderer's material, which her body parts share.</summary>
static class GhostLook
{
    public static float Alpha(Renderer? r) => r != null && r.sharedMaterial != null ? r.sharedMaterial.color.a : 0f;

    /// <summary>Sets the alpha, drawing the material see-through from then on.</summary>
    public static void SetAlpha(Renderer? r, float a)
    {
        if (r == null || r.sharedMaterial == null) return;
        Material m = r.sharedMaterial;
        m.transparent = true;
        Color c = m.color;
        m.color = new Color(c.r, c.g, c.b, a);
    }
}
