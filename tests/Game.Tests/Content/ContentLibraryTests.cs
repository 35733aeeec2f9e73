/*
 * Checks the textures, sounds, meshes and figures that ContentLibrary makes from a seed. Some
 * tests compare whole libraries for repeatability; the others measure single items for seams,
 * silence, bounds, bone order and the like, with limits loose enough for generated content. Most
 * of them read one shared library with seed 1, while tests about seeds, preparing or keeping items
 * make their own. AssertValid, Rms and Diff at the end hold the measurements that several tests
 * use. HeadlessContentTests checks instead what is left unmade when a house is built and run
 * without a window.
 */
using System;
using System.Collections.Generic;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests;

public class ContentLibraryTests
{
    /// <summary>
    /// Shared by the tests of this class, which saves making each item again. The library hands out
    /// the same object every time, so a test must only read what it gets and never change it.
    /// </summary>
    static readonly ContentLibrary Library = new(seed: 1);

    public static TheoryData<string> SampleTextures => new() { "wood_planks", "wallpaper", "stone", "brick", "grass", "bathroom_tiles" };
    public static TheoryData<string> SampleSounds => new() { "footstep_wood_1", "door_creak", "gunshot", "woman_scream", "bell", "glass_break" };
    /// <summary>
    /// Takes every loop from the sound bank, so a new one is tested without a change here. The
    /// drone is left out because it has a test of its own below.
    /// </summary>
    public static TheoryData<string> LoopSounds { get { var d = new TheoryData<string>(); foreach (string n in SoundBank.Loops) if (n != "menu_drone") d.Add(n); return d; } }

    [Fact]
    public void Same_seed_gives_the_same_pixels_samples_and_vertices_and_another_seed_does_not()
    {
        // Two libraries with the same seed show that the result depends on nothing else; the third
        // shows that the seed is really used. The arrays are compared value by value, so a single
        // differing pixel or sample fails the test.
        var a = new ContentLibrary(seed: 5);
        var b = new ContentLibrary(seed: 5);
        var c = new ContentLibrary(seed: 6);
        Assert.Equal(a.Texture("stone").GetPixels32(), b.Texture("stone").GetPixels32());
        Assert.NotEqual(a.Texture("stone").GetPixels32(), c.Texture("stone").GetPixels32());
        Assert.Equal(a.Sound("glass_break").Data.ToArray(), b.Sound("glass_break").Data.ToArray());
        Assert.NotEqual(a.Sound("glass_break").Data.ToArray(), c.Sound("glass_break").Data.ToArray());
        Assert.Equal(a.Mesh("bookshelf").vertices, b.Mesh("bookshelf").vertices);
    }

    // Making everything side by side on many cores must give what asking one at a time gives.
    [Fact]
    public void Preparing_everything_at_once_gives_the_same_items_as_asking_in_turn()
    {
        var together = new ContentLibrary(seed: 3);
        var oneByOne = new ContentLibrary(seed: 3);
        together.Prepare();
        // Prepared a second time to show that a repeated call does no harm: the items still have
        // to match those of the library that was never prepared.
        together.Prepare();
        foreach (string n in ContentLibrary.TextureNames)
            Assert.Equal(oneByOne.Texture(n).GetPixels32(), together.Texture(n).GetPixels32());
        foreach (string n in new[] { "glass_break", "door_creak", "menu_theme", "footstep_wood_1" })
            Assert.Equal(oneByOne.Sound(n).Data.ToArray(), together.Sound(n).Data.ToArray());
        foreach (string n in ContentLibrary.MeshNames) Assert.Equal(oneByOne.Mesh(n).vertices, together.Mesh(n).vertices);
    }

    [Fact]
    public void Items_are_made_once_and_kept()
    {
        var lib = new ContentLibrary(seed: 2);
        // Same compares references, not contents, so making an equal item again on the second
        // request would fail.
        Assert.Same(lib.Texture("brick"), lib.Texture("brick"));
        Assert.Same(lib.Mesh("bed"), lib.Mesh("bed"));
        Assert.Same(lib.Sound("hit"), lib.Sound("hit"));
        Assert.Same(lib.Figure("old_man"), lib.Figure("old_man"));
    }

    [Fact]
    public void Variations_of_a_footstep_differ_from_each_other()
    {
        float[] one = Library.Sound("footstep_stone_1").Data.ToArray(), two = Library.Sound("footstep_stone_2").Data.ToArray();
        Assert.NotEqual(one, two);
    }

