using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts a controller on every door, drawer, wardrobe and hatch the builders made, by the clips it carries,
/// and a lock script on every pickable lock, as a scene editor would.</summary>
static class DoorWiring
{
    // Door triggers sit where the pick-up ray does not look (it skips this layer) and the door ray skips it too.
    const int NoPickupBlockLayer = 8;

    /// <summary>The layers the player's door ray tests: solid things only, past the door triggers.</summary>
    internal const int DoorRayMask = Physics.DefaultRaycastLayers & ~(1 << NoPickupBlockLayer);

    internal static void Wire(ContentLibrary content)
    {
        AudioClip creak = content.Sound("door_creak"), shut = content.Sound("door_close"),
            rattle = content.Sound("door_locked"), slide = content.Sound("drawer_slide");
        Animation[] players = Object.FindObjectsOfType<Animation>();
        foreach (Animation anim in players)
        {
            GameObject go = anim.gameObject;
            if (go.GetComponent<DoorController>() != null) continue;
            if (anim.GetClip("HouseDoorOpen") != null) HouseDoor(go, creak, shut, rattle);
            else if (anim.GetClip("openGardedoor") != null) Sounds(go.AddComponent<openCloseCabinetdoor>(), creak, shut).gardedoor = go.GetComponent<NavMeshObstacle>();
            else if (anim.GetClip("luckaLopen") != null) Drawer(go.AddComponent<openCloseLuckaL>(), creak, shut);
            else if (anim.GetClip("luckaRopen") != null) Drawer(go.AddComponent<openCloseLuckaR>(), creak, shut);
            else if (anim.GetClip("lodaUt") != null) Drawer(go.AddComponent<OpenCloseLoda1>(), slide, slide);
            else if (anim.GetClip("litenLodaUt") != null) Drawer(go.AddComponent<OpenCloseLoda2>(), slide, slide);
            else if (anim.GetClip("lodaHallOut") != null) Drawer(go.AddComponent<OpenCloseLoda3>(), slide, slide);
            else if (anim.GetClip("lodaOldOut") != null) Drawer(go.AddComponent<OpenCloseLoda4>(), slide, slide);
            else if (anim.GetClip("GallerDoorOpen") != null) Gate(go, creak, shut);
            else if (anim.GetClip("openBaklucka") != null) go.AddComponent<openCloseBaklucka>();
            else if (anim.GetClip("TrainPairOpen") != null) TrainPair(go.AddComponent<OpenCloseTrainDoors>(), creak, shut);
            else if (anim.GetClip("TrainPairOpen2") != null) TrainPair(go.AddComponent<OpenCloseTrainDoors2>(), creak, shut);
            else if (anim.GetClip("TrainDoorOpen") != null) CabDoor(go, creak, shut);
        }
        foreach (GameObject lockObject in GameObject.FindGameObjectsWithTag("lockpickcollider"))
        {
            OpenCloseDoors? door = lockObject.GetComponentInParent<OpenCloseDoors>();
            if (door == null) continue;
            lockObject.AddComponent<lockHealth>().door = door.gameObject;
            door.lockpickCollider = lockObject;
        }
    }

