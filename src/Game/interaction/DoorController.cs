using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// What every door, drawer and hatch of the house shares: it watches its own clips, and while it moves
// its state tag is off so that no ray and no enemy works it.
public abstract class DoorController : Script
{
    public const string Untagged = "Untagged";

    protected Animation? anim;
    protected AudioSource? source;
    protected Collider? leaf;

    protected override void Awake()
    {
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
        leaf = SolidCollider(gameObject);
        if (TagsItsLeaf && leaf != null && leaf.gameObject != gameObject) leafObject = leaf.gameObject;
    }

    /// <summary>Whether the leaf under the door wears the door's state tag; a door keeping its state elsewhere says no.</summary>
    protected virtual bool TagsItsLeaf => true;

    GameObject? leafObject;

    /// <summary>The door's state tag, on the hinge and on the leaf the rays hit.</summary>
    protected void SetTag(string tag)
    {
        gameObject.tag = tag;
        if (leafObject != null) leafObject.tag = tag;
    }

    /// <summary>The state name of a door that keeps its state in its name, on the hinge and on the leaf the rays hit.</summary>
    protected void SetName(string name)
    {
        gameObject.name = name;
        if (leafObject != null) leafObject.name = name;
    }

    // Others retag the door itself (a picked lock, the day's reset); the leaf follows before any ray looks.
    protected void SyncLeafTag()
    {
        if (leafObject != null && leafObject.tag != gameObject.tag)
            leafObject.tag = gameObject.tag;
    }

    protected override void LateUpdate() => SyncLeafTag();

    protected bool Playing(string clip) => anim != null && anim.IsPlaying(clip);

    protected void Sound(AudioClip? clip)
    {
        if (clip != null && source != null) source.PlayOneShot(clip);
    }

    protected static bool PracticeMode => PlayerPrefs.GetInt(PrefKeys.Difficulty) == 4;

    protected static void SwitchOffInPractice(Behaviour? obstacle)
    {
        if (obstacle != null && PracticeMode) obstacle.enabled = false;
    }

    protected void SetLeafCollider(bool on)
    {
        if (leaf != null) leaf.enabled = on;
    }

    // A moving door swings through the player; a resting one is solid again for whoever came in.
    protected void PassPlayerWhileMoving(Collider other, bool moving)
    {
        if (leaf == null || other == leaf) return;
        if (moving)
        {
            if (other.CompareTag("Player")) Physics.IgnoreCollision(leaf, other, true);
        }
        else Physics.IgnoreCollision(leaf, other, false);
    }

    protected static bool IsEnemy(Collider other) => other.CompareTag("mordra") || other.CompareTag("granpa");

    internal static Collider? SolidCollider(GameObject go)
    {
        Collider[] all = go.GetComponentsInChildren<Collider>();
        for (int i = 0; i < all.Length; i++) if (!all[i].isTrigger) return all[i];
        return all.Length > 0 ? all[0] : null;
    }
}
