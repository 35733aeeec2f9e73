/*
 * Checks two doors that record their state away from their own tag, on a small hinge built by
 * hand. Hinge makes the animated parent and Child hangs a collider under it, then the controller
 * is added to the parent. Each test plays the opening and the closing clip and reads the leaf's
 * name or the button's tag after the swing.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests;

/// <summary>Doors whose state is not their own tag: the back hatch keeps it in its name, a train pair on its button.
/// Built as the house builds them: the clips on a hinge, the collider the rays hit on a child under it.</summary>
public class StateElsewhereDoorTests
{
    static GameObject Hinge(string name, params string[] clips)
    {
        var hinge = new GameObject(name);
        var anim = hinge.AddComponent<Animation>();
        anim.playAutomatically = false;
        // Every clip gets the same hinge values, the closing ones too; here the controllers have
        // only the clip names to tell them apart.
        foreach (string clip in clips)
            anim.AddClip(new ClipBuilder(clip).Hinge("", 0f, 90f, 0.25f).Build());
        return hinge;
    }

    static GameObject Child(GameObject parent, string name, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        // Passing false keeps the local pose, so the child sits right at the hinge and turns with
        // it.
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 0.1f);
        return go;
    }

    [Fact]
    public void The_back_hatch_names_the_leaf_the_door_ray_hits()
    {
        using HeadlessHost host = DoorFixture.Host();
        openCloseBaklucka hatch = null!;
        GameObject leaf = null!;
        host.Build(() =>
        {
            GameObject hinge = Hinge("Baklucka", "openBaklucka", "closeBaklucka");
            // The leaf is in place, under its closed name, before the controller is added to the
            // hinge.
            leaf = Child(hinge, "BakluckaClose", "Untagged");
            hatch = hinge.AddComponent<openCloseBaklucka>();
        });
        host.Frames(2);

        DoorFixture.Play(hatch, "openBaklucka");
        host.Frames(2);
        // While it moves the leaf bears neither state name, so a ray that goes by the open or
        // closed name finds no match.
        Assert.Equal("Baklucka", leaf.name);
        host.Seconds(0.6f);
        Assert.Equal("BakluckaOpen", leaf.name);

        DoorFixture.Play(hatch, "closeBaklucka");
        host.Seconds(0.7f);
        Assert.Equal("BakluckaClose", leaf.name);
    }

    [Fact]
    public void A_train_pair_writes_its_state_on_its_button_and_leaves_it_there()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseTrainDoors pair = null!;
        GameObject button = null!, leaf = null!;
        host.Build(() =>
        {
            GameObject hinge = Hinge("TrainDoorPair1", "TrainPairOpen", "TrainPairClose");
            button = Child(hinge, "TrainDoorButton1", "trainpairclosed");
            leaf = Child(hinge, "Subway1_DoorL", "Untagged");
            pair = hinge.AddComponent<OpenCloseTrainDoors>();
            pair.doorButton = button;
        });
        host.Frames(3);
        // Starting up must leave the button's closed tag as it was built.
        Assert.Equal("trainpairclosed", button.tag);

        DoorFixture.Play(pair, "TrainPairOpen");
        host.Seconds(0.5f);
        Assert.Equal("trainpairopen", button.tag);
        // The other child under the hinge keeps its tag, which shows that the state goes to
        // doorButton and not to whatever hangs there.
        Assert.Equal("Untagged", leaf.tag);
        DoorFixture.Play(pair, "TrainPairClose");
        host.Seconds(0.5f);
        Assert.Equal("trainpairclosed", button.tag);
    }
}
