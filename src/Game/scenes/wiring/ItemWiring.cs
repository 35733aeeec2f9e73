/*
 * Fills in the scripts that let the player pick up, hold, drop and use things: PickUpSystem on the
 * camera, and InventorySystem and disableText on the game controller. The Items table drives much
 * of it. For its rows Wire makes captions, held displays and world copies, and stores them by
 * reflection in fields whose names are built from the item's name, so the strings in the tables
 * must match the field names. Wire goes from scripts to buttons, texts and hand, and then calls
 * WireWorld, which fills only gaps, and the helpers that adjust looks and positions.
 */
#pragma warning disable IDE1006 // component API spelling
using System.Reflection;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Gives the player his hands as a scene editor would: the pick-up ray on the camera, the hand and the hint
/// clock on the game controller, the held-item display in front of the eye, the world copies dropped items are made
/// from, the pick-up and drop buttons, the centre ring, every item name and hint, and the looks of the house's items.</summary>
/// <remarks>Runs after the player is wired. Objects another builder made (found by name) are used as they are.</remarks>
internal static class ItemWiring
{
    /// <summary>The hand's items in its fixed order: the hand's own name, the pick-up tag, the mesh and what it is called.</summary>
    static readonly (string item, string tag, string? mesh, string caption)[] Items =
    [
        ("gatefuse", "gatefuse", "fuse", "Gate fuse"),
        ("shotgun", "shotgun", "shotgun", "Shotgun"),
        ("teddy", "teddy", "teddy", "Teddy bear"),
        ("matches", "matches", null, "Matches"),
        ("firewood", "firewood", null, "Firewood"),
        ("bridgecrank", "bridgecrank", "crank", "Bridge crank"),
        ("planka", "planka", "plank", "Plank"),
        ("safekey", "safekey", "key", "Safe key"),
        ("slingshot", "slingshot", "slingshot", "Slingshot"),
        ("vas", "vas", "vase", "Vase"),
        ("vas2", "vas2", "vase", "Vase"),
        ("shedkey", "shedkey", "key", "Shed key"),
        ("padlockkey", "padlockkey", "key", "Padlock key"),
        ("gencable", "generatorcable", null, "Generator cable"),
        ("coconut", "coconut", "stone", "Coconut"),
        ("weaponkey", "weaponkey", "key", "Weapon locker key"),
        ("coin", "coin", "coin", "Coin"),
        ("electricswitch", "electricswitch", null, "Electric switch"),
        ("trainkey", "trainkey", "key", "Train key"),
        ("accelerator", "accelerator", "crank", "Accelerator lever"),
        ("dooractivator", "dooractivator", null, "Door activator"),
        ("crowbar", "crowbar", "crowbar", "Crowbar"),
        ("battery", "battery", null, "Car battery"),
        ("sparkplug", "sparkplug", "fuse", "Spark plug"),
        ("fuelcan", "fuelcan", null, "Fuel can"),
        ("carkey", "carkey", "key", "Car key"),
        ("screw", "screw", null, "Screw"),
    ];

