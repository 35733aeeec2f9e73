using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>How the wiring finds what the builders made: by name, hidden objects included, once at build time.</summary>
internal static class Lookup
{
    internal static GameObject? Named(string name) => World.Current.FirstNamed(name);

    /// <summary>The object's script of that type, added if it has none yet.</summary>
    internal static T Get<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>A small picture of one colour, for a screen or a tint a script puts on a material.</summary>
    internal static Texture2D Plain(string name, Color32 c)
    {
        var t = new Texture2D(4, 4, name);
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        t.Apply();
        return t;
    }
}
