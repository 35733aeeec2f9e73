#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The house's puzzles and set pieces: the pedestals and their disc, the plank gap and the rotten planks,
/// the guillotine, the crib, the trap hatch, the attic targets, and the props and timers that react as he passes.</summary>
internal static class PuzzleWiring
{
    internal static void Wire(SceneKit kit)
    {
        GameObject? controller = Named("GameController");
        if (controller == null) return;
        Pedestals(kit.Content, controller);
        PlankGap(kit.Content, controller);
        RottenPlanks();
        Guillotine(kit.Content);
        Crib();
        TrapHatch(kit.Content);
        Targets(kit.Content, controller);
        Fireplace(controller);
        PassingBy(kit.Content);
    }

    // The fire's clock on the game controller: the day start, the day end, the hand and the shotgun all find it there.
    static void Fireplace(GameObject controller)
    {
        FireplaceTimer fire = Get<FireplaceTimer>(controller);
        (fire.Fire, fire.Crow) = (Named("Fire"), Named("CrowParent"));
    }

    // What reacts as he passes: the plank's outline at the gap, the tunnel's lock bar, the monster's first splash and
    // the dust of the brick wall.
    static void PassingBy(ContentLibrary content)
    {
        GameObject? hint = Named("TriggerSilouettePlanka");
        if (hint != null) Get<TriggerSilouettePlanka>(hint).silouettePlanka = Named("silouettePlanka");
        GameObject? bar = Named("TunnelLockBar");
        if (bar != null)
        {
            moveTunnellock slide = Get<moveTunnellock>(bar);
            slide.ObjectLjud = content.Sound("drawer_slide");
            Spatial(bar);
        }
        GameObject? splash = Named("TriggerMonsterSplash");
        if (splash != null)
        {
            TriggerMonsterSplash first = Get<TriggerMonsterSplash>(splash);
            (first.monster, first.monsterAnim, first.MonsterPosition) = (Named("MoatMonster"), Named("StartanimationHolder"), Named("MonsterPosition"));
            first.monsterSplashSound = WorldWiring.Sound("monsterSplashSound", first.MonsterPosition, content.Sound("splash"), loop: false);
        }
        GameObject? dust = Named("TriggerDust");
        if (dust != null)
        {
            // Beside the zone, not in it: the zone goes once the dust is up.
            GameObject puff = WorldWiring.Sound("brickWallDust", dust.transform.parent != null ? dust.transform.parent.gameObject : null,
                content.Sound("drop_stone"), loop: false);
            puff.transform.position = dust.transform.position;
            Get<TriggerDust>(dust).dust = puff;
        }
    }

    // The attic targets: a stone on a standing one counts, the third unlocks the target door.
    static void Targets(ContentLibrary content, GameObject controller)
    {
        GameObject? t1 = Named("Pricktavla1");
        if (t1 == null) return;
        PricktavlorVind v = Get<PricktavlorVind>(controller);
        (v.Pricktavla1, v.Pricktavla2, v.Pricktavla3) = (t1, Named("Pricktavla2"), Named("Pricktavla3"));
        (v.lamp1, v.lamp2, v.lamp3) = (Named("PricktavlaLamp1"), Named("PricktavlaLamp2"), Named("PricktavlaLamp3"));
        (v.door, v.doorLock, v.spawnAmmoButton) = (Named("TargetDoor"), Named("doorLock"), Named("spawnAmmoButton"));
        v.hitSound1 = WorldWiring.Sound("hitSound1", v.Pricktavla1, content.Sound("hit"), loop: false);
        v.hitSound2 = WorldWiring.Sound("hitSound2", v.Pricktavla2, content.Sound("hit"), loop: false);
        v.hitSound3 = WorldWiring.Sound("hitSound3", v.Pricktavla3, content.Sound("hit"), loop: false);
        v.doorUnlockSound = WorldWiring.Sound("doorUnlockSound", v.doorLock, content.Sound("lockpick_success"), loop: false);
        v.skjutplattorSound = WorldWiring.Sound("skjutplattorSound", v.Pricktavla2, content.Sound("crank"), loop: true);
        GameObject?[] targets = [v.Pricktavla1, v.Pricktavla2, v.Pricktavla3];
        for (int i = 0; i < 3; i++)
        {
            if (targets[i] == null) continue;
            PricktavlaHit hit = Get<PricktavlaHit>(targets[i]!);
            (hit.number, hit.gameController) = (i + 1, controller);
        }
        GameObject? zone = Named("SkjutplattorAnimTrigger");
        if (zone != null) Get<SkjutplattorAnimTrigger>(zone).gameController = controller;
    }

