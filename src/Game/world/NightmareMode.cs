using System.Runtime.CompilerServices;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>Whether the house is in its nightmare look, and the repainting of its props: read once when a prop
/// starts, so a change in the menu shows at the next start of the house.</summary>
public static class NightmareMode
{
    // One repainted copy per material and look: the many walls that share a material share its copy too, so the
    // renderer keeps merging them.
    static readonly ConditionalWeakTable<Material, Dictionary<object, Material>> Copies = new();

    public static bool On => PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1;

    /// <summary>The renderer a look is put on: the object's own, or failing that the first one under it.</summary>
    public static Renderer? RendererOf(GameObject go) => go.GetComponent<Renderer>() ?? go.GetComponentInChildren<Renderer>();

    /// <summary>Puts on the renderer its material painted with <paramref name="look"/> (a texture, or a key naming a
    /// colour); <paramref name="paint"/> makes the copy the first time.</summary>
    public static void Repaint(Renderer r, object look, System.Action<Material> paint)
    {
        Material source = r.sharedMaterial ?? new Material();
        Dictionary<object, Material> copies = Copies.GetOrCreateValue(source);
        if (!copies.TryGetValue(look, out Material? copy))
        {
            copy = source.Clone();
            paint(copy);
            copies[look] = copy;
        }
        r.sharedMaterial = copy;
    }

    /// <summary>Shows <paramref name="picture"/> on the renderer, leaving a material that already shows it alone.</summary>
    public static void Show(Renderer r, Texture2D picture)
    {
        if (r.sharedMaterial != null && ReferenceEquals(r.sharedMaterial.mainTexture, picture)) return;
        Repaint(r, picture, m => m.mainTexture = picture);
    }
}
