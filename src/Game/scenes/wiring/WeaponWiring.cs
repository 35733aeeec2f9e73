using MathF = System.MathF;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Arms the player as a scene editor would: the fire buttons in their holders, the shotgun's gun holder, its
/// shells and their icons, the flash, smoke and bang of a shot, the kick of the gun in the hand, and what a shot leaves
/// of the old ones.</summary>
/// <remarks><see cref="Buttons"/> runs before the hands are wired (they show and hide the buttons);
/// <see cref="Wire"/> after the enemies.</remarks>
internal static class WeaponWiring
{
    const float ButtonSize = 170f;
    // A shot body lies as long as the old one is away before coming back (the return script's own wait).
    const float FallenFor = 20f;

    /// <summary>Each weapon's fire button in a holder the hiding places put away: holder, button, its picture.</summary>
    public static readonly (string holder, string button)[] FireButtons =
    [
        ("shootGunButtonHolder", "shootGunButton"),
        ("shootButtonHolder", "shootSlingshotButton"),
        ("sprayButtonHolder", "sprayButton"),
    ];

    internal static void Buttons(ContentLibrary content)
    {
        GameObject canvas = Named("GameCanvas") ?? UiKit.Canvas("GameCanvas", 10);
        SprayCan(content);
        foreach ((string holder, string button) in FireButtons)
        {
            GameObject h = Named(holder) ?? UiKit.Widget(holder, canvas.transform, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
            if (Named(button) != null) continue;
            GameObject b = UiKit.Widget(button, h.transform, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
            b.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.45f);
            Button press = b.AddComponent<Button>();
            b.AddComponent<FireKeys>().button = press;
            b.SetActive(false);
        }
    }

    // The spray's mist in front of the eye and its hiss, both hidden until a burst; the hiding places hide them too.
    static void SprayCan(ContentLibrary content)
    {
        Transform eye = (Named("Main Camera") ?? new GameObject("Main Camera")).transform;
        GameObject mist = Named("sprayParticle") ?? new GameObject("sprayParticle");
        mist.transform.SetParent(eye, false);
        mist.transform.localPosition = new Vector3(0.2f, -0.15f, 0.6f);
        mist.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        ParticleSystem cloud = mist.GetComponent<ParticleSystem>() ?? mist.AddComponent<ParticleSystem>();
        (cloud.emissionRate, cloud.startLifetime, cloud.startSpeed, cloud.startSize) = (120f, 0.6f, 3.5f, 0.05f);
        (cloud.startColor, cloud.spreadAngle) = (new Color(0.85f, 0.45f, 0.3f, 0.5f), 12f);
        cloud.sharedMaterial = new Material("PepperMist") { color = Color.white, transparent = true, unlit = true };
        mist.SetActive(false);
        GameObject hiss = Named("spraySoundholder") ?? new GameObject("spraySoundholder");
        hiss.transform.SetParent(eye, false);
        AudioSource s = hiss.GetComponent<AudioSource>() ?? hiss.AddComponent<AudioSource>();
        (s.clip, s.loop, s.playOnAwake) = (content.Sound("hiss"), true, true);
        hiss.SetActive(false);
    }

    internal static void Wire(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        GameObject controller = Named("GameController")!;
        GameObject player = Named("Player")!;
        GameObject eye = Named("Main Camera")!;
        GameObject sounds = Named("PlayerSounds")!;
        GameObject templates = Named("Templates")!;

        GameObject smoke = MuzzleSmoke(kit, templates.transform);
        GameObject impact = Impact(content, templates.transform);
        Shotgun(kit, controller, player, eye, sounds, smoke, impact, templates.transform);
        Fallen(controller, content);
        Slingshot(kit, controller, eye, sounds, templates.transform);
        Stunned(kit);
        HisShot(smoke, impact);
        HiddenWithTheControls();
        Spray(controller);
        DownTexts(Named("GameCanvas")!.transform);
    }

    /// <summary>What the player is told when one of them falls, by difficulty 0..3: how long the fallen one stays away.</summary>
    static readonly string[] Away = ["won't be back for a couple of minutes", "will be back in about a minute",
        "will be back in under a minute", "will be back in half a minute"];

    // Each says for a few seconds who is down and for how long.
    static void DownTexts(Transform canvas)
    {
        GameObject group = UiKit.Group("KnockedDownTexts", canvas);
        foreach ((string who, string enemy) in ((string, string)[])[("She", "MordraParent"), ("He", "GranpaParent")])
        {
            var texts = new GameObject[4];
            for (int d = 0; d < 4; d++)
            {
                Text t = UiKit.Label(enemy + "DownText" + d, group.transform, who + " is down. " + who + " " + Away[d] + ".", new Vector2(0f, 220f),
                    new Vector2(1400f, 60f), 40, TextAnchor.MiddleCenter);
                t.color = new Color(0.9f, 0.86f, 0.78f, 1f);
                t.raycastTarget = false;
                t.gameObject.AddComponent<MordraGoneText>();
                t.gameObject.SetActive(false);
                texts[d] = t.gameObject;
            }
            EnemyHunter? brain = Named(enemy)?.GetComponent<EnemyHunter>();
            if (brain != null)
                (brain.mordraGoneEasyShotText, brain.mordraGoneNormalShotText, brain.mordraGoneHardShotText, brain.mordraGoneExtremeShotText)
                    = (texts[0], texts[1], texts[2], texts[3]);
            if (who != "She")
            {
                // A shot into his sofa lays him low where he sleeps, with the same words.
                granpaKilledSleep? sofa = Named("GameController")?.GetComponent<granpaKilledSleep>();
                if (sofa != null)
                    (sofa.mordraGoneEasyShotText, sofa.mordraGoneNormalShotText, sofa.mordraGoneHardShotText, sofa.mordraGoneExtremeShotText)
                        = (texts[0], texts[1], texts[2], texts[3]);
                continue;
            }
            foreach (shootGun gun in Object.FindObjectsOfType<shootGun>())
                (gun.mordraGoneEasyShotText, gun.mordraGoneNormalShotText, gun.mordraGoneHardShotText, gun.mordraGoneExtremeShotText)
                    = (texts[0], texts[1], texts[2], texts[3]);
        }
    }

    static void Shotgun(SceneKit kit, GameObject controller, GameObject player, GameObject eye, GameObject sounds, GameObject smoke,
        GameObject impact, Transform templates)
    {
        var holder = new GameObject("ShootGunHolder");
        shootGun gun = holder.AddComponent<shootGun>();
        (gun.gameController, gun.player, gun.SeeRay1) = (controller, player, eye);
        (gun.mordra, gun.granpa) = (Named("MordraParent"), Named("GranpaParent"));
        (gun.crow, gun.crowFeathers, gun.Monster) = (Named("CrowParent"), Feathers(kit), Named("MoatMonster"));
        (gun.Robot, gun.Subway_window, gun.Subway_BrokenWindow) = (Named("SubwayRobotParent"), Named("Subway_TicketRoomWindow"), Named("Subway_BrokenWindow"));
        (gun.soundHolder, gun.muzzleSmoke, gun.impactSound) = (sounds, smoke, impact);
        // Kept for the scene's sake: the old ones and the sofa hold their own.
        (gun.mordraForceRagdoll, gun.GranpaSoffa) = (Named("MordraRagdollShoot"), Named("SleepingGranpa"));
        gun.theyHearSound = Bang(templates);
        gun.noiceDP = Child(player, "noiceDP", new Vector3(0f, -1.2f, 0f));
        gun.playerShootAnim = Kick(eye.transform.parent!.gameObject);

        GameObject hand = Named("shotgunHand")!;
        // Held at the hip on the right, the barrel along the view, its end just under the middle of the screen.
        hand.transform.localPosition = new Vector3(0.27f, -0.27f, 0.42f);
        hand.transform.localRotation = Quaternion.Euler(3f, -11f, 0f);
        gun.shotgunAnim = hand;
        gun.shootPoint = Muzzle(hand);
        Recoil(hand);

        GameObject button = Named("shootGunButton")!;
        gun.shootButton = button;
        shootGunButton press = button.AddComponent<shootGunButton>();
        (press.shootHolder, press.btn1) = (holder, button.GetComponent<Button>());

        checkShotgun shells = controller.GetComponent<checkShotgun>() ?? controller.AddComponent<checkShotgun>();
        (shells.gunHolder, shells.soundHolder) = (holder, sounds);
        (shells.ammo1Pic, shells.ammo2Pic) = ShellIcons(Named("GameCanvas")!.transform);
        Along(Named("shotgunHand"), Named("ShellIcons"));
    }

    // The counters show with the weapon in the hand, not on a screen with empty hands.
    static void Along(GameObject? holder, GameObject? counters)
    {
        if (holder == null || counters == null) return;
        holder.AddComponent<ShowsAlong>().follower = counters;
        counters.SetActive(holder.activeInHierarchy);
    }

    /// <summary>How fast a loosed stone flies (units per second).</summary>
    const float StoneSpeed = 35f;
    /// <summary>Stones in the pouch at the start of the game: those the player finds.</summary>
    const float FirstStones = 0f;

    static void Slingshot(SceneKit kit, GameObject controller, GameObject eye, GameObject sounds, Transform templates)
    {
        CheckSlingshot sling = controller.GetComponent<CheckSlingshot>() ?? controller.AddComponent<CheckSlingshot>();
        (sling.GameController, sling.soundHolder, sling.HowMuchStones) = (controller, sounds, FirstStones);
        GameObject hand = Named("slingshotHand")!;
        sling.slingshotAnim = hand;
        Draw(hand);
        // The stone leaves along the player's aim, from just under his eye.
        var muzzle = new GameObject("slingshotShootPoint");
        muzzle.transform.SetParent(eye.transform, false);
        muzzle.transform.localPosition = new Vector3(0.05f, -0.12f, 0.55f);
        sling.shootPoint = muzzle;
        sling.stone = Stone(kit, templates);
        GameObject? window = Named("Subway_TicketRoomWindow");
        sling.Subway_window = window;
        if (window != null) (window.GetComponent<breakGlass>() ?? window.AddComponent<breakGlass>()).Subway_BrokenWindow = Named("Subway_BrokenWindow");

        GameObject button = Named("shootSlingshotButton")!;
        sling.shootButton = button;
        shootSlingshotButton press = button.AddComponent<shootSlingshotButton>();
        (press.shootHolder, press.btn1) = (controller, button.GetComponent<Button>());

        GameObject icons = Named("StoneIcons") ?? UiKit.Widget("StoneIcons", Named("GameCanvas")!.transform, Vector2.Zero, new Vector2(230f, 70f));
        (sling.stone1Pic, sling.stone2Pic, sling.stone3Pic) = (Pebble(icons.transform, "stone1Pic", -40f), Pebble(icons.transform, "stone2Pic", 18f),
            Pebble(icons.transform, "stone3Pic", 76f));
        sling.SlingshotReady = Lamp(icons.transform, "SlingshotReady", new Color(0.55f, 0.8f, 0.35f, 0.95f));
        sling.SlingshotNotReady = Lamp(icons.transform, "SlingshotNotReady", new Color(0.4f, 0.38f, 0.35f, 0.9f));
        Along(Named("slingshotHand"), icons);
        foreach (playerDead end in Object.FindObjectsOfType<playerDead>()) end.stoneImages = icons;
        // An escape puts the controls away as the game over does.
        foreach (CheckExitDoors exits in Object.FindObjectsOfType<CheckExitDoors>()) exits.stoneImages = icons;
        Spawners(kit, templates);
    }

    // The pouch drawn back for the next stone, and the jerk forward as it goes.
    static void Draw(GameObject hand)
    {
        Animation a = hand.GetComponent<Animation>() ?? hand.AddComponent<Animation>();
        a.playAutomatically = false;
        Vector3 rest = hand.transform.localPosition, ahead = rest + new Vector3(0f, 0.02f, 0.1f), back = rest + new Vector3(0f, -0.03f, -0.12f);
        a.AddClip(new ClipBuilder("slingshotShoot", WrapMode.Once).Slide("", rest, ahead, 0.06f).Slide("", ahead, rest, 0.25f).Build());
        a.AddClip(new ClipBuilder("slingshotReload", WrapMode.Once).Slide("", rest, back, 0.3f).Slide("", back, rest, 0.2f).Build());
    }

    // The loosed stone: a small solid body with a wider touch around it, tagged as the house's missiles are.
    static GameObject Stone(SceneKit kit, Transform templates)
    {
        GameObject stone = Named("StoneShoot")!;
        stone.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
        BoxCollider solid = stone.GetComponent<BoxCollider>()!;
        (solid.center, solid.size) = (Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f));
        Rigidbody body = stone.AddComponent<Rigidbody>();
        (body.useGravity, body.mass) = (false, 0.2f);
        GameObject touch = kit.Empty("StoneTouch", stone.transform.position, stone.transform);
        SphereCollider zone = touch.AddComponent<SphereCollider>();
        (zone.radius, zone.isTrigger) = (0.3f, true);
        StoneProjectileMoves moves = stone.AddComponent<StoneProjectileMoves>();
        moves.speed = StoneSpeed;
        moves.impactEffect = StoneKnock(kit.Content, templates);
        // Each copy finds them again by name as it starts; the template shows what it will find.
        StoneHitTrigger hits = stone.AddComponent<StoneHitTrigger>();
        (hits.mordra, hits.granpa, hits.gameController, hits.crow) = (Named("MordraParent"), Named("GranpaParent"), Named("GameController"), Named("CrowParent"));
        (hits.player, hits.Robot, hits.Subway_window) = (Named("Player"), Named("SubwayRobotParent"), Named("Subway_TicketRoomWindow"));
        return stone;
    }

