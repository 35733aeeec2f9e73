using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests;

// Small door scenes: a leaf with a solid box, a player, clips that swing the leaf on its hinge.
static class DoorFixture
{
    public static HeadlessHost Host() => new(frameStep: 0.02f);

    /// <summary>A door leaf at <paramref name="at"/> with the named clips (each a quick swing) and the controller.</summary>
    public static T Door<T>(string name, string tag, Vector3 at, params string[] clips) where T : Script, new()
    {
        var leaf = new GameObject(name) { tag = tag };
        leaf.transform.position = at;
        leaf.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 0.1f);
        var anim = leaf.AddComponent<Animation>();
        for (int i = 0; i < clips.Length; i++)
        {
            bool closing = clips[i].Contains("Close") || clips[i].Contains("close") || clips[i].EndsWith("In") || clips[i].EndsWith("Inne");
            anim.AddClip(new ClipBuilder(clips[i]).Hinge("", closing ? 90f : 0f, closing ? 0f : 90f, 0.25f).Build());
        }
        return leaf.AddComponent<T>();
    }

    public static void Play(Component c, string clip) => c.GetComponent<Animation>()!.Play(clip);
}
