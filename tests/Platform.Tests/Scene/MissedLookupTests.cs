/*
 * Checks the world's record of lookups that came back empty: by name, by tag, or for an animation
 * clip. Room builds a small scene and a Seeker script, each test fills in the Seeker's fields, and
 * its Update then repeats the lookups every frame. The tests read the record after some frames, so
 * they also show that a repeated miss stays one entry. Recording is a switch on the world, given
 * to Room.
 */
namespace MoatHouse.Platform.Tests.Scene;

public class MissedLookupTests
{
    /// <summary>Asks once per frame for a name, a tag and a clip, as game scripts do.</summary>
    sealed class Seeker : Script
    {
        public string findName = "";
        public string findTag = "";
        public string allTag = "";
        public string clip = "";

        protected override void Update()
        {
            // An empty field turns its lookup off, so a test can try one kind at a time. The
            // results are dropped, as only the world's record is of interest.
            if (findName.Length > 0) GameObject.Find(findName);
            if (findTag.Length > 0) GameObject.FindWithTag(findTag);
            if (allTag.Length > 0) GameObject.FindGameObjectsWithTag(allTag);
            if (clip.Length > 0) GetComponent<MoatHouse.Platform.Animation>()?.Play(clip);
        }
    }

    /// <summary>
    /// The host is handed over to the caller, who must dispose it; the tests do so through a second
    /// variable, since a deconstructed one cannot be declared with using.
    /// </summary>
    static (HeadlessHost host, Seeker seeker) Room(bool record)
    {
        var host = new HeadlessHost(frameStep: 0.02f);
        host.World.RecordLookups = record;
        Seeker seeker = null!;
        host.Build(() =>
        {
            new GameObject("Lamp") { tag = "Light" }.transform.SetParent(new GameObject("Hall").transform, false);
            var shut = new GameObject("Cupboard") { tag = "Hiding" };
            // Present but inactive, so a search for its name or its tag misses while the object
            // does exist. This is the case where Hidden is true.
            shut.SetActive(false);
            var go = new GameObject("Door");
            var anim = go.AddComponent<MoatHouse.Platform.Animation>();
            var clip = new AnimationClip("open");
            clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));
            // The only clip the player holds, so any other name, such as "opne", is a miss.
            anim.AddClip(clip, "open");
            seeker = go.AddComponent<Seeker>();
        });
        return (host, seeker);
    }

    static List<MissedLookup> Misses(HeadlessHost host) => new(host.World.MissedLookups);

    [Theory]
    [InlineData("Lamp", "Light", "Light", "open")]          // all there
    [InlineData("Hall/Lamp", "", "", "")]                    // a child path that resolves
    public void Lookups_that_find_something_are_not_recorded(string name, string tag, string allTag, string clip)
    {
        var (host, seeker) = Room(record: true);
        using var _h = host;
        (seeker.findName, seeker.findTag, seeker.allTag, seeker.clip) = (name, tag, allTag, clip);
        host.Frames(3);
        Assert.Empty(host.World.MissedLookups);
    }

    [Theory]
    [InlineData("Lanp", "", "", LookupKind.Name, "Lanp", false)]
    [InlineData("Hall/Lanp", "", "", LookupKind.Name, "Hall/Lanp", false)]
    [InlineData("Cupboard", "", "", LookupKind.Name, "Cupboard", true)]
    [InlineData("", "Ligth", "", LookupKind.Tag, "Ligth", false)]
    [InlineData("", "Hiding", "", LookupKind.Tag, "Hiding", true)]
    [InlineData("", "", "Enemy", LookupKind.Tag, "Enemy", false)]
    public void An_empty_lookup_is_recorded_once_with_whether_it_was_only_hidden(
        string name, string tag, string allTag, LookupKind kind, string missed, bool hidden)
    {
        var (host, seeker) = Room(record: true);
        using var _h = host;
        (seeker.findName, seeker.findTag, seeker.allTag) = (name, tag, allTag);
        // Five frames ask the same question five times, and one entry must come of it.
        host.Frames(5);
        MissedLookup miss = Assert.Single(Misses(host));
        Assert.Equal(new MissedLookup(kind, missed, null, hidden), miss);
    }

    [Fact]
    public void A_clip_the_player_does_not_hold_is_recorded_against_its_object()
    {
        var (host, seeker) = Room(record: true);
        using var _h = host;
        seeker.clip = "opne";
        host.Frames(4);
        // A clip miss names the object that asked, here "Door"; name and tag misses carry null
        // there.
        Assert.Equal(new MissedLookup(LookupKind.Clip, "opne", "Door", false), Assert.Single(Misses(host)));
    }

    [Fact]
    public void A_name_hidden_at_first_and_gone_later_counts_as_absent()
    {
        var (host, seeker) = Room(record: true);
        using var _h = host;
        seeker.findName = "Cupboard";
        host.Frame();
        Assert.True(Assert.Single(Misses(host)).Hidden);
        Object.Destroy(host.World.FindAny("Cupboard")!);
        // Two frames are needed: the object is removed at the end of the first, and only the
        // lookup in the second finds it absent.
        host.Frames(2);
        // Still a single entry, so the later answer replaces the earlier one instead of standing
        // beside it.
        Assert.False(Assert.Single(Misses(host)).Hidden);
    }

    [Fact]
    public void Nothing_is_kept_while_recording_is_off()
    {
        var (host, seeker) = Room(record: false);
        using var _h = host;
        (seeker.findName, seeker.findTag, seeker.allTag, seeker.clip) = ("Lanp", "Ligth", "Enemy", "opne");
        host.Frames(3);
        Assert.Empty(host.World.MissedLookups);

        host.World.RecordLookups = true;
        host.Frames(1);
        // One frame with recording on gives one miss each for the name, the two tags and the clip.
        // Nothing from the three earlier frames is added.
        Assert.Equal(4, host.World.MissedLookups.Count);
    }
}