    static GameObject StoneKnock(ContentLibrary content, Transform templates)
    {
        var root = new GameObject("StoneImpact");
        root.transform.SetParent(templates, false);
        AudioSource s = root.AddComponent<AudioSource>();
        (s.clip, s.playOnAwake, s.spatialBlend) = (content.Sound("drop_stone"), true, 1f);
        ParticleSystem dust = root.AddComponent<ParticleSystem>();
        (dust.emissionRate, dust.startLifetime, dust.startSpeed, dust.startSize) = (0f, 0.6f, 0.8f, 0.05f);
        (dust.startColor, dust.spreadAngle, dust.gravityModifier) = (new Color(0.5f, 0.46f, 0.4f, 0.8f), 60f, 0.3f);
        dust.sharedMaterial = new Material("StoneDust") { color = Color.white, transparent = true, unlit = true };
        root.AddComponent<EffectBurst>().count = 6;
        return root;
    }

    /// <summary>The first stone turns up this long after the day's start, and another as often (game seconds).</summary>
    const float FirstStoneAfter = 60f, StoneEvery = 90f;

    // Each stone patch on the grounds lays loose stones in its box on the ground.
    static void Spawners(SceneKit kit, Transform templates)
    {
        GameObject loose = kit.Item("LooseStone", "stone", templates.position, "stone", templates, size: new Vector3(0.3f, 0.25f, 0.3f));
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].name != "StoneSpawner") continue;
            BoxCollider? box = all[i].GetComponent<BoxCollider>();
            Vector3 half = box != null ? box.size * 0.5f : Vector3.One;
            StoneSpawner spawner = all[i].AddComponent<StoneSpawner>();
            Vector3 at = all[i].transform.position;
            (spawner.stone, spawner.center, spawner.size) = (loose, new Vector3(at.X, at.Y - half.Y, at.Z), new Vector3(half.X * 0.9f, 0f, half.Z * 0.9f));
            (spawner.timerStart, spawner.timer) = (FirstStoneAfter, StoneEvery);
        }
    }

    static GameObject Pebble(Transform group, string name, float x)
    {
        Image img = UiKit.Panel(name, group, new Vector2(x, 0f), new Vector2(44f, 36f), new Color(0.74f, 0.71f, 0.64f, 0.95f));
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    // The small lamp at the pouch's left: green while a stone is ready to go.
    static GameObject Lamp(Transform group, string name, Color colour)
    {
        Image img = UiKit.Panel(name, group, new Vector2(-92f, 0f), new Vector2(22f, 22f), colour);
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    // Dazed, each of them wears a ring of stars turning over the head.
    static void Stunned(SceneKit kit)
    {
        foreach ((string enemy, EnemyRestart? back) in ((string, EnemyRestart?)[])[
            ("MordraParent", Named("GameController")!.GetComponent<mordraRestartReal>()),
            ("GranpaParent", Named("GameController")!.GetComponent<granpaRestartReal>())])
        {
            GameObject? root = Named(enemy);
            if (root == null || back == null) continue;
            GameObject ring = kit.Empty(enemy + "Stars", root.transform.position + new Vector3(0f, 4.1f, 0f), root.transform);
            var glow = new Material("Stars") { color = new Color(1f, 0.9f, 0.35f), emission = new Color(1f, 0.85f, 0.3f), unlit = true };
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI * 0.5f;
                GameObject star = kit.Empty("Star" + k, Vector3.Zero, ring.transform);
                star.transform.localPosition = new Vector3(MathF.Cos(a) * 0.45f, 0f, MathF.Sin(a) * 0.45f);
                star.transform.localRotation = Quaternion.Euler(45f, 45f, 0f);
                star.transform.localScale = new Vector3(0.12f, 0.12f, 0.12f);
                star.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(Vector3.One, 1f);
                star.AddComponent<MeshRenderer>().sharedMaterial = glow;
            }
            Animation spin = ring.AddComponent<Animation>();
            AnimationClip turn = new ClipBuilder("StarsTurn", WrapMode.Loop).Hinge("", 0f, 360f, 1.5f).Build();
            spin.AddClip(turn);
            (spin.clip, spin.playAutomatically) = (turn, true);
            ring.SetActive(false);
            back.starsStunned = ring;
        }
    }

    // The player's view gives a small jolt back and up with the blast.
    static GameObject Kick(GameObject pivot)
    {
        Animation a = pivot.GetComponent<Animation>() ?? pivot.AddComponent<Animation>();
        const string cam = "Main Camera";
        Vector3 stand = Vector3.Zero, jolt = new(0f, 0.04f, -0.12f);
        a.AddClip(new ClipBuilder("playerShootNew", WrapMode.Once).Slide(cam, stand, jolt, 0.05f).Slide(cam, jolt, stand, 0.3f).Build());
        return pivot;
    }

    // The gun jumps back in the hand and settles.
    static void Recoil(GameObject hand)
    {
        Animation a = hand.GetComponent<Animation>() ?? hand.AddComponent<Animation>();
        a.playAutomatically = false;
        Vector3 rest = hand.transform.localPosition, back = rest + new Vector3(0f, 0.05f, -0.18f);
        Vector3 turn = hand.transform.localEulerAngles;
        a.AddClip(new ClipBuilder("shotgunShootAnim", WrapMode.Once)
            .Slide("", rest, back, 0.05f, start: 0f).Hinge("", turn.X, turn.X - 14f, 0.05f, 'x', start: 0f)
            .Slide("", back, rest, 0.35f, start: 0.05f).Hinge("", turn.X - 14f, turn.X, 0.35f, 'x', start: 0.05f).Build());
    }

    // At the far end of the barrel, pointing where the barrel points.
    static GameObject Muzzle(GameObject hand)
    {
        MeshFilter? filter = hand.GetComponent<MeshFilter>();
        Bounds b = filter != null && filter.sharedMesh != null ? filter.sharedMesh.bounds : new Bounds(Vector3.Zero, Vector3.One);
        var go = new GameObject("shotgunShootPoint");
        go.transform.SetParent(hand.transform, false);
        go.transform.localPosition = new Vector3(b.center.X, b.max.Y * 0.8f, b.max.Z);
        return go;
    }

    // Two shells over the fire button: red cases with brass heads.
    static (GameObject, GameObject) ShellIcons(Transform canvas)
    {
        GameObject group = Named("ShellIcons") ?? UiKit.Widget("ShellIcons", canvas, Vector2.Zero, new Vector2(ButtonSize, 70f));
        return (Shell(group.transform, "ammo1Pic", -28f), Shell(group.transform, "ammo2Pic", 28f));
    }

    static GameObject Shell(Transform group, string name, float x)
    {
        Image body = UiKit.Panel(name, group, new Vector2(x, 6f), new Vector2(30f, 52f), new Color(0.62f, 0.1f, 0.08f, 0.95f));
        body.raycastTarget = false;
        Image head = UiKit.Panel(name + "Head", body.transform, new Vector2(0f, -30f), new Vector2(32f, 12f), new Color(0.78f, 0.62f, 0.25f, 0.95f));
        head.raycastTarget = false;
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    // A white flash at the muzzle for a blink, and grey smoke that drifts up from it.
    static GameObject MuzzleSmoke(SceneKit kit, Transform templates)
    {
        var root = new GameObject("MuzzleSmoke");
        root.transform.SetParent(templates, false);
        GameObject flash = kit.Empty("MuzzleFlash", Vector3.Zero, root.transform);
        flash.transform.localPosition = new Vector3(0f, 0f, 0.08f);
        flash.transform.localScale = new Vector3(0.09f, 0.09f, 0.2f);
        var glow = new Material("MuzzleFlash") { color = new Color(1f, 0.78f, 0.3f), emission = new Color(1f, 0.7f, 0.25f), unlit = true };
        flash.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(Vector3.One, 1f);
        flash.AddComponent<MeshRenderer>().sharedMaterial = glow;
        Animation a = root.AddComponent<Animation>();
        AnimationClip blink = new ClipBuilder("MuzzleBlink", WrapMode.Once).Show("MuzzleFlash", false, 0.06f).Build();
        a.AddClip(blink);
        a.clip = blink;
        a.playAutomatically = true;
        ParticleSystem puff = root.AddComponent<ParticleSystem>();
        (puff.emissionRate, puff.startLifetime, puff.startSpeed, puff.startSize) = (0f, 1.2f, 1.1f, 0.05f);
        (puff.startColor, puff.spreadAngle, puff.gravityModifier) = (new Color(0.6f, 0.6f, 0.6f, 0.45f), 35f, -0.05f);
        puff.sharedMaterial = new Material("MuzzleSmoke") { color = Color.white, transparent = true, unlit = true };
        root.AddComponent<EffectBurst>().count = 14;
        return root;
    }

    // Where the shot lands: a thud and a puff of dust.
    static GameObject Impact(ContentLibrary content, Transform templates)
    {
        var root = new GameObject("ShotImpact");
        root.transform.SetParent(templates, false);
        AudioSource s = root.AddComponent<AudioSource>();
        (s.clip, s.playOnAwake, s.spatialBlend) = (content.Sound("hit"), true, 1f);
        ParticleSystem dust = root.AddComponent<ParticleSystem>();
        (dust.emissionRate, dust.startLifetime, dust.startSpeed, dust.startSize) = (0f, 0.8f, 1.2f, 0.08f);
        (dust.startColor, dust.spreadAngle, dust.gravityModifier) = (new Color(0.45f, 0.4f, 0.34f, 0.8f), 70f, 0.3f);
        dust.sharedMaterial = new Material("ShotDust") { color = Color.white, transparent = true, unlit = true };
        root.AddComponent<EffectBurst>().count = 12;
        return root;
    }

    // The bang's marker: left at the player's feet, it tells both of them where the shot was once it meets the floor.
    static GameObject Bang(Transform templates)
    {
        var root = new GameObject("ShotgunNoise") { layer = 8 };
        root.transform.SetParent(templates, false);
        BoxCollider feel = root.AddComponent<BoxCollider>();
        (feel.size, feel.isTrigger) = (new Vector3(0.6f, 0.6f, 0.6f), true);
        root.AddComponent<Rigidbody>().isKinematic = true;
        shotgunNoiceObj heard = root.AddComponent<shotgunNoiceObj>();
        (heard.spawnObject, heard.Mordra, heard.Granpa) = (Named("MordraGranpaHearObj"), Named("MordraParent"), Named("GranpaParent"));
        return root;
    }

    // Black feathers where the crow sat, shown when it is shot.
    static GameObject Feathers(SceneKit kit)
    {
        GameObject? nest = Named("CrowNest");
        Vector3 at = nest != null ? nest.transform.position + new Vector3(0f, 0.45f, 0f) : Vector3.Zero;
        GameObject feathers = Named("crowFeathers") ?? kit.Spot("crowFeathers", at, new Vector3(0.9f, 0.05f, 0.7f), surface: Surface.Black,
            active: false);
        return feathers;
    }

    // What a shot leaves of each of them, handed to their brains: the body falls, lies, then fades.
    static void Fallen(GameObject controller, ContentLibrary content)
    {
        GameObject her = Named("MordraRagdollShoot")!, him = Named("GranpaRagdollShoot")!;
        RagdollShotFade hers = her.AddComponent<RagdollShotFade>();
        Looks(hers, her);
        GranpaRagdollShotFade his = him.AddComponent<GranpaRagdollShotFade>();
        Looks(his, him);
        his.newShotgun = Named("Shotgun");
        GameObject drop = new("dropShotgunPoint");
        drop.transform.SetParent(him.transform, false);
        drop.transform.localPosition = new Vector3(1f, 0.3f, 0.4f);
        his.dropShotgunPoint = drop;
        foreach (ShotRagdollFade fade in (ShotRagdollFade[])[hers, his])
        {
            fade.gameController = controller;
            fade.fadeStartTime = FallenFor;
            foreach (MeshRenderer limb in fade.GetComponentsInChildren<MeshRenderer>(true))
                Limb(limb.gameObject, content);
        }
        EnemyHunter? mordra = Named("MordraParent")?.GetComponent<EnemyHunter>(), granpa = Named("GranpaParent")?.GetComponent<EnemyHunter>();
        if (mordra != null) mordra.mordraForceRagdoll = her;
        if (granpa != null) granpa.mordraForceRagdoll = him;
    }

    // Every limb lets the player through; the heavy ones are heard landing.
    static void Limb(GameObject limb, ContentLibrary content)
    {
        RagdollTrigger t = limb.AddComponent<RagdollTrigger>();
        (t.bodyFall, t.bodyFallGrus, t.waterSplash) = (content.Sound("hit"), content.Sound("drop_stone"), content.Sound("splash"));
        if (limb.name is not ("Hips" or "Chest")) return;
        AudioSource voice = limb.AddComponent<AudioSource>();
        (voice.playOnAwake, voice.spatialBlend) = (false, 1f);
    }

    static void Looks(ShotRagdollFade fade, GameObject body)
    {
        MeshRenderer? chest = body.transform.Find("Chest")?.GetComponent<MeshRenderer>() ?? body.GetComponentInChildren<MeshRenderer>(true);
        fade.rend = chest;
        fade.ragdollTexture = chest != null ? chest.gameObject : null;
    }

    // His own shot wears the same flash, smoke and thud as the player's.
    static void HisShot(GameObject smoke, GameObject impact)
    {
        GameObject? body = Named("GranpaParentHolder");
        GranpaFootstep? feet = body != null ? body.GetComponent<GranpaFootstep>() : null;
        if (feet == null) return;
        (feet.muzzleSmoke, feet.impactSound) = (smoke, impact);
        GameObject flash = Object.Instantiate(smoke.transform.Find("MuzzleFlash")!.gameObject);
        flash.name = "GranpaMuzzleFlash";
        if (feet.shootPoint != null) flash.transform.SetParent(feet.shootPoint, false);
        flash.AddComponent<ShownForAMoment>().showTime = 0.08f;
        flash.SetActive(false);
        feet.muzzleFlash = flash;
    }

    // The spray's button, its five bursts on the game controller and the word when it is empty.
    static void Spray(GameObject controller)
    {
        checkSprayCounter can = controller.GetComponent<checkSprayCounter>() ?? controller.AddComponent<checkSprayCounter>();
        Text empty = UiKit.Label("sprayEmptyText", Named("ItemTexts")?.transform ?? Named("GameCanvas")!.transform, "The spray is empty.",
            new Vector2(0f, 220f), new Vector2(1400f, 80f), 44, TextAnchor.MiddleCenter);
        (empty.color, empty.raycastTarget) = (new Color(0.9f, 0.86f, 0.78f, 1f), false);
        empty.gameObject.SetActive(false);
        can.sprayEmptyText = empty.gameObject;
        GameObject button = Named("sprayButton")!;
        sprayPepper press = button.AddComponent<sprayPepper>();
        (press.spray, press.soundHolder, press.btn1, press.checkSpray) = (Named("sprayParticle"), Named("spraySoundholder"), button.GetComponent<Button>(), controller);
    }

    // The controls a capture, the night and the window jump put away and bring back.
    static void HiddenWithTheControls()
    {
        GameObject? gunHolder = Named("shootGunButtonHolder"), slingHolder = Named("shootButtonHolder");
        foreach (EndDay night in Object.FindObjectsOfType<EndDay>()) night.shootButtonHolder = slingHolder;
        foreach (playerCaughtUnderBed bed in Object.FindObjectsOfType<playerCaughtUnderBed>()) bed.shootButtonHolder = slingHolder;
        foreach (playerCaught caught in Object.FindObjectsOfType<playerCaught>()) caught.ShootButton = slingHolder;
        foreach (playerDead end in Object.FindObjectsOfType<playerDead>()) end.gunButton = gunHolder;
        foreach (CheckExitDoors exits in Object.FindObjectsOfType<CheckExitDoors>()) exits.gunButton = gunHolder;
    }

    static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        Transform? found = parent.transform.Find(name);
        if (found != null) return found.gameObject;
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }
}