    // The blade's fall cuts what lies on the block and calls her to the noise.
    static void Guillotine(ContentLibrary content)
    {
        GameObject? zone = Named("giljotinTrigger");
        if (zone == null) return;
        giljotinTrigger cut = Get<giljotinTrigger>(zone);
        (cut.coconut, cut.deladCoconut, cut.keyShow, cut.spak) = (Named("coconutInPlace"), Named("deladCoconut"), Named("keyShow"), Named("giljotinspak"));
        (cut.Mordra, cut.spawnObject, cut.ParentObject) = (Named("MordraParent"), Named("TempNavObjects"), Named("Giljotin"));
        cut.spawnPlace = Named("spawnPlace")?.transform;
        cut.ObjectLjud = content.Sound("drop_stone");
        Spatial(zone);
    }

    // The teddy dropped in the crib frees the girl; a teddy in the crib fades away.
    static void Crib()
    {
        GameObject? crib = Named("teddyInVagga");
        if (crib == null) return;
        teddyInVagga lay = Get<teddyInVagga>(crib);
        (lay.vesperine, lay.vesperineSmoke, lay.player) = (Named("VesperineParent"), Named("vesperineSmoke"), Named("Player"));
        GameObject? teddy = Named("World_teddy");
        if (teddy == null) return;
        teddyFades fades = Get<teddyFades>(teddy);
        fades.rend = fades.teddyTexture = teddy.GetComponent<Renderer>();
    }

    // The trap hatch drops open under him with a bang and swings shut again.
    static void TrapHatch(ContentLibrary content)
    {
        GameObject? zone = Named("FallluckaTrigger");
        if (zone == null) return;
        FallluckaTrigger trap = Get<FallluckaTrigger>(zone);
        trap.fallLucka = Named("Fallucka");
        (trap.open, trap.close) = (content.Sound("hatch_open"), content.Sound("hatch_close"));
        trap.audioSource = Spatial(zone);
    }

    static AudioSource Spatial(GameObject go)
    {
        AudioSource s = Get<AudioSource>(go);
        (s.playOnAwake, s.spatialBlend) = (false, 1f);
        return s;
    }

    // At the gap the place button comes up beside the drop button; Space or Enter presses it at the desk.
    static void PlankGap(ContentLibrary content, GameObject controller)
    {
        GameObject? gap = Named("placePlanka"), canvas = Named("GameCanvas");
        if (gap == null || canvas == null) return;
        placePlanka lay = Get<placePlanka>(gap);
        InventorySystem? inv = controller.GetComponent<InventorySystem>();
        (lay.gameController, lay.plankaInPlace, lay.highlightPlanka) = (controller, Named("plankaInPlace"), Named("highlightPlanka"));
        (lay.DropButton, lay.plankaHand) = (Named("dropButton"), inv != null ? inv.plankaHand : null);
        GameObject button = Named("placePlankaButton") ?? ItemWiring.RoundButton("placePlankaButton", canvas.transform, Vector2.Zero, "LAY");
        // A round button like the others, its word kept in the circle.
        Image round = button.GetComponent<Image>()!;
        (round.sprite, round.color, round.preserveAspect) = (content.ControlPicture("ui_button_plain"), new Color(1f, 1f, 1f, 0.85f), true);
        button.GetComponent<Button>()!.onClick.AddListener(lay.placingPlanka);
        Get<buttonKeys>(button).button = button.GetComponent<Button>();
        lay.PlaceButton = button;
        GameObject words = Named("ItemTexts") ?? canvas;
        lay.text = ItemWiring.HintText(words.transform, "placePlankaText", "A plank could reach across.");
    }

    // The rotten plank across the wine cellar's arch: the old ones break it, the player slips through both halves.
    static void RottenPlanks()
    {
        GameObject? a = Named("RottenPlanka1"), b = Named("RottenPlanka2");
        if (a == null || b == null) return;
        Get<brokenPlankaFall>(a).otherFall = b;
        Get<plankaHitSpot>(a);
        Get<plankaHitSpot>(b);
    }

    static void Pedestals(ContentLibrary content, GameObject controller)
    {
        PedistalsController ped = Get<PedistalsController>(controller);
        (ped.pedistal1, ped.pedistal2, ped.snurrSkiva) = (Named("pedistal1"), Named("pedistal2"), Named("snurrSkiva"));
        ped.ped1_Sound = WorldWiring.Sound("ped1_Sound", ped.pedistal1, content.Sound("drawer_slide"), loop: true);
        ped.ped2_Sound = WorldWiring.Sound("ped2_Sound", ped.pedistal2, content.Sound("drawer_slide"), loop: true);
        ped.snurrskiva_Sound = WorldWiring.Sound("snurrskiva_Sound", ped.snurrSkiva, content.Sound("crank"), loop: true);
    }
}
