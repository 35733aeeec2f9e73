/*
 * Paints the house's surface textures from formulas instead of image files. Make maps a name to a
 * recipe, and each recipe gives Paint a function from (u, v) to a colour, which Paint wraps in a
 * deferred pixel loop. Recipes draw their irregularity from Noise, using offsets of the seed to
 * keep layers apart. Pictures tile because noise periods, pattern counts and wave counts are whole
 * numbers across the tile; a fractional count would leave a visible seam.
 */
using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>The house's surfaces painted in code: every picture tiles and comes out the same for a seed.</summary>
static class ProceduralTextures
{
    /// <summary>
    /// Must match the arms of Make by hand; a name added only here throws when it is asked for.
    /// </summary>
    public static readonly string[] Names =
    [
        "wood_planks", "floorboards", "plaster", "wallpaper", "stone", "brick", "roof_tiles", "grass",
        "gravel", "dirt", "water", "rusty_metal", "iron", "linen", "carpet", "bathroom_tiles", "concrete", "rails",
        "flesh", "leaves",
    ];

    /// <summary>
    /// An unknown name throws at once, whereas the painting itself waits until the pixels are
    /// needed. The two wood names share one recipe and differ in base colour and brightness.
    /// </summary>
    public static Texture2D Make(string name, int seed) => name switch
    {
        "wood_planks" => Planks(name, seed, new Color(0.42f, 0.29f, 0.18f), 0.9f),
        "floorboards" => Planks(name, seed, new Color(0.33f, 0.23f, 0.15f), 0.75f),
        "plaster" => Plaster(name, seed),
        "wallpaper" => Wallpaper(name, seed),
        "stone" => Stone(name, seed),
        "brick" => Brick(name, seed),
        "roof_tiles" => RoofTiles(name, seed),
        "grass" => Grass(name, seed),
        "gravel" => Gravel(name, seed),
        "dirt" => Dirt(name, seed),
        "water" => Water(name, seed),
        "rusty_metal" => Rust(name, seed),
        "iron" => Iron(name, seed),
        "linen" => Linen(name, seed),
        "carpet" => Carpet(name, seed),
        "bathroom_tiles" => Tiles(name, seed),
        "concrete" => Concrete(name, seed),
        "rails" => Rails(name, seed),
        "flesh" => Flesh(name, seed),
        "leaves" => Leaves(name, seed),
        _ => throw new ArgumentException($"no texture named \"{name}\"", nameof(name)),
    };

