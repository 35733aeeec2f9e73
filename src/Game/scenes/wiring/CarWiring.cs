/*
 * Builds the car escape into a scene whose car, player and canvas already exist. Wire finds those
 * objects by name, lays out the car's parts and screws, then makes the hint texts, buttons and
 * sounds, and only then adds the components and links them, since a link needs its target made
 * first. The sounds start as inactive objects and are passed round as references, so several
 * components can hold the same one. Ending adds the closing scene last because it needs the
 * break-out sound, and Cracked supplies the two damaged wall faces held by the front sensor.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The car in the garage as a way out: its repair state and start button on the game controller, the
/// button to get in beside the driver's door, the start, drive and back buttons, the sensors at its nose and tail,
/// its sounds, and the ending out past the broken wall.</summary>
internal static class CarWiring
{
    /// <summary>The car's parts lie about the house, the same in every layout.</summary>
    public static readonly (string name, string tag, Vector3 at)[] Parts =
    [
        ("CarBatteryItem", "battery", new(-4f, HouseLayout.CellarY, -14f)),     // the main cellar, by the south wall
        ("SparkPlugItem", "sparkplug", new(-36f, HouseLayout.GroundY, -3f)),    // the shed
        ("FuelCanItem", "fuelcan", new(36.5f, HouseLayout.GroundY, -6.5f)),     // the garage, by the big door
        ("CarKeyItem", "carkey", new(-6f, HouseLayout.GroundY, -14f)),          // the hall
    ];

    /// <summary>The top lock's six screws, in a row on the garage floor by its south wall.</summary>
    public static Vector3 Screw(int i) => new(29.2f + i * 0.7f, HouseLayout.GroundY, -6.8f);

    /// <summary>
    /// Call this once the scene's objects are in place, because it finds them by name. If one of
    /// the six it cannot do without is missing, it returns before making anything, so there are no
    /// parts, buttons or sounds either. Other lookups further down may come back null, and are
    /// either passed on as null or given a substitute.
    /// </summary>
    internal static void Wire(SceneKit kit)
    {
        GameObject? controller = Named("GameController"), canvas = Named("GameCanvas"), player = Named("Player");
        GameObject? car = Named("Car"), front = Named("carFrontSensor"), back = Named("carBackSensor");
        if (controller == null || canvas == null || player == null || car == null || front == null || back == null) return;
        ContentLibrary content = kit.Content;
        Items(kit);

        // The holder for item texts is reused when the scene has one, so these hints sit with the
        // others instead of in a second holder of the same name.
        GameObject words = Named("ItemTexts") ?? UiKit.Group("ItemTexts", canvas.transform);
        GameObject cannot = ItemWiring.HintText(words.transform, "canNotStartCarText", "It won't start. Something is missing.");
        GameObject noKey = ItemWiring.HintText(words.transform, "needCarKeyText", "It needs its key.");
        GameObject doorFirst = ItemWiring.HintText(words.transform, "shouldOpenDoorFirstText", "The garage door is shut. Open it first.");

        // The car's controls, in the upper row beside the crouch: the hands' row is put away while he sits in it.
        GameObject start = ItemWiring.RoundButton("carStartButton", canvas.transform, new Vector2(-570f, 545f), "START");
        GameObject forward = ItemWiring.RoundButton("carForwardButton", canvas.transform, new Vector2(-770f, 545f), "DRIVE");
        GameObject reverse = ItemWiring.RoundButton("carReverseButton", canvas.transform, new Vector2(-970f, 545f), "BACK");
        // The three driving buttons swap their round picture for the shared plain disc. Each must
        // already carry an Image from RoundButton, as the result is used without a null check.
        foreach (GameObject b0 in new[] { start, forward, reverse })
        {
            Image disc = b0.GetComponent<Image>()!;
            (disc.sprite, disc.color, disc.preserveAspect) = (content.ControlPicture("ui_button_plain"), new Color(1f, 1f, 1f, 0.85f), true);
        }
        // Without the shared holder for hide buttons, the get-in button goes straight onto the
        // canvas.
        GameObject? hideButtons = Named("allBedButtons");
        HidingWiring.HideButton("insideCarButton", (hideButtons ?? canvas).transform, content.ControlPicture("ui_button_hide"));
        // The button is fetched back by the name just given to it, so the two strings must stay
        // the same. This one object is both the way in and what the other components know as
        // outOffCarButton.
        GameObject inOut = Named("insideCarButton")!;

        // The sounds hang under the car so that they travel with it, which matters because they
        // are positional.
        var sounds = new GameObject("CarSounds");
        sounds.transform.SetParent(car.transform, false);
        // Looping is for sounds that last as long as a state does, such as the engine running or
        // the car moving. Starts, stops and crashes play once each time they are switched on.
        GameObject engineStart = Sound(sounds, "engineStartSound", content.Sound("car_start"), loop: false);
        GameObject engineOn = Sound(sounds, "engineOnSound", content.Sound("car_engine"), loop: true);
        GameObject engineOff = Sound(sounds, "engineOffSound", content.Sound("dry_click"), loop: false);
        GameObject driving = Sound(sounds, "carForwardSound", content.Sound("car_engine"), loop: true);
        GameObject backing = Sound(sounds, "carReverseSound1", content.Sound("car_engine"), loop: true);
        GameObject crash = Sound(sounds, "carCrashSound", content.Sound("hit"), loop: false);
        GameObject crashDoor = Sound(sounds, "carCrashSoundPort", content.Sound("door_slam"), loop: false);
        GameObject crashBack = Sound(sounds, "carBackCrashSound", content.Sound("hit"), loop: false);
        GameObject breakOut = Sound(sounds, "carBreakOutSound", content.Sound("explosion"), loop: false);
        GameObject escapeMusic = Sound(sounds, "carEscapeMusic", content.Sound("menu_theme"), loop: false);

        GameObject? option = Named("optionButton"), hits = Named("CarHitTriggers"), head = Named("headAnim");
        // The controller keeps a checkTheCar it already has, so there is one repair state and not
        // two. Its mordra is set here and read again below for the front sensor and the get-in
        // button, so this has to come before them.
        checkTheCar check = controller.GetComponent<checkTheCar>() ?? controller.AddComponent<checkTheCar>();
        check.mordra = Named("MordraParent");
        (check.startButton, check.forwardButton, check.reverseButton, check.outOffCarButton) = (start, forward, reverse, inOut);
        (check.engineStartSound, check.engineOnSound, check.canNotStartCarText, check.needCarKeyText) = (engineStart, engineOn, cannot, noKey);

        startTheCar starter = start.AddComponent<startTheCar>();
        (starter.gameController, starter.btn1) = (controller, start.GetComponent<Button>());
        // Driving forward gets the rear crash sound and reversing gets the two front ones. They
        // are the same objects that the sensor at that end holds, so a change to one is seen by
        // both.
        forwardCar drive = forward.AddComponent<forwardCar>();
        (drive.carAnimation, drive.forwardButton, drive.outOffCarButton, drive.carSensorFront) = (car, forward, inOut, front);
        (drive.carForwardSound, drive.engineOnSound, drive.backCrashSound, drive.CarHitTriggers) = (driving, engineOn, crashBack, hits);
        (drive.optionButton, drive.escapeMusic, drive.gameController) = (option, escapeMusic, controller);
        drive.btn1 = forward.GetComponent<Button>();
        reverseCar backUp = reverse.AddComponent<reverseCar>();
        (backUp.carAnimation, backUp.reverseButton, backUp.outOffCarButton, backUp.carReverseSound1) = (car, reverse, inOut, backing);
        (backUp.engineOnSound, backUp.frontCrashSound, backUp.frontCrashSound2, backUp.CarHitTriggers) = (engineOn, crash, crashDoor, hits);
        (backUp.optionButton, backUp.gameController, backUp.btn1) = (option, controller, reverse.GetComponent<Button>());

        // The object inCar goes to the front sensor's camInCar and to the button's inCoffin, while
        // the object camInCar goes only to underBedCam. Object names and field names do not pair
        // up here.
        GameObject? seat = Named("inCar"), eye = Named("camInCar");
        carFrontSensor nose = front.AddComponent<carFrontSensor>();
        (nose.gameController, nose.forwardButton, nose.ReverseButton, nose.outOffCarButton) = (controller, forward, reverse, inOut);
        (nose.brickWallStart, nose.brickWallBroken) = (Named("brickWallStart"), Named("brickWallBroken"));
        // The two faces differ in name and in crack share, 0.25 and then 0.6, so the second is the
        // more damaged.
        nose.brokenTextureMin = Cracked(content, "brick_wall_cracked", 0.25f);
        nose.brokenTextureMax = Cracked(content, "brick_wall_broken", 0.6f);
        (nose.camInCar, nose.escapeCam, nose.escapeCamNoMordra, nose.mordra) = (seat, Named("escapeCam"), Named("escapeCamNoMordra"), check.mordra);
        (nose.dust1, nose.dust2, nose.headAnim) = (Named("dust1"), Named("dust2"), head);
        (nose.carForwardSound, nose.engineOnSound, nose.crashSound, nose.crashSoundPort) = (driving, engineOn, crash, crashDoor);
        (nose.CarHitTriggers, nose.shouldOpenDoorFirstText, nose.optionButton) = (hits, doorFirst, option);
        carBackSensor tail = back.AddComponent<carBackSensor>();
        (tail.gameController, tail.forwardButton, tail.ReverseButton, tail.baklucka) = (controller, forward, reverse, Named("baklucka"));
        (tail.outOffCarButton, tail.headAnim, tail.carReverseSound1, tail.engineOnSound) = (inOut, head, backing, engineOn);
        (tail.crashSound, tail.CarHitTriggers, tail.optionButton) = (crashBack, hits, option);

        var c = new HidingWiring.Controls(content);
        // Getting into the car reuses the coffin's hiding controls. The car's own fields are set
        // after CoffinControls, so they stand wherever both set the same one.
        insideCarButton b = inOut.AddComponent<insideCarButton>();
        HidingWiring.CoffinControls(b, inOut, c);
        (b.player, b.mordra, b.inCoffin, b.underBedCam) = (player, check.mordra, seat, eye);
        b.playerPosition = Named("carPlayerPosition")?.transform;
        (b.startButton, b.reverseButton, b.forwardButton, b.gameController) = (start, reverse, forward, controller);
        (b.engineOffSound, b.engineOnSound, b.engineStartSound, b.objectsHolder) = (engineOff, engineOn, engineStart, Named("objectsHolder"));
        b.coffinLock = Named("carDoorLock") ?? Lock(car);
        GameObject? beside = Named("insideCarTrigger");
        // The get-in button is tied to the trigger beside the car; a scene without that trigger
        // simply skips the link.
        if (beside != null) beside.AddComponent<bedTrigger>().button = inOut;

        // The door system is told of the front sensor only if the scene has one by now, so it must
        // be built before this runs.
        OpenDoorsSystem? doors = Object.FindObjectOfType<OpenDoorsSystem>();
        if (doors != null) doors.carSensorFront = front;
        Ending(kit, controller, breakOut);
    }

    // The driver's door, which the in-car view keeps shut: the coffin's lid of the car.
    static GameObject Lock(GameObject car)
    {
        // A bare object with no mesh, there only to give coffinLock something to hold when the
        // scene has no carDoorLock.
        var door = new GameObject("carDoorLock");
        door.transform.SetParent(car.transform, false);
        return door;
    }

    // The parts lie where the player can find them; the screws in a row.
    static void Items(SceneKit kit)
    {
        GameObject items = Named("Items") ?? kit.Empty("Items", Vector3.Zero);
        // Each part gets either a named look or a size, never both: the key and the spark plug
        // have looks ("key" and "fuse"), the battery and the fuel can have sizes. A new tag in
        // Parts gets neither until it is added to these conditions.
        foreach ((string name, string tag, Vector3 at) in Parts)
            kit.Item(name, tag, at, tag == "carkey" ? "key" : tag == "sparkplug" ? "fuse" : null, items.transform,
                size: tag == "battery" ? new Vector3(0.6f, 0.45f, 0.4f) : tag == "fuelcan" ? new Vector3(0.45f, 0.6f, 0.3f) : null);
        // Screw counts from 0 but the names count from 1: CarScrewItem1 lies at x 29.2 and
        // CarScrewItem6 at 29.2 + 5 × 0.7 = 32.7. They share one tag, so only the name tells them
        // apart.
        for (int i = 0; i < 6; i++)
            kit.Item("CarScrewItem" + (i + 1), "screw", Screw(i), null, items.transform, size: new Vector3(0.25f, 0.12f, 0.25f));
    }

    // Past the wall: the view back at the hole the car made, the old woman stepping into it, the words.
    static void Ending(SceneKit kit, GameObject controller, GameObject breakOut)
    {
        // Both escape views are needed, since each gets its own copy of the ending components
        // below. Without either one, no ending is built.
        GameObject? view = Named("escapeCam"), practice = Named("escapeCamNoMordra");
        if (view == null || practice == null) return;
        GameObject canvas = UiKit.Canvas("CarEndCanvas", sortingOrder: 32);
        Image black = UiKit.Cover("carEndBlack", canvas.transform, new Color(0f, 0f, 0f, 1f));
        black.raycastTarget = false;
        (GameObject words, _) = EscapeWiring.Card("carEndText", canvas.transform);
        // Both closing lines are made hidden at the same spot, so they would overlap if shown
        // together.
        Text Line(string name, string line)
        {
            Text t = UiKit.Title(name, canvas.transform, line, new Vector2(0f, -380f), fontSize: 54, width: 1600f);
            t.raycastTarget = false;
            t.gameObject.SetActive(false);
            return t;
        }
        GameObject text1 = Line("theEndText1", "She watches you go.").gameObject;
        GameObject text2 = Line("theEndText2", "The road is yours.").gameObject;
        // Out of black when the car is through; the ending shows its curtain.
        black.gameObject.SetActive(false);

        // Figures are placed from the wall's position, or from the camera's when there is no wall.
        // Only X and Z are used for her, and her height comes from the ground level.
        Vector3 hole = Named("brickWallStart")?.transform.position ?? view.transform.position;
        GameObject her = MenuScene.Figure(kit.Content, "old_woman", "mordra1", new Vector3(0.42f, 0.42f, 0.42f));
        her.transform.position = new Vector3(hole.X - 0.2f, HouseLayout.GroundY, hole.Z);
        her.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Animation moves = her.AddComponent<Animation>();
        moves.playAutomatically = false;
        // Her place is read after she has been moved, because the slide is built from these
        // points. Moving her later in this method would leave the clip running along the old path,
        // 4.5 along X and 2.5 along Z in three seconds.
        Vector3 at = her.transform.position;
        moves.AddClip(new ClipBuilder("MordraMoveCamera", WrapMode.ClampForever).Slide("", at, at + new Vector3(4.5f, 0f, 2.5f), 3f).Build());
        moves.AddClip(new ClipBuilder("idle", WrapMode.Loop).Wait(1f).Build());
        her.SetActive(false);
        GameObject home = kit.Empty("mordra3Home", hole);
        home.SetActive(false);
        // With the teddy back in its crib: she stands in the hole with it, and the girl beside her fades away.
        GameObject withTeddy = MenuScene.Figure(kit.Content, "old_woman", "mordra2", new Vector3(0.42f, 0.42f, 0.42f));
        // She stands 1 to one side of the first figure along Z and the girl 1.4 to the other, so
        // they are 2.4 apart.
        withTeddy.transform.SetPositionAndRotation(her.transform.position + new Vector3(0f, 0f, -1f), her.transform.rotation);
        withTeddy.SetActive(false);
        // This teddy is 1.3 above the ground, near the second figure; MordraGoneTeddy below is at
        // ground level.
        GameObject bear = kit.Empty("carEndTeddy", her.transform.position + new Vector3(0.5f, 1.3f, -0.6f));
        kit.Look(bear, "teddy", Surface.Plain, isStatic: false);
        bear.SetActive(false);
        GameObject bearAlone = kit.Empty("MordraGoneTeddy", her.transform.position + new Vector3(0.6f, 0f, 0f));
        kit.Look(bearAlone, "teddy", Surface.Plain, isStatic: false);
        bearAlone.SetActive(false);
        GameObject gone = kit.Empty("mordra2Gone", hole);
        GameObject girl = MenuScene.Figure(kit.Content, "ghost_girl", "carEndGirl", Vector3.One);
        girl.transform.SetPositionAndRotation(her.transform.position + new Vector3(0f, 0f, 1.4f), her.transform.rotation);

        // Both views share the same figures, texts and curtain, and only the two cameras made
        // inside the loop are their own. A change to a shared object shows in either ending.
        foreach (GameObject cam in new[] { view, practice })
        {
            // One view for each ending, from the same place; the ending shows its own.
            GameObject View(string name)
            {
                // The suffix keeps names apart, as in escapeCam1 and escapeCamNoMordra1. The lens
                // is enabled but its object is inactive, so switching the object on is enough to
                // show the view.
                GameObject v = kit.Empty(cam.name + name, cam.transform.position, cam.transform);
                v.transform.rotation = cam.transform.rotation;
                Camera lens = v.AddComponent<Camera>();
                (lens.enabled, lens.depth, lens.clearFlags) = (true, 5f, CameraClearFlags.Skybox);
                v.SetActive(false);
                return v;
            }
            GameObject first = View("1"), second = View("2");
            // One figure fills three fields, because she is both the body to show and the holder
            // of the Animation with the two clips.
            startEndScene scene = cam.AddComponent<startEndScene>();
            (scene.mordra1, scene.mordra1Anim, scene.mordraAnim, scene.mordra3Home) = (her, her, her, home);
            (scene.cam1, scene.theEndText1, scene.theEndText2, scene.blackScreen) = (first, text1, text2, black);
            (scene.cam2, scene.mordra2, scene.mordra2Gone, scene.MordraGoneTeddy, scene.teddy) = (second, withTeddy, gone, bearAlone, bear);
            scene.vesperineTexture = girl;
            scene.soundEffects = breakOut;
            theEndCarEscape end = cam.AddComponent<theEndCarEscape>();
            (end.theEndText, end.GameController, end.time, end.time2) = (words, controller, 13f, 5f);
        }
    }

    // The brick wall's face after a blow: its bricks with dark cracks across them, painted when first drawn.
    static Texture2D Cracked(ContentLibrary content, string name, float share)
    {
        // Only the size is read now; the pixels are fetched inside the callback, when the texture
        // is painted.
        Texture2D bricks = content.Texture("brick");
        return Texture2D.Deferred(bricks.width, bricks.height, name, () =>
        {
            Color32[] from = bricks.GetPixels32();
            var px = new Color32[from.Length];
            // The seed comes from the length of the name and the share, so a face cracks the same
            // way each time. For brick_wall_cracked it is 18 × 7919 + 25 = 142567. Two names of
            // equal length with the same share would get the same cracks.
            var chance = new Rng(name.Length * 7919 + (int)(share * 100f));
            for (int y = 0; y < bricks.height; y++)
                for (int x = 0; x < bricks.width; x++)
                {
                    Color32 c = from[y * bricks.width + x];
                    // A pixel darkens by chance or by lying on a slanted stripe that repeats every
                    // 41 pixels. At share 0.25 the chance is 6.25% and the stripe 2 pixels wide;
                    // at 0.6 they are 15% and 4. That darkens about 11% and 23% of the wall, so
                    // share is a strength and not the fraction covered.
                    bool crack = chance.Float() < share * 0.25f || (x + y * 3) % 41 < share * 6f;
                    // Blue is cut a little harder than red and green, which leaves cracks a warm
                    // dark: (200, 120, 80) becomes (50, 30, 16).
                    px[y * bricks.width + x] = crack ? new Color32((byte)(c.r / 4), (byte)(c.g / 4), (byte)(c.b / 5), 255) : c;
                }
            return px;
        });
    }

    static GameObject Sound(GameObject root, string name, AudioClip clip, bool loop)
    {
        // Makes a sound that is played by switching its object on: playOnAwake is set and the
        // object is left inactive, so nothing is heard while the scene is built. Callers therefore
        // pass the GameObject round and not the AudioSource. It is fully positional, with the same
        // near and far distances as SoundWiring.
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        (s.clip, s.loop, s.playOnAwake, s.spatialBlend) = (clip, loop, true, 1f);
        (s.minDistance, s.maxDistance) = (SoundWiring.NearDistance, SoundWiring.FarDistance);
        go.SetActive(false);
        return go;
    }
}
