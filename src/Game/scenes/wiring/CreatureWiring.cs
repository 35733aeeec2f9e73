/*
 * Gives the creatures and alarms their bodies, colliders, clips, sounds and scripts, and links
 * those scripts to one another. Wire runs one method for each kind. The monster, the crow and the
 * motion detector are completed on objects found by name, and their methods return early when a
 * needed object is missing; the rest are built through SceneKit. Objects are tied together by
 * name, both in Named lookups and in the clips, which address the part they move by its object
 * name, so a renamed object must be renamed in those strings too. Keeper comes after the creatures
 * it collects.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The lesser dwellers of the house and its grounds and their alarms: the moat monster, the crow, the rats,
/// the spiders, the two movers' creatures, the motion detector and the laser. Runs before the sound wiring, which
/// hands the monster its chase players and sets how far every placed source carries.</summary>
internal static class CreatureWiring
{
    internal static void Wire(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        Monster(content);
        Crow(content);
        Rats(kit);
        SmallSpiders(kit);
        MotionDetectors(kit);
        Lasers(kit);
        Wanderers(kit);
        BigSpider(kit);
        // Has to stay behind Rats, SmallSpiders and Wanderers: it finds their creatures by name,
        // and one not yet made would be left out without a word.
        Keeper(kit);
    }

    // The small ones rest while he is far from them; the monster, the crow and the big spider keep their own state.
    static void Keeper(SceneKit kit)
    {
        GameObject keeper = kit.Empty("CreatureKeeper", Vector3.Zero);
        CreatureKeeper k = keeper.AddComponent<CreatureKeeper>();
        k.player = Named("Player")?.transform;
        // These names must match the ones built below. Rats and small spiders are numbered from
        // their start arrays, three places each, so a fourth start would need its name added here
        // to come under the keeper.
        foreach (string name in new[] { "Rat1", "Rat2", "Rat3", "SmallSpider1", "SmallSpider2", "SmallSpider3", "CellarSpider", "AtticBat" })
        {
            GameObject? c = Named(name);
            if (c != null) k.creatures.Add(c);
        }
    }

    /// <summary>The big spider's nest: the north-west corner of the attic's barred west half.</summary>
    public static readonly Vector3 SpiderNest = new(-21f, HouseLayout.AtticY, 13f);

    /// <summary>
    /// Builds the spider's points, its body, the volumes round it and the hatch, then hands them to
    /// spiderControll and shootSpiderButton. The parts come first because both scripts are given
    /// references to them.
    /// </summary>
    static void BigSpider(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        float y = HouseLayout.AtticY;
        // The set stands at the origin, so a local position under it reads the same as a world
        // one. The two outside positions given to the hatch button further down count on that.
        GameObject set = kit.Empty("BigSpiderSet", Vector3.Zero);
        Transform T(string name, Vector3 at, float yaw = 0f) => kit.Point(name, at, set.transform, yaw).transform;
        // Two points on one spot, kept apart because the hatch button receives each of them with
        // an outside position of its own.
        Transform nest = T("spiderNestPosition", SpiderNest, 160f), start = T("spiderStartPosition", SpiderNest, 160f);
        Transform backOff = T("spiderNotHuntPosition", new Vector3(-15f, y, 9f));
        Transform bitten = T("spiderPlayerPosition", new Vector3(-19f, y, 9f), 160f);
        GameObject plate = kit.Block("FoodPlate", new Vector3(-10f, y + 0.05f, 13f), new Vector3(0.8f, 0.1f, 0.8f), Surface.Linen, solid: false, parent: set.transform);
        // Rests on the plate: the plate is 0.1 high from the floor, and the meat, 0.2 high with
        // its centre at 0.2, begins at that same 0.1.
        GameObject meat = kit.Block("meatOnPlate", new Vector3(-10f, y + 0.2f, 13f), new Vector3(0.4f, 0.2f, 0.3f), Surface.Black, solid: false, parent: set.transform);

        // The spider: a kinematic body carrying its look, its two contact volumes and its voice.
        GameObject spider = kit.Empty("BigSpider", SpiderNest, set.transform);
        spider.transform.rotation = nest.rotation;
        // Kinematic, so gravity and knocks leave it where its script puts it, while the volumes
        // under it still move as parts of a physics body.
        spider.AddComponent<Rigidbody>().isKinematic = true;
        GameObject body = kit.Empty("BigSpiderBody", SpiderNest, spider.transform);
        // The look's centre lies at half its height, 0.45 of 0.9, which sets its underside on the
        // floor at the object's origin. The smaller creatures' looks follow the same rule.
        kit.Dress(body, "spider", new Vector3(0f, 0.45f, 0f), new Vector3(2.4f, 0.9f, 2.4f), isStatic: false);
        Animation clips = body.AddComponent<Animation>();
        clips.playAutomatically = false;
        // The part the clips below turn. They reach it by this name, so it must stay in step with
        // the name of the dressed body, BigSpiderBody.
        const string look = "BigSpiderBodyLook";
        // Each hinge begins at the angle where the one before ended, and a looping clip ends where
        // it began, here 0 to -3 and back to 0, so it repeats without a jerk.
        clips.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge(look, 0f, -3f, 1f, 'x').Hinge(look, -3f, 0f, 1f, 'x').Build());
        clips.AddClip(new ClipBuilder("Walk", WrapMode.Loop).Hinge(look, -3f, 3f, 0.12f, 'z').Hinge(look, 3f, -3f, 0.12f, 'z').Build());
        // Rears back 25 degrees in 0.2 seconds, snaps forward to 15 in 0.15 and settles in 0.4,
        // which makes 0.75 seconds in all.
        clips.AddClip(new ClipBuilder("attack", WrapMode.Once).Hinge(look, 0f, -25f, 0.2f, 'x').Hinge(look, -25f, 15f, 0.15f, 'x').Hinge(look, 15f, 0f, 0.4f, 'x').Build());
        // Rolls it half a turn onto its back. ClampForever holds the last pose; with another wrap
        // mode the body could swing upright again.
        clips.AddClip(new ClipBuilder("die", WrapMode.ClampForever).Hinge(look, 0f, 180f, 0.8f, 'z').Build());
        body.AddComponent<MomSpiderHeadTilt>();
        GameObject food = kit.Trigger("SpiderFoodCollider", SpiderNest + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.6f), "Spider", parent: spider.transform);
        GameObject jaws = kit.Trigger("SpiderJaws", SpiderNest + new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.4f), parent: spider.transform);
        // Set in local space because the spider is already turned 160 degrees and the jaws must
        // lie ahead of it whichever way it faces. At 1.3 forward their centre is just past the
        // look's own half depth of 1.2.
        jaws.transform.localPosition = new Vector3(0f, 0.6f, 1.3f);
        jaws.AddComponent<spiderAttackTrigger>().Spider = spider;
        // Switched off from the start, so touching the spider is no bite until the jaws are turned
        // on. The controller holds them as playerCollider.
        jaws.SetActive(false);
        GameObject voice = kit.Empty("BigSpiderSounds", SpiderNest + new Vector3(0f, 0.5f, 0f), spider.transform);
        spiderSoundEffects cries = voice.AddComponent<spiderSoundEffects>();
        (cries.spiderSee, cries.SpiderAttack, cries.SpiderDie) = (content.Sound("hiss"), content.Sound("hit"), content.Sound("breath_gasp"));

        // Its volumes: the first watch by the nest, the wide one it hands over to, the way out, its points.
        GameObject watch1 = kit.Trigger("SpiderTrigger1", new Vector3(-19f, y + 2f, 11f), new Vector3(7f, 4f, 7f), parent: set.transform);
        // Reaches from x -23.5 to -6.5 and z -3.5 to 15.5, so it takes in the whole first watch,
        // which covers x -22.5 to -15.5 and z 7.5 to 14.5. It starts inactive, leaving the smaller
        // one to notice the player first.
        GameObject watch2 = kit.Trigger("SpiderTrigger2", new Vector3(-15f, y + 2f, 6f), new Vector3(17f, 4f, 19f), parent: set.transform, active: false);
        // A thin wall across the wide watch's east edge: it spans x -7.4 to -6.2, and that edge
        // lies at -6.5, so walking out eastward passes through it.
        GameObject leave = kit.Trigger("playerLeaveSpider", new Vector3(-6.8f, y + 2f, 6f), new Vector3(1.2f, 4f, 20f), parent: set.transform);
        // Stands on the same spot as the back-off point and starts inactive. The two watches, the
        // leaving volume and the nest's reset volume all hold a reference to it.
        GameObject backPoint = kit.Trigger("spiderbackOfPoint", backOff.position + new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), parent: set.transform, active: false);
        GameObject home = kit.Trigger("resetSpider", nest.position + new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), parent: set.transform);
        GameObject eat = kit.Trigger("spiderFoodTrigger", plate.transform.position + new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), parent: set.transform);
        watch1.AddComponent<spiderTrigger>().spiderbackOfPoint = backPoint;
        spiderHuntPlayer widen = watch1.AddComponent<spiderHuntPlayer>();
        (widen.largeTrigger, widen.startTrigger) = (watch2, watch1);
        watch2.AddComponent<spiderTrigger>().spiderbackOfPoint = backPoint;
        leave.AddComponent<playerLeaveSpider>().spiderbackOfPoint = backPoint;
        backPoint.AddComponent<SpiderBackoff>();
        resetSpider r = home.AddComponent<resetSpider>();
        (r.SpiderTrigger1, r.SpiderTrigger2, r.spiderbackOfPoint) = (watch1, watch2, backPoint);
        eat.AddComponent<spiderFoodTrigger>();
        // Goes through the set in one sweep, so it must follow the last volume script added. The
        // true takes in inactive objects; without it SpiderTrigger2 and spiderbackOfPoint, both
        // switched off by now, would be left without their spider.
        foreach (SpiderVolume v in set.GetComponentsInChildren<SpiderVolume>(true)) v.Spider = spider;

        // Comes after the body, voice and volumes because it is handed them all. What it takes
        // from the rest of the scene, such as the player or MordraParent, is looked up by name and
        // stays null when absent.
        spiderControll s = spider.AddComponent<spiderControll>();
        s.gameController = Named("GameController");
        (s.spiderParent, s.spiderStartPosition, s.spiderPlayerPosition, s.spiderNestPosition, s.spiderNotHuntPosition) = (spider, start, bitten, nest, backOff);
        s.Player = Named("Player");
        s.PlayerPos = s.Player?.transform;
        s.Mordra = Named("MordraParent");
        s.FoodPlate = plate.transform;
        s.meatOnPlate = meat;
        (s.spider2AnimHolder, s.foodCollider, s.playerCollider, s.soundEffectHolder) = (clips, food, jaws, voice);
        s.playerHukaKnapp = Named("PlayerHukarSigButton");
        // The button's parent is stored only when there is a button and it has a parent; otherwise
        // the field is left as it was.
        if (s.playerHukaKnapp != null && s.playerHukaKnapp.transform.parent != null)
            s.playerHukaKnappParent = s.playerHukaKnapp.transform.parent.gameObject;
        (s.inactivateSpider, s.inactivateSpiderTrigger, s.spiderTrigger2, s.leavetrigger) = (spider, watch1, watch2, leave);

        // The hatch over the nest, held up; a stone on the red button by it lets it drop.
        GameObject hatch = kit.Empty("SpiderLucka", SpiderNest + new Vector3(0f, 3.4f, -1.6f), set.transform);
        // The board's centre is 1.6 under the hinge and it is 3.2 high, so its top edge lies on
        // the hinge and its lower edge ends 0.2 above the floor. It is placed while the hatch is
        // still unturned.
        kit.Block("SpiderLuckaBoard", hatch.transform.position + new Vector3(0f, -1.6f, 0f), new Vector3(3.6f, 3.2f, 0.15f), Surface.DarkWood, parent: hatch.transform);
        // Swings the hanging board up to lie level. This must follow the placing of the board,
        // which is given in world space and would otherwise hang down in spite of the turn.
        hatch.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        Animation drop = hatch.AddComponent<Animation>();
        drop.playAutomatically = false;
        // The empty name means the hatch itself, not a child. The clip starts from the same -90
        // degrees the hatch is held at, and ClampForever keeps it shut after the half second's
        // fall.
        drop.AddClip(new ClipBuilder("SpiderLuckaClose", WrapMode.ClampForever).Hinge("", -90f, 0f, 0.5f, 'x').Build());
        AudioSource thud = hatch.AddComponent<AudioSource>();
        (thud.clip, thud.spatialBlend, thud.playOnAwake) = (content.Sound("hatch_close"), 1f, false);
        GameObject button = kit.Spot("shootSpiderButton", new Vector3(-23.7f, y + 3f, 9f), new Vector3(0.15f, 0.35f, 0.35f), surface: Surface.Button, parent: set.transform);
        // Counts on the spot having come with a BoxCollider, and would throw if it had none.
        button.GetComponent<BoxCollider>()!.isTrigger = true;
        // Gets the hatch object, which carries the closing clip, along with the spider, its
        // volumes, and the nest and start points it may have to shift.
        shootSpiderButton b = button.AddComponent<shootSpiderButton>();
        (b.luckaAnim, b.spider, b.spiderTrigger1, b.spiderTrigger2, b.leaveTrigger, b.shootbutton) = (hatch, spider, watch1, watch2, leave, button);
        (b.foodPos, b.spiderNestpos, b.spiderStartpos, b.luckaFaller) = (plate, nest.gameObject, start.gameObject, thud.clip);
        // Shut out, its home and rest are in front of the hatch.
        (b.outsideNestLocal, b.outsideStartLocal) = (new Vector3(-19f, y, 8f), new Vector3(-18f, y, 7f));
    }

    // The movers' two creatures: a spider walking the wine cellar's corners on the mesh, and a bat in the attic's
    // barred west half that flits at a player who comes near.
    static void Wanderers(SceneKit kit)
    {
        float y = HouseLayout.CellarY;
        GameObject spider = kit.Empty("CellarSpider", new Vector3(-17f, y, 6f));
        NavMeshAgent agent = spider.AddComponent<NavMeshAgent>();
        (agent.radius, agent.height, agent.speed) = (0.3f, 0.4f, 1.2f);
        kit.Dress(spider, "spider", new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.3f, 0.8f), isStatic: false);
        CreatureMovementNM walk = spider.AddComponent<CreatureMovementNM>();
        walk.agent = agent;
        // Neighbours in the list always differ in x, -21 against -13, so a walk in list order
        // keeps crossing the cellar and does not merely follow one wall.
        Vector3[] corners = [new(-21f, y, -2f), new(-13f, y, 13f), new(-21f, y, 13f), new(-13f, y, -2f)];
        // The points hang beside the spider, under its parent, and not under the spider itself,
        // where they would travel along with it and never be reached.
        for (int i = 0; i < corners.Length; i++)
            walk.targets.Add(kit.Point("cellarSpiderPoint" + (i + 1), corners[i], spider.transform.parent).transform);

        // The bat's body is not kinematic, so forces can push it about. Without gravity it stays
        // in the air, a drag of 3 soon wears off its speed, and the frozen rotation keeps a bump
        // from tumbling it.
        GameObject bat = kit.Empty("AtticBat", new Vector3(-16f, HouseLayout.AtticY + 3f, 8f));
        Rigidbody rb = bat.AddComponent<Rigidbody>();
        (rb.useGravity, rb.drag, rb.mass, rb.freezeRotation) = (false, 3f, 0.1f, true);
        BoxCollider wings = bat.AddComponent<BoxCollider>();
        (wings.center, wings.size) = (new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.2f, 0.4f));
        kit.Dress(bat, "bat", new Vector3(0f, 0.1f, 0f), new Vector3(0.9f, 0.2f, 0.4f), isStatic: false);
        Animation flap = bat.AddComponent<Animation>();
        flap.AddClip(new ClipBuilder("flap", WrapMode.Loop).Hinge("AtticBatLook", -12f, 12f, 0.08f, 'z').Hinge("AtticBatLook", 12f, -12f, 0.08f, 'z').Build());
        // Makes the flap the default clip. Playing automatically is not switched off here as it is
        // for the other built creatures, so the wings beat without a script asking.
        flap.clip = flap.GetClip("flap");
        bat.AddComponent<CreatureMovement>();
    }

    // The motion detector on the house's south-east corner watches the yard on the way round to the garage.
    static void MotionDetectors(SceneKit kit)
    {
        GameObject? device = Named("MotionDetector");
        // Without the device there is nothing to watch from, so no lamp, volume or alarm is made.
        if (device == null) return;
        GameObject lamp = kit.Empty("MotionDetectorLamp", device.transform.position + new Vector3(0f, 0.28f, 0f), device.transform);
        lamp.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Sphere(0.1f, 10, 8);
        // Its own colour, unlit, so the blink shows in the dark.
        lamp.AddComponent<MeshRenderer>().sharedMaterial = new Material("MotionDetectorLamp") { color = new Color(1f, 1f, 1f), unlit = true };
        // The box is measured from the device: 4 to either side, from its own height down to 3
        // below, and from 1 to 9 out along its negative z.
        BoxCollider volume = device.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.center, volume.size) = (true, new Vector3(0f, -1.5f, -5f), new Vector3(8f, 3f, 8f));
        // A source or detector already on the device is kept and set up again, so it does not end
        // up with two.
        AudioSource voice = device.GetComponent<AudioSource>() ?? device.AddComponent<AudioSource>();
        (voice.clip, voice.spatialBlend, voice.playOnAwake) = (kit.Content.Sound("alarm"), 1f, false);
        MotionDetector d = device.GetComponent<MotionDetector>() ?? device.AddComponent<MotionDetector>();
        d.NoiceObject = Named("TempNavObjects")?.transform;
        d.NoiceSP = Named("NoiceSP");
        d.Lamp = lamp;
        d.alarmLjud = kit.Content.Sound("alarm");
    }

    /// <summary>The laser: an emitter on the backyard's west side firing east along z 20 at a post on its east side.</summary>
    public static readonly Vector3 LaserFrom = new(-23f, HouseLayout.GroundY, 20f), LaserTo = new(23f, HouseLayout.GroundY, 20f);
    /// <summary>
    /// Shared by the beam's start, its far end and the blast. Both posts stand at ground level, so
    /// one height keeps the beam level, a little under the top of the 1.3 high emitter.
    /// </summary>
    const float BeamHeight = 1.15f;

    static void Lasers(SceneKit kit)
    {
        var size = new Vector3(0.3f, 1.3f, 0.4f);
        GameObject emitter = kit.Prop("LaserEmitter1", "laser_emitter", LaserFrom, size, yaw: 90f);
        kit.Prop("LaserReceiver1", "laser_emitter", LaserTo, size, yaw: -90f);
        // Starts 0.35 in front of the emitter's centre. The turned casing is 0.4 deep that way,
        // reaching 0.2, so the beam begins outside it.
        GameObject beam = kit.Empty("LaserBeam1", LaserFrom + new Vector3(0.35f, BeamHeight, 0f), emitter.transform);
        // Turns the beam's forward axis from north to east, towards the receiver. It is a world
        // rotation, so the emitter's own 90 degrees are not added on top.
        beam.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        LineRenderer line = beam.AddComponent<LineRenderer>();
        (line.startWidth, line.endWidth) = (0.025f, 0.025f);
        (line.startColor, line.endColor) = (new Color(1f, 0.1f, 0.05f, 0.95f), new Color(1f, 0.1f, 0.05f, 0.8f));
        // Both ends are given as world positions, from x -22.65 to 23, which makes a beam 45.65
        // long.
        line.SetPosition(0, beam.transform.position);
        line.SetPosition(1, LaserTo + new Vector3(0f, BeamHeight, 0f));
        GameObject blast = kit.Blast("LaserExplosion1", LaserFrom + new Vector3(0f, BeamHeight, 0f), emitter.transform, size: 0.4f, lingers: false);
        blast.SetActive(false);
        // This script and LaserShot share the same beam and blast. This one sits on the beam and
        // goes quiet when the beam is switched off; LaserShot sits on the emitter and stays
        // active.
        laser l = beam.AddComponent<laser>();
        (l.lr, l.Laser, l.Explosion) = (line, beam, blast);
        LaserShot shot = emitter.AddComponent<LaserShot>();
        (shot.Laser, shot.Explosion) = (beam, blast);
    }

    /// <summary>Where the small spiders start: the attic's open floor.</summary>
    public static readonly Vector3[] SpiderStarts =
    [
        new(0f, HouseLayout.AtticY, 8f), new(8f, HouseLayout.AtticY, -6f), new(4f, HouseLayout.AtticY, 12f),
    ];

    /// <summary>
    /// Builds one spider for each entry in SpiderStarts. They share a single reset point, a little
    /// above the attic floor, while body, clips, probes and sounds are each spider's own.
    /// </summary>
    static void SmallSpiders(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        GameObject nest = kit.Empty("SmallSpiders", Vector3.Zero);
        Transform back = kit.Point("smallSpiderResetPos", new Vector3(4f, HouseLayout.AtticY + 0.3f, 0f), nest.transform).transform;
        for (int i = 0; i < SpiderStarts.Length; i++)
        {
            Vector3 at = SpiderStarts[i];
            GameObject spider = kit.Empty("SmallSpider" + (i + 1), at, nest.transform);
            Rigidbody rb = spider.AddComponent<Rigidbody>();
            (rb.mass, rb.freezeRotation, rb.isKinematic) = (0.2f, true, true);
            // Its feel for a touching foot, and its body when it falls.
            BoxCollider shell = spider.AddComponent<BoxCollider>();
            (shell.center, shell.size, shell.isTrigger) = (new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.2f, 0.3f), true);
            // The look hangs on a child of its own, so the clips rock only what is seen and leave
            // the root, its collider and the probes steady.
            GameObject body = kit.Empty("SpiderBody", at, spider.transform);
            kit.Dress(body, "spider", new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.24f, 0.6f), isStatic: false);
            Animation clips = body.AddComponent<Animation>();
            clips.playAutomatically = false;
            clips.AddClip(new ClipBuilder("run", WrapMode.Loop).Hinge("SpiderBodyLook", -4f, 4f, 0.05f, 'z').Hinge("SpiderBodyLook", 4f, -4f, 0.05f, 'z').Build());
            clips.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge("SpiderBodyLook", 0f, -3f, 0.8f, 'x').Hinge("SpiderBodyLook", -3f, 0f, 0.8f, 'x').Build());

            spiderControl crawl = spider.AddComponent<spiderControl>();
            (crawl.spider2AnimHolder, crawl.rb, crawl.objectResetPos) = (clips, rb, back);
            // The probes sit at or beyond the shell, whose half depth is 0.15: this one starts at
            // 0.16 ahead. The next two are turned 45 degrees to right and left, and the last
            // starts at 0.3, over the shell's top at 0.22, pitched 90 degrees to face straight
            // down.
            crawl.checkWallsForward = Probe(kit, "checkWallsForward", spider, new Vector3(0f, 0.1f, 0.16f), 0f, 0f);
            crawl.checkWallsRight = Probe(kit, "checkWallsRight", spider, new Vector3(0.1f, 0.1f, 0.12f), 0f, 45f);
            crawl.checkWallsLeft = Probe(kit, "checkWallsLeft", spider, new Vector3(-0.1f, 0.1f, 0.12f), 0f, -45f);
            crawl.checkWallsDown = Probe(kit, "checkWallsDown", spider, new Vector3(0f, 0.3f, 0f), 90f, 0f);
            crawl.sound = WorldWiring.Sound("spiderRunSound", spider, content.Sound("cloth_rustle"), loop: true);
            // Turned down for the running rustle only; the jump's hiss keeps its volume. The
            // source must be on the object that WorldWiring.Sound returns, or this throws.
            crawl.sound.GetComponent<AudioSource>()!.volume = 0.25f;
            crawl.sound2 = WorldWiring.Sound("spiderJumpSound", spider, content.Sound("hiss"), loop: false);
        }
    }

    /// <summary>
    /// Makes an empty object under the creature and then sets its offset and angles in local space,
    /// so the probe turns and travels with it. Pitch and yaw are in degrees.
    /// </summary>
    static GameObject Probe(SceneKit kit, string name, GameObject on, Vector3 local, float pitch, float yaw)
    {
        GameObject p = kit.Empty(name, on.transform.position, on.transform);
        p.transform.localPosition = local;
        p.transform.localRotation = Quaternion.Euler(pitch, yaw, 0f);
        return p;
    }

    /// <summary>Where the rats start: the main cellar, round the generator and the pump box.</summary>
    public static readonly Vector3[] RatStarts =
    [
        new(-4f, HouseLayout.CellarY, -8f), new(6f, HouseLayout.CellarY, 9f), new(10f, HouseLayout.CellarY, -12f),
    ];

    /// <summary>
    /// Builds one rat for each entry in RatStarts. The head and the hearing object are looked up
    /// once and shared by the pack; each rat gets its own agent, body and mouth.
    /// </summary>
    static void Rats(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        GameObject? controller = Named("GameController");
        GameObject? head = Named("CameraPivot");
        // The bite's start: the head jerks down and back up.
        Animation? flinch = head != null ? head.GetComponent<Animation>() : null;
        // Added only where the head has an Animation without a playerLand clip, so one made
        // elsewhere is kept. The camera drops 0.35 in 0.12 seconds and needs 0.4 to come back,
        // ending at the zero it started from.
        if (flinch != null && flinch.GetClip("playerLand") == null)
            flinch.AddClip(new ClipBuilder("playerLand", WrapMode.Once).Slide("Main Camera", Vector3.Zero, new Vector3(0f, -0.35f, 0f), 0.12f)
                .Slide("Main Camera", new Vector3(0f, -0.35f, 0f), Vector3.Zero, 0.4f).Build());
        GameObject? hear = Named("MordraGranpaHearObj");
        AudioClip squeak = content.Sound("rat_squeak");
        GameObject pack = kit.Empty("Rats", Vector3.Zero);
        for (int i = 0; i < RatStarts.Length; i++)
        {
            GameObject rat = kit.Empty("Rat" + (i + 1), RatStarts[i], pack.transform);
            // Gives the three rats different headings: 0, 130 and 260 degrees.
            rat.transform.rotation = Quaternion.Euler(0f, i * 130f, 0f);
            NavMeshAgent agent = rat.AddComponent<NavMeshAgent>();
            (agent.radius, agent.height, agent.speed, agent.acceleration, agent.angularSpeed) = (0.25f, 0.4f, ratController.RunSpeed, 20f, 540f);
            AudioSource voice = rat.AddComponent<AudioSource>();
            (voice.clip, voice.spatialBlend, voice.playOnAwake) = (squeak, 1f, false);

            GameObject body = kit.Empty("RatBody", RatStarts[i], rat.transform);
            // Lines the body up with its rat, which has already been turned.
            body.transform.localRotation = Quaternion.Identity;
            kit.Dress(body, "rat", new Vector3(0f, 0.125f, 0f), new Vector3(0.3f, 0.25f, 0.9f), isStatic: false);
            Animation clips = body.AddComponent<Animation>();
            clips.playAutomatically = false;
            // Lasts 1.5 seconds: half a second lifting, 0.6 held still and 0.4 back down, ending
            // at the angle it began with so the loop is smooth.
            clips.AddClip(new ClipBuilder("Idle", WrapMode.Loop).Hinge("RatBodyLook", 0f, -10f, 0.5f, 'x').Wait(0.6f).Hinge("RatBodyLook", -10f, 0f, 0.4f, 'x').Build());
            clips.AddClip(new ClipBuilder("Run", WrapMode.Loop).Hinge("RatBodyLook", -5f, 5f, 0.07f, 'z').Hinge("RatBodyLook", 5f, -5f, 0.07f, 'z').Build());

            GameObject mouth = kit.Trigger("RatBite", RatStarts[i] + new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 1.2f), parent: rat.transform);
            // The rat has an agent but no Rigidbody, so the mouth brings its own for trigger
            // contacts. Kinematic, it is carried along by the rat and does not fall away.
            mouth.AddComponent<Rigidbody>().isKinematic = true;
            AudioSource cry = mouth.AddComponent<AudioSource>();
            (cry.clip, cry.spatialBlend, cry.playOnAwake) = (squeak, 1f, false);
            // Takes the head as the object to play the flinch on and the rat's own transform as
            // the place where the noise object is dropped, so the noise comes from where the bite
            // happened.
            ratBite bite = mouth.AddComponent<ratBite>();
            (bite.playerAnim, bite.noiseobject, bite.noiseDropPoint, bite.gameController, bite.ratController, bite.ratNoise, bite.ratNoise2) =
                (head, hear, rat.transform, controller, rat, squeak, squeak);

            ratController brain = rat.AddComponent<ratController>();
            (brain.ratAnim, brain.agent, brain.ratNoise, brain.boxCol) = (clips, agent, squeak, mouth.GetComponent<BoxCollider>());
            // The bite volume starts disabled, and the brain holds it as boxCol, so a rat does not
            // bite merely because someone stands beside it at the start.
            brain.boxCol!.enabled = false;
        }
    }

    static void Crow(ContentLibrary content)
    {
        GameObject? parent = Named("CrowParent");
        GameObject? holder = Named("CrowAnimHolder");
        GameObject? bird = Named("Crow");
        // The flight path, the clip holder and the bird depend on one another, so with any of them
        // missing the crow is left untouched.
        if (parent == null || holder == null || bird == null) return;
        CrowControl crow = parent.GetComponent<CrowControl>() ?? parent.AddComponent<CrowControl>();
        crow.target = Named("Main Camera")?.transform;
        crow.CrowAnimHolder = holder;
        crow.crowShootLjud = WorldWiring.Sound("crowShootLjud", parent, content.Sound("crow_caw"), loop: false);
        // The body rides its clip holder, so the holder's clips move it and the flight path moves both.
        bird.transform.SetParent(holder.transform, true);
        // One of two Animations at work: this one turns the bird under the holder, while the
        // flight on the parent moves the holder. They touch different objects, so a flight can
        // play over a wingbeat.
        Animation body = holder.GetComponent<Animation>() ?? holder.AddComponent<Animation>();
        body.playAutomatically = false;
        body.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge("Crow", 0f, -6f, 0.7f, 'x').Hinge("Crow", -6f, 0f, 0.7f, 'x').Build());
        body.AddClip(new ClipBuilder("fly", WrapMode.Loop).Hinge("Crow", -20f, -28f, 0.1f, 'x').Hinge("Crow", -28f, -20f, 0.1f, 'x').Build());
        // A stab down at the hand and back, again and again while it guards.
        body.AddClip(new ClipBuilder("attack", WrapMode.Loop).Hinge("Crow", 0f, 38f, 0.25f, 'x').Hinge("Crow", 38f, 0f, 0.35f, 'x').Build());
        Animation flight = parent.GetComponent<Animation>() ?? parent.AddComponent<Animation>();
        flight.playAutomatically = false;
        // Read while the holder is at rest, since the flight is built from it: out and up in 0.35
        // seconds, then back in 0.65 to exactly this place.
        Vector3 perch = holder.transform.localPosition;
        flight.AddClip(new ClipBuilder("FlyShoot", WrapMode.Once)
            .Slide("CrowAnimHolder", perch, perch + new Vector3(0.4f, 1.6f, -0.3f), 0.35f)
            .Slide("CrowAnimHolder", perch + new Vector3(0.4f, 1.6f, -0.3f), perch, 0.65f).Build());
        GameObject? watch = Named("playerNearCrowTrigger");
        if (watch != null) (watch.GetComponent<playerNearCrowTrigger>() ?? watch.AddComponent<playerNearCrowTrigger>()).Crow = parent;
    }

    /// <summary>
    /// Completes a monster already placed in the scene. The root carries the controls and the hit
    /// box, MonsterBody the main clips and footsteps, and StartanimationHolder the rising clips;
    /// all three must exist or nothing is changed.
    /// </summary>
    static void Monster(ContentLibrary content)
    {
        GameObject? monster = Named("MoatMonster");
        GameObject? body = Named("MonsterBody");
        GameObject? rise = Named("StartanimationHolder");
        if (monster == null || body == null || rise == null) return;
        MoatMonsterControls m = monster.GetComponent<MoatMonsterControls>() ?? monster.AddComponent<MoatMonsterControls>();
        GameObject player = Named("Player")!;
        m.navComponent = monster.GetComponent<NavMeshAgent>();
        // The moat's walkable face is its water: the monster wades on the bottom under it.
        if (m.navComponent != null) m.navComponent.baseOffset = HouseLayout.MoatBottomY - HouseLayout.MoatWaterY;
        m.nav1 = Named("nav1")?.transform;
        // The first goal is the nav1 point, not the player, and it is null when that point is
        // missing.
        m.target = m.nav1;
        m.animationHolder = body.GetComponent<Animation>();
        m.StartanimationHolder = rise.GetComponent<Animation>();
        m.player = player;
        m.playerPos = Named("Main Camera")?.transform;
        m.playerHukaKnapp = Named("PlayerHukarSigButton");
        if (m.playerHukaKnapp != null && m.playerHukaKnapp.transform.parent != null)
            m.playerHukaKnappParent = m.playerHukaKnapp.transform.parent.gameObject;
        m.mordra = Named("MordraParent");
        m.granpa = Named("GranpaParent");
        m.wakeUpSound = WorldWiring.Sound("monsterWakeUpSound", monster, content.Sound("monster_growl"), loop: false);
        m.walkingSound = WorldWiring.Sound("monsterWalkingSound", monster, content.Sound("footstep_water_2"), loop: true);
        m.getHitSound = WorldWiring.Sound("monsterGetHitSound", monster, content.Sound("hit"), loop: false);

        // What a shot hits while it is up: a box round the risen body, off while it sleeps in the mud.
        BoxCollider hitBox = monster.GetComponent<BoxCollider>() ?? monster.AddComponent<BoxCollider>();
        hitBox.isTrigger = true;
        // The centre is at half the monster's height and the box is 0.8 of its size, so it covers
        // the body from a tenth to nine tenths of its height and leaves the outer edges free.
        hitBox.center = new Vector3(0f, GameOverSets.MonsterSize.Y * 0.5f, 0f);
        hitBox.size = GameOverSets.MonsterSize * 0.8f;
        hitBox.enabled = false;

        // Must sit on the body, beside the Animation, because clip events are delivered to the
        // object that plays the clip.
        MonsterFootsteps feet = body.GetComponent<MonsterFootsteps>() ?? body.AddComponent<MonsterFootsteps>();
        // A source already on the body keeps its own clip and settings; only a new one is set to
        // the splash.
        if (body.GetComponent<AudioSource>() == null)
        {
            AudioSource voice = body.AddComponent<AudioSource>();
            (voice.clip, voice.spatialBlend, voice.playOnAwake) = (content.Sound("splash"), 1f, false);
        }
        for (int i = 1; i <= 3; i++) feet.footstepMonster.Add(content.Sound("enemy_footstep_" + i));
        feet.waterSplashSound = content.Sound("splash");
        feet.attackPlayerSound = content.Sound("monster_growl");
        feet.splashAttackSound = content.Sound("splash");
        feet.player = player;
        // The Animation may be null here, and then no events are added.
        StepEvents(m.animationHolder);

        GameObject? wake = Named("MonsterTrigger");
        if (wake != null) (wake.GetComponent<MonsterTrigger>() ?? wake.AddComponent<MonsterTrigger>()).monster = monster;
        GameObject? call = Named("CallMonsterTrigger");
        if (call != null)
            (call.GetComponent<CallMonsterTrigger>() ?? call.AddComponent<CallMonsterTrigger>()).Sound =
                WorldWiring.Sound("callMonsterSound", call, content.Sound("splash"), loop: false);
    }

    // Two footfalls a stride, a splash as it comes up, its roar as it strikes.
    static void StepEvents(Animation? clips)
    {
        AnimationClip? walk = clips?.GetClip("walk");
        // Events are added only to a clip that has none, so a clip with its own keeps them and a
        // repeated call does not double the sounds. The other two clips are guarded in the same
        // way.
        if (walk != null && walk.events.Length == 0)
        {
            walk.AddEvent(new AnimationEvent(0f, "step"));
            // Half the clip's length, so steps fall evenly as the walk repeats: a clip of 1.2
            // seconds would sound at 0 and 0.6.
            walk.AddEvent(new AnimationEvent(walk.length * 0.5f, "step"));
        }
        AnimationClip? attack = clips?.GetClip("attack");
        // A fixed half second, not a share of the length, so it has to be checked if the attack
        // clip is retimed.
        if (attack != null && attack.events.Length == 0) attack.AddEvent(new AnimationEvent(0.5f, "attackSound"));
        AnimationClip? hit = clips?.GetClip("hit");
        if (hit != null && hit.events.Length == 0) hit.AddEvent(new AnimationEvent(0f, "waterSplash"));
    }
}
