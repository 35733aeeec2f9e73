using System;
using System.Collections.Generic;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>What a built surface is made of; one lookup so every wall of a kind shares its material.</summary>
public enum Surface
{
    Plaster, Wallpaper, Floorboards, WoodPlanks, Stone, Brick, RoofTiles, Grass, Gravel, Dirt, Water,
    Iron, RustyMetal, Carpet, Tiles, Concrete, Rails, Linen, DarkWood, Glass, Lamp, Black,
    /// <summary>A push button on a machine: red, lit by the room, with a faint glow so it can be found in the dark.</summary>
    Button,
    /// <summary>White and untextured: content meshes that carry their own colours.</summary>
    Plain,
}

/// <summary>Materials for the surfaces, textured from the content library and made once per load.</summary>
public sealed class SurfaceMaterials
{
    readonly ContentLibrary _content;
    readonly Dictionary<Surface, Material> _made = new();

    public SurfaceMaterials(ContentLibrary content) => _content = content;

    public Material this[Surface s]
    {
        get
        {
            if (!_made.TryGetValue(s, out Material? m))
            {
                m = Make(s);
                _made[s] = m;
            }
            return m;
        }
    }

    /// <summary>Texture repeats per scene unit: big tiles outside, finer grain on furniture.</summary>
    public static float UvPerUnit(Surface s) => s switch
    {
        Surface.Grass or Surface.Gravel or Surface.Dirt or Surface.Water => 0.12f,
        Surface.Stone or Surface.Brick or Surface.RoofTiles or Surface.Concrete => 0.25f,
        Surface.Glass or Surface.Lamp or Surface.Black or Surface.Button or Surface.Plain => 0f,
        // Hand-sized tiles and a wallpaper pattern that repeats about twice up a wall.
        Surface.Tiles => 0.2f,
        Surface.Wallpaper => 0.22f,
        _ => 0.3f,
    };

    Material Make(Surface s)
    {
        var m = new Material(s.ToString());
        (string? texture, Color tint) = s switch
        {
            Surface.Plaster => ("plaster", new Color(0.78f, 0.74f, 0.66f)),
            Surface.Wallpaper => ("wallpaper", new Color(0.8f, 0.75f, 0.7f)),
            Surface.Floorboards => ("floorboards", Color.white),
            Surface.WoodPlanks => ("wood_planks", Color.white),
            Surface.DarkWood => ("wood_planks", new Color(0.45f, 0.35f, 0.3f)),
            Surface.Stone => ("stone", Color.white),
            Surface.Brick => ("brick", Color.white),
            Surface.RoofTiles => ("roof_tiles", Color.white),
            Surface.Grass => ("grass", Color.white),
            Surface.Gravel => ("gravel", Color.white),
            Surface.Dirt => ("dirt", Color.white),
            Surface.Water => ("water", new Color(0.6f, 0.7f, 0.7f, 0.85f)),
            Surface.Iron => ("iron", Color.white),
            Surface.RustyMetal => ("rusty_metal", Color.white),
            Surface.Carpet => ("carpet", Color.white),
            Surface.Tiles => ("bathroom_tiles", new Color(0.82f, 0.84f, 0.8f)),
            Surface.Concrete => ("concrete", Color.white),
            Surface.Rails => ("rails", Color.white),
            Surface.Linen => ("linen", Color.white),
            Surface.Glass => (null, new Color(0.6f, 0.7f, 0.75f, 0.35f)),
            Surface.Lamp => (null, new Color(1f, 0.85f, 0.6f)),
            Surface.Black => (null, new Color(0.03f, 0.03f, 0.03f)),
            Surface.Button => (null, new Color(0.62f, 0.1f, 0.07f)),
            Surface.Plain => (null, Color.white),
            _ => throw new ArgumentOutOfRangeException(nameof(s)),
        };
        m.color = tint;
        if (texture != null) m.mainTexture = _content.Texture(texture);
        if (s == Surface.Water || s == Surface.Glass) m.transparent = true;
        if (s == Surface.Lamp) { m.emission = new Color(1f, 0.8f, 0.5f); m.unlit = true; }
        if (s == Surface.Button) m.emission = new Color(0.1f, 0.015f, 0.01f);
        return m;
    }
}