    [Fact]
    public void Unknown_names_fail_with_the_name_in_the_message()
    {
        var lib = new ContentLibrary();
        // The wanted text includes the quotes, so the message has to name the item that was asked
        // for, not merely say that something is unknown.
        Assert.Contains("\"nowhere\"", Assert.Throws<ArgumentException>(() => lib.Texture("nowhere")).Message);
        Assert.Contains("\"nowhere\"", Assert.Throws<ArgumentException>(() => lib.Mesh("nowhere")).Message);
        Assert.Contains("\"nowhere\"", Assert.Throws<ArgumentException>(() => lib.Sound("nowhere")).Message);
        Assert.Contains("\"nowhere\"", Assert.Throws<ArgumentException>(() => lib.Figure("nowhere")).Message);
    }

    [Theory]
    [MemberData(nameof(SampleTextures))]
    public void Textures_tile_across_both_edges_and_are_not_flat(string name)
    {
        Texture2D t = Library.Texture(name);
        Assert.True(t.width is >= 128 and <= 512 && t.width == t.height, $"{name} is {t.width}x{t.height}");
        // Across the wrap the step should be no worse than a typical step inside the picture.
        double wrapX = 0, insideX = 0, wrapY = 0, insideY = 0;
        // Adds up colour steps along the whole edge. wrapX compares the last column with the
        // first, which meet when the texture repeats, and insideX compares two neighbouring
        // columns in the middle; wrapY and insideY do the same for rows.
        for (int i = 0; i < t.width; i++)
        {
            wrapX += Diff(t.GetPixel(t.width - 1, i), t.GetPixel(0, i));
            insideX += Diff(t.GetPixel(t.width / 2 - 1, i), t.GetPixel(t.width / 2, i));
            wrapY += Diff(t.GetPixel(i, t.height - 1), t.GetPixel(i, 0));
            insideY += Diff(t.GetPixel(i, t.height / 2 - 1), t.GetPixel(i, t.height / 2));
        }
        // The wrap may be twice the inside step plus 4 per pixel of edge. With an average step of
        // 10 inside, the seam may average up to 24. The fixed part keeps a smooth texture, whose
        // inside step is near zero, from failing on a tiny difference.
        Assert.True(wrapX <= insideX * 2 + t.width * 4, $"{name}: left/right seam {wrapX / t.width:0.0} vs inside {insideX / t.width:0.0}");
        Assert.True(wrapY <= insideY * 2 + t.width * 4, $"{name}: top/bottom seam {wrapY / t.width:0.0} vs inside {insideY / t.width:0.0}");
        var colours = new HashSet<int>();
        foreach (Color32 c in t.GetPixels32()) colours.Add(c.r << 16 | c.g << 8 | c.b);
        Assert.True(colours.Count > 50, $"{name} has only {colours.Count} colours");
    }

    [Fact]
    public void A_seam_cut_through_a_texture_is_caught_by_the_tiling_measure()
    {
        // Guards the measure above: the right half shifted by a third no longer meets the left edge.
        Texture2D t = Library.Texture("stone");
        double wrap = 0, shifted = 0;
        for (int i = 0; i < t.height; i++)
        {
            wrap += Diff(t.GetPixel(t.width - 1, i), t.GetPixel(0, i));
            // The remainder keeps the shifted row inside the picture: at a height of 256 the shift
            // is 85, so row 200 is compared with row 29. The real wrap must be less than half as
            // rough as this false one, or the measure could not tell them apart.
            shifted += Diff(t.GetPixel(t.width - 1, (i + t.height / 3) % t.height), t.GetPixel(0, i));
        }
        Assert.True(shifted > wrap * 2, $"shifted {shifted} vs true wrap {wrap}");
    }

    [Fact]
    public void Every_texture_is_a_sane_size()
    {
        foreach (string name in ContentLibrary.TextureNames)
        {
            Texture2D t = Library.Texture(name);
            Assert.InRange(t.width, 128, 512);
            Assert.Equal(name, t.name);
        }
    }

    [Fact]
    public void Every_mesh_is_valid_with_sane_bounds()
    {
        foreach (string name in ContentLibrary.MeshNames)
        {
            Mesh m = Library.Mesh(name);
            AssertValid(m, name);
            Vector3 size = m.bounds.size;
            // The limits catch a mesh that is far too big or has shrunk to a point. At least one
            // side has to be longer than 0.05, so a flat or thin piece still passes.
            Assert.True(size.X < 16 && size.Y < 8 && size.Z < 16, $"{name} is {size}");
            Assert.True(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > 0.05f, $"{name} has no size");
        }
    }

    [Theory]
    [InlineData("bed", 0.8f)]
    [InlineData("table", 1.2f)]
    public void Furniture_one_can_crawl_under_leaves_room_below(string name, float clear)
    {
        Mesh m = Library.Mesh(name);
        Assert.True(m.bounds.min.Y >= -0.001f, $"{name} sinks into the floor");
        // Nothing but legs below the clear height near the middle.
        foreach (Vector3 v in m.vertices)
            if (MathF.Abs(v.X) < 0.5f && MathF.Abs(v.Z) < 0.5f) Assert.True(v.Y >= clear, $"{name} has a vertex at {v} under its middle");
    }

