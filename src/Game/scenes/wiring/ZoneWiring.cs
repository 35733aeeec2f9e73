#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Gives the places that react to the player their scripts: the storey zones, the shallow water, the
/// start room and the fall-out catch on the body.</summary>
internal static class ZoneWiring
{
    internal static void Wire(ContentLibrary content)
    {
        GameObject? controller = Named("GameController");
        GameObject? player = Named("Player");
        GameObject? mordra = Named("MordraParent"), granpa = Named("GranpaParent");
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            PlayerFloorZone? floor = go.name switch
            {
                "PlayerIsOnCellarFloor" => Get<PlayerIsOnCellarFloor>(go),
                "PlayerIsOnFirstFloor" => Get<PlayerIsOnFirstFloor>(go),
                "PlayerIsOnSecondFloor" => Get<PlayerIsOnSecondFloor>(go),
                "PlayerIsOnThirdFloor" => Get<PlayerIsOnThirdFloor>(go),
                "PlayerIsOnFourthFloor" => Get<PlayerIsOnFourthFloor>(go),
                _ => null,
            };
            if (floor != null) { floor.GameController = controller; continue; }
            if (go.name == "playerWalkingWater")
            {
                playerWalkingWater wade = Get<playerWalkingWater>(go);
                wade.player = player;
                wade.mordra = mordra;
                wade.granpa = granpa;
            }
            else if (go.name == "WaterTrigger")
            {
                WaterTrigger strip = Get<WaterTrigger>(go);
                (strip.player, strip.water) = (player, SurfaceOver(go, all));
            }
            // The ambience players come last in the build: the sound wiring hands them to these.
            else if (go.name == "triggerBalkongIn") Get<triggerBalkongIn>(go);
            else if (go.name == "triggerBalkongOut") Get<triggerBalkongOut>(go);
            else if (go.name == "playerStartPosNotTouch")
            {
                playerStartPosNotTouch safe = Get<playerStartPosNotTouch>(go);
                safe.mordraEye = Named("MordraEyes");
                safe.granpaEye = Named("GranpaEyes");
                safe.mordra = mordra;
                safe.granpa = granpa;
                safe.door = Named("cellardoor1");
                // Like the first-day trigger, the eyes look through it.
                go.layer = 13;
            }
        }
        if (player == null) return;
        playerResetFloor reset = Get<playerResetFloor>(player);
        FPSControllerNEW? fps = player.GetComponent<FPSControllerNEW>();
        reset.player = player;
        reset.playerResetPos = Named("playerResetPos")?.transform;
        reset.monster = Named("MoatMonster");
        reset.mordra = mordra;
        reset.granpa = granpa;
        reset.footstepScriptHolder = fps?.footstepScriptHolder;
        reset.soundHolder = fps?.soundHolder;
        Ladders(player, fps, content);
        Window(player, fps);
        RatBite(player);
        WellCrank(player, content);