    /// <summary>The hint texts in the house's own words.</summary>
    static readonly (string field, string words)[] Hints =
    [
        ("NeedBridgeCrankText", "Something turns here. A crank would fit."),
        ("ItNotWorkText", "It doesn't work."),
        ("NeedFuseText", "A fuse is missing."),
        ("NeedFirewoodText", "It needs firewood."),
        ("NeedMatchesText", "Something to light it with..."),
        ("NeedSafekeyText", "Locked. It takes a small key."),
        ("CantCarryMoreText", "I can't carry more."),
        ("shotgunLoadedText", "The shotgun is already loaded."),
        ("needShotgunText", "Shells. No use without the shotgun in hand."),
        ("NeedShedKeyText", "The shed is locked. Where is its key?"),
        ("NeedPadlockKeyText", "A padlock. It needs its key."),
        ("someKindOfPedestal", "Some kind of pedestal..."),
        ("needsToBeHeavier", "It needs to be heavier."),
        ("somethingMissingHere", "Something is missing here."),
        ("YouCanCutThingsText", "You could cut things with this."),
        ("barrelFullWaterText", "A barrel full of water."),
        ("VaseFullWaterText", "The vase is full of water."),
        ("DisgustingWaterText", "Disgusting water."),
        ("OldCribText", "An old crib. Someone is missing it."),
        ("NeedWeaponKeyText", "The locker is locked."),
        ("someKindOfSensorText", "Some kind of sensor."),
        ("NeedAcoinText", "It takes a coin."),
        ("needTrainKeyText", "The train needs its key."),
        ("needAcceleratorText", "The lever is missing."),
        ("TrainNoPowerText", "There is no power."),
        ("NeedCloseDoorsText", "Close the doors first."),
        ("NeedCrowbarText", "It won't budge. Something to pry with..."),
        ("NoElectricityText", "No electricity."),
        ("cantStartGenYet", "It can't start yet."),
        ("nothingToUnlockText", "Nothing to unlock here."),
        ("MaybeBrakeGlassText", "Maybe I could break the glass."),
        ("somethingBlockinDoorText", "Something is blocking the door."),
    ];

    /// <summary>
    /// These go to disableText alone and through Set, so a misspelt field name stops the wiring,
    /// whereas the names in Hints may be missing from either script.
    /// </summary>
    static readonly (string field, string words)[] Stories =
    [
        ("somethingInsideCoconut", "Something rattles inside the coconut."),
        ("VesperineGoneText", "She is at peace now."),
        ("itsTooDangerous", "Something moves down there. It's too dangerous."),
    ];

