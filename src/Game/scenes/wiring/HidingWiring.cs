/*
 * Makes the hide buttons and fills in the scripts behind the hiding places: beds, coffins,
 * wardrobes, the crawl hole and the duct. It works in two passes. Buttons creates the switched-off
 * buttons under allBedButtons, and Wire later finds them by name, pairs them with their bed or
 * coffin and hands the group to the scripts that use it. Wire skips a place whose button is
 * missing, so Buttons has to run first. One Controls object per Wire carries the shared screen
 * controls and pictures into the helpers that fill the buttons.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The places to hide, as a scene editor would set them up: a hide button per bed and coffin (in
/// "allBedButtons", shown by the trigger beside it), the under-bed and in-coffin views, and the hiding zones.</summary>
internal static class HidingWiring
{
    /// <summary>
    /// This list and BedCams are read by the same index, bed number less one, so they must keep the
    /// same order and length. Bed4 therefore goes with bedButton4 and BedCam3_2.
    /// </summary>
    static readonly string[] BedButtons = ["bedButton", "bedButton2", "bedButton3", "bedButton4"];
    static readonly string[] BedCams = ["BedCam1", "BedCam2", "BedCam3", "BedCam3_2"];
    /// <summary>
    /// The button name does more than find the object: CoffinButton compares it to choose which
    /// script to attach.
    /// </summary>
    static readonly (string coffin, string button)[] Coffins = [("Coffin", "coffinButton"), ("CoffinBackyard", "coffinButtonBackyard")];
    // The lid flat on the coffin, and swung up off it.
    const float LidShut = 0f, LidOpen = -75f;
    // Radians a second: a slow, dreadful turn to the face at the bedside.
    const float BedCamTurn = 1.5f;

    /// <summary>The hide buttons, made before the controls are handed round so the capture and day-end scripts get them.</summary>
    internal static void Buttons(ContentLibrary content)
    {
        // With no canvas there is nowhere to put buttons, and Wire will then pass over the beds
        // and coffins whose buttons do not exist.
        GameObject? canvas = Named("GameCanvas");
        if (canvas == null) return;
        GameObject all = Named("allBedButtons") ?? UiKit.Group("allBedButtons", canvas.transform);
        // Under the black curtains, so a day's end covers them like the other controls.
        GameObject? black = Named("BlackScreen");
        // Later siblings are drawn over earlier ones, so a group that takes the curtain's index
        // from further down the order pushes the curtain on top of itself. Indexes count within
        // one parent, hence the check that the curtain hangs directly on the canvas.
        if (black != null && black.transform.parent == canvas.transform) all.transform.SetSiblingIndex(black.transform.GetSiblingIndex());
        Texture2D hide = content.ControlPicture("ui_button_hide");
        foreach (string name in BedButtons) HideButton(name, all.transform, hide);
        foreach ((_, string name) in Coffins) HideButton(name, all.transform, hide);
    }

    /// <summary>The hiding scripts and their fields, once every control they put away exists.</summary>
    internal static void Wire(ContentLibrary content)
    {
        GameObject? player = Named("Player");
        if (player == null) return;
        // The controls are looked up at this moment, so one created afterwards would stay null in
        // the scripts filled below.
        var c = new Controls(content);
        GameObject? mordra = Named("MordraParent"), granpa = Named("GranpaParent");
        // His brain carries the flags the hiding places write and the bed views read, whether or not he walks today.
        if (granpa != null) Get<EnemyAIVizivud>(granpa);

        // A bed is wired only when the bed, its button and its camera are all present; a house
        // with fewer beds simply passes over the rest.
        for (int k = 1; k <= 4; k++)
        {
            GameObject? bed = Named("Bed" + k), button = Named(BedButtons[k - 1]), cam = Named(BedCams[k - 1]);
            if (bed == null || button == null || cam == null) continue;
            Transform t = bed.transform;
            // Beds one to three share a base class and one helper; the fourth has a different set
            // of fields and gets its own.
            if (k <= 3) BedButton(k, button, player, mordra, granpa, t, cam, c);
            else BedFour(button, player, mordra, granpa, t, cam, c);
            // A bed that gets this far must have a child named bedTrigger plus its number, such as
            // bedTrigger2, or the wiring fails here.
            bedTrigger zone = Get<bedTrigger>(t.Find("bedTrigger" + k)!.gameObject);
            (zone.button, zone.mordra, zone.granpa) = (button, mordra, granpa);
            // Each bed camera gets its own script type, but the fields filled below belong to the
            // shared base, so one piece of code serves all four.
            BedEyesBase eyes = k switch { 1 => Get<bedEyes>(cam), 2 => Get<bedEyes2>(cam), 3 => Get<bedEyes3>(cam), _ => Get<bedEyes4>(cam) };
            eyes.mordra = mordra != null ? mordra.transform : null;
            eyes.granpa = granpa != null ? granpa.transform : null;
            eyes.speed = BedCamTurn;
            // Under the bed he turns his head side to side; the view stays level.
            CameraFollowExample look = Get<CameraFollowExample>(cam);
            // The swipe pad drives this script, and its player is the bed camera itself, so a
            // swipe turns the hidden view and not the player's body.
            look.RotateJoystick = c.Pad;
            look.player = cam.transform;
            look.playerActive = c.Swipe;
            look.senseHolder = Named("SaveSensitivityData");
            (look._transformCache, look._parentTransformCache) = (cam.transform, cam.transform.parent);
            look.SensData = look.senseHolder != null ? look.senseHolder.GetComponent<saveSensitivityData>() : null;
            (eyes.playerStop, eyes.playerStopscript) = (cam, look);
            // The sound holder is optional, and bed four is left out even if it has one.
            Transform? holder = t.Find("soundHolder" + k);
            if (holder != null && k <= 3)
            {
                soundEffectsBeds found = Get<soundEffectsBeds>(holder.gameObject);
                found.PCaught = content.Sound("jumpscare_stinger");
                // A blend of 1 makes the sound fully positional, so it is heard from the bed. It
                // must not play on awake, or the sting would sound as the scene starts.
                MoatHouse.Platform.Audio.AudioSource voice = Get<MoatHouse.Platform.Audio.AudioSource>(holder.gameObject);
                (voice.clip, voice.playOnAwake, voice.spatialBlend) = (found.PCaught, false, 1f);
            }
        }

        // Coffins use the same trigger script as beds, but get no bedside eyes and no swipe look
        // here. The coffin must have a child named coffinTrigger.
        foreach ((string coffinName, string buttonName) in Coffins)
        {
            GameObject? coffin = Named(coffinName), button = Named(buttonName);
            if (coffin == null || button == null) continue;
            CoffinButton(coffin.transform, button, player, mordra, c);
            bedTrigger zone = Get<bedTrigger>(coffin.transform.Find("coffinTrigger")!.gameObject);
            (zone.button, zone.mordra, zone.granpa) = (button, mordra, granpa);
        }

        // Called outside the loops, so these zones are wired even in a house without beds or
        // coffins.
        Zones(mordra, granpa, c.Crouch);

        GameObject? all = Named("allBedButtons");
        GameObject? controller = Named("GameController");
        // From here on GetComponent is used instead of Get, so nothing is added: a script that is
        // not yet attached is passed over and never receives the button group. The scripts must
        // therefore be in place before Wire runs. His brain is the exception, as it was added
        // above if missing.
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (her != null) her.allBedButtons = all;
        EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (him != null) him.allBedButtons = all;
        playerCaught? caught = player.GetComponent<playerCaught>();
        if (caught != null) caught.allBedButtons = all;
        StartNewDay? day = controller != null ? controller.GetComponent<StartNewDay>() : null;
        if (day != null) day.allBedButtons = all;
        playerCaughtUnderBed? bedNight = controller != null ? controller.GetComponent<playerCaughtUnderBed>() : null;
        if (bedNight != null) bedNight.allBedButtons = all;
    }

    // The controls a hiding place puts away and brings back, found once.
    internal sealed class Controls(ContentLibrary content)
    {
        /// <summary>
        /// Looked up once, when the object is built. A control the scene lacks stays null, and that
        /// null is passed on to the buttons' fields.
        /// </summary>
        public readonly GameObject? Stick = Named("JoystickParent"), Crouch = Named("PlayerHukarSigButton"), Sounds = Named("PlayerSounds"),
            Drop = Named("dropButtonHolder"), Shoot = Named("shootButtonHolder"), Option = Named("optionButton"), Take = Named("pickUpButton"),
            Door = Named("openDoorButton"), Ring = Named("mittPrick"), Controller = Named("GameController"), Swipe = Named("ScreenSwipe"),
            ShootGun = Named("shootGunButtonHolder"), Throw = Named("throwButtonHolder"), Spray = Named("sprayButtonHolder");
        public readonly Texture2D Hide = content.ControlPicture("ui_button_hide"), Unhide = content.ControlPicture("ui_button_unhide");
        /// <summary>
        /// Worked out on each read, unlike the fields above, and null when there is no swipe area.
        /// </summary>
        public TouchPad? Pad => Swipe != null ? Swipe.GetComponent<TouchPad>() : null;
    }

    static void BedButton(int k, GameObject go, GameObject player, GameObject? mordra, GameObject? granpa, Transform bed, GameObject cam, Controls c)
    {
        // The caller sends only 1 to 3, so the last case stands for bed three. The three types
        // share a base, which lets the assignments below be written once; several of them put one
        // control in two fields, such as the crouch button in crouchButton and playerHukaKnapp.
        BedHideButton b = k switch { 1 => Get<bedButton>(go), 2 => Get<bedButton2>(go), _ => Get<bedButton3>(go) };
        (b.player, b.mordra, b.granpa, b.vesperine) = (player, mordra, granpa, Named("VesperineParent"));
        (b.underBed, b.underBedCam, b.playerPosition) = (cam.transform.parent!.gameObject, cam, bed.Find("playerPosition"));
        (b.joystick, b.joystickScript, b.crouchButton, b.soundHolder) = (c.Stick, c.Stick, c.Crouch, c.Sounds);
        (b.dropButtonHolder, b.shootButtonHolder, b.optionButton, b.pickupButton, b.openDoorButton, b.mittenRing) = (c.Drop, c.Shoot, c.Option, c.Take, c.Door, c.Ring);
        (b.hideTexture, b.UnhideTexture, b.button, b.btn1) = (c.Hide, c.Unhide, go.GetComponent<Image>(), go.GetComponent<Button>());
        (b.gameController, b.playerHukaKnapp) = (c.Controller, c.Crouch);
    }

    static void BedFour(GameObject go, GameObject player, GameObject? mordra, GameObject? granpa, Transform bed, GameObject cam, Controls c)
    {
        // Differs from BedButton in what it is given: the gun and throw holders are added, while
        // the girl, the option button and the game controller are not passed. A control added to
        // one helper may need adding to the other.
        bedButton4 b = Get<bedButton4>(go);
        (b.player, b.mordra, b.granpa) = (player, mordra, granpa);
        (b.underBed, b.underBedCam, b.playerPosition) = (cam.transform.parent!.gameObject, cam, bed.Find("playerPosition"));
        (b.joystick, b.crouchButton, b.soundHolder) = (c.Stick, c.Crouch, c.Sounds);
        (b.dropButtonHolder, b.shootButtonHolder, b.shootGunButtonHolder, b.throwButtonHolder) = (c.Drop, c.Shoot, c.ShootGun, c.Throw);
        (b.pickupButton, b.openDoorButton, b.mittenRing) = (c.Take, c.Door, c.Ring);
        (b.hideTexture, b.UnhideTexture, b.button, b.btn1) = (c.Hide, c.Unhide, go.GetComponent<Image>(), go.GetComponent<Button>());
    }

    static void CoffinButton(Transform coffin, GameObject go, GameObject player, GameObject? mordra, Controls c)
    {
        // Any name other than coffinButton gets the backyard script, so a third coffin would need
        // its own case here.
        CoffinHideButton b = go.name == "coffinButton" ? Get<coffinButton>(go) : Get<coffinButtonBackyard>(go);
        // The coffin must contain inCoffin with a CoffinCam inside it, and a coffinLock; these are
        // used unchecked. Only playerPosition may be absent.
        Transform inside = coffin.Find("inCoffin")!;
        (b.player, b.mordra, b.inCoffin, b.underBedCam) = (player, mordra, inside.gameObject, inside.Find("CoffinCam")!.gameObject);
        (b.coffinLock, b.playerPosition) = (coffin.Find("coffinLock")!.gameObject, coffin.Find("playerPosition"));
        CoffinControls(b, go, c);
        (b.lockRotXNer, b.lockRotXUpp) = (LidShut, LidOpen);
        // The lid starts at the same angle as lockRotXUpp, so the coffin stands open when the
        // scene begins.
        b.coffinLock.transform.localEulerAngles = new Vector3(LidOpen, 0f, 0f);
    }

    /// <summary>The controls a coffin-style button puts away and brings back, and its pictures.</summary>
    internal static void CoffinControls(CoffinHideButton b, GameObject go, Controls c)
    {
        (b.joystick, b.crouchButton, b.soundHolder) = (c.Stick, c.Crouch, c.Sounds);
        (b.dropButtonHolder, b.shootButtonHolder, b.shootGunButtonHolder, b.sprayButtonHolder) = (c.Drop, c.Shoot, c.ShootGun, c.Spray);
        (b.spraySoundholder, b.sprayButton, b.sprayParticle) = (Named("spraySoundholder"), Named("sprayButton"), Named("sprayParticle"));
        (b.pickupButton, b.openDoorButton, b.mittenRing) = (c.Take, c.Door, c.Ring);
        (b.hideTexture, b.UnhideTexture, b.button, b.btn1) = (c.Hide, c.Unhide, go.GetComponent<Image>(), go.GetComponent<Button>());
    }

    // The wardrobes hide him from both; in the crawl hole and the duct she loses him.
    static void Zones(GameObject? mordra, GameObject? granpa, GameObject? crouch)
    {
        // Several wardrobes can share the name gardeTrigger and a lookup by name yields just one
        // object, so the whole scene is walked.
        IReadOnlyList<GameObject> objects = World.Current.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].name != "gardeTrigger") continue;
            hideTrigger w = Get<hideTrigger>(objects[i]);
            (w.mordra, w.granpa) = (mordra, granpa);
        }
        // The crawl hole and the duct take her eyes as well as herself, and the crouch button; the
        // old man is not passed to either.
        GameObject? eyes = Named("MordraEyes");
        GameObject? hole = Named("crawlHoleTrigger"), duct = Named("crawlVentilTrumma");
        if (hole != null)
        {
            crawlHoleTrigger h = Get<crawlHoleTrigger>(hole);
            (h.mordra, h.mordraEyes, h.crouchButton) = (mordra, eyes, crouch);
        }
        if (duct != null)
        {
            crawlVentilTrumma d = Get<crawlVentilTrumma>(duct);
            (d.mordra, d.mordraEyes, d.crouchButton) = (mordra, eyes, crouch);
        }
    }

    // High on the right, clear of the crouch and lockpick buttons, shown only beside its bed or coffin.
    internal static void HideButton(string name, Transform parent, Texture2D picture)
    {
        // An existing button of this name is kept exactly as it is, picture and state included, so
        // a second call adds no duplicate.
        if (Named(name) != null) return;
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Its place on screen is the controls' layout's.
        go.AddComponent<RectTransform>();
        Image image = go.AddComponent<Image>();
        image.sprite = picture;
        image.color = new Color(1f, 1f, 1f, 0.85f);
        image.preserveAspect = true;
        go.AddComponent<Button>();
        // Off until its place calls for it. Wire still has to find it by name, so the lookup must
        // see switched-off objects.
        go.SetActive(false);
    }

    /// <summary>
    /// Fetches the component or adds it, so wiring an object that already has its script fills in
    /// that script instead of stacking a second one.
    /// </summary>
    static T Get<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
