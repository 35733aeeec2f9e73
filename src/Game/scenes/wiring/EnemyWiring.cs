/*
 * Fills in, by object name and in code, the references that she and the night scripts hold to each
 * other. Wire is the main pass: it gets her waypoints and start points, has Dress add components
 * to the figure, then hands the resulting root, body, bones and eye to Controller, Capture and
 * DayStart, which set them on scripts on the game controller and the player. StartNewDay must
 * already sit on the controller with its camera, screen and spawn fields set, because Controller
 * and BedNight copy from it. WireControls is a second pass for on-screen buttons that may not
 * exist yet during Wire, and it overwrites some fields set earlier. A lookup that finds nothing
 * usually just leaves a null in the field, while the few marked with an exclamation mark have to
 * succeed.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts the old woman into the game scene as a scene editor would: her figure with its clips, her brain,
/// eye and close ring, her sixteen waypoints and three start points, and the night's scripts on the game controller.</summary>
internal static class EnemyWiring
{
    // Her reach and pace: a slow walk on patrol; the chase speeds come from the difficulty.
    const float WalkSpeed = 1.6f, TurnRate = 4f, EyeHeight = 3.3f, RingRadius = 1.6f;

    /// <summary>
    /// Needs Player, GameController, Main Camera and MordraParent in the scene. The points come
    /// first because the brain's fields take them, and Dress comes before the later steps because
    /// they need the objects it hands out.
    /// </summary>
    internal static void Wire(SceneKit kit)
    {
        // The exclamation mark only quiets the compiler. A missing camera fails two lines down,
        // but a missing player or controller is stored as null on the brain first and fails later,
        // where its transform or components are read.
        GameObject player = Named("Player")!;
        GameObject controller = Named("GameController")!;
        Transform eyes = Named("Main Camera")!.transform;

        Transform[] navs = Waypoints(kit);
        Transform[] starts = StartPoints(kit);
        GameObject mordra = Dress(Named("MordraParent")!, out EnemyAIMordra brain, out GameObject body, out GameObject bones,
            out GameObject eye);
        // The field number is one above the array index, so nav1 is navs[0] and nav16 is navs[15].
        // A change in the number of waypoints has to be made here and in Waypoints together.
        brain.nav1 = navs[0]; brain.nav2 = navs[1]; brain.nav3 = navs[2]; brain.nav4 = navs[3];
        brain.nav5 = navs[4]; brain.nav6 = navs[5]; brain.nav7 = navs[6]; brain.nav8 = navs[7];
        brain.nav9 = navs[8]; brain.nav10 = navs[9]; brain.nav11 = navs[10]; brain.nav12 = navs[11];
        brain.nav13 = navs[12]; brain.nav14 = navs[13]; brain.nav15 = navs[14]; brain.nav16 = navs[15];
        // Her first target is the same point as nav1, so she has somewhere to head for as soon as
        // the brain is enabled.
        brain.target = navs[0];
        brain.player = player;
        brain.playerPos = eyes;
        brain.gameController = controller;
        brain.granpa = Named("GranpaParent");
        brain.playerHukaKnapp = Named("PlayerHukarSigButton");
        // The button may be absent or sit at the top of the scene with no parent; in either case
        // the parent field is left unset.
        if (brain.playerHukaKnapp != null && brain.playerHukaKnapp.transform.parent != null)
            brain.playerHukaKnappParent = brain.playerHukaKnapp.transform.parent.gameObject;
        brain.playerSounds = Named("PlayerSounds");
        brain.MordraHuntMusicHolder = Named("fadeMusicHolder");
        brain.MordraHuntMusicHolderNightmare = Named("fadeMusicHolderNightmare");
        brain.bedCam1 = Named("BedCam1"); brain.bedCam2 = Named("BedCam2"); brain.bedCam3 = Named("BedCam3");
        brain.bedtargetTemp1 = Named("bedtargetTemp1")?.transform;
        brain.bedtargetTemp2 = Named("bedtargetTemp2")?.transform;
        brain.bedtargetTemp3 = Named("bedtargetTemp3")?.transform;
        brain.soundHolder1 = Named("soundHolder1"); brain.soundHolder2 = Named("soundHolder2"); brain.soundHolder3 = Named("soundHolder3");

        // Dress has just added this component, so the lookup finds it. The target fields are set
        // here and not in Dress because they depend on the player.
        EnemyEye sight = eye.GetComponent<EnemyEye>()!;
        (Transform right, Transform left) = SidePoints(player);
        sight.target = player.transform;
        sight.targetR = right;
        sight.targetL = left;
        sight.cellardoor = Named("cellardoor1");

        // Controller reads the spawn points, cameras, black screen and swipe control from
        // StartNewDay. DayStart, run after it, writes only her own objects and start points there,
        // so the order of these two does not affect those values.
        Controller(kit, controller, player, mordra, body, bones, eye, starts);
        Capture(player, controller, mordra, eye.transform);
        DayStart(controller, player, mordra, body, bones, eye, starts);
        GranpaWiring.Wire(controller, player, eyes);
        GhostGirlWiring.Wire(kit.Content, controller, player);
    }

    // Sixteen spots spread over the ground and first floors, the first (the hub she never waits at) on the ground floor.
    static Transform[] Waypoints(SceneKit kit)
    {
        // An object already named mordraNav1 to mordraNav16 is used where it stands; a missing one
        // is made at a computed spot. The length must stay sixteen, as Wire reads every index up
        // to 15.
        var navs = new Transform[16];
        for (int i = 0; i < 16; i++)
        {
            // The first eight go on the ground floor and the last eight repeat the same layout on
            // the first floor.
            float y = i < 8 ? HouseLayout.GroundY : HouseLayout.FirstY;
            // Place within a floor's grid of four columns, x at -18, -8, 2 and 12, and two rows, z
            // at -9 and 7. For i = 13 the height is FirstY and k is 5, so the column is 1 and the
            // row the second: x -8, z 7, under the name mordraNav14.
            int k = i % 8;
            // Only a missing spot asks the mesh: a query mid-build means baking the house once more.
            navs[i] = (Named("mordraNav" + (i + 1))
                ?? kit.Point("mordraNav" + (i + 1), Walkable(new Vector3(-18f + (k % 4) * 10f, y, k < 4 ? -9f : 7f)))).transform;
        }
        return navs;
    }

    /// <summary>
    /// Three points in a line on the ground floor at z -1, with x at -14, -2 and 10. StartNewDay
    /// gets all three, while EndDay and the bed night get only the first. Walkable searches within
    /// 4 units of a point half a unit above the wanted spot, and keeps the wanted spot itself when
    /// it finds nothing.
    /// </summary>
    static Transform[] StartPoints(SceneKit kit)
    {
        // Indexes 0 to 2 carry the names mordraStartPos1 to mordraStartPos3, so names count from
        // one and the array from zero.
        var starts = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            starts[i] = (Named("mordraStartPos" + (i + 1))
                ?? kit.Point("mordraStartPos" + (i + 1), Walkable(new Vector3(-14f + i * 12f, HouseLayout.GroundY, -1f)))).transform;
        }
        return starts;
    }

    // The nearest walkable spot, so every point is one she can reach.
    static Vector3 Walkable(Vector3 near) =>
        NavMesh.SamplePosition(near + new Vector3(0f, 0.5f, 0f), out NavMeshHit hit, 4f, NavMesh.AllAreas) ? hit.position : near;

    // The house already stands her body up: give it her clips, brain, eye, head motor and close ring.
    static GameObject Dress(GameObject root, out EnemyAIMordra brain, out GameObject body, out GameObject bones, out GameObject eye)
    {
        // Her clips drive the figure under the holder the house gives her.
        body = Child(root, root.name + "Holder") ?? Child(root, "animationHolder") ?? root;
        // Reuses an Animation the figure already has, so that two of them don't drive the same
        // bones.
        Animation clips = body.GetComponent<Animation>() ?? body.AddComponent<Animation>();
        // Nothing moves until a script plays a clip by its name, which makes the names in AddClips
        // part of the contract with those scripts.
        clips.playAutomatically = false;
        AddClips(clips);
        // Goes on the same object as the Animation, whose Walk clip carries the two step events.
        body.AddComponent<MordraFootstep>();
        // The top of the skeleton is taken to be the first child of the body, so child order
        // matters here. A body with no children stands in for its own bones.
        bones = body.transform.childCount > 0 ? body.transform.GetChild(0).gameObject : body;
        // Her figure must contain MordraEyes at some depth, since the next step uses it without a
        // check.
        eye = Child(root, "MordraEyes")!;
        // Level on her body, not on the swaying head.
        eye.transform.SetParent(root.transform, true);
        // With no rotation of its own the eye faces the way the root faces, 3.3 units up and
        // slightly forward. This replaces whatever offset it had under its earlier parent.
        eye.transform.localPosition = new Vector3(0f, EyeHeight, 0.2f);
        eye.transform.localRotation = Quaternion.Identity;
        // Added here so that Wire can fetch it from the eye afterwards and give it its targets.
        EnemyEye sight = eye.AddComponent<EnemyEye>();
        sight.myTransform = eye.transform;
        sight.mordra = root;
        GameObject? head = Child(root, "Head") ?? Child(root, "Bip01 Head");
        // The motor sits on the head when one is found, otherwise on the bones object, in which
        // case it has no bone to turn.
        LookAtMotor look = (head ?? bones).AddComponent<LookAtMotor>();
        look.bone = head != null ? head.transform : null;
        // Starts switched off, leaving the head to the clips until something enables the motor.
        look.enabled = false;
        GameObject? near = Child(root, "PlayerNearMordra");
        // The ring is optional; without that child in the figure nothing is added and she works
        // without it.
        if (near != null) near.AddComponent<PlayerNearMordra>().Mordra = root;

        brain = root.AddComponent<EnemyAIMordra>();
        // Switched off straight after it is added, because its waypoints, target and player are
        // filled in only after Dress returns to Wire.
        brain.enabled = false;
        brain.walkSpeed = WalkSpeed;
        // The field called speed takes the turn rate, 4, while the walking pace of 1.6 goes into
        // walkSpeed. Swapping the two would make her race along on patrol and turn slowly.
        brain.speed = TurnRate;
        brain.number = 3f;
        brain.mordraEye = eye.transform;
        // Without a head there is nothing to hang the glints on, so the eye renderer field stays
        // unset.
        if (head != null) brain.mordraEyeColor = EyeGlints(head.transform);
        brain.animationHolder = body;
        // Points at whichever object received the motor above, head or bones.
        brain.boneController = look.gameObject;
        brain.checkGround = Child(root, "checkGround")?.transform;
        brain.doorRay = Child(root, "doorRay")?.transform;
        // The agent is looked up and not added, so it has to be on the root before wiring;
        // otherwise the brain is given null.
        brain.navComponent = root.GetComponent<NavMeshAgent>();
        brain.mordraDisaper = body;
        brain.bearTrapSP = Child(root, "bearTrapSP")?.transform;
        return root;
    }

    /// <summary>
    /// Finds the first object in the tree with exactly this name, or null. Passing true includes
    /// inactive objects, so hidden parts of the figure are found as well.
    /// </summary>
    static GameObject? Child(GameObject root, string name)
    {
        Transform[] all = root.GetComponentsInChildren<Transform>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].name == name) return all[i].gameObject;
        return null;
    }

    // Her body's moves: a sway at rest, a hunched walk, looking round, the strike, a daze, a look under a bed and a drop.
    static void AddClips(Animation a)
    {
        // Paths run from the body object down through its children by name. Renaming or regrouping
        // a bone in the figure means changing them here.
        const string spine = "Hips/Spine", armR = "Hips/Spine/Chest/ArmR", head = "Hips/Spine/Chest/Neck/Head";
        // Goes from 0 to 3 degrees and back in 2.4 seconds, ending where it began so the loop has
        // no jump.
        a.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge(spine, 0f, 3f, 1.2f, 'x').Hinge(spine, 3f, 0f, 1.2f, 'x').Build());
        a.AddClip(new ClipBuilder("Walk", WrapMode.Loop)
            .Hinge("Hips/LegL", -20f, 20f, 0.5f, 'x').Hinge("Hips/LegR", 20f, -20f, 0.5f, 'x', start: 0f)
            .Hinge("Hips/LegL", 20f, -20f, 0.5f, 'x').Hinge("Hips/LegR", -20f, 20f, 0.5f, 'x', start: 0.5f)
            .Event(0.5f, "step").Event(1f, "step").Build());
        // A full sweep takes 3 seconds, 40 degrees to either side, and ends at the angle it
        // started from.
        a.AddClip(new ClipBuilder("Look", WrapMode.Loop).Hinge(head, -40f, 40f, 1.5f).Hinge(head, 40f, -40f, 1.5f).Build());
        // The arm goes up in 0.35 seconds, comes down past rest in 0.25 and is held for 0.3,
        // making 0.9 seconds in all.
        a.AddClip(new ClipBuilder("Hit", WrapMode.Once).Hinge(armR, 0f, -150f, 0.35f, 'x').Hinge(armR, -150f, 20f, 0.25f, 'x').Wait(0.3f).Build());
        // Rocks between 10 and 25 degrees, so she leans to one side throughout the daze and does
        // not straighten between loops.
        a.AddClip(new ClipBuilder("Stunned", WrapMode.Loop).Hinge(spine, 10f, 25f, 0.8f, 'z').Hinge(spine, 25f, 10f, 0.8f, 'z').Build());
        // Clamped at its end, so she stays bent at 70 degrees until another clip takes over.
        a.AddClip(new ClipBuilder("lookBed", WrapMode.ClampForever).Hinge(spine, 0f, 70f, 1.2f, 'x').Build());
        // The car scene, timed to it: she stoops to the window, reaches in with the charge as it is lit, holds it
        // there over the player, lets go and straightens.
        // (The elbow does half the reach: a turn about x past straight ahead would flip over.)
        const string forearmR = armR + "/ForearmR";
        // Each joint's next turn starts at the angle where its last one stopped: the arm goes 0,
        // -85, -78, 0 and the forearm 0, -60, -45, 0. Change one end and its neighbour must
        // follow, or the limb snaps. The reach runs from 5.8 to 7.2 seconds, the letting go from
        // 12.6 to 12.75 and the rise from 13.6 to 14.8.
        a.AddClip(new ClipBuilder("dropDynamite", WrapMode.ClampForever)
            .Hinge(spine, 0f, 20f, 1.4f, 'x', start: 5.8f).Hinge(armR, 0f, -85f, 1.4f, 'x', start: 5.8f)
            .Hinge(forearmR, 0f, -60f, 1.4f, 'x', start: 5.8f)
            .Hinge(armR, -85f, -78f, 0.15f, 'x', start: 12.6f).Hinge(forearmR, -60f, -45f, 0.15f, 'x', start: 12.6f)
            .Hinge(spine, 20f, 0f, 1.2f, 'x', start: 13.6f).Hinge(armR, -78f, 0f, 1.2f, 'x', start: 13.6f)
            .Hinge(forearmR, -45f, 0f, 1.2f, 'x', start: 13.6f).Build());
    }

    // Two small marks at the player's sides that her side sight lines aim at.
    static (Transform right, Transform left) SidePoints(GameObject player)
    {
        // Makes a new child of the player on every call, with no lookup for an earlier one, so a
        // second run of Wire would add a second pair.
        Transform Side(string name, float x)
        {
            var go = new GameObject(name) { layer = 8 };
            // Parented without keeping the world position, so the offset below is measured from
            // the player and the mark turns along with him.
            go.transform.SetParent(player.transform, false);
            go.transform.localPosition = new Vector3(x, 0.9f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(0.15f, 0.6f, 0.15f);
            // As a trigger the box can still be hit by rays set to see triggers, but it doesn't
            // push or block anything.
            box.isTrigger = true;
            return go.transform;
        }
        // Right is positive x. The order matches the pair Wire unpacks into targetR and targetL.
        return (Side("PlayerSideR", 0.35f), Side("PlayerSideL", -0.35f));
    }

    /// <summary>
    /// Finds or adds each night script on the controller and fills its fields. Reusing a script
    /// that is already there keeps a single copy of it, so the values set here land on the one that
    /// runs.
    /// </summary>
    static void Controller(SceneKit kit, GameObject controller, GameObject player, GameObject mordra, GameObject body, GameObject bones,
        GameObject eye, Transform[] starts)
    {
        // Must already be on the controller, with its own fields filled; whatever is null there is
        // copied on as null.
        StartNewDay day = controller.GetComponent<StartNewDay>()!;
        mordraRestartReal back = controller.GetComponent<mordraRestartReal>() ?? controller.AddComponent<mordraRestartReal>();
        (back.gameController, back.Mordra, back.MordraEye, back.MordraBody) = (controller, mordra, eye, body);
        // These four are looked up under a capital M and are not taken from the starts array,
        // whose points are named with a small one.
        back.MordraStartPos1 = Named("MordraStartPos1")?.transform;
        back.MordraStartPos2 = Named("MordraStartPos2")?.transform;
        back.MordraStartPos3 = Named("MordraStartPos3")?.transform;
        back.MordraStartPos4 = Named("MordraStartPos4")?.transform;
        // This pass only makes sure the script is present and sets none of its fields.
        if (controller.GetComponent<granpaRestartReal>() == null) controller.AddComponent<granpaRestartReal>();
        resetDay house = controller.GetComponent<resetDay>() ?? controller.AddComponent<resetDay>();
        house.cellardoor1 = Named("cellardoor1");
        house.cellardoor2 = Named("cellardoor2");
        house.lockpickCollider1 = Named("lockpickCollider1");
        house.lockpickCollider3 = Named("lockpickCollider3");
        house.electricityLucka = Named("electricityLucka");
        house.robot = Named("SubwayRobotParent");
        house.robotStartPos = Named("robotStartPos")?.transform;

        EndDay end = controller.GetComponent<EndDay>() ?? controller.AddComponent<EndDay>();
        end.gameController = controller;
        end.daysCountHolder = controller;
        end.Player = player;
        end.mordra = mordra;
        end.granpa = Named("GranpaParent");
        end.mordraEye = eye;
        // Found only if the motor lies on the bones object or below it. A head outside that branch
        // leaves the field null.
        end.boneControllerMordra = bones.GetComponentInChildren<LookAtMotor>() is LookAtMotor m ? m.gameObject : null;
        end.mordraStartPos1 = starts[0];
        end.PlayerSpawnPosition_1 = day.PlayerSpawnPosition_1;
        end.blackScreenTexture = day.blackScreenTexture;
        // The names cross over here: the day's mainCam becomes playerCam, and the day's PlayerCam
        // becomes playerHead. Matching them by name would swap the view and the head that carries
        // it.
        end.playerCam = day.mainCam;
        end.playerHead = day.PlayerCam;
        // The night wakes the camera that carries the look, not the swipe area it reads.
        end.ScreenSwipe = day.mainCam;
        end.swipe = day.swipeControl;
        end.playerHukarSigButton = Named("PlayerHukarSigButton");
        end.granpaStartPos1 = day.granpaStartPos1;
        end.granpaWeapon = Named("VizivudShotgun");
        end.monster = Named("MoatMonster");
        end.monsterStartPos1 = Named("monsterStartPos1")?.transform;
        end.vesperine = Named("VesperineParent");
        end.playerHeadAnimVesperine = day.PlayerCam;
        (end.FireplaceHolder, end.Fire, end.Crow) = (Named("GameController"), Named("Fire"), Named("CrowParent"));
        end.fadeMusicHolder = Named("fadeMusicHolder");
        end.fadeMusicHolderNightmare = Named("fadeMusicHolderNightmare");
        end.backgroundSound = Named("backgroundSoundInside");
        end.backgroundSoundOutside = Named("backgroundSoundOutside");
        end.PickUpHolder = Named("Main Camera");
        end.DoorHolder = Named("Main Camera");

        BedNight(controller, player, mordra, day, starts[0]);

        // EscapeWiring.Wire copies her root, skin, bones and animation object from this script, so
        // they have to be set before it runs.
        playerDead dead = controller.GetComponent<playerDead>() ?? controller.AddComponent<playerDead>();
        dead.gameController = controller;
        dead.player = player;
        dead.mordra = mordra;
        // The animated object and the visible skin are the same body object here, so hiding the
        // skin object would hide the animated one too.
        dead.mordraAnim = body;
        dead.mordraBone = bones;
        dead.mordraSkin = body;
        // The script takes the black screen twice, as an object to show or hide and as the picture
        // to fade. Both are null if the day has none.
        dead.blackScreen = day.blackScreenTexture != null ? day.blackScreenTexture.gameObject : null;
        dead.blackScreenFade = day.blackScreenTexture;
        GameOverCast.Wire(dead, kit);
        if (controller.GetComponent<FetchAds>() == null) controller.AddComponent<FetchAds>();
    }

    // The night for a player found under a bed: its own names for the same people, points and controls.
    static void BedNight(GameObject controller, GameObject player, GameObject mordra, StartNewDay day, Transform start)
    {
        playerCaughtUnderBed bed = controller.GetComponent<playerCaughtUnderBed>() ?? controller.AddComponent<playerCaughtUnderBed>();
        bed.gameController = controller;
        bed.daysCountHolder = controller;
        bed.Player = player;
        bed.Mordra = mordra;
        bed.Granpa = Named("GranpaParent");
        bed.vesperine = Named("VesperineParent");
        // Takes starts[0], the same point EndDay uses, so both nights send her back to one place.
        bed.MordraStartPos = start;
        bed.GranpaStartPos = day.granpaStartPos1;
        // Both player fields get the same spawn point.
        bed.PlayerStartPos = day.PlayerSpawnPosition_1;
        bed.PlayerSpawnPosition_1 = day.PlayerSpawnPosition_1;
        bed.playerCam = day.mainCam;
        bed.playerHead = day.PlayerCam;
        // Here the night only quiets the steps on it: the head that carries them.
        bed.ScreenSwipe = day.PlayerCam;
        // WireControls later overwrites the stick, crouch and option fields with objects looked up
        // by name, even when a lookup gives null.
        bed.joystick = day.joystick;
        bed.crouchButton = day.crouchButton;
        bed.optionButton = day.optionButton;
        bed.mittPrick = day.mittPrick;
        bed.blackScreenTexture = day.blackScreenTexture;
        bed.playerHukarSigButton = Named("PlayerHukarSigButton");
        bed.playerStop = day.mainCam;
        // The camera object and its follow script are passed separately; a camera without that
        // script gives null.
        bed.playerStopscript = day.mainCam != null ? day.mainCam.GetComponent<CameraFollowExample>() : null;
        bed.granpaWeapon = Named("VizivudShotgun");
        (bed.FireplaceHolder, bed.Fire, bed.Crow) = (Named("GameController"), Named("Fire"), Named("CrowParent"));
        // Each bed has two objects, a holder named underBed and a camera named BedCam, which are
        // not interchangeable.
        bed.bedCam1Holder = Named("underBed1"); bed.bedCam2Holder = Named("underBed2"); bed.bedCam3Holder = Named("underBed3");
        bed.bedCam1 = Named("BedCam1"); bed.bedCam2 = Named("BedCam2"); bed.bedCam3 = Named("BedCam3");
        // The first button's name has no number, unlike the other two.
        bed.bedButton1 = Named("bedButton"); bed.bedButton2 = Named("bedButton2"); bed.bedButton3 = Named("bedButton3");
        // This is the indoor background sound, the same object as backgroundSound below, and not
        // the object called soundHolder2 that her brain uses.
        bed.soundHolder2 = Named("backgroundSoundInside");
        bed.fadeMusicHolder = Named("fadeMusicHolder");
        bed.fadeMusicHolderNightmare = Named("fadeMusicHolderNightmare");
        bed.backgroundSound = Named("backgroundSoundInside");
        bed.backgroundSoundOutside = Named("backgroundSoundOutside");
        bed.PickUpHolder = Named("Main Camera");
        bed.DoorHolder = Named("Main Camera");
    }

    /// <summary>
    /// Puts the capture script on the player and not on the controller, which is where WireControls
    /// looks for it again.
    /// </summary>
    static void Capture(GameObject player, GameObject controller, GameObject mordra, Transform eye)
    {
        playerCaught caught = player.GetComponent<playerCaught>() ?? player.AddComponent<playerCaught>();
        caught.gameController = controller;
        caught.player = player;
        caught.mordra = mordra;
        caught.granpa = Named("GranpaParent");
        caught.mordraEye = eye;
        // The camera is required here, while the other eye points may be missing and then leave
        // null.
        caught.playerEye = Named("Main Camera")!.transform;
        caught.PlayerNeck = Named("CameraPivot")?.transform;
        caught.granpaEye = Named("GranpaEyes")?.transform;
        caught.monster = Named("MoatMonster");
        caught.monsterEye = Named("monsterEye")?.transform;
        caught.vesperine = Named("VesperineParent");
        caught.vesperineEye = Named("vesperineEyes")?.transform;
        caught.mittenring = Named("mittPrick");
        caught.speed = 3f;
        caught.footstepScriptHolder = Named("CameraPivot");
        caught.soundHolder = Named("PlayerSounds");
        // The stick, swipe area and crouch button are looked up again in WireControls under the
        // same names, for when they are created after this pass.
        caught.joystick = Named("JoystickParent");
        caught.swipe = Named("ScreenSwipe");
        caught.duckaKnapp = Named("PlayerHukarSigButton");
        caught.dooropener = Named("Main Camera");
        caught.seeHolder = Named("Main Camera");
    }

    /// <summary>
    /// Fills in her side of the day script, including all three start points, and leaves its
    /// cameras and controls as they are.
    /// </summary>
    static void DayStart(GameObject controller, GameObject player, GameObject mordra, GameObject body, GameObject bones,
        GameObject eye, Transform[] starts)
    {
        StartNewDay day = controller.GetComponent<StartNewDay>()!;
        day.mordra = mordra;
        day.mordraEye = eye;
        day.mordraSkin = body;
        day.mordraBone = bones;
        (day.mordraStartPos1, day.mordraStartPos2, day.mordraStartPos3) = (starts[0], starts[1], starts[2]);
        // The player may use another controller, so this reference is set only if the component
        // exists.
        FPSControllerNEW? fps = player.GetComponent<FPSControllerNEW>();
        if (fps != null) fps.mordra = mordra;
    }

    /// <summary>Hands the on-screen controls to the capture, bed, death and day-start scripts and to the lockpick ray.
    /// Runs last: the stick and crouch come with the player, the take and drop buttons with the hands, the door and
    /// lockpick buttons with the doors and the pause button with the menu.</summary>
    internal static void WireControls()
    {
        GameObject? controller = Named("GameController"), player = Named("Player"), eye = Named("Main Camera");
        // Gives up quietly when any of the three is missing, leaving every script as Wire left it.
        if (controller == null || player == null || eye == null) return;
        // Looked up once and shared, so the scripts hold the same objects. The crouch control
        // comes in two forms: crouchParent for the death script, and the button itself for
        // capture, bed and lockpick.
        GameObject? stick = Named("JoystickParent"), swipe = Named("ScreenSwipe"), crouchParent = Named("CrouchButtonParent"),
            crouch = Named("PlayerHukarSigButton"), option = Named("optionButton"), take = Named("pickUpButton"),
            door = Named("openDoorButton"), lockpick = Named("lockpickButtonHolder"), lockpickIcon = Named("lockpickImage"),
            drop = Named("dropButton");
        GameObject? bed1 = Named("bedButton"), bed2 = Named("bedButton2"), bed3 = Named("bedButton3");

        StartNewDay? day = controller.GetComponent<StartNewDay>();
        if (day != null)
        {
            day.optionButton = option;
            day.pickUpButton = take;
            day.openDoorButton = door;
            day.lockpickButton = lockpick;
        }

        playerCaught? caught = player.GetComponent<playerCaught>();
        if (caught != null)
        {
            caught.joystick = stick;
            caught.swipe = swipe;
            caught.duckaKnapp = crouch;
            caught.optionButton = option;
            caught.pickUpButton = take;
            caught.OpenDoorButton = door;
            caught.lockpickButton = lockpick;
            (caught.bedButton1, caught.bedButton2, caught.bedButton3) = (bed1, bed2, bed3);
        }

        EndDay? end = controller.GetComponent<EndDay>();
        if (end != null) (end.bedButton1, end.bedButton2, end.bedButton3) = (bed1, bed2, bed3);

        playerCaughtUnderBed? bed = controller.GetComponent<playerCaughtUnderBed>();
        if (bed != null)
        {
            bed.joystick = stick;
            bed.crouchButton = crouch;
            bed.optionButton = option;
            bed.dropButton = drop;
            // DropHolder may move the button under a new parent, but dropButton still refers to
            // the same button object.
            bed.dropButtonHolder = drop != null ? DropHolder(drop) : null;
        }

        playerDead? dead = controller.GetComponent<playerDead>();
        if (dead != null)
        {
            dead.joystick = stick;
            dead.swipe = swipe;
            dead.pickUpButton = take;
            dead.openDoorButton = door;
            dead.optionButton = option;
            dead.crouchButton = crouchParent;
            dead.lockpickPic = lockpickIcon;
            dead.handObjects = Named("handObjects");
        }

        LockpickDoor? picker = eye.GetComponent<LockpickDoor>();
        if (picker != null)
        {
            picker.joystick = stick;
            picker.joystickReset = stick;
            picker.crouchButton = crouch;
            // The wiggle goes on the first child of the lockpick holder, so the holder keeps its
            // own pose. With no child the field is left unset.
            if (lockpick != null && lockpick.transform.childCount > 0) picker.buttonAnim = PickWiggle(lockpick.transform.GetChild(0).gameObject);
        }
    }

    // The drop button sits in a holder of its own, so the bed night can bring the holder back and still keep
    // the button itself hidden until something is in the hand.
    static GameObject DropHolder(GameObject drop)
    {
        Transform? parent = drop.transform.parent;
        // A button already in its holder gives that holder back, so calling this again does not
        // nest a second one.
        if (parent != null && parent.name == "dropButtonHolder") return parent.gameObject;
        // In the button's place among its siblings, so it still draws under the black screen.
        int place = drop.transform.GetSiblingIndex();
        GameObject holder = UiKit.Group("dropButtonHolder", parent!);
        // With siblings A, drop, B the holder goes in at index 1, giving A, holder, drop, B; once
        // the button moves inside, A, holder, B remains and the drawing order is unchanged.
        holder.transform.SetSiblingIndex(place);
        drop.transform.SetParent(holder.transform, false);
        return holder;
    }

    // The lockpick button trembles while the pick works the lock.
    static GameObject PickWiggle(GameObject button)
    {
        // Returns the same button with a PicklockMove clip ready to be played by name. The clip is
        // added only once and rocks 6 degrees each way in 0.24 seconds.
        Animation a = button.GetComponent<Animation>() ?? button.AddComponent<Animation>();
        a.playAutomatically = false;
        if (a.GetClip("PicklockMove") == null)
            a.AddClip(new ClipBuilder("PicklockMove", WrapMode.Loop).Hinge("", -6f, 6f, 0.12f, 'z').Hinge("", 6f, -6f, 0.12f, 'z').Build());
        return button;
    }

    // Two pinpoints deep in her sockets: pale at rest, red while she hunts the one who took the teddy.
    // Unlit, so they read in the dark like eyes catching a lamp.
    static MeshRenderer EyeGlints(Transform head)
    {
        var glints = new GameObject("mordraEyeGlints");
        glints.transform.SetParent(head, false);
        // Both spheres go into one mesh with one renderer, so a single colour change turns both
        // eyes.
        var mesh = new MeshBuilder();
        Mesh point = MeshPrimitives.Sphere(0.022f, 8, 6);
        mesh.Add(point, new Vector3(-0.08f, 0.27f, 0.2f));
        mesh.Add(point, new Vector3(0.08f, 0.27f, 0.2f));
        glints.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh("mordraEyeGlints");
        MeshRenderer r = glints.AddComponent<MeshRenderer>();
        // A material made for this renderer alone, so recolouring her eyes affects no other
        // object.
        r.sharedMaterial = new Material("mordraEyes") { color = new Color(0.8018868f, 0.8018868f, 0.8018868f, 1f), unlit = true };
        return r;
    }
}