    internal static void Wire(SceneKit kit)
    {
        // The controller, camera and canvas are made if the scene lacks them, because everything
        // below hangs on one of the three.
        GameObject controller = Named("GameController") ?? new GameObject("GameController");
        GameObject eye = Named("Main Camera") ?? new GameObject("Main Camera");
        GameObject canvas = Named("GameCanvas") ?? UiKit.Canvas("GameCanvas", 10);

        InventorySystem inv = Get<InventorySystem>(controller);
        disableText texts = Get<disableText>(controller);
        // The hand writes these flags; their own scripts fill in the rest of what they do.
        Get<PedistalsController>(controller);
        Get<CheckSlingshot>(controller);
        Get<checkShotgun>(controller);
        Get<generatorController>(controller);

        PickUpSystem pick = Get<PickUpSystem>(eye);
        // The pick-up script's object gets a sound source here, kept silent at the start of the
        // scene.
        Get<AudioSource>(eye).playOnAwake = false;
        pick.gameController = controller;
        pick.player = Named("Player");
        pick.mordra = Named("MordraParent");
        pick.granpa = Named("GranpaParent");
        pick.vesperine = Named("VesperineParent");
        pick.SeeRay = eye.transform;
        Sounds(pick, kit.Content);

        // -------- the buttons and the ring --------
        GameObject pickButton = Named("pickUpButton") ?? RoundButton("pickUpButton", canvas.transform, new Vector2(-170f, 300f), "TAKE");
        // This script sits on the button itself but is handed the camera as handHolder, the object
        // that carries PickUpSystem.
        SeeObjects see = Get<SeeObjects>(pickButton);
        see.btn1 = pickButton.GetComponent<Button>();
        see.handHolder = eye;
        GameObject dropButton = Named("dropButton") ?? RoundButton("dropButton", canvas.transform, new Vector2(-370f, 300f), "DROP");
        // Listeners stack up, unlike the components fetched with Get, so Wire should run once per
        // scene; twice over the same button would make one press call DropObject twice.
        dropButton.GetComponent<Button>()!.onClick.AddListener(inv.DropObject);
        Get<DropButtonKey>(dropButton).inventory = inv;
        GameObject ring = Named("mittenRing") ?? Ring(canvas.transform);
        // Both scripts get the very same button objects and ring, so whichever of them shows or
        // hides one changes it for the other too.
        pick.pickUpButton = inv.pickUpButton = pickButton;
        pick.dropObjectButton = inv.dropObjectButton = dropButton;
        pick.mittenRing = inv.mittenRing = ring;

        // -------- the texts --------
        GameObject words = Named("ItemTexts") ?? UiKit.Group("ItemTexts", canvas.transform);
        // The item name picks the field: gatefuse puts its caption in pick.gatefuseText. An item
        // added to the table needs a matching public field on PickUpSystem, or Set throws.
        foreach ((string item, _, _, string caption) in Items)
        {
            string field = CaptionField(item);
            // Both vases share vasText, which the row for vas has already filled.
            if (item == "vas2") continue;
            Set(pick, field, Caption(words.transform, field, caption));
        }
        // These four things can be named on screen but have no row in Items, so they get no held
        // display or world copy from the loop further down.
        Set(pick, "lockpickText", Caption(words.transform, "lockpickText", "Lockpick"));
        Set(pick, "stoneText", Caption(words.transform, "stoneText", "Stone"));
        Set(pick, "ammoText", Caption(words.transform, "ammoText", "Shotgun shell"));
        Set(pick, "trainTicketText", Caption(words.transform, "trainTicketText", "Train ticket"));
        foreach ((string field, string line) in Hints)
        {
            // One text object is offered to both scripts, so the script that shows a hint and the
            // one that clears it mean the same object. TrySet passes over a name the script does
            // not have; a name that neither has leaves the hint unused without any error.
            GameObject hint = HintText(words.transform, field, line);
            // Each script lists the hints it shows or clears; a few are spelt differently in each.
            TrySet(pick, field, hint);
            TrySet(texts, field, hint);
        }
        // The pick-up ray spells the shed key's hint with a capital; the hint clock must clear the same text.
        texts.needShedKeyText = pick.NeedShedKeyText;
        texts.needPadlockKeyText = pick.NeedPadlockKeyText;
        foreach ((string field, string line) in Stories) Set(texts, field, HintText(words.transform, field, line));
        // Copies references out of pick, so it must come after the captions have been stored
        // there.
        ShareCaptions(pick, texts);

        // -------- the hand in front of the eye --------
        GameObject hand = Named("handObjects") ?? new GameObject("handObjects");
        // The hand is not made a child of the camera. It starts in the camera's pose, and its own
        // script is given the camera to follow.
        hand.transform.position = eye.transform.position;
        hand.transform.rotation = eye.transform.rotation;
        handObjectMoves follow = Get<handObjectMoves>(hand);
        follow.goFollow = eye.transform;
        // Holder for the switched-off copies that dropped items are made from. LookOfItems knows
        // it by this name and leaves its children alone.
        GameObject templates = Named("ItemTemplates") ?? new GameObject("ItemTemplates");
        foreach ((string item, string tag, string? mesh, _) in Items)
        {
            // One row fills three fields, each with its own spelling. For gencable they are
            // inv.gencableHand, pick.gencable and inv.newgencable, and the world copy carries the
            // tag generatorcable. The inventory and the ray share one held object, so both see
            // whether it is showing.
            GameObject held = HeldItem(kit, hand.transform, item + "Hand", mesh);
            Set(inv, item + "Hand", held);
            Set(pick, HandField(item), held);
            Set(inv, "new" + item, WorldItem(kit, templates.transform, item, tag, mesh));
        }
        GameObject dropPoint = Named("dropPoint") ?? new GameObject("dropPoint");
        // Parented to the camera with a local offset, so the point turns with his view: a little
        // below the eye and 1.2 ahead. The throw point below is level with the eye and further
        // out, at 1.5.
        dropPoint.transform.SetParent(eye.transform, false);
        dropPoint.transform.localPosition = new Vector3(0f, -0.4f, 1.2f);
        inv.dropPoint = dropPoint.transform;
        GameObject throwPoint = Named("throwPoint") ?? new GameObject("throwPoint");
        throwPoint.transform.SetParent(eye.transform, false);
        throwPoint.transform.localPosition = new Vector3(0f, 0f, 1.5f);
        inv.throwPoint = throwPoint.transform;
        // Enough to toss an item a couple of metres ahead.
        inv.dropForce = 60f;
        inv.gameController = controller;
        // Taken from pick, which was given its people near the top of Wire, so both scripts refer
        // to the same ones.
        inv.player = pick.player;
        inv.mordra = pick.mordra;
        inv.granpa = pick.granpa;
        inv.plankaInPlace = Named("plankaInPlace");
        inv.safeDoor = Named("Safedoor");
        inv.shotgunButton = pick.shotgunButton = Named("shootGunButton");
        inv.slingshotButton = pick.slingshotButton = Named("shootSlingshotButton");

        // Left until the direct assignments are done, since it fills only the fields of pick that
        // are still empty, apart from the lockpick holder.
        WireWorld(pick, texts);
        LookOfItems(kit);
        // The girl's key waits by the crib until she is freed, and the coconut's key inside the coconut until it is
        // cut: the day start picks which key of each lies there, and their own scripts show the holders.
        Shown.Hide(Named("keyDropPosition"));
        Shown.Hide(Named("keyShow"));
        LockOnTheBox();
        WaterAtTheRim();
    }

