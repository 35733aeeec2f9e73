/*
 * Sets up the old man by finding his objects by name, attaching the scripts that drive him and
 * pointing their fields at one another. Wire works through the clips and footsteps, the eye, the
 * head motor, the brain, the muzzle, and then the scripts on the game controller. The order
 * matters, because later steps read what earlier ones stored, such as brain.nav4,
 * brain.shotgunHand and the object carrying the head motor. AddClips builds his animations in
 * code, and Child confines a name search to one figure. With no GranpaParent in the scene, nothing
 * is changed.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts the old man into the game scene: his clips, brain, eye, gun and head motor, his sofa sleep, and
/// his return script on the game controller.</summary>
internal static class GranpaWiring
{
    // He walks as slowly as she does; his gun reaches across a room but not down a whole floor.
    const float WalkSpeed = 1.6f, TurnRate = 4f, EyeHeight = 3.3f, ShootDistance = 16f, SleepTime = 60f;

    /// <summary>
    /// GranpaEyes must exist once the root does, because its transform is used unchecked.
    /// playerEyes serves twice: as the brain's playerPos, and as the aim point of his shot when the
    /// player has no PlayerSee.
    /// </summary>
    internal static void Wire(GameObject controller, GameObject player, Transform playerEyes)
    {
        GameObject? root = Named("GranpaParent");
        if (root == null) return;
        // Without a separate holder the root doubles as the body, so the clips, footsteps and
        // sound source land on the root itself.
        GameObject body = Child(root, "GranpaParentHolder") ?? root;
        Animation clips = body.GetComponent<Animation>() ?? body.AddComponent<Animation>();
        clips.playAutomatically = false;
        AddClips(clips);
        GranpaFootstep feet = body.GetComponent<GranpaFootstep>() ?? body.AddComponent<GranpaFootstep>();
        if (body.GetComponent<AudioSource>() == null) body.AddComponent<AudioSource>();
        GameObject bones = body.transform.childCount > 0 ? body.transform.GetChild(0).gameObject : body;

        GameObject eye = Child(root, "GranpaEyes")!;
        // Hung straight on the root, the eye no longer follows whatever it sat under. The world
        // pose kept by the reparenting is replaced at once by the two lines below, which put it
        // 3.3 up, slightly forward and facing the way the root faces.
        eye.transform.SetParent(root.transform, true);
        eye.transform.localPosition = new Vector3(0f, EyeHeight, 0.2f);
        eye.transform.localRotation = Quaternion.Identity;
        EnemyEyeGranpa sight = eye.GetComponent<EnemyEyeGranpa>() ?? eye.AddComponent<EnemyEyeGranpa>();
        sight.myTransform = eye.transform;
        sight.granpa = root;
        sight.target = player.transform;
        sight.targetR = Named("PlayerSideR")?.transform;
        sight.targetL = Named("PlayerSideL")?.transform;
        sight.target2 = Named("PlayerSee")?.transform;

        GameObject? head = Child(root, "granpaHead");
        // The motor sits on the head if there is one, otherwise on the body's first child, and
        // then it has no bone to turn. It starts switched off.
        LookAtMotor look = (head ?? bones).AddComponent<LookAtMotor>();
        look.bone = head != null ? head.transform : null;
        look.enabled = false;

        EnemyAIVizivud brain = root.GetComponent<EnemyAIVizivud>() ?? root.AddComponent<EnemyAIVizivud>();
        // Nothing in Wire turns the brain on again, so he stays idle until something else enables
        // it.
        brain.enabled = false;
        brain.walkSpeed = WalkSpeed;
        brain.speed = TurnRate;
        brain.number = 7f;
        brain.shootDistance = ShootDistance;
        brain.Sleepingtime = SleepTime;
        brain.animationHolder = body;
        // EndDay is given this same object below, so both scripts act on one head motor.
        brain.boneController = look.gameObject;
        brain.granpaEye = eye.transform;
        brain.gameController = controller;
        brain.mordra = Named("MordraParent");
        brain.player = player;
        brain.playerPos = playerEyes;
        brain.playerSeePoint = Named("PlayerSee")?.transform;
        brain.navComponent = root.GetComponent<NavMeshAgent>();
        // Despite its name, this field takes the old man's own body.
        brain.mordraDisaper = body;
        brain.SleepingGranpa = Named("SleepingGranpa");
        brain.redEyes = Child(root, "redEyes");
        brain.shotgunHand = Named("VizivudShotgun");
        brain.checkGround = Child(root, "checkGround")?.transform;
        brain.doorRay = Child(root, "doorRay")?.transform ?? eye.transform;
        brain.playerHukaKnapp = Named("PlayerHukarSigButton");
        if (brain.playerHukaKnapp != null && brain.playerHukaKnapp.transform.parent != null)
            brain.playerHukaKnappParent = brain.playerHukaKnapp.transform.parent.gameObject;
        brain.playerSounds = Named("PlayerSounds");
        brain.MordraHuntMusicHolder = Named("fadeMusicHolder");
        brain.MordraHuntMusicHolderNightmare = Named("fadeMusicHolderNightmare");
        brain.teddyMusicHolder = Named("teddyMusicHolder");
        brain.bedCam1 = Named("BedCam1"); brain.bedCam2 = Named("BedCam2"); brain.bedCam3 = Named("BedCam3");
        brain.bedtargetTemp1 = Named("bedtargetTemp1")?.transform;
        brain.bedtargetTemp2 = Named("bedtargetTemp2")?.transform;
        brain.bedtargetTemp3 = Named("bedtargetTemp3")?.transform;
        brain.soundHolder1 = Named("soundHolder1"); brain.soundHolder2 = Named("soundHolder2"); brain.soundHolder3 = Named("soundHolder3");
        // Markers are numbered from one and the fields follow suit: i = 0 looks for granpaNav1 and
        // fills nav1, and the default case is i = 8 for nav9. A missing marker leaves its field
        // untouched.
        for (int i = 0; i < 9; i++)
        {
            Transform? nav = Named("granpaNav" + (i + 1))?.transform;
            if (nav == null) continue;
            switch (i)
            {
                case 0: brain.nav1 = nav; break; case 1: brain.nav2 = nav; break; case 2: brain.nav3 = nav; break;
                case 3: brain.nav4 = nav; break; case 4: brain.nav5 = nav; break; case 5: brain.nav6 = nav; break;
                case 6: brain.nav7 = nav; break; case 7: brain.nav8 = nav; break; default: brain.nav9 = nav; break;
            }
        }
        // His first goal is the fourth marker, so this has to come after the loop that fills nav4.
        brain.target = brain.nav4;

        // The muzzle at the gun's end; the shot aims at the player's chest.
        feet.granpa = root;
        feet.player = player;
        feet.mordra = brain.mordra;
        // The muzzle hangs on the root and not on the arm, so the raising of the gun does not move
        // it; it stays half a unit to the side, 2.4 up and 1.4 ahead.
        GameObject muzzle = new("GranpaShootPoint");
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = new Vector3(0.5f, 2.4f, 1.4f);
        feet.shootPoint = muzzle.transform;
        feet.playerHitpoint = player.transform.Find("PlayerSee") ?? playerEyes;

        EndDay? end = controller.GetComponent<EndDay>();
        if (end != null)
        {
            end.granpaEye = eye;
            end.boneControllerGranpa = look.gameObject;
        }

        // Asleep: the snore starts as he lies down, and a shot into the sofa lays him low where he lies.
        GameObject? sleeping = brain.SleepingGranpa;
        if (sleeping != null)
        {
            StartSnarkning snore = sleeping.GetComponent<StartSnarkning>() ?? sleeping.AddComponent<StartSnarkning>();
            snore.snarkLjud = Child(sleeping, "snarkLjud");
            snore.zzzzzzz = Child(sleeping, "zzzzzzz");
            snore.shotgun = Child(sleeping, "VizivudSleepShotgun");
            snore.gameController = controller;
        }
        // Attached even when there is no sleeping figure; GranpaSoffa is then null.
        granpaKilledSleep sofaShot = controller.GetComponent<granpaKilledSleep>() ?? controller.AddComponent<granpaKilledSleep>();
        sofaShot.gameController = controller;
        sofaShot.player = player;
        sofaShot.granpa = root;
        sofaShot.GranpaSoffa = sleeping;
        sofaShot.mordraForceRagdoll = Named("GranpaRagdollShoot");

        granpaRestartReal back = controller.GetComponent<granpaRestartReal>() ?? controller.AddComponent<granpaRestartReal>();
        back.gameController = controller;
        back.Vizivud = root;
        back.VizivudEye = eye;
        back.VizivudBody = body;
        back.VizivudStartPos1 = Named("VizivudStartPos1")?.transform;
        back.VizivudStartPos2 = Named("VizivudStartPos2")?.transform;
        back.VizivudStartPos3 = Named("VizivudStartPos3")?.transform;
        back.VizivudStartPos4 = Named("VizivudStartPos4")?.transform;
        back.VizivudShotgun = brain.shotgunHand;
        // Searched for across the whole scene, whereas snore.shotgun takes the one under the
        // sleeping figure.
        back.VizivudSleepShotgun = Named("VizivudSleepShotgun");
    }

    // His moves: a sway at rest, a stiff walk, looking round, the blow, raising the gun and firing, a daze, a look under a bed.
    static void AddClips(Animation a)
    {
        const string spine = "Hips/Spine", armR = "Hips/Spine/Chest/ArmR", head = "Hips/Spine/Chest/Neck/Head";
        // The looping clips here end on the angle they began with, as 0 to 3 and back to 0 does,
        // so the repeat shows no jump.
        a.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge(spine, 0f, 3f, 1.2f, 'x').Hinge(spine, 3f, 0f, 1.2f, 'x').Build());
        // One loop lasts a second and holds two strides. The start values lay the right leg's
        // swings over the left's, at 0 and 0.5, instead of after them, so the legs move against
        // each other. The step events fall at 0.5 and 1, where the swings end.
        a.AddClip(new ClipBuilder("walk", WrapMode.Loop)
            .Hinge("Hips/LegL", -20f, 20f, 0.5f, 'x').Hinge("Hips/LegR", 20f, -20f, 0.5f, 'x', start: 0f)
            .Hinge("Hips/LegL", 20f, -20f, 0.5f, 'x').Hinge("Hips/LegR", -20f, 20f, 0.5f, 'x', start: 0.5f)
            .Event(0.5f, "step").Event(1f, "step").Build());
        a.AddClip(new ClipBuilder("search", WrapMode.Loop).Hinge(head, -40f, 40f, 1.5f).Hinge(head, 40f, -40f, 1.5f).Build());
        a.AddClip(new ClipBuilder("attack", WrapMode.Once).Hinge(armR, 0f, -150f, 0.35f, 'x').Hinge(armR, -150f, 20f, 0.25f, 'x').Wait(0.3f).Build());
        // The arm rises for 0.5 s and waits 0.4 s, so the shot at 0.9 comes with the gun level. It
        // is held until 1.4 and lowered until 2.0. Turning is stopped at 0.05 and allowed again at
        // 1.6, while the arm is coming down; moving a piece means moving its events too.
        a.AddClip(new ClipBuilder("shootGun", WrapMode.Once).Hinge(armR, 0f, -85f, 0.5f, 'x').Wait(0.4f).Hinge(armR, -85f, -85f, 0.5f, 'x')
            .Hinge(armR, -85f, 0f, 0.6f, 'x')
            .Event(0.05f, "granpaNoRotate").Event(0.9f, "granpaShoot").Event(1.6f, "granpaRotate").Build());
        a.AddClip(new ClipBuilder("Stunned", WrapMode.Loop).Hinge(spine, 10f, 25f, 0.8f, 'z').Hinge(spine, 25f, 10f, 0.8f, 'z').Build());
        a.AddClip(new ClipBuilder("underbed", WrapMode.ClampForever).Hinge(spine, 0f, 70f, 1.2f, 'x').Build());
    }

    /// <summary>
    /// Takes the first exact match among the root and what lies under it, switched-off objects
    /// included, or null. Use it instead of Named where another figure may have a part of the same
    /// name.
    /// </summary>
    static GameObject? Child(GameObject root, string name)
    {
        Transform[] all = root.GetComponentsInChildren<Transform>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].name == name) return all[i].gameObject;
        return null;
    }
}
