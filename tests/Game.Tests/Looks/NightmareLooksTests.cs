/*
 * Checks the scripts that change a prop's material or sound when the house starts in nightmare
 * mode. A test stores the mode in PlayerPrefs, builds its objects in a headless world, runs a
 * frame or two so the scripts start, then reads the renderer's material or the audio source. The
 * mode has to be stored before the build, because a change made later does not reach props that
 * have already started. Props does this setup for tests that need two walls on one material, while
 * the two-part prop and the sound build their own host.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Looks;

public class NightmareLooksTests
{
    /// <summary>
    /// The tests tell the pictures apart by these names, so they must match the strings in the
    /// InlineData rows.
    /// </summary>
    static readonly Texture2D Normal = new(2, 2, "normal"), Nightmare = new(2, 2, "nightmare");

    // Two props sharing one material (as the house's walls do), each with the script under test, in a world whose
    // mode is set before it starts.
    sealed class Props : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public readonly Material Shared = new("paper") { mainTexture = Normal, color = new Color(0.8f, 0.7f, 0.6f, 1f) };
        public MeshRenderer First = null!, Second = null!;

        /// <summary>
        /// The dress callback adds the script under test to each wall, which lets one setup serve
        /// scripts of different types.
        /// </summary>
        public Props(bool nightmare, Action<GameObject> dress)
        {
            Host.World.MakeCurrent();
            // Stored before Build, since the scripts settle on a mode as they start.
            PlayerPrefs.SetInt(PrefKeys.Nightmare, nightmare ? 1 : 0);
            Host.Build(() =>
            {
                First = Prop("wall 1", dress);
                Second = Prop("wall 2", dress);
            });
            // Gives the scripts their start before a test reads any material.
            Host.Frames(2);
        }

        /// <summary>
        /// The shared material goes on before dress runs, so the script finds it in place when it
        /// starts.
        /// </summary>
        MeshRenderer Prop(string name, Action<GameObject> dress)
        {
            var go = new GameObject(name);
            go.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(Vector3.One);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = Shared;
            dress(go);
            return r;
        }

        public void Dispose() => Host.Dispose();
    }

    static void Rots(GameObject go)
    {
        changeTextureNightmare rot = go.AddComponent<changeTextureNightmare>();
        (rot.normalTexture, rot.nightmareTexture) = (Normal, Nightmare);
    }

    [Theory]
    [InlineData(false, "normal")]
    [InlineData(true, "nightmare")]
    public void A_surface_wears_the_picture_of_the_mode_the_house_started_in(bool nightmare, string picture)
    {
        using var props = new Props(nightmare, Rots);
        Assert.Equal(picture, props.First.sharedMaterial!.mainTexture!.name);
        Assert.Equal(picture, props.Second.sharedMaterial!.mainTexture!.name);
        // The shared material must keep its own picture even in nightmare mode: the script may
        // swap the renderer's material but not edit the one both walls were given.
        Assert.Equal(Normal, props.Shared.mainTexture);
    }

    [Fact]
    public void Walls_that_shared_a_material_share_its_nightmare_copy_so_they_stay_merged()
    {
        using var props = new Props(true, Rots);
        // The first check proves a copy was made, the second that both walls got the same one. A
        // copy per wall would pass the first and fail the second.
        Assert.NotSame(props.Shared, props.First.sharedMaterial);
        Assert.Same(props.First.sharedMaterial, props.Second.sharedMaterial);
    }

    [Fact]
    public void Switching_the_mode_later_changes_nothing_until_the_house_starts_again()
    {
        using var props = new Props(false, Rots);
        // The mode changes only after the walls have started in the normal house, and a full
        // second passes to give a late reaction time to show.
        PlayerPrefs.SetInt(PrefKeys.Nightmare, 1);
        props.Host.Seconds(1f);
        Assert.Equal("normal", props.First.sharedMaterial!.mainTexture!.name);
        // The same instance, not just the same picture: in normal mode no copy is made.
        Assert.Same(props.Shared, props.First.sharedMaterial);
    }

    [Fact]
    public void A_two_part_prop_rots_only_in_its_second_part()
    {
        using var host = new HeadlessHost(0.02f);
        host.World.MakeCurrent();
        PlayerPrefs.SetInt(PrefKeys.Nightmare, 1);
        MeshRenderer frame = null!, canvas = null!;
        host.Build(() =>
        {
            // The script sits on the parent, which has a renderer of its own, and must reach past
            // it to the renderer of the child. Both parts start with the normal picture, so a
            // change to the wrong one shows.
            var go = new GameObject("painting");
            go.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(Vector3.One);
            frame = go.AddComponent<MeshRenderer>();
            frame.sharedMaterial = new Material("frame") { mainTexture = Normal };
            var part = new GameObject("canvas");
            part.transform.SetParent(go.transform, false);
            part.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(Vector3.One);
            canvas = part.AddComponent<MeshRenderer>();
            canvas.sharedMaterial = new Material("canvas") { mainTexture = Normal };
            changeTextureNightmareSecond rot = go.AddComponent<changeTextureNightmareSecond>();
            (rot.normalTexture, rot.nightmareTexture) = (Normal, Nightmare);
        });
        host.Frames(2);
        Assert.Equal("normal", frame.sharedMaterial!.mainTexture!.name);
        Assert.Equal("nightmare", canvas.sharedMaterial!.mainTexture!.name);
    }

    /// <summary>
    /// The expected values are compared exactly, so a changed digit in a script's colour fails
    /// here. The two rows differ in finish as well as colour: the second expects 0 for both
    /// metallic and glossiness.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Colours => new()
    {
        // script, red, green, blue, metallic, glossiness in nightmare mode
        { nameof(ChangeToNightmareColor), 0.5188679f, 0.2765664f, 0.2765664f, 0.5f, 1f },
        { nameof(ChangeToNightmareColorNoGloss), 0.4433962f, 0.1443129f, 0.1443129f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void In_nightmare_mode_a_prop_turns_red_and_in_the_normal_house_it_is_left_alone(string script, float r, float g, float b,
        float metallic, float gloss)
    {
        // Finds the script by name in the assembly that holds ChangeToNightmareColor. A script
        // moved out of the MoatHouse.Game namespace would come back as null here.
        Type type = typeof(ChangeToNightmareColor).Assembly.GetType("MoatHouse.Game." + script)!;
        // The block disposes the normal house before the nightmare one is built and made current.
        using (var normal = new Props(false, go => go.AddComponent(type)))
        {
            Assert.Same(normal.Shared, normal.First.sharedMaterial);
            Assert.Equal(new Color(0.8f, 0.7f, 0.6f, 1f), normal.First.sharedMaterial!.color);
        }
        using var props = new Props(true, go => go.AddComponent(type));
        Material m = props.First.sharedMaterial!;
        Assert.Equal(new Color(r, g, b, 1f), m.color);
        Assert.Equal(metallic, m.GetFloat("_Metallic"));
        Assert.Equal(gloss, m.GetFloat("_Glossiness"));
        // As with the pictures, both walls share one recoloured copy and the material they came
        // with keeps its colour.
        Assert.Same(m, props.Second.sharedMaterial);
        Assert.Equal(new Color(0.8f, 0.7f, 0.6f, 1f), props.Shared.color);
    }

    [Theory]
    [InlineData(false, "standard")]
    [InlineData(true, "nightmare")]
    public void A_sound_plays_the_tune_of_its_mode(bool nightmare, string tune)
    {
        using var host = new HeadlessHost(0.02f);
        host.World.MakeCurrent();
        PlayerPrefs.SetInt(PrefKeys.Nightmare, nightmare ? 1 : 0);
        AudioSource source = null!;
        host.Build(() =>
        {
            // The clips are assigned inside Build, before the first frame, so the script has both
            // at hand when it picks one. A hundred samples at a rate of 100 last one second, long
            // enough to be still playing after the single frame below.
            var go = new GameObject("radio");
            source = go.AddComponent<AudioSource>();
            changeAudioFile file = go.AddComponent<changeAudioFile>();
            (file.standard, file.nightmare) = (AudioClip.Create("standard", new float[100], 1, 100), AudioClip.Create("nightmare", new float[100], 1, 100));
        });
        host.Frames(1);
        Assert.Equal(tune, source.clip!.name);
        Assert.True(source.isPlaying, "and it plays");
    }
}
