/*
 * Drives the pick-up ray through ItemsFixture and checks what a press does to the hand, the world
 * and the hints. A test places a box 2 units from the eye with Thing, turns the eye with Aim, and
 * calls Press, which sets pickUp and runs one frame for the ray to act. Results are read from the
 * hand flags in InventorySystem, the shown objects in PickUpSystem and the counters and pedestal
 * states beside them. Each test makes its own fixture, so nothing carries over between cases. Many
 * tests set a hand flag directly, which skips the taking and leaves the hand object hidden.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Items;

public class PickUpSystemTests
{
    /// <summary>
    /// The three directions are at right angles, so things placed along different ones never share
    /// the ray and turning the eye is enough to choose between them.
    /// </summary>
    static readonly Vector3 Ahead = Vector3.UnitZ, Right = Vector3.UnitX, Up = Vector3.UnitY;

    /// <summary>
    /// An item is known either by its tag or, in the Untagged rows, by its object name. The flag,
    /// hand object and caption are listed apart because they do not always follow the tag:
    /// generatorcable sets handgencable and shows gencable, and vas2 shares vasText with vas.
    /// </summary>
    [Theory]
    [InlineData("gatefuse", "", "handgatefuse", "gatefuse", "gatefuseText", true)]
    [InlineData("shotgun", "", "handshotgun", "shotgun", "shotgunText", true)]
    [InlineData("shotgungranpa", "", "handshotgun", "shotgun", "shotgunText", false)]
    [InlineData("Untagged", "ShotgunBed", "handshotgun", "shotgun", "shotgunText", false)]
    [InlineData("teddy", "", "handteddy", "teddy", "teddyText", true)]
    [InlineData("matches", "", "handmatches", "matches", "matchesText", true)]
    [InlineData("firewood", "", "handfirewood", "firewood", "firewoodText", true)]
    [InlineData("bridgecrank", "", "handbridgecrank", "bridgecrank", "bridgecrankText", true)]
    [InlineData("planka", "", "handplanka", "planka", "plankaText", true)]
    [InlineData("safekey", "", "handsafekey", "safekey", "safekeyText", true)]
    [InlineData("slingshot", "", "handslingshot", "slingshot", "slingshotText", true)]
    [InlineData("vas", "", "handvas", "vas", "vasText", true)]
    [InlineData("vas2", "", "handvas2", "vas2", "vasText", true)]
    [InlineData("shedkey", "", "handshedkey", "shedkey", "shedkeyText", true)]
    [InlineData("padlockkey", "", "handpadlockkey", "padlockkey", "padlockkeyText", true)]
    [InlineData("generatorcable", "", "handgencable", "gencable", "gencableText", true)]
    [InlineData("coconut", "", "handcoconut", "coconut", "coconutText", true)]
    [InlineData("weaponkey", "", "handweaponkey", "weaponkey", "weaponkeyText", true)]
    [InlineData("coin", "", "handcoin", "coin", "coinText", true)]
    [InlineData("electricswitch", "", "handelectricswitch", "electricSwitch", "electricswitchText", true)]
    [InlineData("trainkey", "", "handtrainkey", "trainKey", "trainkeyText", true)]
    [InlineData("accelerator", "", "handaccelerator", "accelerator", "acceleratorText", true)]
    [InlineData("dooractivator", "", "handdooractivator", "doorActivator", "dooractivatorText", true)]
    [InlineData("Untagged", "CrowbarInPlace", "handcrowbar", "crowbar", "crowbarText", true)]
    [InlineData("crowbar", "", "handcrowbar", "crowbar", "crowbarText", true)]
    public void Each_item_goes_into_the_hand(string tag, string name, string flag, string handObject, string caption, bool destroyed)
    {
        using var f = new ItemsFixture();
        GameObject thing = f.Thing(name == "" ? "Thing" : name, tag, Ahead);
        f.Aim(Ahead);
        // One frame without a press: the caption and the button start hidden in the fixture, so
        // finding them active shows that the gaze alone brought them up.
        f.Host.Frame();
        Assert.True(f.Field(caption).activeSelf, $"{caption} names the item under the gaze");
        Assert.True(f.Pick.pickUpButton!.activeSelf, "the pick-up button is offered");

        f.Press();
        f.Host.Frame();
        Assert.True(f.Flag(flag), $"{flag} is set");
        Assert.True(f.Field(handObject).activeSelf, $"{handObject} shows in the hand");
        Assert.True(f.Pick.dropObjectButton!.activeSelf, "the drop button is offered");
        Assert.False(f.Pick.pickUp, "the press is spent");
        // The variable still holds its reference; the comparison with null is true because a
        // destroyed GameObject counts as equal to null. A hidden one does not, so its activeSelf
        // can still be read.
        if (destroyed) Assert.True(thing == null, "the world object is gone");
        else Assert.False(thing.activeSelf, "the world object is only hidden");
    }

    [Fact]
    public void A_press_made_at_nothing_takes_the_next_item_aimed_at()
    {
        using var f = new ItemsFixture();
        GameObject fuse = f.Thing("Fuse", "gatefuse", Right);
        f.Aim(Up);
        f.Press();
        f.Host.Frames(5);
        // A press is spent only when the ray finds something to act on, so pickUp is still true
        // after six frames of looking at nothing.
        Assert.True(f.Pick.pickUp, "nothing under the gaze: the press waits");

        f.Aim(Right);
        f.Host.Frames(2);
        Assert.True(f.Inv.handgatefuse, "the waiting press took the fuse");
        Assert.True(fuse == null);
    }

    [Fact]
    public void Taking_a_second_item_drops_the_first_in_front_of_the_player()
    {
        using var f = new ItemsFixture();
        f.Thing("Fuse", "gatefuse", Ahead);
        f.Thing("Teddy", "teddy", Right);
        f.Aim(Ahead);
        f.Press();
        f.Aim(Right);
        f.Press();
        f.Host.Frame();

        Assert.False(f.Inv.handgatefuse, "the fuse left the hand");
        Assert.True(f.Inv.handteddy);
        Assert.False(f.Pick.gatefuse!.activeSelf, "the fuse's hand object is hidden");
        // Only the copy made by the drop has this name: the fuse first taken was called Fuse, and
        // the template World_gatefuse has no clone suffix and is hidden.
        Assert.Equal(1, f.Count("World_gatefuse(Clone)"));
        Assert.Equal("gatefuse", f.Inv.dropObject!.tag);
        // The fixture's drop point stands at z -3 and its drop force is 0, so the copy falls
        // straight down and keeps its z.
        Assert.Equal(-3f, f.Inv.dropObject.transform.position.Z, 0.2f);
    }

    /// <summary>
    /// These rows sit on both sides of each limit: with 2 stones a third is taken and with 3 it is
    /// refused; with 1 shell a second is taken and with 2 it is refused.
    /// </summary>
    [Theory]
    [InlineData("stone", 2, false)]
    [InlineData("stone", 3, true)]
    [InlineData("ammo", 1, false)]
    [InlineData("ammo", 2, true)]
    public void A_full_pouch_or_gun_refuses_and_leaves_the_thing_in_the_world(string tag, int carried, bool refused)
    {
        using var f = new ItemsFixture();
        f.Sling.HowMuchStones = carried;
        f.Gun.HowMuchAmmo = carried;
        // A shell is accepted only with the shotgun in hand; without this the ammo rows would end
        // in the other hint, needShotgunText.
        f.Inv.handshotgun = true;
        GameObject thing = f.Thing("Loose", tag, Ahead);
        f.Aim(Ahead);
        f.Press();
        f.Host.Frame();

        float now = tag == "stone" ? f.Sling.HowMuchStones : f.Gun.HowMuchAmmo;
        GameObject hint = f.Field(tag == "stone" ? "CantCarryMoreText" : "shotgunLoadedText");
        // A refusal must leave the count as it was: 3 stones stay 3, while 2 become 3.
        Assert.Equal(refused ? carried : carried + 1, now);
        Assert.Equal(refused, thing != null);
        Assert.Equal(refused, hint.activeSelf);
        Assert.True(f.Inv.handshotgun, "the held shotgun stays in the hand");
    }

    [Fact]
    public void A_shell_without_the_shotgun_in_hand_asks_for_the_shotgun()
    {
        using var f = new ItemsFixture();
        // Read before the press rather than assumed, so the test holds whatever number of shells
        // the gun starts with.
        float loaded = f.Gun.HowMuchAmmo;
        GameObject shell = f.Thing("Shell", "ammo", Ahead);
        f.Aim(Ahead);
        f.Press();
        f.Host.Frame();
        Assert.True(shell != null);
        Assert.Equal(loaded, f.Gun.HowMuchAmmo);
        Assert.True(f.Pick.needShotgunText!.activeSelf);
    }

    /// <summary>
    /// Places are known by name, except the cutting block, which is known by its tag giljocutarea.
    /// An empty inPlace means there is no socket object to check. The last value tells whether the
    /// item leaves the hand: a fuse is used up, while the shed key, the padlock key, the crowbar
    /// and the door activator are kept.
    /// </summary>
    [Theory]
    [InlineData("BridgeCrankColl", "", "handbridgecrank", "bridgecrankInPlace", "NeedBridgeCrankText", true)]
    [InlineData("FusePlaceColl", "", "handgatefuse", "gatefuseInPlace", "NeedFuseText", true)]
    [InlineData("FirewoodPlaceColl", "", "handfirewood", "firewoodInPlace", "NeedFirewoodText", true)]
    [InlineData("Safedoor", "", "handsafekey", "safekeyInPlace", "NeedSafekeyText", true)]
    [InlineData("GeneratorCable_InPlaceCollider", "", "handgencable", "gencableInPlace", "somethingMissingHere", true)]
    [InlineData("Block", "giljocutarea", "handcoconut", "coconutInPlace", "YouCanCutThingsText", true)]
    [InlineData("WeaponDoor", "", "handweaponkey", "weaponKeyInPlace", "NeedWeaponKeyText", true)]
    [InlineData("ElectricSwitchPlace", "", "handelectricswitch", "electricSwitchInPlace", "somethingMissingHere", true)]
    [InlineData("TrainKeyPlace", "", "handtrainkey", "trainKeyInPlace", "needTrainKeyText", true)]
    [InlineData("AcceleratorPlace", "", "handaccelerator", "acceleratorInPlace", "needAcceleratorText", true)]
    [InlineData("CoinInput", "", "handcoin", "", "NeedAcoinText", true)]
    [InlineData("ShedLock", "", "handshedkey", "", "NeedShedKeyText", false)]
    [InlineData("PedistalLock", "", "handpadlockkey", "", "NeedPadlockKeyText", false)]
    [InlineData("BlockSkiva", "", "handcrowbar", "", "NeedCrowbarText", false)]
    [InlineData("BreakBoxLock", "", "handcrowbar", "", "NeedCrowbarText", false)]
    [InlineData("ActivateDoors", "", "handdooractivator", "", "someKindOfSensorText", false)]
    public void Each_place_takes_its_item_or_says_what_is_missing(string name, string tag, string flag, string inPlace,
        string hint, bool usedUp)
    {
        // Without the item: the hint, and nothing else changes.
        using (var f = new ItemsFixture())
        {
            GameObject target = f.Thing(name, tag == "" ? "Untagged" : tag, Ahead);
            f.Aim(Ahead);
            f.Press();
            Assert.True(f.Field(hint).activeSelf, $"{hint} says what is missing");
            // A place that was used would be renamed, hidden or destroyed, so the old name is part
            // of the proof that a press without the item changes nothing.
            Assert.Equal(name, target.name);
            if (inPlace != "") Assert.False(f.Field(inPlace).activeSelf);
            Assert.True(f.Texts.textPickUpOn, "the hint clock runs");
        }
        // With it: placed (or used and kept).
        using (var f = new ItemsFixture())
        {
            GameObject target = f.Thing(name, tag == "" ? "Untagged" : tag, Ahead);
            // Kinematic, so gravity does not pull the place out of the ray's line during the wait
            // below.
            target.AddComponent<Rigidbody>().isKinematic = true;
            // The safe and the weapon locker rename their door, which here is the place itself.
            f.Inv.safeDoor = target;
            f.Pick.weaponDoor = target;
            f.SetFlag(flag, true);
            f.Aim(Ahead);
            f.Press();
            // Long enough for changes that come late: the safe door takes its new name only about
            // half a second after the key is used.
            f.Host.Seconds(0.6f);
            Assert.False(f.Field(hint).activeSelf, "no hint when the item is there");
            // The flag must end as the opposite of usedUp: the coin row expects false, the crowbar
            // row true.
            Assert.Equal(!usedUp, f.Flag(flag));
            if (inPlace != "") Assert.True(f.Field(inPlace).activeSelf, $"{inPlace} shows in its socket");
            // The places close in different ways: destroyed, hidden or renamed. The null test
            // comes first so that the members of a destroyed object are not read.
            bool changed = target == null || !target.activeSelf || target.name != name;
            Assert.True(changed, "the place is used only once");
        }
    }

    [Fact]
    public void Each_vase_fits_only_its_own_pedestal()
    {
        using var f = new ItemsFixture();
        f.Thing("PedColl1", "Untagged", Ahead);
        // handvas is the vase for pedestal 1 and handvas2 the one for pedestal 2, so this is the
        // wrong vase for PedColl1.
        f.Inv.handvas2 = true;
        f.Aim(Ahead);
        f.Press();
        Assert.True(f.Inv.handvas2, "vase 2 stays in the hand at pedestal 1");
        Assert.False(f.Pedestals.vas1InPlace);
        Assert.True(f.Pick.someKindOfPedestal!.activeSelf, "an empty pedestal says what it is");

        // Gives the hint clock time to clear the last text. Were someKindOfPedestal still showing
        // from this first press, the check at the end of the test could not tell whether the last
        // press raised it again.
        f.Host.Seconds(3.2f);
        // The vases are swapped by their flags alone, without DropObject, so no copy is left lying
        // in the world.
        f.Inv.handvas2 = false;
        f.Inv.handvas = true;
        f.Press();
        Assert.True(f.Pedestals.vas1InPlace, "vase 1 stands on pedestal 1");
        Assert.True(f.Pick.vas1InPlace!.activeSelf);
        Assert.True(f.Pick.needsToBeHeavier!.activeSelf, "an empty vase is too light");

        f.Host.Seconds(3.2f);
        f.Inv.handvas2 = true;
        f.Press();
        Assert.True(f.Inv.handvas2, "vase 2 still does not fit");
        Assert.False(f.Pick.someKindOfPedestal.activeSelf, "a pedestal holding its vase says nothing");
    }

    [Fact]
    public void A_vase_filled_at_the_water_weighs_its_pedestal_and_a_dropped_one_is_empty_again()
    {
        using var f = new ItemsFixture();
        f.Thing("Water", "water", Ahead);
        f.Thing("PedColl2", "Untagged", Right);
        f.Inv.handvas2 = true;
        f.Aim(Ahead);
        f.Press();
        // The water is remembered in PedistalsController and not on the vase itself, so DropObject
        // has to clear it there; otherwise a vase picked up again would still count as full.
        Assert.True(f.Pedestals.vas2Water);
        Assert.True(f.Pick.VaseFullWaterText!.activeSelf);

        f.Inv.DropObject();
        Assert.False(f.Pedestals.vas2Water, "the water spilled with the drop");

        // Stands for picking the vase up again. It is empty now, so it has to be filled a second
        // time before it goes to the pedestal.
        f.Inv.handvas2 = true;
        f.Aim(Ahead);
        f.Press();
        f.Aim(Right);
        f.Press();
        Assert.True(f.Pedestals.vas2InPlace);
        // The opposite of the empty vase in the test above, which raises this same text when it is
        // placed.
        Assert.False(f.Pick.needsToBeHeavier!.activeSelf, "a full vase is heavy enough");
    }

    [Fact]
    public void Carrying_the_teddy_sets_both_hunts_and_dropping_it_ends_them()
    {
        using var f = new ItemsFixture();
        f.Thing("Teddy", "teddy", Ahead);
        f.Aim(Ahead);
        f.Press();
        Assert.True(f.Mordra.playerHaveTeddy && f.Granpa.playerHaveTeddy, "both hunt the teddy");

        f.Inv.DropObject();
        // No frame runs between the drop and these checks, so DropObject itself must clear both
        // brains' flags, hide the button and set dropObject; leaving any of it to a later update
        // would fail here.
        Assert.False(f.Mordra.playerHaveTeddy || f.Granpa.playerHaveTeddy, "the hunt ends at once");
        Assert.False(f.Inv.handteddy);
        // The fixture gives PickUpSystem and InventorySystem the same button object, so the one
        // the ray showed is the one the drop hides.
        Assert.False(f.Pick.dropObjectButton!.activeSelf);
        Assert.Equal("teddy", f.Inv.dropObject!.tag);
    }

    [Fact]
    public void The_lockpick_goes_in_the_pocket_and_the_held_item_stays()
    {
        using var f = new ItemsFixture(x =>
        {
            // The fixture fills this field with a bare object; the ray needs a holder carrying a
            // LockpickDoor, where the find is recorded.
            x.Pick.LockpickHolder = new GameObject("LockpickHolder");
            x.Pick.LockpickHolder.AddComponent<LockpickDoor>();
        });
        f.Inv.handgatefuse = true;
        f.Thing("Lockpick", "Untagged", Ahead);
        f.Aim(Ahead);
        f.Press();
        Assert.True(f.Pick.LockpickHolder!.GetComponent<LockpickDoor>()!.haveFoundLockpick);
        Assert.True(f.Pick.lockpickImage!.activeSelf);
        // Unlike the teddy taken over a fuse, the lockpick has no hand flag of its own here, so
        // taking it must not trigger the drop of the held item.
        Assert.True(f.Inv.handgatefuse, "the fuse was not dropped");
    }

    [Fact]
    public void The_safe_door_answers_the_door_ray_half_a_second_after_the_key()
    {
        using var f = new ItemsFixture();
        GameObject door = f.Thing("Safedoor", "Untagged", Ahead);
        f.Inv.safeDoor = door;
        f.Inv.handsafekey = true;
        f.Aim(Ahead);
        f.Press();
        // The two waits fall on either side of the delay: about 0.4 seconds after the press the
        // old name must remain, and by about 0.6 the new one must be there.
        f.Host.Seconds(0.4f);
        Assert.Equal("Safedoor", door.name);
        f.Host.Seconds(0.2f);
        Assert.Equal("SafedoorUnlocked", door.name);
    }
}
