/*
 * Checks both ways the girl at the window goes: by her own timer, and by someone entering her
 * room. Window builds her with two body parts on one material, an eye glint, a watch volume and a
 * walker outside it. The timed test advances the clock and reads the material's alpha; the other
 * moves the walker into the watch. The volume is ten units away from her, so the two ways out do
 * not mix.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Looks;

public class ApparitionTests
{
    // The girl seen at a window: two parts sharing one material, her eyes' glint, and a watch volume in her room.
    sealed class Window : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public GameObject Girl = null!, Eyes = null!, Watch = null!, Walker = null!;
        public Material Look = null!;
        public vesperineAppear Appear = null!;

        public Window(string walkerTag = "Player")
        {
            Host.World.MakeCurrent();
            Host.Build(() =>
            {
                Girl = new GameObject("VesperineApparition");
                // Shared by chest and hair, so fading this one material thins the whole figure,
                // and the tests need to read one alpha.
                Look = new Material("ghost_girl") { color = Color.white };
                MeshRenderer body = Part("Chest"), hair = Part("Hair");
                Eyes = new GameObject("eyes");
                Eyes.transform.SetParent(Girl.transform, false);
                Appear = Girl.AddComponent<vesperineAppear>();
                (Appear.NosTexture, Appear.eyeLock, Appear.fadeSpeed) = (body, Eyes, 5f);

                Watch = new GameObject("deactivateVesperine");
                Watch.transform.position = new Vector3(0f, 0f, 10f);
                BoxCollider box = Watch.AddComponent<BoxCollider>();
                (box.isTrigger, box.size) = (true, new Vector3(4f, 3f, 4f));
                Watch.AddComponent<deactivateVesperine>().vesperine = Girl;
                Walker = new GameObject("walker") { tag = walkerTag };
                // The watch volume covers Z 8 to 12, so the walker starts outside it and enters
                // when moved to Z = 10.
                Walker.transform.position = new Vector3(0f, 0f, 20f);
                Walker.AddComponent<BoxCollider>().size = new Vector3(0.6f, 2f, 0.6f);
                Walker.AddComponent<Rigidbody>().isKinematic = true;
            });
            Host.Frames(2);
        }

        MeshRenderer Part(string name)
        {
            var go = new GameObject(name);
            // Parented to the girl, so switching her off or removing her takes the parts along.
            go.transform.SetParent(Girl.transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(Vector3.One);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = Look;
            return r;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void She_stands_ten_seconds_then_thins_away_and_is_gone_at_fifteen()
    {
        using var w = new Window();
        Assert.Equal("Legacy Shaders/Self-Illumin/Diffuse", w.Appear.shader1!.name);
        // Just short of ten seconds she must be wholly solid, with her material not yet
        // transparent.
        w.Host.Seconds(9.8f);
        Assert.False(w.Appear.VesperineAppear);
        Assert.True(w.Eyes.activeSelf, "her eyes shine while she stands");
        Assert.Equal(1f, w.Look.color.a);
        Assert.False(w.Look.transparent);

        // At 10.2 s the fade is under way: the eyes go out at once instead of thinning with the
        // body.
        w.Host.Seconds(0.4f);
        Assert.True(w.Appear.VesperineAppear && w.Appear.fadeUpDown);
        Assert.False(w.Eyes.activeSelf);
        Assert.True(w.Look.transparent, "she is drawn see-through from then on");
        w.Host.Seconds(2.5f);
        // 0.04 x 5 a second: a fifth gone each second.
        Assert.InRange(w.Look.color.a, 0.4f, 0.52f);

        // The waits add up to 14.7 s here and 15.0 s after the next one, besides the two frames
        // run in set-up. She must still exist at the first and be gone at the second.
        w.Host.Seconds(2f);
        Assert.NotNull(GameObject.Find("VesperineApparition"));
        w.Host.Seconds(0.3f);
        Assert.Null(GameObject.Find("VesperineApparition"));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("mordra", false)]
    public void A_step_into_her_room_sends_her_away_and_the_watch_with_her(string tag, bool gone)
    {
        using var w = new Window(tag);
        w.Walker.transform.position = new Vector3(0f, 0f, 10f);
        w.Host.Frames(3);
        // The girl is read through the reference kept since set-up, so this works while she is
        // hidden; the watch is looked up by name.
        Assert.Equal(!gone, w.Girl.activeSelf);
        Assert.Equal(!gone, GameObject.Find("deactivateVesperine") != null);
    }
}
