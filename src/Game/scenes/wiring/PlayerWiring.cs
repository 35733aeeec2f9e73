#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts the player into the game scene as a scene editor would: the body and its camera, the on-screen
/// sticks, the black curtains and day titles, the game controller's day start, and every value they need.</summary>
/// <remarks>Objects another builder already made (found by name) are used as they are; missing ones are made here.</remarks>
internal static class PlayerWiring
{
    // Body: the capsule the level is built around (head 1.356 above the body's centre, 2.11 above the floor).
    const float Height = 2.55f, Radius = 0.2f, CentreY = 0.52f, FeetBelow = 0.755f, HeadY = 1.356f;
    // Crouched the capsule is 1.8 tall with its feet where they were, low enough for the crawl holes.
    const float CrouchHeight = 1.8f, CrouchCentreY = CentreY - (Height - CrouchHeight) / 2f, CrouchSeconds = 0.25f;
    // Falls: hurt after 0.45 s in the air (about two storeys), dead after 0.8 s (higher than the roof's edge).
    const float HurtAfter = 0.45f, DeadAfter = 0.8f;

    internal static GameObject Wire(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        Transform? spawn = Named("PlayerSpawnPosition_1")?.transform;
        Vector3 at = spawn != null ? spawn.position : Vector3.Zero;

        // -------- the body --------
        GameObject player = Named("Player") ?? new GameObject("Player");
        player.tag = "Player";
        player.transform.position = at + new Vector3(0f, FeetBelow + 0.02f, 0f);
        player.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        CharacterController cc = player.GetComponent<CharacterController>() ?? player.AddComponent<CharacterController>();
        cc.height = Height;
        cc.radius = Radius;
        cc.center = new Vector3(0f, CentreY, 0f);
        cc.slopeLimit = 50f;
        cc.stepOffset = 0.09f;
        Get<AudioSource>(player).playOnAwake = false;
        Get<playerCaught>(player);
        Animation body = Get<Animation>(player);
        body.playAutomatically = false;
        AddCrouchClips(body);

        GameObject pivot = Child(player, "CameraPivot", new Vector3(0f, HeadY, 0f));
        GameObject eyes = Child(pivot, "Main Camera", Vector3.Zero);
        eyes.tag = "MainCamera";
        Camera cam = Get<Camera>(eyes);
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.05f;
        cam.depth = 0f;
        cam.backgroundColor = GameScene.NightSky;
        Get<AudioListener>(eyes);
        Animation headAnim = Get<Animation>(pivot);
        headAnim.playAutomatically = false;
        AddHeadClips(headAnim);
        Footsteps steps = Get<Footsteps>(pivot);
        steps.headBob = pivot;
        steps.footstepConcrete = Sounds(content, "footstep_wood_");
        steps.footstepConcreteSticky = Sounds(content, "footstep_carpet_");
        steps.footstepGrus = Sounds(content, "footstep_grass_");
        steps.footstepWater = Sounds(content, "footstep_water_");
        steps.footstepMatta = Sounds(content, "footstep_carpet_");
        Get<AudioSource>(pivot).playOnAwake = false;

        GameObject ground = Child(player, "checkGround", new Vector3(0f, -FeetBelow + 0.15f, 0f));
        Child(player, "PlayerSee", new Vector3(0f, HeadY, 0f));

        GameObject soundHolder = Child(player, "PlayerSounds", Vector3.Zero);
        Get<AudioSource>(soundHolder).playOnAwake = false;
        soundEffects fx = Get<soundEffects>(soundHolder);
        fx.landJumpSound = content.Sound("drop_wood");
        fx.landSound = content.Sound("drop_wood");
        fx.landBRSound = content.Sound("hit");
        fx.fallFloor = content.Sound("hit");
        fx.plaskljud = content.Sound("water_drip");
        fx.gunShot = content.Sound("gunshot");
        fx.gunShotOpen = content.Sound("gunshot");
        fx.PCaught = content.Sound("woman_scream");
        fx.PCaughtNightmare = content.Sound("jumpscare_stinger");
        fx.playerHit = content.Sound("hit");
        fx.pickUpLoaded = content.Sound("pickup");
        fx.seeplayerNear = content.Sound("chase_stinger");
        fx.seeplayerFar = content.Sound("chase_stinger");
        fx.shotslingshot = content.Sound("throw_whoosh");
        fx.taserGunShoot = content.Sound("crossbow_twang");

        GameObject wind = Child(player, "FallsoundHolder", Vector3.Zero);
        AudioSource windSource = Get<AudioSource>(wind);
        windSource.playOnAwake = false;
        windSource.loop = true;
        windSource.volume = 0f;
        Get<playerFallingSound>(wind).fallWindSound = content.Sound("rain_wind");

        GameObject landHard = Child(player, "landHardSound", Vector3.Zero);
        Voice(landHard, content.Sound("hit"));
        GameObject landHardGravel = Child(player, "landHardSoundGrus", Vector3.Zero);
        Voice(landHardGravel, content.Sound("drop_stone"));

        GameObject ragdoll = Named("PlayerRagdoll") ?? Ragdoll(kit);

        // -------- the controls --------
        GameObject canvas = Named("GameCanvas") ?? MakeCanvas();
        GameObject stickBg = Named("JoystickParent") ?? Widget("JoystickParent", canvas.transform, new Vector2(0f, 0f), new Vector2(330f, 290f), new Vector2(320f, 320f), new Color(1f, 1f, 1f, 0.18f));
        if (stickBg.transform.childCount == 0)
            Widget("JoystickHandle", stickBg.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f), new Color(1f, 1f, 1f, 0.45f)).GetComponent<Image>()!.raycastTarget = false;
        NewJoystickScript stick = Get<NewJoystickScript>(stickBg);
        stick.offset = 2f;