    /// <summary>The player's door ray with its button, and the lockpick ray with its button, bar and icon.
    /// Runs after the player and his hands are wired.</summary>
    internal static void WireRays(ContentLibrary content)
    {
        GameObject? eye = Named("Main Camera"), controller = Named("GameController"), canvas = Named("GameCanvas");
        if (eye == null || canvas == null) return;
        if (eye.GetComponent<AudioSource>() == null) Source(eye);

        OpenDoorsSystem doors = eye.GetComponent<OpenDoorsSystem>() ?? eye.AddComponent<OpenDoorsSystem>();
        doors.doorRay = eye.transform;
        doors.gameController = controller;
        doors.player = Named("Player");
        doors.mordra = Named("MordraParent");
        doors.granpa = Named("GranpaParent");
        doors.pickUpHolder = eye;
        doors.lockpickHolder = eye;
        doors.checkPcrouch = Named("PlayerHukarSigButton");
        doors.klickButton = content.Sound("lockpick_click");
        doors.layerMask = DoorRayMask;
        // The refusal hints are the ones the pick-up ray made; one clock clears them all.
        doors.NoElectricityText = Named("NoElectricityText");
        doors.MaybeBrakeGlassText = Named("MaybeBrakeGlassText");
        doors.somethingBlockinDoorText = Named("somethingBlockinDoorText");
        doors.ItNotWorkText = Named("ItNotWorkText");
        doors.someKindOfSensorText = Named("someKindOfSensorText");
        doors.MordraHearSound = Noise("MordraHearSound", Named("Spola"));
        doors.MordraHearPianoSound = Noise("MordraHearPianoSound", Named("PlayPianoColl"));
        doors.Giljotin = Named("Giljotin");
        doors.Crow = Named("CrowParent");
        doors.CrowAttackBlood = Named("CrowAttackBlood") ?? PeckBlood(canvas.transform);
        doors.trainDoorPair1 = Named("TrainDoorPair1");
        doors.trainDoorPair2 = Named("TrainDoorPair2");
        doors.ticketRobot = Named("SubwayRobotParent");
        doors.winController = Named("PlayerWindowController");
        GameObject doorButton = Named("openDoorButton") ?? RoundButton("openDoorButton", canvas.transform, new Vector2(-570f, 300f), "DOOR");
        (doorButton.GetComponent<pressOpenDoor>() ?? doorButton.AddComponent<pressOpenDoor>()).doorScriptHolder = eye;
        doors.openDoorButton = doorButton;

        LockpickDoor picker = eye.GetComponent<LockpickDoor>() ?? eye.AddComponent<LockpickDoor>();
        picker.SeeRay = eye.transform;
        picker.gameController = controller;
        picker.player = doors.player;
        picker.unlockDoorSound = content.Sound("lockpick_success");
        GameObject holder = Named("lockpickButtonHolder") ?? LockpickButton(canvas.transform);
        GameObject button = holder.transform.GetChild(0).gameObject;
        Image bar = holder.transform.GetChild(1).GetComponent<Image>()!;
        picker.buttonHolder = holder;
        picker.button = button.GetComponent<Image>();
        picker.lockpickBar = bar;
        picker.LockpickImage = Named("lockpickImage") ?? Icon("lockpickImage", canvas.transform, new Vector2(-170f, 520f), "LOCKPICK");
        picker.HoldToPickLockText = Named("HoldToPickLockText") ?? Hint(canvas.transform);
        var sound = new GameObject("lockpickSound");
        sound.transform.SetParent(eye.transform, false);
        AudioSource scratch = sound.AddComponent<AudioSource>();
        scratch.clip = content.Sound("lockpick_click");
        scratch.loop = true;
        sound.SetActive(false);
        picker.lockpickSound = sound;
        lockpickButton press = button.GetComponent<lockpickButton>() ?? button.AddComponent<lockpickButton>();
        press.lockpickBar = bar;
        press.rayHolder = eye;
        press.lockpickSound = sound;
        press.gameController = controller;

        // Found by their names before this ran: the day start and the pick-up ray need them too.
        PickUpSystem? pick = eye.GetComponent<PickUpSystem>();
        if (pick != null)
        {
            pick.LockpickHolder = eye;
            pick.lockpickImage = picker.LockpickImage;
        }
        StartNewDay? day = controller != null ? controller.GetComponent<StartNewDay>() : null;
        if (day != null)
        {
            day.openDoorButton = doorButton;
            day.lockpickButton = holder;
        }
        if (controller != null) NightlyClosing(controller.GetComponent<resetDay>() ?? controller.AddComponent<resetDay>());
    }

    // Every door, drawer, wardrobe and closet the night shuts, by the name the house gave it.
    static void NightlyClosing(resetDay night)
    {
        foreach (System.Reflection.FieldInfo f in typeof(resetDay).GetFields())
        {
            if (f.FieldType != typeof(GameObject) || f.GetValue(night) != null) continue;
            if (f.Name.StartsWith("door") || f.Name.StartsWith("loda") || f.Name.StartsWith("garderob") || f.Name.StartsWith("closetDoor"))
                f.SetValue(night, Named(f.Name));
        }
    }

