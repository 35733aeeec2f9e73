/*
 * Tests the spawner that lays stones on the grounds and the script that lets a gamepad or mouse
 * press a fire button. The first test counts objects tagged "stone" as time runs; the second feeds
 * scripted input and counts the button's clicks.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Weapons;

// Stone patches on the grounds, and the desk's keys for the fire buttons.
public class StoneSpawnerTests
{
    [Fact]
    public void A_patch_lays_stones_in_its_box_on_its_clock_and_no_more_than_a_few_at_once()
    {
        using var host = new HeadlessHost(0.02f);
        StoneSpawner patch = null!;
        host.Build(() =>
        {
            var shelf = new GameObject("Templates");
            // The template has the "stone" tag too, but the hidden shelf keeps it out of the
            // counts below.
            var stone = new GameObject("LooseStone") { tag = "stone" };
            stone.transform.SetParent(shelf.transform, false);
            shelf.SetActive(false);
            patch = new GameObject("StoneSpawner").AddComponent<StoneSpawner>();
            (patch.stone, patch.center, patch.size) = (stone, new Vector3(10f, 0f, -5f), new Vector3(2f, 0f, 1f));
            (patch.timerStart, patch.timer, patch.mostLying) = (5f, 10f, 3);
        });
        Assert.False(host.RunUntil(() => Count() == 1, 4.9f), "the first stone waits for its time");
        Assert.True(host.RunUntil(() => Count() == 1, 0.2f));
        // Measured from the first stone at about 5 s, the second is due some 10 s later; the two
        // waits cover 9.7 to 10.1 s.
        Assert.False(host.RunUntil(() => Count() == 2, 9.7f), "the next one comes a while later");
        Assert.True(host.RunUntil(() => Count() == 2, 0.4f));
        // A minute has room for about six more stones at one in ten seconds, so a total of 3 shows
        // that mostLying holds them back.
        host.Seconds(60f);
        Assert.Equal(3, Count());
        foreach (GameObject s in GameObject.FindGameObjectsWithTag("stone"))
        {
            Vector3 p = s.transform.position;
            // The limits are the centre plus or minus the size: 10 ± 2 here and -5 ± 1 for Z.
            Assert.InRange(p.X, 8f, 12f);
            Assert.InRange(p.Z, -6f, -4f);
            Assert.Equal(0f, p.Y);
        }
        // One taken, another turns up in its place.
        MoatHouse.Platform.Object.Destroy(GameObject.FindGameObjectsWithTag("stone")[0]);
        Assert.True(host.RunUntil(() => Count() == 3, 10.5f), "a taken stone is replaced");

        static int Count() => GameObject.FindGameObjectsWithTag("stone").Length;
    }

    [Fact]
    public void The_pad_trigger_presses_a_shown_fire_button_and_the_mouse_only_while_it_steers_the_view()
    {
        using var host = new HeadlessHost(0.02f);
        ScriptedInput keys = ScriptedInput.Attach(host.World);
        int presses = 0;
        GameObject fire = null!;
        host.Build(() =>
        {
            fire = new GameObject("shootGunButton");
            Button b = fire.AddComponent<Button>();
            b.onClick.AddListener(() => presses++);
            fire.AddComponent<FireKeys>().button = b;
        });
        host.Frame();
        keys.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        // The trigger stays pulled for five frames but counts once, so it is the pull that presses
        // and not the holding.
        host.Frames(5);
        Assert.Equal(1, presses);
        keys.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        host.Frames(2);
        // Nothing here has the mouse steering the view, so its click must add no press.
        keys.SetMouseButton(0, true);
        host.Frames(2);
        Assert.Equal(1, presses);
        keys.SetMouseButton(0, false);
        fire.SetActive(false);
        // The trigger was let go above, which makes this a fresh pull; the count stays at 1
        // because the button is hidden.
        keys.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        host.Frames(3);
        Assert.Equal(1, presses);
    }
}
