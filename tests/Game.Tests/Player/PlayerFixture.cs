/*
 * Builds the smallest scene in which the player can walk, fall and be caught, and gives tests the
 * handles to drive it. The constructor attaches scripted input, builds the scene inside Host.Build
 * with extra first and after last, and then runs a few frames so that he stands on the floor.
 * Tests then use Hold, DropFrom, Input and Host, and read the public fields. The stick is held
 * through static calls, so a fixture must be disposed to let it go.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Player;

/// <summary>A floor, a player with the controller and its helpers, driven at one fixed step a frame.</summary>
internal sealed class PlayerFixture : IDisposable
{
    /// <summary>
    /// With a step of 0.02 seconds, 50 frames make one second; the tests' frame counts depend on
    /// this.
    /// </summary>
    public readonly HeadlessHost Host = new(0.02f);
    public readonly ScriptedInput Input;
    public FPSControllerNEW Fps = null!;
    public CharacterController Cc = null!;
    public NewJoystickScript Stick = null!;
    public Footsteps Steps = null!;
    public Animation HeadBob = null!, Body = null!;
    public GameObject Crouch = null!, StickParent = null!, Look = null!, Camera = null!, Ragdoll = null!;
    public GameObject LandHard = null!, LandHardGravel = null!;
    public playerCrawl Crawl = null!;
    public playerCaught Capture = null!;

    /// <summary>
    /// Limits for the time in the air, handed to the controller as fallHurtBad and fallDead; the
    /// landing tests choose their heights to fall on either side of them.
    /// </summary>
    public const float HurtAfter = 0.45f, DeadAfter = 0.8f;

    /// <summary>
    /// Use extra for objects that must exist before the player, and after for links to his
    /// components, which are all set by then.
    /// </summary>
    public PlayerFixture(Vector3 feet, Action? extra = null, Action<PlayerFixture>? after = null, int warmUp = 5)
    {
        Input = ScriptedInput.Attach(Host.World);
        Host.Build(() =>
        {
            // A block one unit thick centred at -0.5 has its top at 0, so heights in the tests are
            // heights above the floor.
            Floor("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), "floor");
            extra?.Invoke();

            var ui = new GameObject("UI");
            StickParent = Child("JoystickParent", ui);
            Stick = StickParent.AddComponent<NewJoystickScript>();
            Crouch = Child("PlayerHukarSigButton", ui);
            Crawl = Crouch.AddComponent<playerCrawl>();
            Look = Child("ScreenSwipe", ui);

            var player = new GameObject("Player") { tag = "Player" };
            // The capsule is 2.55 high with its centre 0.52 above the origin, so its bottom lies
            // 2.55 / 2 - 0.52 = 0.755 below it. Raising the origin by that much puts his soles
            // exactly at feet; change one of these numbers and the others must follow.
            player.transform.position = feet + new Vector3(0f, 0.755f, 0f);
            Cc = player.AddComponent<CharacterController>();
            Cc.height = 2.55f;
            Cc.radius = 0.2f;
            Cc.center = new Vector3(0f, 0.52f, 0f);
            Cc.stepOffset = 0.09f;
            Cc.slopeLimit = 50f;
            Capture = player.AddComponent<playerCaught>();
            Body = player.AddComponent<Animation>();
            Body.playAutomatically = false;
            MoatHouse.Game.Scenes.PlayerWiring.AddCrouchClips(Body);
            // This one object serves as head, footstep holder and head-bob holder, so those
            // scripts find each other's components on it.
            var pivot = Child("CameraPivot", player);
            pivot.transform.localPosition = new Vector3(0f, playerCrawl.StandHeadY, 0f);
            Crawl.player = player;
            Crawl.playerHead = pivot;
            Crawl.footstepsHolder = pivot;
            Crawl.button = Crouch.AddComponent<MoatHouse.Platform.UI.Image>();
            Steps = pivot.AddComponent<Footsteps>();
            HeadBob = pivot.AddComponent<Animation>();
            // The clips carry no motion. They only have to exist under the names the game plays,
            // so that tests can ask for their speed and whether they are playing.
            foreach (string clip in new[] { "HeadbobNY", "Headbob2NY", "Headbob3NY", "playerIdleNY", "walk", "PlayerHurtNY", "playerHurt", "playerLandBad" })
                HeadBob.AddClip(new AnimationClip(clip) { wrapMode = WrapMode.Loop });
            Steps.headBob = pivot;
            Camera = Child("Main Camera", pivot);
            var ground = Child("checkGround", player);
            ground.transform.localPosition = new Vector3(0f, -0.6f, 0f);
            LandHard = Child("landHardSound", player);
            LandHardGravel = Child("landHardSoundGrus", player);
            // Both sounds start switched off, so an active one shows that a hard landing chose it.
            LandHard.SetActive(false);
            LandHardGravel.SetActive(false);
            var wind = Child("FallsoundHolder", player);
            wind.AddComponent<playerFallingSound>();

            Ragdoll = new GameObject("PlayerRagdoll");
            // Kept inactive as a template; the bodies that tests count are copies of it.
            Ragdoll.SetActive(false);

            // Added after the rest, since its fields point to the objects built above.
            Fps = player.AddComponent<FPSControllerNEW>();
            Fps.joystick = Stick;
            Fps.footstepScriptHolder = pivot;
            Fps.headBobAnimHolder = pivot;
            Fps.playerLandAnim = pivot;
            Fps.mainCam = Camera;
            Fps.Player = player;
            Fps.checkGround = ground;
            Fps.joystickParent = StickParent;
            Fps.crouchButton = Crouch;
            Fps.crouchButtonScript = Crouch;
            Fps.lookMovement = Look;
            Fps.FallsoundHolder = wind;
            Fps.playerRagdoll = Ragdoll;
            Fps.landHardSound = LandHard;
            Fps.landHardSoundGrus = LandHardGravel;
            Fps.fallHurtBad = HurtAfter;
            Fps.fallDead = DeadAfter;
            Fps.m_GravityMultiplier = 2f;
            Fps.inAirMultiplier = 0.5f;
            Fps.hitRoofDistance = 1.6f;
            after?.Invoke(this);
        });
        // Frames to settle on the floor, so that a test does not begin in mid-air.
        Host.Frames(warmUp);
    }

    /// <summary>
    /// The tag tells the controller which surface he walks on. The top lies at centre.Y plus half
    /// of size.Y.
    /// </summary>
    public static GameObject Floor(string name, Vector3 centre, Vector3 size, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Passing false keeps the local position at zero, so the child sits at its parent's origin
    /// wherever the parent stands.
    /// </summary>
    static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// The origin of the player, which is 0.755 above his feet when he stands.
    /// </summary>
    public Vector3 Position => Fps.transform.position;

    /// <summary>
    /// The push lasts over the following frames until another Hold or Dispose replaces it.
    /// </summary>
    public void Hold(float x, float y) => VirtualSticks.HoldMove(new Vector2(x, y));

    /// <summary>Lifts the player to <paramref name="feetHeight"/> and runs until he stands again; returns his time in the air at landing.</summary>
    public int DropFrom(float feetHeight, int maxFrames = 300)
    {
        Cc.transform.position = new Vector3(Position.X, feetHeight + 0.755f, Position.Z);
        int frames = 0;
        // One frame must pass first: isGrounded still holds the answer from before the lift, and
        // the loop would otherwise end at once.
        Host.Frame();
        while (!Cc.isGrounded && frames < maxFrames) { Host.Frame(); frames++; }
        // A count of frames, not seconds, without the first one. It stops at maxFrames if he never
        // lands.
        return frames;
    }

    /// <summary>
    /// The name must match in full, so a copy is found only with its (Clone) ending.
    /// </summary>
    public int Clones(string name)
    {
        int n = 0;
        foreach (Transform t in MoatHouse.Platform.Object.FindObjectsOfType<Transform>())
            if (t.gameObject.name == name) n++;
        return n;
    }

    public void Dispose()
    {
        // Released while the host still exists, so that a held push does not carry over into the
        // next test.
        VirtualSticks.Release();
        Host.Dispose();
    }
}