    // The barrel stands taller than the player's eye, so its water answers where he can look: a band round the rim,
    // a hand's breadth proud of the staves.
    static void WaterAtTheRim()
    {
        // Both boxes are needed, the barrel's for the measurements and the water's to be moved; if
        // either is missing, nothing changes.
        BoxCollider? water = Named("TunnaWater")?.GetComponent<BoxCollider>();
        BoxCollider? barrel = Named("Tunna")?.GetComponent<BoxCollider>();
        if (water == null || barrel == null) return;
        (Vector3 centre, Vector3 size) = WorldBox(barrel);
        // The centre goes 0.3 below the barrel's top and the box is 0.7 high, so it reaches from
        // 0.65 below the rim to 0.05 above it. The extra 0.1 in width and depth leaves 0.05 proud
        // on each side, so a ray from the side meets the water before the barrel.
        water.transform.position = new Vector3(centre.X, centre.Y + size.Y * 0.5f - 0.3f, centre.Z);
        // With its own offset cleared, the box lies exactly around the position set above.
        water.center = Vector3.Zero;
        water.size = new Vector3(size.X + 0.1f, 0.7f, size.Z + 0.1f);
    }

    // An upright, unscaled box in the world, read while the scene is still being built.
    static (Vector3 centre, Vector3 size) WorldBox(BoxCollider box) => (box.transform.TransformPoint(box.center), box.size);

    // The crowbar's box lock sat buried in its wooden box; it goes on the box's front where the bar can reach it,
    // and its fall starts from there.
    static void LockOnTheBox()
    {
        GameObject? lockObject = Named("BreakBoxLock");
        BoxCollider? box = Named("WoodBox")?.GetComponent<BoxCollider>();
        if (lockObject == null || box == null) return;
        (Vector3 centre, Vector3 size) = WorldBox(box);
        // The front is the +Z face. For a box one unit in each direction centred on the origin,
        // the lock goes to (0, 0.15, 0.66): a little above the middle and 0.16 clear of the wood.
        Vector3 front = new(centre.X, centre.Y + size.Y * 0.15f, centre.Z + size.Z * 0.5f + 0.16f);
        lockObject.transform.position = front;
        Animation? anim = lockObject.GetComponent<Animation>();
        // Read after the move and in local space, because the slide is given in local positions.
        // Read any earlier, the fall would begin from the lock's old place.
        Vector3 rest = lockObject.transform.localPosition;
        anim?.AddClip(new ClipBuilder("BreakWoodLock").Slide("", rest, rest + new Vector3(0f, -0.5f, 0.3f), 0.3f).Build(), "BreakWoodLock");
    }

