/*
 * Tests the ice trap from its landing to the thaw. Room drops a trap on a floor with a chosen tag
 * and runs the scene until it has come to rest; StepIn then moves the player into its trigger. Two
 * flags mark the stages: trapActivated on the trap says it is armed, and playerStuckTimer on
 * PlayerFreeze says he is held, while the stick and the walking speeds show the effect on him. A
 * second class plays the trap from a scenario script.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Traps;

public class FreezeTrapTests
{
    // A floor of the given tag, her (brain off), the game controller with the freeze, a trap lying on the floor and a
    // player body moved by hand, his stick and his crouch button.
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyAIMordra Her = null!;
        public freezeTrap Trap = null!;
        public PlayerFreeze Freeze = null!;
        public FPSControllerNEW Controller = null!;
        public playerCrawl Crawl = null!;
        public GameObject Stick = null!;
        public Rigidbody PlayerBody = null!;

        public Room(string floorTag)
        {
            Host.Build(() =>
            {
                var floor = new GameObject("Floor") { tag = floorTag };
                floor.transform.position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
                var her = new GameObject("MordraParent");
                Her = her.AddComponent<EnemyAIMordra>();
                Her.enabled = false;
                var player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector3(5f, 1f, 0f);
                player.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
                PlayerBody = player.AddComponent<Rigidbody>();
                PlayerBody.isKinematic = true;
                Controller = player.AddComponent<FPSControllerNEW>();
                Controller.enabled = false;
                var crouchParent = new GameObject("CrouchButtonParent");
                var crouch = new GameObject("PlayerHukarSigButton");
                crouch.transform.SetParent(crouchParent.transform, false);
                Crawl = crouch.AddComponent<playerCrawl>();
                Crawl.enabled = false;
                Stick = new GameObject("JoystickParent");
                var controller = new GameObject("GameController");
                Freeze = controller.AddComponent<PlayerFreeze>();
                (Freeze.Mordra, Freeze.player, Freeze.joystick, Freeze.crawlButtonParent) = (her, player, Stick, crouchParent);

                var trap = new GameObject("FreezeTrap") { tag = "freezetrap" };
                // With a half-height of 0.1 the trap starts with its underside 0.2 above the
                // floor. It has to fall, so touching the floor is a real collision, which is what
                // arms it.
                trap.transform.position = new Vector3(0f, 0.3f, 0f);
                trap.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.2f, 0.6f);
                trap.AddComponent<Rigidbody>();
                var feel = new GameObject("Feel");
                feel.transform.SetParent(trap.transform, false);
                // The trigger reaches 0.1 beyond the solid box on each side, so he can be felt
                // without having to strike the box itself.
                BoxCollider t = feel.AddComponent<BoxCollider>();
                (t.isTrigger, t.size) = (true, new Vector3(0.8f, 0.5f, 0.8f));
                Trap = trap.AddComponent<freezeTrap>();
            });
            // 60 frames are 1.2 s, enough for the short drop, so a test starts with the trap
            // already landed.
            Host.Frames(60);
        }

        public void StepIn()
        {
            // Half of his 1.8 height, so he stands on the floor and overlaps the trap's trigger.
            PlayerBody.position = new Vector3(0f, 0.9f, 0f);
            Host.Frames(5);
        }

        public void Dispose() => Host.Dispose();
    }

    // the floor it lands on; whether it arms and freezes him
    [Theory]
    [InlineData("golv", true)]
    [InlineData("grus", true)]
    [InlineData("floor", false)]
    public void It_is_inert_until_it_has_touched_golv_or_grus(string floor, bool freezes)
    {
        using var room = new Room(floor);
        // Checked before he steps in, so arming can be put down to the floor's tag alone. On
        // "floor" the trap stays unarmed and his speed stays at 6 even when he stands in it.
        Assert.Equal(freezes, room.Trap.trapActivated);
        room.StepIn();
        Assert.Equal(freezes, room.Freeze.playerStuckTimer);
        Assert.Equal(freezes ? 0f : 6f, room.Controller.forwardSpeed);
    }

    /// <summary>
    /// The trap is armed and he is inside its trigger, so playerGetCaught is the one thing holding
    /// it back. It stays armed afterwards: the blocked contact does not use it up.
    /// </summary>
    [Fact]
    public void It_never_fires_while_she_is_carrying_him_off()
    {
        using var room = new Room("golv");
        room.Her.playerGetCaught = true;
        room.StepIn();
        Assert.False(room.Freeze.playerStuckTimer);
        Assert.True(room.Trap.trapActivated);
    }

    // whether he was crouched; the speeds he walks at once the ice breaks, whatever his height
    [Theory]
    [InlineData(false, 6f, 4f, 6f)]
    [InlineData(true, 2.5f, 2.5f, 2.5f)]
    public void Ten_seconds_later_he_walks_again_at_his_speeds(bool crouched, float forward, float backward, float side)
    {
        using var room = new Room("golv");
        room.Crawl.PlayerHukarSig = crouched;
        room.StepIn();
        Assert.False(room.Stick.activeSelf);
        // StepIn has already run 0.1 s, so this check comes at most 9.9 s after contact, while he
        // is still held. The next 0.4 s goes past the ten-second mark.
        room.Host.Seconds(9.8f);
        Assert.Equal(0f, room.Controller.forwardSpeed);
        room.Host.Seconds(0.4f);
        Assert.False(room.Freeze.playerStuckTimer);
        Assert.True(room.Stick.activeSelf);
        Assert.Equal((forward, backward, side), (room.Controller.forwardSpeed, room.Controller.backwardSpeed, room.Controller.sidestepSpeed));
    }
}

/// <summary>
/// Checks the end state of the scripted run: his forward speed is back at 6, the value for walking
/// upright.
/// </summary>
public class FreezeTrapScenarioTests
{
    [Fact]
    public void In_the_backyard_the_ice_trap_freezes_the_player_ten_seconds_behind_frost_and_lets_him_walk_on()
    {
        using World world = ScenarioRun.Play("ice-trap-freezes.txt");
        Assert.Equal(6f, GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.forwardSpeed);
    }
}