        // The steep-wall ray at the height of his knees, looking where he looks.
        climbRay tilt = Get<climbRay>(player);
        GameObject see = Named("climbSeeRay") ?? new GameObject("climbSeeRay");
        see.transform.SetParent(player.transform, false);
        see.transform.localPosition = new Vector3(0f, -0.355f, 0f);
        (tilt.SeeRay, tilt.player, tilt.character, tilt.crouchButton) = (see, player, player.GetComponent<CharacterController>(), fps?.crouchButton);
    }

    // The climb: the ray low on the body (the ladder drops out of its sight only once his feet are over the top),
    // the climb button in the crouch button's place, the creak of the rungs, and the ladder's zones.
    static void Ladders(GameObject player, FPSControllerNEW? fps, ContentLibrary content)
    {
        PlayerclimbLadder climb = Get<PlayerclimbLadder>(player);
        climb.chController = player.transform;
        climb.player = player;
        climb.climbingSpeed = 0.5f;
        climb.walkOffLadderSpeed = 0.5f;
        climb.crouchButton = fps?.crouchButton;
        GameObject eye = Named("eyeToLadder") ?? new GameObject("eyeToLadder");
        eye.transform.SetParent(player.transform, false);
        eye.transform.localPosition = new Vector3(0f, -0.355f, 0f);
        climb.eyeToLadder = eye;
        GameObject sound = Named("climbSound") ?? new GameObject("climbSound");
        sound.transform.SetParent(player.transform, false);
        AudioSource source = Get<AudioSource>(sound);
        source.clip = content.Sound("door_creak");
        source.loop = true;
        source.playOnAwake = true;
        sound.SetActive(false);
        climb.climbSound = sound;
        GameObject? canvas = Named("GameCanvas");
        GameObject? button = Named("climbButton");
        if (button == null && canvas != null)
        {
            button = new GameObject("climbButton");
            button.transform.SetParent(canvas.transform, false);
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(climb.climbButtonPressed);
            button.SetActive(false);
        }
        climb.climbButton = button;

        GameObject? top = Named("ladderTrigger1");
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            switch (go.name)
            {
                case "climbLadder" or "ladderTrigger1": Get<climbLadder>(go).player = player; break;
                case "UpFromLadder": Get<UpFromLadder>(go).player = player; break;
                case "DownFromLadder": { DownFromLadder d = Get<DownFromLadder>(go); (d.player, d.ladderTrigger1) = (player, top); break; }
                case "LeaveLadder": Get<LeaveLadder>(go).ladderTrigger1 = top; break;
            }
        }
    }

    // The broken ticket-room window: the stand outside it, and the jump through it seen from a camera outside that
    // moves in through the frame.
    static void Window(GameObject player, FPSControllerNEW? fps)
    {
        GameObject? go = Named("PlayerWindowController");
        GameObject? doorsHolder = Named("Main Camera");
        GameObject? stand = Named("CanJumpIn");
        if (stand != null) Get<CanJumpIn>(stand).checkDoor = doorsHolder;
        if (go == null) return;
        PlayerWindowController w = Get<PlayerWindowController>(go);
        GameObject? cam = Named("camOutdoor");
        if (cam != null)
        {
            GameObject view = Named("camOutdoorView") ?? new GameObject("camOutdoorView");
            view.transform.SetParent(cam.transform, false);
            Camera c = Get<Camera>(view);
            c.fieldOfView = 65f;
            c.nearClipPlane = 0.05f;
            c.backgroundColor = GameScene.NightSky;
            // Switched on only for the jump: a camera on stand-by weighs on the station's frames.
            c.enabled = false;
            Animation a = Get<Animation>(cam);
            a.playAutomatically = false;
            // Up to the sill, over it and down inside: 3.2 s of clip, 2.5 s at the speed it is played.
            a.AddClip(new ClipBuilder("PlayerJumpWindow", WrapMode.ClampForever)
                .Slide("camOutdoorView", Vector3.Zero, new Vector3(0f, 0.5f, 0.9f), 1.2f)
                .Slide("camOutdoorView", new Vector3(0f, 0.5f, 0.9f), new Vector3(0f, 0.2f, 2.4f), 1f)
                .Slide("camOutdoorView", new Vector3(0f, 0.2f, 2.4f), new Vector3(0f, -0.1f, 3.7f), 1f).Build());
            cam.SetActive(false);
        }
        (w.windowController, w.player, w.camOutdoor, w.checkDoor) = (go, player, cam, doorsHolder);
        (w.mordra, w.granpa) = (Named("MordraParent"), Named("GranpaParent"));
        w.PlayerInPos = Named("PlayerInPos")?.transform;
        w.crouchButton = fps?.crouchButton;
        w.joystick = w.joystickScript = fps?.joystickParent;
        w.dropButton = Named("dropButtonHolder");
        w.shotButtons = Named("shootButtonHolder");
        w.crowBarDoor = Named("crowBarDoor");
        w.InHandObjects = Named("handObjects");
        w.climbSound = Named("climbSound");
    }

    // A red veil over the whole view, clear until a rat bites; it never takes the pointer.
    static void RatBite(GameObject player)
    {
        GameObject? canvas = Named("GameCanvas");
        if (canvas == null) return;
        GameObject veil = Named("ratBiteOverlay") ?? new GameObject("ratBiteOverlay");
        veil.transform.SetParent(canvas.transform, false);
        RectTransform rt = Get<RectTransform>(veil);
        (rt.anchorMin, rt.anchorMax, rt.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Image image = Get<Image>(veil);
        image.color = new Color(0.45f, 0f, 0f, 0.45f);
        image.raycastTarget = false;
        CanvasGroup group = Get<CanvasGroup>(veil);
        group.alpha = 0f;
        group.blocksRaycasts = false;
        playerRatBite bite = Get<playerRatBite>(veil);
        (bite.canvasgroup, bite.player) = (group, player);
    }

    // The well crank: the button in the lower right while he looks at the fitted crank, and its creak on him.
    static void WellCrank(GameObject player, ContentLibrary content)
    {
        playerVevar crank = Get<playerVevar>(player);
        crank.layerMask = 256;
        crank.doorRay = Named("Main Camera");
        crank.rope = Named("WellRope");
        crank.winch = Named("WellFrame");
        GameObject sound = Named("brunnsLjud") ?? new GameObject("brunnsLjud");
        sound.transform.SetParent(player.transform, false);
        AudioSource source = Get<AudioSource>(sound);
        source.playOnAwake = false;
        source.loop = true;
        vevarBrunnLjud creak = Get<vevarBrunnLjud>(sound);
        (creak.audioSource, creak.vevLjud) = (source, content.Sound("door_creak"));
        crank.brunnsLjud = sound;
        GameObject? canvas = Named("GameCanvas");
        GameObject? button = Named("brunnsVevButton");
        if (button == null && canvas != null)
        {
            button = new GameObject("brunnsVevButton");
            button.transform.SetParent(canvas.transform, false);
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            vevaBrunnsVev hold = button.AddComponent<vevaBrunnsVev>();
            (hold.brunnsVevScriptHolder, hold.brunnsLjud) = (player, sound);
            button.SetActive(false);
        }
        crank.brunnsVevButton = button;
        // The crank hangs on the well from the first day; the rope says when it is wound up.
        if (crank.rope != null) Get<WellRopeWound>(crank.rope).crank = crank;
    }

    // The moat's water surface over the same strip as its surface trigger.
    static GameObject? SurfaceOver(GameObject strip, IReadOnlyList<GameObject> all)
    {
        Vector3 at = strip.transform.position;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (go.name != "VallgravWater") continue;
            Vector3 p = go.transform.position;
            if (System.MathF.Abs(p.X - at.X) < 0.01f && System.MathF.Abs(p.Z - at.Z) < 0.01f) return go;
        }
        return null;
    }

    static T Get<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