    // Places and things the uses change, where the house has them.
    static void WireWorld(PickUpSystem pick, disableText texts)
    {
        (string field, string name)[] aliases =
        [
            ("bridge", "Brygga"), ("gate", "Grind"), ("gateLock", "GrindLock"), ("bridgecrankInPlace", "BridgeCrankInPlace"),
            ("firewoodInPlace", "FirewoodInPlace"), ("vas1InPlace", "Vas1_InPlace"), ("vas2InPlace", "Vas2_InPlace"),
            ("acceleratorInPlace", "Accelerator_InPlace"), ("Ticket", "Subway_TrainTicket"), ("ticketRobot", "SubwayRobotParent"),
            ("Crow", "CrowParent"), ("weaponDoor", "WeaponDoor"), ("pedistalLucka", "PedistalLucka"),
            ("trainDoors1", "TrainDoorPair1"), ("trainDoors2", "TrainDoorPair2"),
            // The fire's clock sits on the game controller, where the day start and the shotgun look for it.
            ("FireplaceHolder", "GameController"),
        ];
        // The left name is a field of PickUpSystem and the right one an object in the scene. A
        // field that already holds something is left alone, and an object the house lacks leaves
        // it null. A name that is not a field throws.
        foreach ((string field, string name) in aliases)
            if (Value(pick, field) == null) Set(pick, field, Named(name));
        // Sweeps the public GameObject fields that are still empty and looks for an object of
        // exactly the field's name. A new field of that kind is therefore wired just by naming it
        // after its object, and renaming a field or an object breaks the link silently.
        foreach (FieldInfo f in typeof(PickUpSystem).GetFields())
            if (f.FieldType == typeof(GameObject) && f.GetValue(pick) == null) f.SetValue(pick, Named(f.Name));
        // Found by its script and set after the sweep, so it replaces whatever the sweep put there
        // by name.
        LockpickDoor? picker = Object.FindObjectOfType<LockpickDoor>();
        if (picker != null) pick.LockpickHolder = picker.gameObject;
        // The sweep may be what filled these two, so they can only be copied after it.
        texts.gencableInPlaceGlow = pick.gencableInPlaceGlow;
        texts.firewoodInPlaceGlow = pick.firewoodInPlaceGlow;
        texts.monsterSound = Named("monsterSound");
    }