    // Where the flush or the piano sounds from: shown by the door ray, it calls her there.
    static GameObject Noise(string name, GameObject? at)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (at != null) go.transform.position = at.transform.position;
        NoiseWhenShown noise = go.AddComponent<NoiseWhenShown>();
        noise.Mordra = Named("MordraParent");
        noise.spawnObject = Named("TempNavObjects");
        return go;
    }

    // A red flash over the view when the crow pecks; it fades and goes by itself.
    static GameObject PeckBlood(Transform canvas)
    {
        Image blood = UiKit.Cover("CrowAttackBlood", canvas, new Color(UiKit.Blood.r, UiKit.Blood.g, UiKit.Blood.b, 0.55f));
        blood.raycastTarget = false;
        blood.gameObject.SetActive(false);
        blood.gameObject.AddComponent<ShownForAMoment>().showTime = 1.2f;
        return blood.gameObject;
    }

    static GameObject LockpickButton(Transform canvas)
    {
        GameObject holder = RoundButton("lockpickButtonHolder", canvas, new Vector2(-370f, 520f), null);
        Image clear = holder.GetComponent<Image>()!;
        clear.color = new Color(0f, 0f, 0f, 0f);
        clear.raycastTarget = false;
        GameObject button = RoundButton("lockpickButton", holder.transform, Vector2.Zero, "PICK");
        button.SetActive(true);
        // The day start shows the holder; the button itself waits unseen until the lockpick ray finds a lock.
        button.GetComponent<Image>()!.enabled = false;
        RectTransform rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        Image bar = UiKit.Panel("lockpickBar", holder.transform, new Vector2(0f, -110f), new Vector2(170f, 18f), new Color(0.85f, 0.75f, 0.4f, 0.9f));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return holder;
    }

    static GameObject Icon(string name, Transform canvas, Vector2 fromBottomRight, string label)
    {
        GameObject go = RoundButton(name, canvas, fromBottomRight, label);
        go.GetComponent<Image>()!.raycastTarget = false;
        return go;
    }

    static GameObject Hint(Transform canvas)
    {
        // Where the other hints show, over the middle of the view and clear of the controls.
        Text t = UiKit.Label("HoldToPickLockText", canvas, "Hold the lockpick button (or L) to pick the lock.", new Vector2(0f, 220f),
            new Vector2(1400f, 60f), 36, TextAnchor.MiddleCenter);
        t.gameObject.SetActive(false);
        // Said once, for five seconds, then gone: not over the open door, nor into the night.
        t.gameObject.AddComponent<MordraGoneText>();
        return t.gameObject;
    }

    static GameObject RoundButton(string name, Transform canvas, Vector2 fromBottomRight, string? label)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0f);
        rt.anchoredPosition = fromBottomRight;
        rt.sizeDelta = new Vector2(170f, 170f);
        go.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.45f);
        go.AddComponent<Button>();
        if (label != null)
        {
            Text t = UiKit.Label(name + "Label", go.transform, label, Vector2.Zero, new Vector2(170f, 170f), 40, TextAnchor.MiddleCenter);
            t.color = new Color(1f, 1f, 1f, 0.9f);
        }
        go.SetActive(false);
        return go;
    }

    static void HouseDoor(GameObject go, AudioClip creak, AudioClip shut, AudioClip rattle)
    {
        NavMeshObstacle? obstacle = WalkUpTrigger(go);
        // A few doors with house-door clips have controllers of their own.
        LockingDoor door = go.name switch
        {
            "OpenCloseDoorVind" => go.AddComponent<OpenCloseDoorVind>(),
            "BackyardDoor" => go.AddComponent<openCloseBackyardDoor>(),
            _ => go.AddComponent<OpenCloseDoors>(),
        };
        if (door is openCloseBackyardDoor yard) yard.animHolder = go.GetComponent<Animation>();
        door.Innerdoor = obstacle;
        door.obs = obstacle;
        door.doorOpen = creak;
        door.doorUnLockedLjud = creak;
        door.doorClose = shut;
        door.doorLockedLjud = rattle;
    }

    // The hinge's own trigger hears whoever walks up; rays pass through it to the leaf and its lock.
    static NavMeshObstacle? WalkUpTrigger(GameObject go)
    {
        Source(go);
        NavMeshObstacle? obstacle = go.GetComponent<NavMeshObstacle>();
        if (obstacle != null) Trigger(go, obstacle.center, obstacle.size + new Vector3(0.6f, 0f, 2.4f));
        else Trigger(go, Vector3.Zero, Vector3.One);
        return obstacle;
    }

    static void Trigger(GameObject go, Vector3 centre, Vector3 size)
    {
        go.layer = NoPickupBlockLayer;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = centre;
        trigger.size = size;
    }

    static void Gate(GameObject go, AudioClip open, AudioClip close)
    {
        Source(go);
        OpenGallerDoors gate = go.AddComponent<OpenGallerDoors>();
        gate.GallerDoor = gate.obs = go.GetComponent<NavMeshObstacle>();
        gate.doorOpen = open;
        gate.doorClose = close;
    }

    // The cab door opens to an enemy walking into it, so it hears them as a house door does.
    static void CabDoor(GameObject go, AudioClip open, AudioClip close)
    {
        NavMeshObstacle? obstacle = WalkUpTrigger(go);
        OpenCloseTrainDoor3 door = go.AddComponent<OpenCloseTrainDoor3>();
        door.obs = obstacle;
        door.doorOpen = open;
        door.doorClose = close;
    }

    // A pair keeps its state on the button beside its doorway; its trigger spans the doorway for the enemies.
    static void TrainPair(TrainDoorPair pair, AudioClip open, AudioClip close)
    {
        GameObject go = pair.gameObject;
        Source(go);
        Trigger(go, new Vector3(0f, 1.7f, 0f), new Vector3(4f, 3.4f, 2.4f));
        Transform? button = go.transform.Find(go.name.Replace("TrainDoorPair", "TrainDoorButton"));
        if (button != null) pair.doorButton = button.gameObject;
        pair.doorOpen = open;
        pair.doorClose = close;
    }

    static T Sounds<T>(T door, AudioClip open, AudioClip close) where T : CupboardDoor
    {
        Source(door.gameObject);
        door.doorLjud = open;
        door.doorLjudClose = close;
        return door;
    }

    static void Drawer(DrawerController drawer, AudioClip open, AudioClip close)
    {
        Source(drawer.gameObject);
        drawer.LodaUt = open;
        drawer.LodaIn = close;
    }

    static void Source(GameObject go)
    {
        if (go.GetComponent<AudioSource>() != null) return;
        AudioSource s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.spatialBlend = 1f;
    }
}
