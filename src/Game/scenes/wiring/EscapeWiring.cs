/*
 * Gives the escape script on the game controller what it needs to end the game: the closing card,
 * the people, the controls, the music, and the sets and views for the gate and the train. Wire
 * finds or adds CheckExitDoors and passes it through one helper for each part. It copies figures
 * and screens from playerDead and StartNewDay, so EnemyWiring.Wire has to run first. The tunes,
 * the placed buzz, the closing card and the train's views start as inactive objects, ready to be
 * switched on. Apart from a missing controller, which stops the pass, objects that aren't found
 * leave null fields or skip their step.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The ways out: the escape checks on the game controller with their sets, views, music and closing words,
/// the trigger past the gate and the tunnel gate the train breaks.</summary>
internal static class EscapeWiring
{
    /// <summary>The escape views draw over any other camera still about.</summary>
    const float ViewDepth = 5f;

    /// <summary>
    /// The on-screen controls are looked up by name in here too, so they must exist by now; nothing
    /// in this class fills them in later.
    /// </summary>
    internal static void Wire(SceneKit kit)
    {
        GameObject? controller = Named("GameController");
        if (controller == null) return;
        CheckExitDoors exits = controller.GetComponent<CheckExitDoors>() ?? controller.AddComponent<CheckExitDoors>();
        exits.gameController = controller;
        StartNewDay? day = controller.GetComponent<StartNewDay>();
        playerDead? dead = controller.GetComponent<playerDead>();
        // Without a day script, or without its black screen, both this and the object below become
        // null and the rest of the wiring goes on.
        exits.blackScreenFade = day?.blackScreenTexture;
        exits.blackScreen = exits.blackScreenFade?.gameObject;
        (exits.CongratulationsText, exits.CongratulationsTextFade) = Card("CongratulationsText", UiKit.Canvas("EscapeCanvas", sortingOrder: 31).transform);
        exits.player = Named("Player");
        // Sharing the death script's references keeps both endings acting on the same figures.
        // Whatever is still null there is copied as null, and without that script these fields are
        // not touched.
        if (dead != null)
        {
            (exits.mordra, exits.mordraSkin, exits.mordraBone, exits.mordraAnim) = (dead.mordra, dead.mordraSkin, dead.mordraBone, dead.mordraAnim);
            (exits.granpa, exits.granpaSkin, exits.granpaBone, exits.granpaAnim) = (dead.granpa, dead.granpaSkin, dead.granpaBone, dead.granpaAnim);
            (exits.gunButton, exits.stoneImages, exits.bloodScreen) = (dead.gunButton, dead.stoneImages, dead.bloodscreen);
        }
        Girl(kit, exits);
        exits.KnarrGolv = Named("KnarrGolv");
        (exits.ammo_1, exits.ammo_2, exits.ammo_3, exits.ammo_4) = (Named("ammo_1"), Named("ammo_2"), Named("ammo_3"), Named("ammo_4"));
        exits.extraCrowbarPlank = Named("extraCrowbarPlank");
        Controls(exits);
        Music(kit.Content, exits);
        Gate(kit, exits, controller);
        Boat();
        Train(kit, exits);
    }

    static void Controls(CheckExitDoors exits)
    {
        exits.joystick = Named("JoystickParent");
        exits.swipe = Named("ScreenSwipe");
        exits.pickUpButton = Named("pickUpButton");
        exits.openDoorButton = Named("openDoorButton");
        exits.optionButton = Named("optionButton");
        // Takes the parent of the crouch control, as the death script does, and not the button
        // inside it.
        exits.crouchButton = Named("CrouchButtonParent");
        exits.handObjects = Named("handObjects");
        exits.lockpickPic = Named("lockpickImage");
        exits.dropButton = Named("dropButton");
    }

    // The girl's figure and her long dark hair, which shows only once she is awake.
    static void Girl(SceneKit kit, CheckExitDoors exits)
    {
        GameObject? girl = Named("VesperineParent");
        exits.vesperine = girl;
        exits.vesperineStartPos = Named("vesperineStartPos");
        GameObject? body = Named("VesperineBody");
        exits.vesperineTexture = body;
        // Without the girl there is nothing to hang the hair on, so both hair fields stay unset.
        if (girl == null) return;
        GameObject hair = Named("vesperineHair") ?? new GameObject("vesperineHair");
        // Only hair with nothing to draw is placed and given a shape; hair that already has a
        // renderer keeps its position and look.
        if (hair.GetComponent<Renderer>() == null)
        {
            hair.transform.SetParent(girl.transform, false);
            hair.transform.localPosition = new Vector3(0f, 2.05f, -0.12f);
            kit.Look(hair, new Vector3(0.42f, 0.9f, 0.14f), Surface.Black, isStatic: false).material.color = new Color(0.05f, 0.04f, 0.04f, 0.5f);
        }
        // One object serves both fields, so switching either one shows or hides the same hair.
        exits.vesperineHair = hair;
        exits.hairTexture = hair;
    }

    static void Music(ContentLibrary content, CheckExitDoors exits)
    {
        // Holds the two tunes and stays active itself, so each tune can be started alone by
        // activating its own object.
        var root = new GameObject("EscapeSounds");
        exits.EscapeMusic = Tune(root, "EscapeMusic", content.Sound("menu_theme"));
        exits.EscapeMusicSubway = Tune(root, "EscapeMusicSubway", content.Sound("train_rumble"));
        exits.MusicHolder = Named("musicHolder");
        // The car's drive out silences the house's music too.
        forwardCar? drive = Named("carForwardButton")?.GetComponent<forwardCar>();
        // The button or its script may be missing, in which case the car keeps whatever music
        // reference it had.
        if (drive != null) drive.mainMusic = exits.MusicHolder;
        exits.MusicHolderNightmare = Named("musicHolderNightmare");
        exits.HuntMusicHolder = Named("fadeMusicHolder");
        exits.HuntMusicHolderNightmare = Named("fadeMusicHolderNightmare");
    }

    // The road beyond the gate: the trigger that ends the game, and the view back at the house from it.
    static void Gate(SceneKit kit, CheckExitDoors exits, GameObject controller)
    {
        GameObject? set = Named("GateEscapeScene");
        exits.GateEscapeScene = set;
        if (set == null) return;
        exits.mordraStandPoint = Child(set, "mordraStandPoint");
        exits.granpaStandPoint = Child(set, "granpaStandPoint");
        exits.vesperineStandPoint = Child(set, "vesperineStandPoint");
        // Builds the view only when the set has none of its own and there is a stand point to aim
        // at.
        if (Child(set, "GateEscapeCam") == null && exits.mordraStandPoint != null)
        {
            // The middle between the two stand points, raised 1.6. With them at x -2 and 2 on
            // level ground at z 0, this is (0, 1.6, 0) and the camera is asked for at (1.5, 2.8,
            // -17). A set with her point must therefore have granpa's too.
            Vector3 watched = (exits.mordraStandPoint.position + exits.granpaStandPoint!.position) * 0.5f + new Vector3(0f, 1.6f, 0f);
            GameObject cam = kit.Point("GateEscapeCam", watched + new Vector3(1.5f, 1.2f, -17f), set.transform);
            cam.transform.LookAt(watched);
            Camera lens = cam.AddComponent<Camera>();
            (lens.depth, lens.clearFlags) = (ViewDepth, CameraClearFlags.Skybox);
        }
        GameObject? trigger = Named("escapeGateTrigger");
        if (trigger != null)
        {
            escapeGateTrigger out_ = trigger.GetComponent<escapeGateTrigger>() ?? trigger.AddComponent<escapeGateTrigger>();
            out_.gameController = controller;
        }
        PickUpSystem? pick = Object.FindObjectOfType<PickUpSystem>();
        if (pick != null)
        {
            // Passed on even when the trigger wasn't found, so the field may become null.
            pick.escapeTrigger = trigger;
            // A texture already assigned is kept; the plain green one only fills a gap.
            pick.gateOpenTexture ??= WorldWiring.Plain("gate_open", new Color32(30, 150, 40, 255));
        }
    }

    // The boat goes nowhere: chained to the bank, it only says so while he stands by it.
    static void Boat()
    {
        GameObject? bank = Named("startBoat"), canvas = Named("GameCanvas");
        if (bank == null || canvas == null) return;
        // Shares the ItemTexts group if it exists, and otherwise makes it under the game canvas.
        GameObject words = Named("ItemTexts") ?? UiKit.Group("ItemTexts", canvas.transform);
        startBoat boat = bank.GetComponent<startBoat>() ?? bank.AddComponent<startBoat>();
        boat.startButton = ItemWiring.HintText(words.transform, "boatChainedText", "The boat is chained to the bank. It won't go anywhere.");
    }

    static void Train(SceneKit kit, CheckExitDoors exits)
    {
        exits.Train = Named("Subway_Train");
        exits.Accelerator = Named("Accelerator_InPlace");
        exits.trainControlLamp = Named("trainControlLamp");
        exits.electricSparkle = Named("electricSparkle");
        // Must follow the sparkle lookup above, because a newly made buzz is placed where the
        // sparkle is.
        exits.electricSound = Named("electricSound") ?? PlacedSound("electricSound", exits.electricSparkle, kit.Content.Sound("electric_buzz"));
        exits.TrainEscapeScene = Named("TrainEscapeScene");
        exits.SubwaymordraStandPoint = Named("SubwaymordraStandPoint")?.transform;
        exits.SubwaygranpaStandPoint = Named("SubwaygranpaStandPoint")?.transform;
        exits.SubwayvesperineStandPoint = Named("SubwayvesperineStandPoint")?.transform;
        // Both views come back hidden, so the escape can show one by activating its object.
        exits.playerHead = View(Named("playerHead"));
        exits.EndCam = View(Named("EndCam"));
        GameObject? gate = Named("TrainHitGateTrigger");
        // Without the gate there is nothing to break, and the train escape is wired without the
        // crash sparks.
        if (gate != null)
        {
            TrainHitGateTrigger hit = gate.GetComponent<TrainHitGateTrigger>() ?? gate.AddComponent<TrainHitGateTrigger>();
            hit.Crash_Gnistor = Named("Crash_Gnistor");
        }
    }

    // A view the escape switches to by showing its object.
    static GameObject? View(GameObject? at)
    {
        if (at == null) return null;
        // The camera component stays enabled while its object is inactive, so activating the
        // object is enough to bring up the view. Passing null gives null back.
        Camera cam = at.GetComponent<Camera>() ?? at.AddComponent<Camera>();
        (cam.enabled, cam.depth, cam.clearFlags) = (true, ViewDepth, CameraClearFlags.Skybox);
        at.SetActive(false);
        return at;
    }

    /// <summary>The closing words, on a canvas over every other, the black curtain included.</summary>
    internal static (GameObject, Image) Card(string name, Transform canvas)
    {
        Image card = UiKit.Panel(name, canvas, Vector2.Zero, new Vector2(1300f, 360f), new Color(0.05f, 0.12f, 0.08f, 0f));
        // Keeps this wide panel from catching touches meant for what lies beneath it.
        card.raycastTarget = false;
        Text title = UiKit.Title("Title", card.transform, "CONGRATULATIONS", new Vector2(0f, 60f), fontSize: 130, width: 1300f);
        // Panel and texts start at zero alpha, so activating the card shows nothing until
        // something raises it. Each text holds the panel through TitleCardText.
        title.color = new Color(0.92f, 0.88f, 0.8f, 0f);
        title.gameObject.AddComponent<TitleCardText>().card = card;
        Text line = UiKit.Title("Line", card.transform, "You got out of Moat House alive.", new Vector2(0f, -90f), fontSize: 56, width: 1300f);
        line.color = new Color(0.86f, 0.82f, 0.74f, 0f);
        line.gameObject.AddComponent<TitleCardText>().card = card;
        card.gameObject.SetActive(false);
        // The object is for switching the card on, the image for fading it.
        return (card.gameObject, card);
    }

    static GameObject Tune(GameObject root, string name, AudioClip clip)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        (s.clip, s.volume, s.playOnAwake) = (clip, 0.8f, true);
        go.SetActive(false);
        return go;
    }

    static GameObject PlacedSound(string name, GameObject? at, AudioClip clip)
    {
        var go = new GameObject(name);
        // Made a sibling of the sparkle and not its child, so hiding the sparkle doesn't silence
        // the buzz. With no sparkle it stays at the scene's root.
        if (at != null) go.transform.SetParent(at.transform.parent, false);
        // Set after parenting and in world space, so the sound sits exactly on the sparkle
        // whatever the parent's own offset.
        if (at != null) go.transform.position = at.transform.position;
        AudioSource s = go.AddComponent<AudioSource>();
        (s.clip, s.loop, s.playOnAwake, s.spatialBlend) = (clip, true, true, 1f);
        (s.minDistance, s.maxDistance) = (SoundWiring.NearDistance, SoundWiring.FarDistance);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Searches inactive objects as well, so stand points are found while the escape set is still
    /// hidden. Gives the first match, or null.
    /// </summary>
    static Transform? Child(GameObject root, string name)
    {
        Transform[] all = root.GetComponentsInChildren<Transform>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].name == name) return all[i];
        return null;
    }
}