    // Items another builder put in the house get their look when they came without one.
    static void LookOfItems(SceneKit kit)
    {
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            // Held displays and world copies already had their looks decided in HeldItem and
            // WorldItem, so children of the two holders are passed over.
            if (go.transform.parent != null && go.transform.parent.name is "handObjects" or "ItemTemplates") continue;
            // The lockpick is known by its object name; everything else goes by its tag.
            string? mesh = go.name == "Lockpick" ? "lockpick" : MeshForTag(go.tag);
            // An object that already has a mesh keeps it. One whose tag yields no mesh is left
            // bare, while HeldItem and WorldItem would give it a plain block.
            if (mesh != null && go.GetComponent<MeshFilter>() == null) kit.Look(go, mesh, Surface.Plain, isStatic: false);
        }
    }

    /// <summary>
    /// Null has two meanings: the tag is not in the table, or its row names no mesh, as with
    /// matches. Stone has no row in Items and is answered separately.
    /// </summary>
    static string? MeshForTag(string tag)
    {
        foreach ((_, string t, string? mesh, _) in Items)
            if (t == tag) return mesh;
        return tag is "stone" ? "stone" : null;
    }

    static GameObject HeldItem(SceneKit kit, Transform hand, string name, string? mesh)
    {
        // A display already in the scene is reused and keeps its mesh, but its parent, pose, scale
        // and layer are overwritten.
        GameObject go = Named(name) ?? new GameObject(name);
        go.transform.SetParent(hand, false);
        // Low at the right of the view, small enough not to hide the way ahead.
        go.transform.localPosition = new Vector3(0.36f, -0.34f, 0.8f);
        go.transform.localRotation = Quaternion.Euler(10f, -25f, 0f);
        go.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
        go.layer = 8;
        if (go.GetComponent<MeshFilter>() == null) Looks(kit, go, mesh);
        // Made for all the items in advance and switched off, so the hands look empty until one is
        // turned on.
        go.SetActive(false);
        return go;
    }

    static GameObject WorldItem(SceneKit kit, Transform holder, string item, string tag, string? mesh)
    {
        string name = "World_" + item;
        GameObject go = Named(name) ?? new GameObject(name);
        go.transform.SetParent(holder, false);
        // Set on a reused object too, because the tag is what tells the pick-up ray which item
        // this is.
        go.tag = tag;
        if (go.GetComponent<MeshFilter>() == null) Looks(kit, go, mesh);
        BoxCollider box = Get<BoxCollider>(go);
        // Centred at 0.15 and 0.3 high, the box runs from 0 to 0.3, so its underside is level with
        // the object's origin. It is the same for all items, whatever their mesh.
        box.center = new Vector3(0f, 0.15f, 0f);
        box.size = new Vector3(0.5f, 0.3f, 0.5f);
        Rigidbody rb = Get<Rigidbody>(go);
        rb.mass = 1f;
        // Switched off so that the copy itself neither shows nor falls; anything made from it has
        // to be switched on.
        go.SetActive(false);
        return go;
    }

    static void Looks(SceneKit kit, GameObject go, string? mesh)
    {
        // Items without a mesh get a small rusty block, so they can still be seen. Nothing here is
        // marked static, since it is carried and dropped.
        if (mesh != null) kit.Look(go, mesh, Surface.Plain, isStatic: false);
        else kit.Look(go, new Vector3(0.4f, 0.2f, 0.3f), Surface.RustyMetal, isStatic: false);
    }

    // The hint clock hides the same captions the ray shows, under its own field names.
    static void ShareCaptions(PickUpSystem pick, disableText texts)
    {
        // Written out by hand because the spellings differ, as in trainKeyText from trainkeyText.
        // A new row in Items does not reach the hint clock by itself; it needs a line here.
        texts.FuseText = pick.gatefuseText; texts.ShotgunText = pick.shotgunText; texts.TeddyText = pick.teddyText;
        texts.MatchesText = pick.matchesText; texts.firewoodText = pick.firewoodText; texts.bridgecrankText = pick.bridgecrankText;
        texts.plankaText = pick.plankaText; texts.safekeyText = pick.safekeyText; texts.slingshotText = pick.slingshotText;
        texts.stoneText = pick.stoneText; texts.ammoText = pick.ammoText; texts.vasText = pick.vasText;
        texts.shedkeyText = pick.shedkeyText; texts.padlockkeyText = pick.padlockkeyText; texts.gencableText = pick.gencableText;
        texts.coconutText = pick.coconutText; texts.weaponkeyText = pick.weaponkeyText; texts.coinText = pick.coinText;
        texts.electricswitchText = pick.electricswitchText; texts.trainKeyText = pick.trainkeyText;
        texts.acceleratorText = pick.acceleratorText; texts.doorActivatorText = pick.dooractivatorText; texts.crowbarText = pick.crowbarText;
    }

    static void Sounds(PickUpSystem pick, Content.ContentLibrary content)
    {
        AudioClip pickup = content.Sound("pickup");
        // One clip fills all five fields, so replacing the sound of a single pick-up means giving
        // its field a line of its own.
        pick.plockaUppObject = pick.pickUpTeddy = pick.pickUpCoin = pick.plockaUppCrowbar = pick.ammoSound = pickup;
        pick.PlaceObjects = content.Sound("drop_wood");
        pick.LightFireSound = content.Sound("throw_whoosh");
        pick.safeLockedLjud = content.Sound("door_locked");
        pick.buttonLjud = content.Sound("lockpick_click");
        pick.waterFill = content.Sound("water_drip");
        pick.DoorActivate = content.Sound("electric_buzz");
        pick.CoinInMachine = content.Sound("lockpick_click");
        pick.ticketSound = content.Sound("bell");
        pick.BreakWoodSound = content.Sound("door_slam");
        // The boards' own script plays the same breaking sound as the player's, so it is given the
        // clip just stored. Without the boards or their script, this is skipped.
        MordraOrGranpaBreakWood? boards = Named("BlockSkiva")?.GetComponent<MordraOrGranpaBreakWood>();
        if (boards != null) boards.BreakWoodSound = pick.BreakWoodSound;
    }

    /// <summary>
    /// Appends Text to the item's name, as in coinText; only the second vase is redirected, to the
    /// first one's caption.
    /// </summary>
    static string CaptionField(string item) => item switch
    {
        "vas2" => "vasText",
        _ => item + "Text",
    };

    /// <summary>
    /// PickUpSystem capitalises the second word of three held items, so trainkey goes to trainKey.
    /// The inventory's fields need no such change, as they use the plain name with Hand added.
    /// </summary>
    static string HandField(string item) => item switch
    {
        "electricswitch" => "electricSwitch",
        "trainkey" => "trainKey",
        "dooractivator" => "doorActivator",
        _ => item,
    };

    static GameObject Caption(Transform parent, string name, string words)
    {
        // A label already in the scene under this name is reused with its own wording, and the
        // words passed in are then ignored. It must have a Text component, since the colour is set
        // without a check.
        GameObject go = Named(name) ?? UiKit.Label(name, parent, words, new Vector2(0f, -120f), new Vector2(900f, 70f), 46,
            TextAnchor.MiddleCenter).gameObject;
        go.GetComponent<Text>()!.color = UiKit.Ink;
        go.SetActive(false);
        return go;
    }

    internal static GameObject HintText(Transform parent, string name, string words)
    {
        // Placed at another height than the captions, so an item's name and a hint can show
        // together without overlapping. As with captions, an existing object keeps its own words.
        GameObject go = Named(name) ?? UiKit.Label(name, parent, words, new Vector2(0f, 220f), new Vector2(1400f, 80f), 44,
            TextAnchor.MiddleCenter).gameObject;
        go.GetComponent<Text>()!.color = new Color(0.9f, 0.86f, 0.78f, 1f);
        go.SetActive(false);
        return go;
    }

    internal static GameObject RoundButton(string name, Transform canvas, Vector2 fromBottomRight, string label)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        // Both anchors sit on the bottom right corner, so a negative x moves the button left. TAKE
        // at -170 and DROP at -370 are 200 apart and 170 wide, which leaves a gap of 30 between
        // them.
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0f);
        rt.anchoredPosition = fromBottomRight;
        rt.sizeDelta = new Vector2(170f, 170f);
        // The faint dark image is also the surface that receives the touch for the button.
        go.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.45f);
        go.AddComponent<Button>();
        Text t = UiKit.Label(name + "Label", go.transform, label, Vector2.Zero, new Vector2(170f, 170f), 40, TextAnchor.MiddleCenter);
        t.color = new Color(1f, 1f, 1f, 0.9f);
        go.SetActive(false);
        return go;
    }

    static GameObject Ring(Transform canvas)
    {
        var go = new GameObject("mittenRing");
        go.transform.SetParent(canvas, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        // Anchored to the middle of the screen with no offset, so it stays centred at any screen
        // size.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(44f, 44f);
        Image img = go.AddComponent<Image>();
        img.color = new Color(1f, 1f, 1f, 0.35f);
        // The ring lies over the middle of the view, so it must not catch touches meant for what
        // is beneath it.
        img.raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Reads a public field by name; a name the script does not have fails here.
    /// </summary>
    static object? Value(object script, string field) => script.GetType().GetField(field)!.GetValue(script);

    static void Set(object script, string field, object? value)
    {
        // Only public fields are found. An unknown name throws with that name in the message, so a
        // slip in a table shows up while the scene is being built and not later in play.
        FieldInfo f = script.GetType().GetField(field) ?? throw new System.ArgumentException("no field " + field, nameof(field));
        f.SetValue(script, value);
    }

    /// <summary>
    /// The lenient form of Set: an unknown name does nothing. It suits the hints, where a name may
    /// belong to just one of the two scripts.
    /// </summary>
    static void TrySet(object script, string field, object? value) => script.GetType().GetField(field)?.SetValue(script, value);

    /// <summary>
    /// Returns the component already there or adds one, which lets Wire work over objects that came
    /// partly equipped.
    /// </summary>
    static T Get<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
