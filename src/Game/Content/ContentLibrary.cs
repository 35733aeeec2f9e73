using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>Every texture, mesh, figure and sound the house is built from, made on first ask and kept.</summary>
/// <remarks>Each item is made from its own seed (the library seed and its name), so asking in any order gives
/// the same pictures and samples. Safe to share between threads (tests build several houses at once).</remarks>
public sealed class ContentLibrary
{
    readonly Dictionary<string, Texture2D> _textures = new();
    readonly Dictionary<string, Mesh> _meshes = new();
    readonly Dictionary<string, FigureDef> _figures = new();
    readonly Dictionary<string, AudioClip> _sounds = new();

    public ContentLibrary(int seed = 1) => Seed = seed;

    /// <summary>The one library the game loads from.</summary>
    public static ContentLibrary Shared { get; } = new();

    public int Seed { get; }

    public static IReadOnlyList<string> TextureNames => ProceduralTextures.Names;
    public static IReadOnlyList<string> MeshNames => PropMeshes.Names;
    public static IReadOnlyList<string> FigureNames => Figures.Names;
    public static IReadOnlyList<string> SoundNames => SoundBank.Names;

    /// <summary>A tiling surface picture by name (see <see cref="TextureNames"/>).</summary>
    public Texture2D Texture(string name) => Get(_textures, name, n => ProceduralTextures.Make(n, ItemSeed(n)));

    public static IReadOnlyList<string> ControlPictureNames => ControlPictures.Names;

    /// <summary>A picture for the on-screen controls by name (see <see cref="ControlPictureNames"/>): clear around
    /// a round shape, not tiling.</summary>
    public Texture2D ControlPicture(string name) => Get(_textures, name, ControlPictures.Make);

    public static IReadOnlyList<string> CodePictureNames => CodePictures.Names;

    /// <summary>A picture of the code locks by name (see <see cref="CodePictureNames"/>): digits, the display, the dots.</summary>
    public Texture2D CodePicture(string name) => Get(_textures, name, CodePictures.Make);

    /// <summary>A prop or furniture mesh by name (see <see cref="MeshNames"/>); its origin sits on the floor under it.</summary>
    public Mesh Mesh(string name) => Get(_meshes, name, PropMeshes.Make);

    /// <summary>A figure's body parts and bones by name (see <see cref="FigureNames"/>).</summary>
    public FigureDef Figure(string name) => Get(_figures, name, Figures.Make);

    /// <summary>A sound by name (see <see cref="SoundNames"/>).</summary>
    public AudioClip Sound(string name) => Get(_sounds, name, n => SoundBank.Make(n, ItemSeed(n)));

    int ItemSeed(string name)
    {
        // A stable string hash: string.GetHashCode changes between runs.
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return (int)(h ^ (uint)Seed * 0x9E3779B1u);
    }

    /// <summary>Whether the scenes make every item ahead over the cores (a window, which draws and plays them) or
    /// leave each to be made when first drawn or played (headless runs and tests, which mostly never do).</summary>
    public bool MakeAhead { get; set; }

    readonly object _preparing = new();
    bool _prepared;

    /// <summary>Makes every texture, mesh, figure and sound at once, spread over the machine's cores, so the first
    /// house a player enters does not wait for them one by one. Each item comes from its own seed, so making them
    /// side by side gives the same items as asking for them in turn. Later calls return at once.</summary>
    public void Prepare()
    {
        lock (_preparing)
        {
            if (_prepared) return;
            var work = new List<Action>();
            // The pictures and sounds wait to be painted until first used: here they are made for real.
            foreach (string n in TextureNames) work.Add(() => Texture(n).GetPixels32());
            foreach (string n in ControlPictureNames) work.Add(() => ControlPicture(n).GetPixels32());
            foreach (string n in CodePictureNames) work.Add(() => CodePicture(n).GetPixels32());
            foreach (string n in MeshNames) work.Add(() => Mesh(n));
            foreach (string n in FigureNames) work.Add(() => Figure(n));
            foreach (string n in SoundNames) work.Add(() => _ = Sound(n).samples);
            Parallel.ForEach(work, static job => job());
            _prepared = true;
            // Synthesising the sounds leaves several times their size in scratch among the long-lived objects,
            // which nothing collects while the game plays; the window that asked for all this gives it back now.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    static T Get<T>(Dictionary<string, T> cache, string name, Func<string, T> make)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out T? item)) return item;
        }
        // Made outside the lock, so several can be made at once; if two threads made the same item, the first kept
        // wins and both callers get that one.
        T made = make(name);
        lock (cache)
        {
            if (cache.TryGetValue(name, out T? item)) return item;
            cache[name] = made;
            return made;
        }
    }
}
