/*
 * Runs two day ends in a row over a pair of cellar doors and checks that both are locked again,
 * with their locks back, two seconds after resetDays. The scene is built by hand: two hinges with
 * open and close clips, a solid leaf under each, two hidden lock objects and a resetDay that
 * refers to the hinges and locks. State is read from the tags of hinge and leaf and from whether
 * the lock object is active.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Doors;

public class CellarRelockTests
{
    [Fact]
    public void The_cellar_doors_lock_again_two_seconds_after_every_day_end()
    {
        using HeadlessHost host = DoorFixture.Host();
        var doors = new OpenCloseDoors[2];
        var leaves = new GameObject[2];
        var locks = new GameObject[2];
        resetDay reset = null!;
        host.Build(() =>
        {
            for (int i = 0; i < 2; i++)
            {
                // As the house builds them: clips and a trigger on the hinge, the solid leaf the rays hit under it.
                var hinge = new GameObject("cellardoor" + (i + 1)) { tag = "innerdoorclosed" };
                // Ten units between the hinges keep the two doors' colliders from touching.
                hinge.transform.position = new Vector3(i * 10f, 0f, 0f);
                hinge.AddComponent<BoxCollider>().isTrigger = true;
                leaves[i] = new GameObject("CellarDoor") { tag = "innerdoorclosed" };
                leaves[i].transform.SetParent(hinge.transform, false);
                leaves[i].AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 0.1f);
                var anim = hinge.AddComponent<Animation>();
                anim.AddClip(new ClipBuilder("HouseDoorOpen").Hinge("", 0f, 90f, 0.25f).Build());
                anim.AddClip(new ClipBuilder("HouseDoorClose").Hinge("", 90f, 0f, 0.25f).Build());
                doors[i] = hinge.AddComponent<OpenCloseDoors>();
                // The names count in odd numbers: i = 0 gives lockpickCollider1 and i = 1 gives
                // lockpickCollider3, matching the resetDay fields filled below.
                locks[i] = new GameObject("lockpickCollider" + (i * 2 + 1)) { tag = "lockpickcollider" };
                locks[i].SetActive(false);
            }
            reset = new GameObject("GameController").AddComponent<resetDay>();
            (reset.cellardoor1, reset.cellardoor2) = (doors[0].gameObject, doors[1].gameObject);
            (reset.lockpickCollider1, reset.lockpickCollider3) = (locks[0], locks[1]);
        });
        host.Frames(2);

        // The second pass shows that the relock works again after it has run once.
        for (int day = 0; day < 2; day++)
        {
            // The player picked and opened both during the day.
            foreach (OpenCloseDoors d in doors) DoorFixture.Play(d, "HouseDoorOpen");
            host.Seconds(1f);
            Assert.All(doors, d => Assert.Equal("innerdooropen", d.tag));

            reset.resetDays();
            // The checks at 1.9 s and 2.1 s bracket the two-second delay. By the first, the doors
            // are already shut and tagged closed, but not yet locked.
            host.Seconds(1.9f);
            Assert.All(doors, d => Assert.Equal("innerdoorclosed", d.tag));
            Assert.All(locks, l => Assert.False(l.activeSelf));
            host.Seconds(0.2f);
            for (int i = 0; i < 2; i++)
            {
                Assert.Equal("innerdoorlocked", doors[i].tag);
                Assert.Equal("innerdoorlocked", leaves[i].tag);
                Assert.True(locks[i].activeSelf, "its lock can be picked again");
            }
            // Picked again the next morning.
            foreach (GameObject l in locks) l.SetActive(false);
            // Sets by hand what a finished pick leaves behind, a hidden lock and a hinge tagged
            // closed, so the next pass can open the doors again.
            foreach (OpenCloseDoors d in doors) d.gameObject.tag = "innerdoorclosed";
            host.Frames(2);
        }
    }
}
