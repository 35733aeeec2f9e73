/*
 * Checks two things set off by trigger volumes: the swap between indoor and outdoor ambience, and
 * the shop bell. Doorway builds two looping players, a swap volume and a tagged walker standing
 * clear of it; a test moves the walker in and reads the volumes after the fade. The bell test
 * builds its own small world and moves a named object into the bell's box. Bodies are moved by
 * setting their position, so frames must run afterwards for the overlap to be noticed.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game.Tests.Looks;

public class AmbienceTests
{
    // Two ambience players at rest, a swap volume between them and someone who walks into it.
    sealed class Doorway : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public backgroundSound Fading = null!, Rising = null!;
        public GameObject Walker = null!;

        public Doorway(string walkerTag)
        {
            Host.World.MakeCurrent();
            Host.Build(() =>
            {
                // The starting volumes are opposite ends of the swap: this one must fall from 0.35
                // to 0 and the other climb from 0 towards 0.35.
                Fading = Player("outside", 0.35f);
                Rising = Player("inside", 0f);
                var door = new GameObject("ChangeBackgroundSoundInside");
                door.AddComponent<BoxCollider>().isTrigger = true;
                door.GetComponent<BoxCollider>()!.size = new Vector3(3f, 4f, 2f);
                ChangeBackgroundSound swap = door.AddComponent<ChangeBackgroundSound>();
                (swap.FadeOutSound, swap.FadeInSound) = (Fading.gameObject, Rising.gameObject);
                Walker = new GameObject("walker") { tag = walkerTag };
                // The swap volume reaches from -1 to 1 in Z, so the walker starts well outside it
                // and nothing fades during set-up.
                Walker.transform.position = new Vector3(0f, 0f, -10f);
                Walker.AddComponent<BoxCollider>().size = new Vector3(0.6f, 2f, 0.6f);
                // Kinematic, so physics does not push or drop the walker and it stays where a test
                // puts it.
                Walker.AddComponent<Rigidbody>().isKinematic = true;
            });
            Host.Frames(2);
        }

        static backgroundSound Player(string name, float volume)
        {
            var go = new GameObject(name);
            AudioSource s = go.AddComponent<AudioSource>();
            (s.clip, s.loop, s.volume) = (AudioClip.Create(name, new float[100], 1, 100), true, volume);
            return go.AddComponent<backgroundSound>();
        }

        public float Volume(backgroundSound b) => b.GetComponent<AudioSource>()!.volume;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Standing_in_the_way_in_the_grounds_die_away_under_the_house()
    {
        using var door = new Doorway("Player");
        door.Host.Seconds(1f);
        // One second with nobody in the way must leave the level untouched, so the later fall is
        // due to the walker.
        Assert.Equal(0.35f, door.Volume(door.Fading));
        door.Walker.transform.position = Vector3.Zero;
        door.Host.Seconds(1.5f);
        // The fade must end at exactly 0, not merely near it, while the rising player must not
        // pass 0.35.
        Assert.Equal(0f, door.Volume(door.Fading));
        Assert.InRange(door.Volume(door.Rising), 0.3f, 0.35f);
    }

    [Fact]
    public void Only_the_player_swaps_the_ambience()
    {
        // Same body and same move with another tag, so the tag alone decides the result.
        using var door = new Doorway("mordra");
        door.Walker.transform.position = Vector3.Zero;
        door.Host.Seconds(1.5f);
        Assert.Equal(0.35f, door.Volume(door.Fading));
        Assert.Equal(0f, door.Volume(door.Rising));
    }

    [Theory]
    [InlineData(KlockTrigger.ShopDoor, true)]
    [InlineData("Player", false)]
    public void The_shop_bell_rings_for_the_shop_door_only(string name, bool rings)
    {
        using var host = new HeadlessHost(0.02f);
        host.World.MakeCurrent();
        GameObject call = null!, door = null!;
        Animation clock = null!;
        host.Build(() =>
        {
            var bell = new GameObject("KlockTrigger");
            BoxCollider box = bell.AddComponent<BoxCollider>();
            (box.isTrigger, box.size) = (true, Vector3.One);
            bell.AddComponent<AudioSource>();
            var klocka = new GameObject("klocka");
            clock = klocka.AddComponent<Animation>();
            // Without this the clip could already be playing at the start, and the check would not
            // show that the trigger rang it.
            clock.playAutomatically = false;
            clock.AddClip(new ClipBuilder("klocka").Hinge("", 0f, 12f, 0.5f, 'z').Build(), "klocka");
            call = new GameObject("callMordra");
            call.SetActive(false);
            KlockTrigger t = bell.AddComponent<KlockTrigger>();
            (t.klocka, t.klockaSound, t.callMordra) = (klocka, AudioClip.Create("bell", new float[100], 1, 100), call);
            // The second case is both named and tagged Player, so being the player is no reason
            // for the bell to ring.
            door = new GameObject(name) { tag = name == "Player" ? "Player" : "Untagged" };
            // The bell's box ends 0.5 from the centre and the door is 0.2 thick, so at X = 5 they
            // are far apart until the move.
            door.transform.position = new Vector3(5f, 0f, 0f);
            door.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, 1f);
            door.AddComponent<Rigidbody>().isKinematic = true;
        });
        host.Frames(2);
        door.transform.position = Vector3.Zero;
        host.Frames(3);
        Assert.Equal(rings, clock.IsPlaying("klocka"));
        // The bell and the call to Mordra go together: both happen for the shop door and neither
        // for the player.
        Assert.Equal(rings, call.activeSelf);
    }
}