    /// <summary>A square picture from a colour function of (u, v) in 0..1, painted when first drawn or read.</summary>
    static Texture2D Paint(string name, int size, Func<float, float, Color> f) => Texture2D.Deferred(size, size, name, () =>
    {
        // Rows are stored one after another, so pixel (x, y) is at y * size + x.
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            // Dividing by size, not size - 1, keeps u and v below 1: the last of 256 is 0.996.
            // That lets recipes use (int)(v * rows) without running past the last row, and avoids
            // repeating the first column at the far edge.
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                Color c = f(x / (float)size, v);
                // Recipes scale whole colours to darken them; setting alpha here keeps every pixel
                // opaque regardless.
                c.a = 1f;
                px[y * size + x] = c;
            }
        }
        return px;
    });

    /// <summary>
    /// Recipes keep t within 0..1, often with MathF.Max(0, noise - threshold) times a gain, so that
    /// only the peaks of the noise show.
    /// </summary>
    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Floor rounds down for negatives too, so Frac(-0.25) is 0.75, not -0.25; Planks needs this
    /// when u lies left of the joint.
    /// </summary>
    static float Frac(float x) => x - MathF.Floor(x);

    static Texture2D Planks(string name, int seed, Color baseColor, float light)
    {
        const int rows = 4;
        return Paint(name, 256, (u, v) =>
        {
            int row = (int)(v * rows);
            float inRow = v * rows - row;
            // Butt joints fall at a different place in each row.
            float joint = Noise.Value(row, 1, seed);
            // Distance past this row's joint, wrapping round the tile, so each row holds one board
            // a full tile long.
            float along = Frac(u - joint);
            float tint = 0.8f + 0.4f * Noise.Value(row, 2, seed);
            // 2 cells along u against 32 along v stretch the grain lengthwise, and the row in the
            // seed gives each board its own figure.
            float grain = Noise.Fbm(u, v, 2, 32, 4, seed + row * 7);
            // Feeding the noise through a sine turns smooth values into repeated bands, like
            // growth rings.
            float rings = 0.5f + 0.5f * MathF.Sin((grain * 18f + inRow * 3f) * MathF.PI);
            Color c = baseColor * (tint * light * (0.8f + 0.25f * rings));
            c = Mix(c, c * 0.6f, Noise.Fbm(u, v, 4, 4, 3, seed + 50) * 0.5f);
            float seam = MathF.Min(inRow, 1 - inRow) * 256f / rows;
            if (seam < 1.5f) c *= 0.35f;
            float end = MathF.Min(along, 1 - along) * 256f;
            // Joints multiply on top of seams, so a crossing drops to 0.35 * 0.4 = 0.14 of its
            // colour.
            if (end < 1.2f) c *= 0.4f;
            return c;
        });
    }

    static Texture2D Plaster(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 4, 4, 5, seed);
        float stain = Noise.Fbm(u, v, 2, 2, 3, seed + 9);
        Color c = Mix(new Color(0.62f, 0.59f, 0.52f), new Color(0.72f, 0.70f, 0.63f), n);
        // Stains appear only where the noise passes 0.55: a value of 0.75 blends in 0.32 of the
        // brown.
        return Mix(c, new Color(0.45f, 0.40f, 0.30f), MathF.Max(0, stain - 0.55f) * 1.6f);
    });

    static Texture2D Wallpaper(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        // Four motifs across, a tall diamond with a bloom in it, on faded stripes.
        float x = Frac(u * 4) - 0.5f, y = Frac(v * 4) - 0.5f;
        // Weighting x by 1.6 makes the diamond tall: the outline at 0.42 reaches 0.42 up but only
        // about 0.26 sideways.
        float diamond = MathF.Abs(x) * 1.6f + MathF.Abs(y);
        // Positive inside a five-petalled flower whose radius swings between 0.08 and 0.24 with
        // the angle.
        float bloom = MathF.Cos(MathF.Atan2(y, x) * 5) * 0.08f + 0.16f - MathF.Sqrt(x * x + y * y);
        float stripe = 0.5f + 0.5f * MathF.Cos(u * 16 * 2 * MathF.PI);
        Color ground = Mix(new Color(0.36f, 0.38f, 0.30f), new Color(0.40f, 0.42f, 0.33f), stripe);
        Color ink = new(0.26f, 0.22f, 0.18f);
        Color c = ground;
        if (MathF.Abs(diamond - 0.42f) < 0.025f) c = ink;
        if (bloom > 0) c = Mix(ground, new Color(0.46f, 0.30f, 0.26f), 0.7f);
        float fade = Noise.Fbm(u, v, 3, 3, 4, seed);
        float damp = Noise.Fbm(u, v, 2, 2, 3, seed + 3);
        c = Mix(c, new Color(0.52f, 0.50f, 0.42f), fade * 0.35f);
        // Fading and damp go on last, so they dull motif and stripes alike.
        return Mix(c, new Color(0.28f, 0.24f, 0.16f), MathF.Max(0, damp - 0.6f) * 2f);
    });

    static Texture2D Stone(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        var (f1, f2, cell) = Noise.Cells(u, v, 6, seed);
        // The gap between nearest and second-nearest point falls to zero on the border of two
        // cells, so a small value marks the mortar.
        float edge = f2 - f1;
        // Hashing the cell number gives one tone to a whole stone, even where it wraps over the
        // tile's edge.
        float shade = 0.75f + 0.35f * Noise.Value(cell, 5, seed);
        float grit = Noise.Fbm(u, v, 8, 8, 4, seed + 1);
        Color c = new Color(0.40f, 0.39f, 0.36f) * (shade * (0.75f + 0.4f * grit));
        if (edge < 0.08f) c = new Color(0.16f, 0.15f, 0.14f) * (0.8f + 0.4f * grit);
        float moss = Noise.Fbm(u, v, 3, 3, 3, seed + 4);
        return Mix(c, new Color(0.20f, 0.26f, 0.14f), MathF.Max(0, moss - 0.62f) * 2f);
    });

    static Texture2D Brick(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        const int rows = 8, cols = 4;
        int row = (int)(v * rows);
        // Odd rows shift by half a brick. The row count must stay even, or the top row would meet
        // the bottom one unshifted.
        float x = u * cols + (row % 2) * 0.5f;
        // The remainder joins the two halves of a brick cut by the tile edge: in an odd row, u =
        // 0.95 gives x = 4.3 and column 0, the same tint as at u = 0.
        int col = (int)MathF.Floor(x) % cols;
        float fx = Frac(x), fy = v * rows - row;
        float tint = Noise.Value(col, row, seed);
        float grit = Noise.Fbm(u, v, 16, 16, 3, seed + 2);
        Color c = Mix(new Color(0.38f, 0.17f, 0.12f), new Color(0.52f, 0.30f, 0.22f), tint) * (0.8f + 0.3f * grit);
        // Bricks are 64 by 32 pixels, so 3% of the width and 7% of the height both come to about 2
        // pixels of mortar on each side.
        if (fx < 0.03f || fx > 0.97f || fy < 0.07f || fy > 0.93f) c = new Color(0.42f, 0.40f, 0.36f) * (0.7f + 0.3f * grit);
        return c;
    });

    static Texture2D RoofTiles(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        const int rows = 8, cols = 8;
        int row = (int)(v * rows);
        float x = u * cols + (row % 2) * 0.5f;
        int col = (int)MathF.Floor(x) % cols;
        float fx = Frac(x) - 0.5f, fy = v * rows - row;
        // Rounded lower edge, shadow under the course above.
        float lip = 0.25f * (1 - 4 * fx * fx);
        // The lip is 0.25 high mid-tile and zero at the sides. At fy = 0.2 the middle is therefore
        // in shadow at 0.45, while near the side it is lit at 0.76.
        float shade = fy < lip ? 0.45f : 0.7f + 0.3f * fy;
        float tint = Noise.Value(col, row, seed);
        Color c = Mix(new Color(0.20f, 0.20f, 0.22f), new Color(0.30f, 0.27f, 0.26f), tint) * shade;
        float lichen = Noise.Fbm(u, v, 4, 4, 3, seed + 6);
        return Mix(c, new Color(0.35f, 0.36f, 0.22f), MathF.Max(0, lichen - 0.66f) * 1.8f);
    });

    static Texture2D Grass(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float patch = Noise.Fbm(u, v, 3, 3, 4, seed);
        // Cells 2 pixels wide and about 11 high read as upright blades.
        float blades = Noise.Tile(u, v, 128, 24, seed + 3);
        Color c = Mix(new Color(0.14f, 0.20f, 0.09f), new Color(0.25f, 0.30f, 0.13f), patch);
        c = Mix(c, new Color(0.34f, 0.32f, 0.18f), MathF.Max(0, patch - 0.62f) * 2f);
        return c * (0.75f + 0.45f * blades);
    });

    // What the walls turn to in nightmare mode: raw meat, threaded with dark veins, wet where it catches the light.
    static Texture2D Flesh(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 4, 4, 5, seed);
        var (f1, f2, _) = Noise.Cells(u, v, 10, seed + 1);
        // Full strength on a cell border, fading to nothing once the gap reaches 1/9, so the veins
        // form a connected net.
        float vein = Math.Clamp(1f - (f2 - f1) * 9f, 0, 1);
        Color meat = Mix(new Color(0.45f, 0.12f, 0.10f), new Color(0.72f, 0.34f, 0.30f), n);
        meat = Mix(meat, new Color(0.20f, 0.03f, 0.05f), vein * 0.85f);
        // Reuses n, so the wet highlights sit on the palest meat.
        return Mix(meat, new Color(0.86f, 0.55f, 0.50f), MathF.Max(0, n - 0.7f) * 1.5f);
    });

    // A tree's crown seen from the ground: clumps of leaves, dark in their hollows.
    static Texture2D Leaves(string name, int seed) => Paint(name, 128, (u, v) =>
    {
        var (f1, _, cell) = Noise.Cells(u, v, 16, seed);
        float tone = Noise.Value(cell, 2, seed);
        Color leaf = Mix(new Color(0.10f, 0.20f, 0.07f), new Color(0.22f, 0.34f, 0.12f), tone);
        // Brightest at the cell's point and darker outward: 1.1 at the centre, 0.7 at half a cell
        // away.
        return leaf * (1.1f - f1 * 0.8f);
    });

    static Texture2D Gravel(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        var (f1, _, cell) = Noise.Cells(u, v, 24, seed);
        float tone = Noise.Value(cell, 1, seed);
        Color dirt = new Color(0.27f, 0.24f, 0.20f) * (0.8f + 0.3f * Noise.Fbm(u, v, 8, 8, 3, seed + 2));
        Color pebble = Mix(new Color(0.38f, 0.36f, 0.33f), new Color(0.55f, 0.52f, 0.47f), tone);
        // Each pebble is a disc of 0.38 cell, about 4 pixels, shaded from 1.05 at its middle to
        // 0.67 at the rim; dirt fills the rest.
        return f1 < 0.38f ? pebble * (1.05f - f1) : dirt;
    });

    static Texture2D Dirt(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 4, 4, 5, seed);
        float clods = Noise.Tile(u, v, 48, 48, seed + 1);
        Color c = Mix(new Color(0.17f, 0.13f, 0.09f), new Color(0.30f, 0.24f, 0.17f), n);
        // Fine clods change brightness by up to 15% either way, over the broad colour patches.
        return c * (0.85f + 0.3f * clods);
    });

    static Texture2D Water(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 3, 3, 4, seed);
        // Six whole waves along v keep the tile closed, while the noise bends them out of straight
        // lines.
        float ripple = 0.5f + 0.5f * MathF.Sin((v * 6 + n * 2.5f) * 2 * MathF.PI);
        Color c = Mix(new Color(0.05f, 0.09f, 0.08f), new Color(0.10f, 0.16f, 0.14f), n);
        // The eighth power leaves only narrow crests: a ripple of 0.9 keeps 0.43, but 0.5 keeps
        // about 0.004.
        return Mix(c, new Color(0.22f, 0.28f, 0.26f), MathF.Pow(ripple, 8) * 0.4f);
    });

    static Texture2D Rust(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 4, 4, 5, seed);
        float pits = Noise.Tile(u, v, 64, 64, seed + 2);
        Color metal = new Color(0.30f, 0.30f, 0.31f) * (0.85f + 0.2f * pits);
        Color rust = Mix(new Color(0.30f, 0.13f, 0.05f), new Color(0.50f, 0.26f, 0.10f), pits);
        // Bare metal below 0.38, full rust from about 0.71, and a blend between.
        return Mix(metal, rust, Math.Clamp((n - 0.38f) * 3f, 0, 1));
    });

    static Texture2D Iron(string name, int seed) => Paint(name, 128, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 4, 4, 4, seed);
        // 64 by 4 cells on a 128-pixel picture make streaks 2 pixels wide and 32 long.
        float scratch = Noise.Tile(u, v, 64, 4, seed + 1);
        return new Color(0.16f, 0.16f, 0.17f) * (0.8f + 0.3f * n + 0.15f * scratch);
    });

    static Texture2D Linen(string name, int seed) => Paint(name, 128, (u, v) =>
    {
        float warp = 0.5f + 0.5f * MathF.Sin(u * 64 * 2 * MathF.PI), weft = 0.5f + 0.5f * MathF.Sin(v * 64 * 2 * MathF.PI);
        float soil = Noise.Fbm(u, v, 2, 2, 4, seed);
        Color c = new Color(0.70f, 0.67f, 0.58f) * (0.85f + 0.08f * warp + 0.08f * weft);
        // Soiling starts above 0.5 and replaces at most 0.7 of the cloth's colour.
        return Mix(c, new Color(0.50f, 0.44f, 0.33f), MathF.Max(0, soil - 0.5f) * 1.4f);
    });

    static Texture2D Carpet(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float x = Frac(u * 2) - 0.5f, y = Frac(v * 2) - 0.5f;
        // Adding |x| and |y| gives diamond-shaped distance: a band between 0.32 and 0.38, and a
        // dark centre below 0.15.
        float d = MathF.Abs(x) + MathF.Abs(y);
        Color c = new(0.30f, 0.07f, 0.06f);
        if (MathF.Abs(d - 0.35f) < 0.03f) c = new Color(0.45f, 0.33f, 0.15f);
        else if (d < 0.15f) c = new Color(0.12f, 0.08f, 0.14f);
        float pile = Noise.Tile(u, v, 128, 128, seed);
        float wear = Noise.Fbm(u, v, 2, 2, 4, seed + 1);
        // Wear is mixed in after the pile shading, so worn patches also lose their texture.
        return Mix(c * (0.85f + 0.25f * pile), new Color(0.25f, 0.18f, 0.14f), MathF.Max(0, wear - 0.55f) * 1.5f);
    });

    static Texture2D Tiles(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        const int n = 8;
        float fx = Frac(u * n), fy = Frac(v * n);
        int tx = (int)(u * n), ty = (int)(v * n);
        float tone = Noise.Value(tx, ty, seed);
        float dirt = Noise.Fbm(u, v, 3, 3, 4, seed + 1);
        Color c = Mix(new Color(0.62f, 0.66f, 0.60f), new Color(0.70f, 0.72f, 0.66f), tone);
        // Tiles are 32 pixels wide, so columns 0, 1 and 31 count as grout, making three-pixel
        // lines.
        bool grout = fx < 0.05f || fx > 0.95f || fy < 0.05f || fy > 0.95f;
        if (grout) c = new Color(0.30f, 0.29f, 0.25f);
        // Applied after the grout so that grime crosses tiles and joints alike.
        return Mix(c, new Color(0.35f, 0.32f, 0.22f), MathF.Max(0, dirt - 0.5f) * 1.2f);
    });

    static Texture2D Concrete(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        float n = Noise.Fbm(u, v, 4, 4, 5, seed);
        // Multiplying by the picture size recovers the pixel index, giving each pixel its own
        // hash; about 4% pass 0.96 and darken. At another size the 256 must change too.
        float fleck = Noise.Value((int)(u * 256), (int)(v * 256), seed + 1);
        Color c = Mix(new Color(0.34f, 0.34f, 0.33f), new Color(0.46f, 0.46f, 0.44f), n);
        if (fleck > 0.96f) c *= 0.7f;
        return c;
    });

    static Texture2D Rails(string name, int seed) => Paint(name, 256, (u, v) =>
    {
        // Track runs along v: four sleepers per tile, two rails across them.
        float fy = Frac(v * 4);
        // Numbers the sleepers 0 to 3 and offsets the seed, so each one has different grain.
        int sleeper = (int)(v * 4);
        var (f1, _, cell) = Noise.Cells(u, v, 20, seed);
        Color ballast = Mix(new Color(0.22f, 0.21f, 0.20f), new Color(0.36f, 0.34f, 0.32f), Noise.Value(cell, 0, seed)) * (1.05f - f1 * 0.5f);
        Color c = ballast;
        if (fy > 0.2f && fy < 0.6f && u > 0.08f && u < 0.92f)
            c = new Color(0.20f, 0.14f, 0.09f) * (0.8f + 0.3f * Noise.Fbm(u, v, 2, 16, 3, seed + sleeper));
        float r1 = MathF.Abs(u - 0.28f), r2 = MathF.Abs(u - 0.72f);
        // Drawn last so the rails cover the sleepers. Each is about 15 pixels wide, with a bright
        // strip of about 6 worn along the middle and rust on both sides.
        if (r1 < 0.03f || r2 < 0.03f) c = MathF.Min(r1, r2) < 0.012f ? new Color(0.55f, 0.55f, 0.56f) : new Color(0.25f, 0.17f, 0.12f);
        return c;
    });
}