    [Fact]
    public void House_door_fits_the_doorway_and_hinges_at_its_origin()
    {
        Bounds b = Library.Mesh("house_door").bounds;
        // The last argument is the number of decimals compared. The lowest x has to be 0 because a
        // door turns about its origin, so its hinge edge must lie there.
        Assert.Equal(0f, b.min.X, 2);
        Assert.Equal(1.8f, b.max.X, 2);
        Assert.Equal(3.4f, b.max.Y, 2);
    }

    [Fact]
    public void Bear_trap_shut_stands_taller_than_open()
    {
        // The factor of two makes the two states clearly different in height, not just different
        // meshes.
        Assert.True(Library.Mesh("bear_trap_shut").bounds.size.Y > Library.Mesh("bear_trap_open").bounds.size.Y * 2);
    }

    [Theory]
    [InlineData("old_woman")]
    [InlineData("old_man")]
    [InlineData("ghost_girl")]
    public void Figures_have_every_bone_once_with_parents_listed_first(string name)
    {
        FigureDef f = Library.Figure(name);
        var seen = new HashSet<string>();
        foreach (FigurePart p in f.parts)
        {
            // Parents must come first so that a figure can be put together in one pass over the
            // list, as the height test below does. A part without a parent is a root and passes at
            // once.
            Assert.True(p.parent == null || seen.Contains(p.parent), $"{p.name} comes before its parent {p.parent}");
            // Add returns false for a name already in the set, so this line both records the bone
            // and catches a duplicate.
            Assert.True(seen.Add(p.name), $"{p.name} twice");
            if (p.mesh != null) AssertValid(p.mesh, p.name);
        }
        foreach (string bone in Figures.BoneNames) Assert.Contains(bone, seen);
        Assert.Null(f.parts[0].parent);
    }

    [Theory]
    [InlineData("old_woman")]
    [InlineData("old_man")]
    [InlineData("ghost_girl")]
    public void Figures_stand_on_the_ground_at_about_their_height(string name)
    {
        FigureDef f = Library.Figure(name);
        var world = new Dictionary<string, Matrix4x4>();
        float low = float.MaxValue, high = float.MinValue;
        foreach (FigurePart p in f.parts)
        {
            Matrix4x4 local = Matrix4x4.CreateFromQuaternion(p.localRotation) * Matrix4x4.CreateTranslation(p.localPosition);
            // Vectors are multiplied from the left here, so a part's own rotation and offset come
            // first and the parent's placement after them. Swapping the factors would put the
            // limbs in the wrong place. The lookup relies on the parent having been handled
            // already.
            Matrix4x4 m = p.parent == null ? local : local * world[p.parent];
            world[p.name] = m;
            // Comes after the matrix is stored, because a bone without a mesh can still be the
            // parent of others.
            if (p.mesh == null) continue;
            foreach (Vector3 v in p.mesh.vertices)
            {
                float y = Vector3.Transform(v, m).Y;
                low = MathF.Min(low, y); high = MathF.Max(high, y);
            }
        }
        Assert.InRange(low, -0.15f, 0.15f);
        // The limits scale with the figure: one with a height of 2 has to reach between 1.7 and
        // 2.2. Low was allowed 0.15 either side of the ground.
        Assert.InRange(high, f.height * 0.85f, f.height * 1.1f);
        Assert.True(Vector3.Transform(Vector3.Zero, world["Head"]).Y > Vector3.Transform(Vector3.Zero, world["HandL"]).Y, "hands hang below the head");
    }