        GameObject swipe = Named("ScreenSwipe") ?? Stretch("ScreenSwipe", canvas.transform, new Vector2(0.45f, 0f), new Vector2(1f, 1f), new Color(0f, 0f, 0f, 0f));
        TouchPad pad = Get<TouchPad>(swipe);

        GameObject crouchParent = Named("CrouchButtonParent") ?? Widget("CrouchButtonParent", canvas.transform, new Vector2(1f, 0f), new Vector2(-200f, 420f), new Vector2(150f, 150f), new Color(0f, 0f, 0f, 0f));
        GameObject crouch = Named("PlayerHukarSigButton") ?? Widget("PlayerHukarSigButton", crouchParent.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f), new Color(1f, 1f, 1f, 0.3f));
        playerCrawl crawl = Get<playerCrawl>(crouch);
        crawl.player = player;
        crawl.playerHead = pivot;
        crawl.soundHolder = soundHolder;
        crawl.footstepsHolder = pivot;
        crawl.button = crouch.GetComponent<Image>();
        crawl.btn1 = Get<Button>(crouch);
        crawl.standTexture = content.ControlPicture("ui_button_crouch");
        crawl.crouchTexture = content.ControlPicture("ui_button_stand");
        GameObject dot = Named("mittPrick") ?? Widget("mittPrick", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), new Color(1f, 1f, 1f, 0.7f));
        dot.GetComponent<Image>()!.raycastTarget = false;

        GameObject black = Named("BlackScreen") ?? Stretch("BlackScreen", canvas.transform, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 1f));
        GameObject blackStart = Named("BlackScreenStart") ?? Stretch("BlackScreenStart", canvas.transform, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 1f));
        black.GetComponent<Image>()!.raycastTarget = false;
        blackStart.GetComponent<Image>()!.raycastTarget = false;

        // The day titles come after the curtains: they are read on the black.
        Image[] dayImages = new Image[5];
        GameObject[] dayTitles = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            string name = "day" + (i + 1) + "Text";
            GameObject title = Named(name) ?? DayTitle(name, canvas.transform, i + 1);
            dayTitles[i] = title;
            dayImages[i] = title.GetComponent<Image>()!;
        }

        GameObject skip = Named("SkipIntroButton") ?? SkipButton(canvas.transform);

        // -------- the player's scripts --------
        FPSControllerNEW fps = Get<FPSControllerNEW>(player);
        fps.joystick = stick;
        fps.cameraPivot = pivot.transform;
        fps.footstepScriptHolder = pivot;
        fps.headBobAnimHolder = pivot;
        fps.playerLandAnim = pivot;
        fps.mainCam = eyes;
        fps.Player = player;
        fps.checkGround = ground;
        fps.joystickParent = stickBg;
        fps.crouchButton = crouch;
        fps.crouchButtonScript = crouch;
        fps.lookMovement = swipe;
        fps.soundHolder = soundHolder;
        fps.FallsoundHolder = wind;
        fps.landHardSound = landHard;
        fps.landHardSoundGrus = landHardGravel;
        fps.playerRagdoll = ragdoll;
        fps.fallGrus = content.Sound("drop_stone");
        fps.fallGolv = content.Sound("hit");
        fps.fallHurtBad = HurtAfter;
        fps.fallDead = DeadAfter;
        fps.m_GravityMultiplier = 2f;
        fps.inAirMultiplier = 0.6f;
        fps.hitRoofDistance = 1.4f;
        // The head-room ray ignores water, the door and board touch zones and the see-through layer of the
        // enemies' sight helpers.
        fps.layerMask = (1 << 2) | (1 << 4) | (1 << 8) | (1 << 13);
        fps.gravity = 20f;
        fps.monster = Named("MoatMonster");
        fps.mordra = Named("MordraParent");
        fps.granpa = Named("GranpaParent");
        fps.huntMusicHolder = Named("fadeMusicHolder");
        fps.huntMusicHolderNightmare = Named("fadeMusicHolderNightmare");

        GameObject senseHolder = Named("SaveSensitivityData") ?? new GameObject("SaveSensitivityData");
        Get<saveSensitivityData>(senseHolder);
        CameraFollowExample look = Get<CameraFollowExample>(eyes);
        look.RotateJoystick = pad;
        look.player = player.transform;
        look.playerHead = eyes.transform;
        look.playerActive = swipe;
        look.senseHolder = senseHolder;

        // -------- the day start --------
        GameObject controller = Named("GameController") ?? new GameObject("GameController");
        fps.gameController = controller;
        StartNewDay day = Get<StartNewDay>(controller);
        day.gameController = controller;
        day.Player = player;
        day.PlayerCam = pivot;
        day.mainCam = eyes;
        day.PlayerSpawnPosition_1 = spawn;
        day.blackScreenTexture = black.GetComponent<Image>();
        day.blackScreenStartTexture = blackStart.GetComponent<Image>();
        day.fadeTextSpeed = 1f;
        (day.day1, day.day2, day.day3, day.day4, day.day5) = (dayImages[0], dayImages[1], dayImages[2], dayImages[3], dayImages[4]);
        (day.day1Text, day.day2Text, day.day3Text, day.day4Text, day.day5Text) = (dayTitles[0], dayTitles[1], dayTitles[2], dayTitles[3], dayTitles[4]);
        day.savedValue = senseHolder;
        day.joystick = stickBg;
        day.joystickScript = stickBg;
        day.swipeControl = swipe;
        day.crouchButton = crouch;
        day.crouchButtonParent = crouchParent;
        day.mittPrick = dot;
        day.SkipIntroButton = skip;
        skip.GetComponent<Button>()!.onClick.AddListener(day.skipIntro);
        WireNamed(day);
        Volumes(day);
        if (day.IntroScene == null) BuildIntro(kit, day, eyes);
        return player;
    }

    // Objects of other builders the day start switches, when the scene has them.
    static void WireNamed(StartNewDay day)
    {
        day.mordra = Named("MordraParent");
        day.granpa = Named("GranpaParent");
        day.mordraEye = Named("MordraEyes");
        day.granpaEye = Named("GranpaEyes");
        // His figure hangs under its animation holder, as hers does: the day hides that when he does not play.
        day.granpaSkin = Named("GranpaParentHolder");
        if (day.granpaSkin != null && day.granpaSkin.transform.childCount > 0) day.granpaBone = day.granpaSkin.transform.GetChild(0).gameObject;
        day.mordraStartPos1 = Named("mordraStartPos1")?.transform;
        day.mordraStartPos2 = Named("mordraStartPos2")?.transform;
        day.mordraStartPos3 = Named("mordraStartPos3")?.transform;
        day.granpaStartPos1 = Named("granpaStartPos1")?.transform;
        day.granpaStartPos2 = Named("granpaStartPos2")?.transform;
        day.granpaStartPos3 = Named("granpaStartPos3")?.transform;
        day.granpaStartPos4 = Named("granpaStartPos4")?.transform;
        day.Vesperine = Named("VesperineParent");
        day.ticketRobot = Named("SubwayRobotParent");
        day.Crow = Named("CrowParent");
        day.Grind = Named("Grind");
        day.GrindLock = Named("GrindLock");
        day.Brygga = Named("Brygga");
        day.IntroScene = Named("IntroScene");
        day.startIntroScene = Named("startIntroScene");
        day.pianoLucka = Named("PianoLucka");
        day.AllStoneSpawnAreas = Named("AllStoneSpawnAreas");
        day.backgroundSoundOutside = Named("backgroundSoundOutside");
        day.backgroundSoundInside = Named("backgroundSoundInside");
        day.soundHolder2 = Named("backgroundSoundInside");
        day.musicHolder = Named("musicHolder");
        day.musicHolderNightmare = Named("musicHolderNightmare");
        day.fadeMusicHolder = Named("fadeMusicHolder");
        day.fadeMusicHolderNightmare = Named("fadeMusicHolderNightmare");
        day.bloodOnGround = Named("bloodOnGround");
        day.bloodDay4 = Named("bloodDay4");
        day.nightmareObjects = Named("nightmareObjects");
        day.Leaf = Named("Leaf");
        day.optionButton = Named("optionButton");
        day.pickUpButton = Named("pickUpButton");
        day.openDoorButton = Named("openDoorButton");
        day.lockpickButton = Named("lockpickButton");
        day.beartrapButton = Named("beartrapButton");
        day.objectsPlace1 = Named("objectsPlace1"); day.objectsPlace2 = Named("objectsPlace2"); day.objectsPlace3 = Named("objectsPlace3");
        day.objectsPlace4 = Named("objectsPlace4"); day.objectsPlace5 = Named("objectsPlace5"); day.objectsPlace6 = Named("objectsPlace6");
        (day.op1_1, day.op1_2) = (Named("op1_1"), Named("op1_2"));
        (day.op2_1, day.op2_2, day.op2_3) = (Named("op2_1"), Named("op2_2"), Named("op2_3"));
        (day.op3_1, day.op3_2, day.op3_3, day.op3_4) = (Named("op3_1"), Named("op3_2"), Named("op3_3"), Named("op3_4"));
        (day.op4_1, day.op4_2) = (Named("op4_1"), Named("op4_2"));
        (day.op5_1, day.op5_2) = (Named("op5_1"), Named("op5_2"));
        (day.op6_1, day.op6_2) = (Named("op6_1"), Named("op6_2"));
        day.padlockKey_Vesperine = Named("padlockKey_Vesperine");
        day.safeKey_Vesperine = Named("safeKey_Vesperine");
        day.padlockKey_Coconut = Named("padlockKey_Coconut");
        day.safeKey_Coconut = Named("safeKey_Coconut");
        day.Coin_Coconut = Named("Coin_Coconut");
    }

    // The first step out of the start room wakes both of them; in the dark corners both see less. The volumes
    // sit on the see-through layer, so the eyes look through them at whoever stands inside.
    static void Volumes(StartNewDay day)
    {
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (go.name == "firstDayTrigger")
            {
                firstDayTrigger wake = Get<firstDayTrigger>(go);
                wake.mordra = day.mordra;
                wake.granpa = day.granpa;
                go.layer = 13;
            }
            else if (go.name == "HideDarkness")
            {
                HideDarkness dark = Get<HideDarkness>(go);
                dark.mordraEye = day.mordraEye;
                dark.granpaEye = day.granpaEye;
                go.layer = 13;
            }
        }
    }

    // The walk in from the road: through the gate, over the bridge, the gate and bridge shut behind,
    // a look at the house, the old man behind, the shot. Times are seconds into the 64-second clip.
    static void BuildIntro(SceneKit kit, StartNewDay day, GameObject mainEyes)
    {
        const float EyeY = 2.1f;
        var set = new GameObject("IntroScene");
        var stage = new GameObject("startIntroScene");
        stage.transform.SetParent(set.transform, false);
        GameObject eye = Child(stage, "playerCamEye", new Vector3(0f, EyeY, HouseLayout.GateZ - 30f));
        Camera cam = eye.AddComponent<Camera>();
        cam.depth = 5f;
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.05f;
        cam.backgroundColor = GameScene.NightSky;
        GameObject fallen = Child(stage, "IntroFallCamera", new Vector3(0f, 0.4f, HouseLayout.GateZ + 13f));
        fallen.transform.localEulerAngles = new Vector3(-20f, 180f, 80f);
        Camera fallCam = fallen.AddComponent<Camera>();
        fallCam.depth = 4f;
        fallCam.backgroundColor = GameScene.NightSky;
        fallen.SetActive(false);
        Transform ragdollPos = Child(stage, "playerRagdollPos", new Vector3(0f, 0.05f, HouseLayout.GateZ + 13f)).transform;
        Transform granpaPos = Child(stage, "granpaPos", new Vector3(0f, 0f, HouseLayout.GateZ + 9f)).transform;

        float gateZ = HouseLayout.GateZ, inside = HouseLayout.GateZ + 14f;
        var clip = new ClipBuilder("IntroAnimation", WrapMode.Once)
            .Event(0f, "startWalkSound")
            .Slide("playerCamEye", new Vector3(0f, EyeY, gateZ - 30f), new Vector3(0f, EyeY, gateZ - 3f), 10f, start: 0f)
            .Event(10.5f, "openGrind")
            .Slide("playerCamEye", new Vector3(0f, EyeY, gateZ - 3f), new Vector3(0f, EyeY, inside), 17f, start: 12f)
            .Hinge("playerCamEye", 0f, 180f, 3f, 'y', start: 30f)
            .Event(31f, "closeGrind")
            .Event(34f, "bryggaUp")
            .Hinge("playerCamEye", 180f, 360f, 3f, 'y', start: 40f)
            .Event(49f, "granpaStandBehind")
            .Event(50.5f, "granpaJumpScare")
            .Hinge("playerCamEye", 360f, 540f, 1.2f, 'y', start: 50f)
            .Event(57f, "granpaShoot")
            .Event(60f, "playerGetShot")
            .Show("IntroFallCamera", true, 60f)
            .Wait(64f - 61.2f)
            .Build();
        Animation anim = stage.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(clip);

        IntroScript intro = stage.AddComponent<IntroScript>();
        intro.Grind = day.Grind;
        intro.GrindLock = day.GrindLock;
        intro.Brygga = day.Brygga;
        intro.granpa = day.granpa;
        // His clips are on the holder his figure hangs under, as in the game-over scenes; the root only walks.
        intro.granpaAnim = day.granpaSkin != null ? day.granpaSkin : day.granpa;
        intro.granpaPos = granpaPos;
        intro.playerCamEye = eye;
        intro.playerRagdoll = Named("PlayerRagdoll");
        intro.playerRagdollPos = ragdollPos;
        intro.granpaJumpscareSound = kit.Content.Sound("jumpscare_stinger");
        GameObject walk = Child(stage, "IntroWalkSound", Vector3.Zero);
        Voice(walk, kit.Content.Sound("footstep_grass_1"));
        walk.GetComponent<AudioSource>()!.loop = true;
        intro.playerWalkSound = walk;
        GameObject music = Child(stage, "IntroMusic", Vector3.Zero);
        Voice(music, kit.Content.Sound("menu_drone"));
        music.GetComponent<AudioSource>()!.loop = true;
        intro.introMusic = music;

        day.IntroScene = set;
        day.startIntroScene = stage;
    }

    // Down into a crouch and up again: the capsule shrinks and grows about its feet.
    internal static void AddCrouchClips(Animation a)
    {
        a.AddClip(Capsule("PlayerHukarSig", Height, CrouchHeight, CentreY, CrouchCentreY));
        a.AddClip(Capsule("PlayerReserSig", CrouchHeight, Height, CrouchCentreY, CentreY));
    }

    static AnimationClip Capsule(string name, float fromHeight, float toHeight, float fromCentre, float toCentre) =>
        new ClipBuilder(name, WrapMode.Once)
            .Fade("", typeof(CharacterController), "height", fromHeight, toHeight, CrouchSeconds, start: 0f)
            .Fade("", typeof(CharacterController), "center.y", fromCentre, toCentre, CrouchSeconds, start: 0f)
            .Build();

    // Rise from the floor, stand, walk with a bob whose low points are the footfalls, and the hard landing's slump.
    static void AddHeadClips(Animation a)
    {
        const string cam = "Main Camera";
        // Lying down, the eye stays a hand above the boards: any lower and it looks up through the floor.
        Vector3 stand = Vector3.Zero, floor = new(0f, -1.1f, -0.2f);
        a.AddClip(new ClipBuilder("PlayerRiseNy", WrapMode.ClampForever).Slide(cam, floor, new Vector3(0f, -1.0f, 0f), 1.4f).Slide(cam, new Vector3(0f, -1.0f, 0f), stand, 1.6f).Build());
        a.AddClip(new ClipBuilder("playerIdleNY", WrapMode.Loop).Slide(cam, stand, new Vector3(0f, 0.02f, 0f), 1.6f).Slide(cam, new Vector3(0f, 0.02f, 0f), stand, 1.6f).Build());
        a.AddClip(Bob("HeadbobNY", 0.07f, 0f));
        a.AddClip(Bob("Headbob2NY", 0.1f, 0.05f));
        a.AddClip(Bob("Headbob3NY", 0.13f, 0.09f));
        a.AddClip(new ClipBuilder("PlayerHurtNY", WrapMode.Once).Slide(cam, stand, new Vector3(0f, -0.2f, 0f), 0.2f).Slide(cam, new Vector3(0f, -0.2f, 0f), stand, 0.4f).Build());
        a.AddClip(new ClipBuilder("playerHurt", WrapMode.Once).Slide(cam, stand, new Vector3(0f, -0.15f, 0f), 0.2f).Slide(cam, new Vector3(0f, -0.15f, 0f), stand, 0.4f).Build());
        a.AddClip(new ClipBuilder("playerLandBad", WrapMode.Once).Slide(cam, stand, floor, 0.3f).Wait(1.9f).Slide(cam, floor, stand, 1.3f).Build());
        a.AddClip(new ClipBuilder("walk", WrapMode.Loop).Wait(1f).Build());
    }

    // Two footfalls a cycle; a limp drops one side further than the other.
    static AnimationClip Bob(string name, float depth, float limp)
    {
        const string cam = "Main Camera";
        Vector3 up = Vector3.Zero, left = new(-0.02f, -depth, 0f), right = new(0.02f, -depth - limp, 0f);
        return new ClipBuilder(name, WrapMode.Loop)
            .Slide(cam, up, left, 0.2f).Event(null, "step").Slide(cam, left, up, 0.2f)
            .Slide(cam, up, right, 0.2f).Event(null, "step").Slide(cam, right, up, 0.2f)
            .Build();
    }

    static GameObject Ragdoll(SceneKit kit)
    {
        var body = new GameObject("PlayerRagdoll");
        var shape = new GameObject("RagdollBody");
        shape.transform.SetParent(body.transform, false);
        shape.transform.localPosition = new Vector3(0f, 0.25f, 0f);
        shape.transform.localScale = new Vector3(0.5f, 0.3f, 1.7f);
        kit.Look(shape, Vector3.One, Surface.Linen, isStatic: false);
        body.SetActive(false);
        return body;
    }

    static GameObject MakeCanvas()
    {
        var go = new GameObject("GameCanvas");
        go.AddComponent<Canvas>().sortingOrder = 10;
        go.AddComponent<CanvasScaler>();
        return go;
    }

    static GameObject Widget(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        go.AddComponent<Image>().color = colour;
        return go;
    }

    static GameObject Stretch(string name, Transform parent, Vector2 min, Vector2 max, Color colour)
    {
        GameObject go = Widget(name, parent, min, Vector2.Zero, Vector2.Zero, colour);
        RectTransform rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = min;
        rt.anchorMax = max;
        return go;
    }

    /// <summary>Width of a day's title card, and the most a character of its words takes, as a share of the size.</summary>
    internal const float TitleWidth = 900f, TitleEm = 0.6f;

    static GameObject DayTitle(string name, Transform canvas, int day)
    {
        GameObject card = Widget(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(TitleWidth, 220f), new Color(0.35f, 0.02f, 0.02f, 0f));
        card.GetComponent<Image>()!.raycastTarget = false;
        var words = new GameObject("Title");
        words.transform.SetParent(card.transform, false);
        RectTransform rt = words.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        Text text = words.AddComponent<Text>();
        text.text = day == 5 ? "DAY 5 - THE LAST DAY" : "DAY " + day;
        // One line inside the card, however long the day's name.
        text.fontSize = System.Math.Min(110, (int)(TitleWidth / (TitleEm * text.text.Length)));
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.92f, 0.88f, 0.8f, 0f);
        text.raycastTarget = false;
        words.AddComponent<TitleCardText>().card = card.GetComponent<Image>();
        card.transform.SetAsLastSibling();
        return card;
    }

    static GameObject SkipButton(Transform canvas)
    {
        GameObject go = Widget("SkipIntroButton", canvas, new Vector2(1f, 0f), new Vector2(-170f, 110f), new Vector2(240f, 100f), new Color(0f, 0f, 0f, 0.5f));
        go.AddComponent<Button>();
        var words = new GameObject("Label");
        words.transform.SetParent(go.transform, false);
        RectTransform rt = words.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        Text t = words.AddComponent<Text>();
        t.text = "SKIP";
        t.fontSize = 48;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = new Color(1f, 1f, 1f, 0.9f);
        t.raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    static void Voice(GameObject go, AudioClip clip)
    {
        AudioSource s = Get<AudioSource>(go);
        s.clip = clip;
        s.playOnAwake = true;
        go.SetActive(false);
    }

    static AudioClip[] Sounds(ContentLibrary content, string prefix)
    {
        var list = new List<AudioClip>();
        foreach (string n in ContentLibrary.SoundNames)
            if (n.StartsWith(prefix, System.StringComparison.Ordinal)) list.Add(content.Sound(n));
        return list.ToArray();
    }

    static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        Transform? found = parent.transform.Find(name);
        GameObject go = found != null ? found.gameObject : new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }

    static T Get<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
