/*
 * Tests the two rays the player uses on doors: the one that offers and presses the door button,
 * and the one that picks locks. Each class has a Scene method that builds a view at the origin, a
 * door ahead of it and the button, and runs two frames so the ray has already looked. The tests
 * then set a press or hold, turn the view or let time pass, and read the door's tag, the button
 * and the fill of the bar.
 */
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests;

public class DoorRayTests
{
    // A view looking down +z at a door 2 units ahead.
    static (OpenDoorsSystem ray, OpenCloseDoors door, GameObject button) Scene(HeadlessHost host, string doorTag)
    {
        OpenDoorsSystem ray = null!;
        OpenCloseDoors door = null!;
        GameObject button = null!;
        host.Build(() =>
        {
            door = DoorFixture.Door<OpenCloseDoors>("Door", doorTag, new Vector3(0f, 0f, 2f), "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked");
            var view = new GameObject("View");
            button = new GameObject("OpenDoorButton");
            ray = view.AddComponent<OpenDoorsSystem>();
            ray.doorRay = view.transform;
            ray.openDoorButton = button;
        });
        host.Frames(2);
        return (ray, door, button);
    }

    /// <summary>
    /// Tags are matched by exact case: innerdoorclosed gets the button, while innerdoorClosed does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("innerdoorclosed", true)]
    [InlineData("innerdoorlocked", true)]
    [InlineData("innerdoorOpen", false)]
    [InlineData("innerdoorClosed", false)]
    [InlineData("Untagged", false)]
    public void Offers_the_door_button_only_for_tags_it_knows(string tag, bool offered)
    {
        using HeadlessHost host = DoorFixture.Host();
        (_, _, GameObject button) = Scene(host, tag);
        host.Frames(2);
        Assert.Equal(offered, button.activeSelf);
    }

    [Fact]
    public void A_press_opens_a_closed_door_and_a_swinging_door_drops_the_next_press()
    {
        using HeadlessHost host = DoorFixture.Host();
        (OpenDoorsSystem ray, OpenCloseDoors door, GameObject button) = Scene(host, "innerdoorclosed");
        // Stands in for the player's press. The ray consumes it by setting the flag back to false,
        // which the assertion below relies on.
        ray.openTheDoor = true;
        host.Frames(3);
        Assert.Equal("Untagged", door.gameObject.tag);
        Assert.False(button.activeSelf, "no button over a swinging door");
        Assert.False(ray.openTheDoor, "the press is dropped, not kept for later");
        // Together with the three frames this makes 0.56 s, past the 0.4 s opening delay of this
        // controller.
        host.Seconds(0.5f);
        Assert.Equal("innerdooropen", door.gameObject.tag);
        Assert.True(door.DoorOpen);
    }

    [Fact]
    public void Holding_the_ray_on_a_locked_door_rattles_once_per_press()
    {
        using HeadlessHost host = DoorFixture.Host();
        (OpenDoorsSystem ray, OpenCloseDoors door, _) = Scene(host, "innerdoorlocked");
        ray.openTheDoor = true;
        host.Frames(2);
        Assert.True(door.GetComponent<Animation>()!.IsPlaying("HouseDoorLocked"));
        // The rattle lasts 0.25 s here, so after a second it could only be playing if the ray had
        // started it again.
        host.Seconds(1f);
        Assert.False(door.GetComponent<Animation>()!.IsPlaying("HouseDoorLocked"), "no second rattle without a new press");
        Assert.Equal("innerdoorlocked", door.gameObject.tag);
    }
}

/// <summary>
/// The numbers in these tests follow from two rates. On the first lock the bar fills by about 0.1 a
/// second, hence ten seconds, and after letting go it drains by about 1 a second.
/// </summary>
public class LockpickTests
{
    /// <summary>
    /// Keeps the objects of one picking scene together. The fields are filled inside the Build
    /// callback, so they may be read only after Scene returns.
    /// </summary>
    sealed class Picking
    {
        public LockpickDoor ray = null!;
        public lockpickButton button = null!;
        public Image bar = null!;
        public OpenCloseDoors door = null!;
        public GameObject lockObject = null!;
        public GameObject view = null!;
    }