    [Theory]
    [MemberData(nameof(SampleSounds))]
    public void One_shot_sounds_start_and_end_in_silence_without_offset(string name)
    {
        AudioClip clip = Library.Sound(name);
        ReadOnlySpan<float> d = clip.Data;
        Assert.Equal(1, clip.channels);
        // A sound that starts or stops away from zero jumps there and is heard as a click, so both
        // end samples have to be almost nothing.
        Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, $"{name} clicks at an end: {d[0]}, {d[^1]}");
        double mean = 0;
        foreach (float v in d) mean += v;
        // The mean of all samples shows a constant offset, which the end samples alone would not.
        // Checking Rms as well matters because pure silence would pass the other checks.
        Assert.True(Math.Abs(mean / d.Length) < 0.01, $"{name} has an offset of {mean / d.Length}");
        Assert.True(Rms(d) > 0.01, $"{name} is silent");
    }

    [Theory]
    [MemberData(nameof(LoopSounds))]
    public void Loops_run_from_their_end_into_their_start_without_a_jump(string name)
    {
        ReadOnlySpan<float> d = Library.Sound(name).Data;
        float wrap = MathF.Abs(d[0] - d[^1]);
        // Compare with the sound's own sample-to-sample steps.
        double mean = 0;
        for (int i = 1; i < d.Length; i++) mean += MathF.Abs(d[i] - d[i - 1]);
        mean /= d.Length - 1;
        // The step over the join may be six times the average step, so a noisy loop is allowed a
        // bigger one than a smooth loop. The tiny constant leaves room for rounding where the
        // steps are almost zero.
        Assert.True(wrap <= mean * 6 + 1e-4, $"{name}: wrap step {wrap} against a mean step of {mean}");
        // Where the sound is steady at the join, its level carries across: no dip or swell there.
        int window = d.Length / 40;
        // Compares the first and last fortieth of the loop: for 40,000 samples, 1,000 at each end.
        // The ratio is only judged when both ends are louder than 0.02, since between near-silent
        // ends it would mean little.
        double head = Rms(d[..window]), tail = Rms(d[^window..]);
        if (head > 0.02 && tail > 0.02) Assert.InRange(head / tail, 0.4, 2.5);
        Assert.True(Rms(d) > 0.01, $"{name} is silent");
    }

    [Fact]
    public void Menu_drone_lasts_a_minute_and_loops()
    {
        AudioClip clip = Library.Sound("menu_drone");
        // The clip may be off by a tenth of a second either way. The join below has a fixed limit,
        // not one drawn from the average step as for the other loops.
        Assert.InRange(clip.length, 59.9f, 60.1f);
        ReadOnlySpan<float> d = clip.Data;
        Assert.True(MathF.Abs(d[0] - d[^1]) < 0.05f);
    }

    [Fact]
    public void Every_sound_stays_within_full_scale_and_has_no_nan()
    {
        foreach (string name in ContentLibrary.SoundNames)
        {
            if (name == "menu_drone") continue;
            AudioClip clip = Library.Sound(name);
            Assert.True(clip.samples > 100, $"{name} is empty");
            float peak = 0;
            foreach (float v in clip.Data)
            {
                // Checked for each sample before it enters the peak, so a bad value is reported as
                // such and not as a strange peak.
                Assert.False(float.IsNaN(v) || float.IsInfinity(v), $"{name} has a bad sample");
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            // The upper limit leaves some room below full scale, and the lower one catches a sound
            // too faint to be of use.
            Assert.True(peak <= 0.95f && peak > 0.1f, $"{name} peaks at {peak}");
        }
    }

    /// <summary>
    /// Triangles are stored as triples of vertex indexes, so the count must divide by three and
    /// each index must point to an existing vertex. Normals and colours run parallel to the
    /// vertices, one for each. The sum in the last check is NaN as soon as one coordinate is, so a
    /// single test covers all three.
    /// </summary>
    static void AssertValid(Mesh m, string name)
    {
        Assert.True(m.triangles.Length > 0 && m.triangles.Length % 3 == 0, $"{name} has no triangles");
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.colors32.Length);
        foreach (int i in m.triangles) Assert.InRange(i, 0, m.vertexCount - 1);
        foreach (Vector3 n in m.normals) Assert.True(MathF.Abs(n.Length() - 1) < 1e-3f, $"{name} has a normal of length {n.Length()}");
        foreach (Vector3 v in m.vertices) Assert.False(float.IsNaN(v.X + v.Y + v.Z), $"{name} has a NaN vertex");
    }

    /// <summary>
    /// Root mean square, used as the loudness of a stretch of samples. Squaring keeps positive and
    /// negative samples from cancelling out, as they do in a plain mean.
    /// </summary>
    static double Rms(ReadOnlySpan<float> d)
    {
        double s = 0;
        foreach (float v in d) s += v * v;
        return Math.Sqrt(s / d.Length);
    }

    /// <summary>
    /// Sums the differences of red, green and blue without alpha, so two colours that differ by 3,
    /// 4 and 5 are 12 apart.
    /// </summary>
    static int Diff(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}

public class HeadlessContentTests
{
    // A run that never draws pays for no picture, and for no sound it does not play.
    [Fact]
    public void The_house_built_without_a_window_paints_no_picture_and_leaves_unplayed_sounds_unmade()
    {
        // Needs a library of its own, because other tests would already have made items in the
        // shared one. Asking for a texture or a sound by name only hands out the object; IsPainted
        // and IsMade tell whether its contents were produced, so these checks do not trigger the
        // work themselves.
        var library = new ContentLibrary(seed: 1);
        using var host = new HeadlessHost();
        host.Build(() => MoatHouse.Game.Scenes.GameScene.Build(library));
        // Runs some frames as well, so that work put off until the first updates would be noticed
        // too.
        host.Frames(10);
        foreach (string n in ContentLibrary.TextureNames) Assert.False(library.Texture(n).IsPainted, n);
        Assert.False(library.Sound("gameover_roof").IsMade);
        Assert.False(library.Sound("glass_break").IsMade);
    }
}
