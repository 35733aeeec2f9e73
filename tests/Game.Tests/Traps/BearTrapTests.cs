/*
 * Tests the bear trap together with the look that finds it and the button that removes it, in a
 * small scene stepped at 0.02 seconds a frame. Each test builds its own Room; most then call
 * StepIn to put the player on the trap, while the last drops a coin there instead. Release is
 * driven by calling press and release on the button's script while the eye points at the trap.
 * Results are read from public fields, the bar's fill and the trap's presence in the world, so
 * frames must be run through Host between an action and the check on it.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Traps;

public class BearTrapTests
{
    // A floor, her (brain off, so only her flags move), a trap lying on the floor, a player body moved by hand, his
    // crouch button and stick, and his look straight down at the trap with the remove button and its bar.
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyAIMordra Her = null!;
        public BearTrap Trap = null!;
        public FPSControllerNEW Controller = null!;
        public playerCrawl Crawl = null!;
        public seeBearTrap See = null!;
        public removeBeartrap Press = null!;
        public Image Bar = null!, Button = null!;
        public GameObject Label = null!;
        public GameObject Player = null!, Eye = null!, Stick = null!;
        public Rigidbody PlayerBody = null!;

        public Room()
        {
            Host.Build(() =>
            {
                var floor = new GameObject("Floor") { tag = "floor" };
                // A box one unit high centred at -0.5 puts the walking surface at y = 0, the
                // height the other positions here are reckoned from.
                floor.transform.position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
                Her = new GameObject("MordraParent").AddComponent<EnemyAIMordra>();
                Her.enabled = false;
                var controller = new GameObject("GameController");
                controller.AddComponent<playerInBeartrap>();
                var templates = new GameObject("Templates");
                new GameObject("TempNavObjects").transform.SetParent(templates.transform, false);
                templates.SetActive(false);

                var trap = new GameObject("BearTrap(Clone)");
                trap.AddComponent<BoxCollider>().size = new Vector3(1f, 0.1f, 1f);
                Rigidbody body = trap.AddComponent<Rigidbody>();
                // The trap's box is centred on the floor's surface and reaches from -0.05 to 0.05,
                // so it is half sunk. Being kinematic, it is not pushed out or moved by that
                // overlap.
                body.isKinematic = true;
                var jaws = new GameObject("Jaws") { layer = 2 };
                jaws.transform.SetParent(trap.transform, false);
                // The jaws are a trigger taller than the trap's solid plate: 0.6 high around y =
                // 0, so they reach up to 0.3 and out to 0.45 on each side. A body standing on the
                // floor over the trap overlaps them.
                BoxCollider feel = jaws.AddComponent<BoxCollider>();
                (feel.isTrigger, feel.size) = (true, new Vector3(0.9f, 0.6f, 0.9f));
                trap.AddComponent<Animation>();
                Trap = trap.AddComponent<BearTrap>();

                Player = new GameObject("Player") { tag = "Player", layer = 8 };
                // Five units off, with a half-width of 0.3, he is well clear of the jaws, so
                // nothing springs until a test moves something.
                Player.transform.position = new Vector3(5f, 1f, 0f);
                Player.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
                PlayerBody = Player.AddComponent<Rigidbody>();
                PlayerBody.isKinematic = true;
                Controller = Player.AddComponent<FPSControllerNEW>();
                Controller.enabled = false;
                Crawl = new GameObject("PlayerHukarSigButton").AddComponent<playerCrawl>();
                Crawl.enabled = false;
                Stick = new GameObject("JoystickParent");

                var canvas = new GameObject("Canvas");
                Button = new GameObject("removeBeartrapButton").AddComponent<Image>();
                Button.transform.SetParent(canvas.transform, false);
                // Button and label both start hidden, so a test that finds them showing knows the
                // look at the trap turned them on.
                Button.enabled = false;
                Label = new GameObject("removeBeartrapLabel");
                Label.AddComponent<Text>().text = "FREE";
                Label.transform.SetParent(Button.transform, false);
                Label.SetActive(false);
                Bar = new GameObject("removeBar").AddComponent<Image>();
                Bar.transform.SetParent(canvas.transform, false);
                Bar.type = Image.Type.Filled;
                Eye = new GameObject("Eye");
                Eye.transform.position = new Vector3(0f, 2.5f, 0f);
                // A quarter turn about x points the eye's forward axis straight down, from 2.5
                // above the trap at the origin.
                Eye.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
                See = Eye.AddComponent<seeBearTrap>();
                // 9 is binary 1001, so ~9 clears bits 0 and 3 and keeps the rest. The jaws' layer
                // 2 and the player's layer 8 both stay in the mask.
                See.layerMask = ~9;
                (See.button, See.removeBar, See.SeeRay, See.player, See.joystick, See.crouchButton) =
                    (Button, Bar, Eye, Player, Stick, Crawl.gameObject);
                Press = Button.gameObject.AddComponent<removeBeartrap>();
                (Press.removeBar, Press.rayHolder) = (Bar, Eye);
            });
            Host.Frames(2);
        }

        /// <summary>
        /// Moves the kinematic body by hand to stand over the trap. Its height of 0.9 is half the
        /// 1.8 box, which puts his feet at y = 0 and inside the jaws; the five frames (0.1 s) give
        /// physics time to report the overlap.
        /// </summary>
        public void StepIn()
        {
            PlayerBody.position = new Vector3(0f, 0.9f, 0f);
            Host.Frames(5);
        }

        /// <summary>
        /// The test still holds its C# reference after the trap is destroyed, so life is judged by
        /// the null comparisons and by the world's own object list. The order matters: gameObject
        /// is not read unless Trap has passed its check.
        /// </summary>
        public bool TrapAlive => Trap != null && Trap.gameObject != null && Host.World.AllObjects.Contains(Trap.gameObject);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// playerHiding must be set before StepIn, because it has to be in place when the trap springs.
    /// The trap still closes and she still hears it, but he keeps his speed of 6 and the trap does
    /// not get the Activated tag.
    /// </summary>
    [Fact]
    public void A_trap_sprung_while_she_believes_he_hides_does_not_hold_him()
    {
        using var room = new Room();
        room.Her.playerHiding = true;
        room.StepIn();
        Assert.True(room.Trap.beartrapOn);
        Assert.False(room.Trap.playerStuck);
        Assert.Equal(6f, room.Controller.forwardSpeed);
        Assert.NotEqual(BearTrap.Activated, room.Trap.gameObject.tag);
        Assert.True(room.Her.mordraHearObject);
    }

    [Fact]
    public void A_trap_that_caught_the_player_holds_him_and_never_expires()
    {
        using var room = new Room();
        room.StepIn();
        Assert.True(room.Trap.playerStuck);
        Assert.Equal((0f, 0f, 0f), (room.Controller.forwardSpeed, room.Controller.backwardSpeed, room.Controller.sidestepSpeed));
        Assert.True(room.Crawl.playerIsStuck);
        Assert.False(room.Stick.activeSelf);
        Assert.True(room.Her.mordraHearObject);
        // 130 seconds is far beyond the twenty after which a trap sprung by an item goes, so a
        // timer wrongly running on an occupied trap would show here.
        room.Host.Seconds(130f);
        Assert.True(room.TrapAlive);
        Assert.Equal(BearTrap.Activated, room.Trap.gameObject.tag);
    }

    /// <summary>
    /// Follows the bar through one sequence. Held for 1 s it fills to about 0.5, half of the two
    /// seconds needed; let go for 0.25 s it loses 0.25 and stands near 0.25; held 0.5 s more it
    /// climbs back to about 0.5. The 0.03 either way leaves room for a frame's step.
    /// </summary>
    [Fact]
    public void The_bar_drains_at_one_a_second_when_let_go_and_empties_when_he_looks_away()
    {
        using var room = new Room();
        room.StepIn();
        Assert.True(room.Button.enabled);
        Assert.True(room.Label.activeSelf, "the button's word shows with it");
        room.Press.press();
        room.Host.Seconds(1f);
        Assert.InRange(room.Bar.fillAmount, 0.47f, 0.53f);
        room.Press.release();
        room.Host.Seconds(0.25f);
        Assert.InRange(room.Bar.fillAmount, 0.22f, 0.28f);
        room.Press.press();
        room.Host.Seconds(0.5f);
        // Turns the eye straight up while the button is still pressed. Losing sight of the trap
        // must cancel the attempt by itself: the bar drops to 0 at once instead of draining, and
        // the trap survives.
        room.Eye.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        room.Host.Frames(2);
        Assert.Equal(0f, room.Bar.fillAmount);
        Assert.False(room.Button.enabled);
        Assert.False(room.Label.activeSelf, "the button's word goes with it");
        Assert.False(room.See.destroyTrap);
        Assert.True(room.TrapAlive);
    }

    // crouched or standing when freed; the three speeds he walks at after
    [Theory]
    [InlineData(true, 2.5f, 2.5f, 2.5f)]
    [InlineData(false, 6f, 4f, 6f)]
    public void Holding_the_button_two_seconds_frees_him_at_his_speeds(bool crouched, float forward, float backward, float side)
    {
        using var room = new Room();
        room.StepIn();
        // Set after he is caught, so the speeds given back must follow his posture as it stands
        // from here on, not as it was when the jaws closed.
        room.Crawl.PlayerHukarSig = crouched;
        room.Press.press();
        // 1.9 s of holding fills the bar to about 0.95, just short; the next 0.2 s carries it past
        // full. The two checks pin the release between 1.9 and 2.1 seconds.
        room.Host.Seconds(1.9f);
        Assert.True(room.TrapAlive);
        room.Host.Seconds(0.2f);
        Assert.False(room.TrapAlive);
        Assert.Equal((forward, backward, side), (room.Controller.forwardSpeed, room.Controller.backwardSpeed, room.Controller.sidestepSpeed));
        Assert.False(room.Crawl.playerIsStuck);
        Assert.True(room.Stick.activeSelf);
        Assert.False(room.Button.enabled);
    }

    /// <summary>
    /// The player stays five units away here, so the falling coin is what sets the trap off. She is
    /// alerted through mordraHearObject without MordraSearching being set.
    /// </summary>
    [Fact]
    public void An_item_dropped_on_a_trap_springs_it_calls_her_and_it_goes_twenty_seconds_later()
    {
        using var room = new Room();
        GameObject coin = null!;
        room.Host.Build(() =>
        {
            coin = new GameObject("Coin") { tag = "coin" };
            coin.transform.position = new Vector3(0f, 2f, 0f);
            coin.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.05f, 0.2f);
            coin.AddComponent<Rigidbody>();
        });
        // RunUntil stops as soon as the trap has sprung, so the waits below count from that moment
        // and not from the drop: still there after 19 s, gone by 21 s.
        Assert.True(room.Host.RunUntil(() => room.Trap.beartrapOn, 3f));
        Assert.False(room.Trap.playerStuck);
        Assert.True(room.Her.mordraHearObject);
        Assert.False(room.Her.MordraSearching);
        room.Host.Seconds(19f);
        Assert.True(room.TrapAlive);
        room.Host.Seconds(2f);
        Assert.False(room.TrapAlive);
    }
}