    static Picking Scene(HeadlessHost host)
    {
        var p = new Picking();
        host.Build(() =>
        {
            p.door = DoorFixture.Door<OpenCloseDoors>("Door", "innerdoorlocked", new Vector3(0f, 0f, 2.2f), "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked");
            p.lockObject = new GameObject("Lock") { tag = "lockpickcollider" };
            // The lock sits 0.2 in front of the door. Its front face is at 1.95 and the leaf's at
            // 2.15, so the ray meets the lock first.
            p.lockObject.transform.position = new Vector3(0f, 0f, 2f);
            p.lockObject.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.1f);
            // The lock names the door it belongs to, which is how picking it can change that
            // door's tag.
            p.lockObject.AddComponent<lockHealth>().door = p.door.gameObject;
            p.view = new GameObject("View");
            p.ray = p.view.AddComponent<LockpickDoor>();
            p.ray.SeeRay = p.view.transform;
            p.ray.haveFoundLockpick = true;
            var holder = new GameObject("LockpickButton");
            p.bar = holder.AddComponent<Image>();
            p.bar.type = Image.Type.Filled;
            p.button = holder.AddComponent<lockpickButton>();
            p.button.lockpickBar = p.bar;
            p.button.rayHolder = p.view;
            // One Image serves as both the button and the bar, so fillAmount on it is the picking
            // progress.
            p.ray.button = p.bar;
            p.ray.buttonHolder = holder;
            p.ray.lockpickBar = p.bar;
        });
        host.Frames(2);
        return p;
    }

    /// <summary>
    /// Passes no event data, so OnPointerDown has to work without reading its argument.
    /// </summary>
    static void Hold(Picking p) => p.button.OnPointerDown(null!);

    [Fact]
    public void The_first_lock_takes_ten_seconds_of_holding_and_the_next_one_less()
    {
        using HeadlessHost host = DoorFixture.Host();
        Picking p = Scene(host);
        Hold(p);
        // Just under ten seconds: the bar stands near 0.98 and the door must still be locked. The
        // wait below allows another 0.5 s for it to fill.
        host.Seconds(9.8f);
        Assert.Equal("innerdoorlocked", p.door.gameObject.tag);
        Assert.True(p.bar.fillAmount > 0.95f, $"the bar is nearly full, was {p.bar.fillAmount}");
        Assert.True(host.RunUntil(() => p.door.gameObject.tag == "innerdoorclosed", 0.5f), "the full bar opens the lock");
        Assert.False(p.lockObject.activeSelf, "the picked lock is gone");
        Assert.Equal(0f, p.bar.fillAmount);
        // Finishing a lock raises skillCheck to 0.15, compared to four decimals.
        Assert.Equal(0.15f, p.ray.skillCheck, 4);
    }

    [Fact]
    public void Looking_away_while_picking_loses_all_progress()
    {
        using HeadlessHost host = DoorFixture.Host();
        Picking p = Scene(host);
        Hold(p);
        host.Seconds(4f);
        Assert.True(p.bar.fillAmount > 0.35f);
        // A quarter turn points the ray along the x axis, away from the lock.
        p.view.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.Frames(2);
        Assert.Equal(0f, p.bar.fillAmount);
        Assert.False(p.ray.lockpicking);
        // No new press is made after turning back, so the bar must stay empty: looking away ended
        // the hold as well as the progress.
        p.view.transform.rotation = Quaternion.Identity;
        host.Seconds(1f);
        Assert.Equal(0f, p.bar.fillAmount);
    }

    [Fact]
    public void Letting_go_drains_the_bar_and_pressing_again_keeps_the_rest()
    {
        using HeadlessHost host = DoorFixture.Host();
        Picking p = Scene(host);
        Hold(p);
        host.Seconds(5f);
        p.button.OnPointerUp(null!);
        host.Seconds(0.2f);
        float left = p.bar.fillAmount;
        // Five seconds fill the bar to about 0.5, and 0.2 s of draining takes off about 0.2,
        // leaving roughly 0.3.
        Assert.InRange(left, 0.25f, 0.35f);
        Hold(p);
        host.Frames(1);
        Assert.True(p.bar.fillAmount >= left, "picking again starts from what was left");
    }

    [Theory]
    [InlineData(true)]   // L on the keyboard
    [InlineData(false)]  // X on the pad
    public void Holding_the_lockpick_key_picks_as_holding_the_button_does(bool keyboard)
    {
        using HeadlessHost host = DoorFixture.Host();
        ScriptedInput input = ScriptedInput.Attach(host.World);
        Picking p = Scene(host);
        // Moves whichever input this row tests, so both rows run the same steps.
        void Held(bool on)
        {
            if (keyboard) input.SetKey(KeyCode.L, on);
            else input.SetGamepadButton(GamepadButton.West, on);
        }
        Held(true);
        host.Seconds(5f);
        // The key must drive the same PressButton flag as the pointer does, not a picking path of
        // its own.
        Assert.True(p.ray.lockpicking && p.button.PressButton);
        Assert.InRange(p.bar.fillAmount, 0.45f, 0.55f);
        Held(false);
        host.Seconds(0.2f);
        Assert.False(p.ray.lockpicking, "letting go of the key is letting go of the button");
        Assert.InRange(p.bar.fillAmount, 0.25f, 0.35f);
        Held(true);
        // About 0.3 is left, so some 7 s of holding finishes the lock. Starting again from zero
        // would take ten and miss the 7.5 s limit.
        Assert.True(host.RunUntil(() => p.door.gameObject.tag == "innerdoorclosed", 7.5f), "held on, the lock opens");
    }

    [Fact]
    public void A_key_held_before_the_lock_comes_into_view_starts_picking_when_it_does()
    {
        using HeadlessHost host = DoorFixture.Host();
        ScriptedInput input = ScriptedInput.Attach(host.World);
        Picking p = Scene(host);
        // The view is turned away before the key goes down, so the press itself happens with no
        // lock in sight.
        p.view.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        input.SetKey(KeyCode.L, true);
        host.Seconds(0.5f);
        Assert.False(p.ray.lockpicking);
        p.view.transform.rotation = Quaternion.Identity;
        // A second of picking fills the bar to about 0.1, well above the 0.05 asked for below.
        host.Seconds(1f);
        Assert.True(p.ray.lockpicking);
        Assert.True(p.bar.fillAmount > 0.05f);
    }
}
