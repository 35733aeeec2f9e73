/*
 * Checks the fading head that stares at the player, and the trigger that brings it back. Head
 * builds a face with separate skin and hair materials under a parent object, plus a camera as the
 * thing to look at; the tests then let time run and read alpha, direction and the parent's active
 * state. The schedule starts over each time the parent is shown again. The trigger test uses its
 * own host, with a plain object in place of the head.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Enemies;

public class VesperineLookAtPlayerTests
{
    sealed class Head : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public GameObject Parent = null!, Eyes = null!;
        public VesperineLookAtPlayer Look = null!;
        public Material Skin = null!, Hair = null!;

        public Head()
        {
            Host.Build(() =>
            {
                Eyes = new GameObject("Main Camera");
                Eyes.transform.position = new Vector3(0f, 2f, -6f);
                Parent = new GameObject("VesperineHead");
                Parent.transform.position = new Vector3(0f, 2.3f, 0f);
                var face = new GameObject("VesperineFace");
                face.transform.SetParent(Parent.transform, false);
                // Skin and hair get a material each, so a test can tell whether both follow the
                // same fade.
                Skin = new Material("skin") { color = Color.white };
                Hair = new Material("hair") { color = Color.white };
                MeshRenderer skin = face.AddComponent<MeshRenderer>();
                skin.sharedMaterial = Skin;
                var hair = new GameObject("Hair");
                hair.transform.SetParent(face.transform, false);
                MeshRenderer hairLook = hair.AddComponent<MeshRenderer>();
                hairLook.sharedMaterial = Hair;
                // The component sits on the face while ParentHead is the object above it, so
                // hiding the parent takes face and hair away together.
                Look = face.AddComponent<VesperineLookAtPlayer>();
                (Look.target, Look.ParentHead, Look.vesperineTexture, Look.vesperineHairTexture, Look.fadeSpeed) =
                    (Eyes.transform, Parent, skin, hairLook, 4f);
            });
        }

        public void Dispose() => Host.Dispose();
    }

    // At 0.2 a second: up to 1 by 5 s, down to 0.2 by 9, up to 1 by 13, down to 0 by 18, up to 0.8 by 22, down to
    // 0.2 by 25, up to 1 by 29 (held there to 30), down and out by 35.
    [Theory]
    [InlineData(2.5f, 0.5f)]
    [InlineData(7f, 0.6f)]
    [InlineData(11f, 0.6f)]
    [InlineData(17f, 0.2f)]
    [InlineData(21f, 0.6f)]
    [InlineData(24f, 0.4f)]
    [InlineData(27f, 0.6f)]
    [InlineData(34f, 0.2f)]
    public void Her_head_fades_in_and_out_on_its_schedule(float at, float alpha)
    {
        using var h = new Head();
        h.Host.Seconds(at);
        // At 7 s, for example, alpha has fallen for 2 s from its peak of 1 at 5 s: 1 - 2 x 0.2 =
        // 0.6. The tolerance of 0.03 allows for 0.15 s of drift at that rate.
        Assert.Equal(alpha, h.Skin.color.a, 0.03f);
        Assert.Equal(alpha, h.Hair.color.a, 0.03f);
        Assert.True(h.Skin.transparent, "she is drawn see-through");
    }

    [Fact]
    public void It_stares_at_the_player_and_after_its_last_fade_is_gone_until_shown_again()
    {
        using var h = new Head();
        h.Host.Seconds(1f);
        // The camera moves to the head's own height of 2.3, so the way to it is exactly +X and can
        // be compared with one axis.
        h.Eyes.transform.position = new Vector3(6f, 2.3f, 0f);
        h.Host.Frames(2);
        // A dot product above 0.999 means he is within about 2.6 degrees of its forward.
        Assert.True(Vector3.Dot(h.Look.transform.forward, Vector3.UnitX) > 0.999f, $"it turns to him, forward {h.Look.transform.forward}");
        // 1 s, two frames of 0.02 s and 37.3 s make 38.34 s, just short of the end at 38.5 s. The
        // next 0.4 s carries the clock past it to 38.74 s.
        h.Host.Seconds(37.3f);
        Assert.True(h.Parent.activeSelf, "still there before its last fade ends");
        h.Host.Seconds(0.4f);
        Assert.False(h.Parent.activeSelf, "gone after 38.5 s");
        Assert.False(h.Look.VesperineAppear);

        h.Parent.SetActive(true);
        h.Host.Frames(1);
        // A single frame at 0.2 a second adds 0.004, so anything above 0.01 would mean that alpha
        // was carried over from the last showing.
        Assert.True(h.Skin.color.a < 0.01f, "shown again, it starts from nothing");
        h.Host.Seconds(2.5f);
        Assert.Equal(0.5f, h.Skin.color.a, 0.03f);
    }

    [Fact]
    public void Stepping_into_her_room_shows_the_head_only_when_it_is_gone()
    {
        using var host = new HeadlessHost(0.02f);
        GameObject head = null!, player = null!;
        vesperineHeadTrigger door = null!;
        host.Build(() =>
        {
            head = new GameObject("VesperineHead");
            head.SetActive(false);
            var trigger = new GameObject("VesperineHeadTrigger");
            BoxCollider box = trigger.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(2f, 3f, 2f), true);
            door = trigger.AddComponent<vesperineHeadTrigger>();
            door.ParentHead = head;
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(6f, 0f, 0f);
            player.AddComponent<CharacterController>();
        });
        host.Frames(3);
        Assert.False(head.activeSelf);
        player.transform.position = Vector3.Zero;
        host.Frames(3);
        Assert.True(head.activeSelf, "her head shows as he steps in");
        // He is moved out before the head is hidden by hand, so that he cannot be the one who
        // brings it back when the crate goes in.
        player.transform.position = new Vector3(6f, 0f, 0f);
        host.Frames(3);
        head.SetActive(false);
        var crate = new GameObject("Crate");
        // The crate has a collider and a kinematic body, so physics can report it to the trigger.
        // The head staying hidden then speaks for the trigger's own choice of whom to answer.
        host.Build(() => { crate.AddComponent<BoxCollider>(); crate.AddComponent<Rigidbody>().isKinematic = true; crate.transform.position = new Vector3(6f, 0f, 0f); });
        host.Frames(2);
        crate.transform.position = Vector3.Zero;
        host.Frames(3);
        Assert.False(head.activeSelf, "only the player calls it");
    }
}
