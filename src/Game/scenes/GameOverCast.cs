using System;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Who plays in the game-over scenes and what they do there: the old man's and the moat monster's moves,
/// her ragdoll, the three tunes and the "GAME OVER" card, all handed to the game controller's <c>playerDead</c>.</summary>
static class GameOverCast
{
    // Bone paths under a figure's animation holder.
    const string Hips = "Hips", Spine = "Hips/Spine", Head = "Hips/Spine/Chest/Neck/Head",
        ArmL = "Hips/Spine/Chest/ArmL", ArmR = "Hips/Spine/Chest/ArmR", ForearmR = "Hips/Spine/Chest/ArmR/ForearmR",
        ForearmL = "Hips/Spine/Chest/ArmL/ForearmL", LegL = "Hips/LegL", LegR = "Hips/LegR";

    /// <summary>Fills the game-over fields of <paramref name="dead"/>; the people and sets are already built.</summary>
    public static void Wire(playerDead dead, SceneKit kit)
    {
        // The gate's escape has stand points of the same names: each set's own are looked for inside it.
        GameObject car = Named("GameOverSceneCarScene")!, roof = Named("GameOverSceneRoofScene")!, platform = Named("GameOverSceneSubwayScene")!;
        dead.GameOverSceneCarScene = car;
        dead.playerEyeCam = Child(car, "playerEyeCam");
        dead.CamOutsideCar = Child(car, "CamOutsideCar");
        dead.mordraStandPoint = Find(car.transform, "mordraStandPoint");
        dead.granpaStandPoint = Find(car.transform, "granpaStandPoint");
        dead.dynamite = Child(car, "dynamite");
        dead.Explosion = Child(car, "Explosion");
        dead.GameOverSceneRoofScene = roof;
        dead.mordraStandPointRoof = Find(roof.transform, "mordraStandPointRoof");
        dead.granpaStandPointRoof = Find(roof.transform, "granpaStandPointRoof");
        dead.monsterStandPointRoof = Find(roof.transform, "monsterStandPointRoof");
        dead.monsterBodyStandPointRoof = Find(roof.transform, "monsterBodyStandPointRoof");
        dead.GameOverSceneSubwayScene = platform;
        dead.Train = Child(platform, "GameOverTrain");
        dead.mordraStandPointTrain = Find(platform.transform, "mordraStandPointTrain");
        dead.granpaStandPointTrain = Find(platform.transform, "granpaStandPointTrain");
        // The ticket room's blocker: the way the old ones would walk is cleared for the ride.
        dead.navCarve = Named("navCarve");
        dead.vesperine = Named("VesperineParent");

        ContentLibrary content = kit.Content;
        HandOver(dead);
        Granpa(dead, content);
        Monster(dead);
        dead.mordraRagdoll = Ragdoll(kit);
        Music(dead, content);
        Card(dead);
    }

    // The charge is in her right hand until she lets it go.
    static void HandOver(playerDead dead)
    {
        Transform? hand = dead.mordra != null ? Find(dead.mordra.transform, "HandR") : null;
        if (hand == null || dead.dynamite == null) return;
        dead.dynamite.transform.SetParent(hand, false);
        dead.dynamite.transform.localPosition = new Vector3(0f, -0.3f, 0f);
        dead.dynamite.transform.localRotation = Quaternion.Euler(0f, 90f, 90f);
    }

    // ---------------------------------------------------------------- the old man

    static void Granpa(playerDead dead, ContentLibrary content)
    {
        GameObject? granpa = Named("GranpaParent");
        if (granpa == null) return;
        GameObject holder = Child(granpa, "GranpaParentHolder") ?? granpa;
        dead.granpa = granpa;
        dead.granpaAnim = holder;
        dead.granpaSkin = holder;
        dead.granpaBone = holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject : holder;

        Animation body = holder.GetComponent<Animation>() ?? holder.AddComponent<Animation>();
        body.playAutomatically = false;
        // His shot on the roof: a bang shown with the recoil.
        GameObject shot = new("GameOverGunshot");
        shot.transform.SetParent(holder.transform, false);
        AudioSource bang = shot.AddComponent<AudioSource>();
        bang.clip = content.Sound("gunshot");
        bang.playOnAwake = true;
        shot.SetActive(false);
        AddGranpaClips(body);

        // Away from the car before it goes: past its side and down the road, the root itself walking.
        Transform? stand = dead.granpaStandPoint;
        if (stand == null) return;
        Animation walk = granpa.GetComponent<Animation>() ?? granpa.AddComponent<Animation>();
        walk.playAutomatically = false;
        Vector3 a = stand.position, b = a + new Vector3(3.1f, 0f, -4.6f), c = a + new Vector3(3.2f, 0f, -9.6f);
        walk.AddClip(new ClipBuilder("WalkFromCar", WrapMode.ClampForever).Slide("", a, b, 1.8f).Slide("", b, c, 2.4f).Build());
    }

    static void AddGranpaClips(Animation a)
    {
        a.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge(Spine, 0f, 4f, 1.4f, 'x').Hinge(Spine, 4f, 0f, 1.4f, 'x').Build());
        // He bends to the windscreen and peers in, turning his head from side to side.
        a.AddClip(new ClipBuilder("LookInCar", WrapMode.ClampForever)
            .Hinge(Spine, 0f, 38f, 1.4f, 'x').Hinge(Head, 0f, -30f, 1.4f, 'x', start: 0f)
            .Hinge(Head, 0f, -25f, 1.5f, 'y', start: 1.6f).Hinge(Head, -25f, 25f, 3f, 'y').Hinge(Head, 25f, 0f, 1.5f, 'y')
            .Build());
        // Three strides from the car, then the blast throws his arms up over his head (about z: a turn about x past
        // straight ahead flips over).
        var walk = new ClipBuilder("walkExplosion", WrapMode.ClampForever).Hinge(Spine, 38f, 5f, 0.4f, 'x', start: 0f);
        for (int i = 0; i < 3; i++)
        {
            float t = i * 0.8f;
            walk.Hinge(LegL, -22f, 22f, 0.4f, 'x', start: t).Hinge(LegL, 22f, -22f, 0.4f, 'x', start: t + 0.4f)
                .Hinge(LegR, 22f, -22f, 0.4f, 'x', start: t).Hinge(LegR, -22f, 22f, 0.4f, 'x', start: t + 0.4f);
        }
        walk.Hinge(Spine, 5f, -18f, 0.15f, 'x', start: 2.6f).Hinge(Spine, -18f, 32f, 0.8f, 'x')
            .Hinge(ArmL, 0f, -140f, 0.25f, 'z', start: 2.6f).Hinge(ArmR, 0f, 140f, 0.25f, 'z', start: 2.6f)
            .Hinge(ForearmL, 0f, -70f, 0.25f, 'x', start: 2.6f).Hinge(ForearmR, 0f, -70f, 0.25f, 'x', start: 2.6f)
            .Hinge(LegL, -22f, 0f, 0.3f, 'x', start: 2.4f).Hinge(LegR, 22f, 0f, 0.3f, 'x', start: 2.4f);
        a.AddClip(walk.Build());
        // He lifts the gun to his shoulder, takes aim and fires.
        a.AddClip(new ClipBuilder("shootGun", WrapMode.ClampForever)
            .Hinge(ArmR, 0f, -85f, 0.5f, 'x').Hinge(ArmL, 0f, -80f, 0.5f, 'x', start: 0f).Hinge(ForearmL, 0f, -20f, 0.5f, 'x', start: 0f)
            .Show("GameOverGunshot", true, 1.4f)
            .Hinge(ArmR, -85f, -89f, 0.06f, 'x', start: 1.4f).Hinge(ArmR, -89f, -85f, 0.4f, 'x')
            .Hinge(Spine, 0f, -12f, 0.08f, 'x', start: 1.4f).Hinge(Spine, -12f, 0f, 0.5f, 'x')
            .Build());
        // A stiff old jig: arms up by turns, a hop from foot to foot.
        var dance = new ClipBuilder("dancing", WrapMode.Loop);
        // Arms turn about z, out to the side and up: a turn past straight ahead would flip about x.
        dance.Hinge(ArmL, 0f, -150f, 0.3f, 'z', start: 0f).Hinge(ArmL, -150f, 0f, 0.3f, 'z')
            .Hinge(ArmR, 0f, 150f, 0.3f, 'z', start: 0.6f).Hinge(ArmR, 150f, 0f, 0.3f, 'z')
            .Hinge(Hips, 0f, 10f, 0.3f, 'z', start: 0f).Hinge(Hips, 10f, -10f, 0.6f, 'z').Hinge(Hips, -10f, 0f, 0.3f, 'z')
            .Hinge(LegL, 0f, -35f, 0.3f, 'x', start: 0f).Hinge(LegL, -35f, 0f, 0.3f, 'x')
            .Hinge(LegR, 0f, -35f, 0.3f, 'x', start: 0.6f).Hinge(LegR, -35f, 0f, 0.3f, 'x')
            .Hinge(Head, -15f, 15f, 0.6f, 'z', start: 0f).Hinge(Head, 15f, -15f, 0.6f, 'z');
        a.AddClip(dance.Build());
    }

    // ---------------------------------------------------------------- the moat monster

    static void Monster(playerDead dead)
    {
        GameObject? monster = Named("MoatMonster");
        GameObject? body = Named("MonsterBody");
        GameObject? rise = Named("StartanimationHolder");
        if (monster == null || body == null || rise == null) return;
        if (monster.GetComponent<MoatMonsterControls>() == null) monster.AddComponent<MoatMonsterControls>();
        dead.monster = monster;
        dead.monsterBody = body;
        dead.monsterAnim = body;

        // The whole body rears, sways and lunges from where it stands.
        const string look = "MonsterBodyLook";
        Animation a = body.GetComponent<Animation>() ?? body.AddComponent<Animation>();
        a.playAutomatically = false;
        a.AddClip(new ClipBuilder("idle", WrapMode.Loop).Hinge(look, 0f, -5f, 1.6f, 'x').Hinge(look, -5f, 0f, 1.6f, 'x').Build());
        a.AddClip(new ClipBuilder("walk", WrapMode.Loop).Hinge(look, -4f, 4f, 0.5f, 'z').Hinge(look, 4f, -4f, 0.5f, 'z').Build());
        a.AddClip(new ClipBuilder("attack", WrapMode.ClampForever)
            .Hinge(look, 0f, -28f, 0.5f, 'x').Hinge(look, -28f, 18f, 0.22f, 'x').Wait(0.4f).Hinge(look, 18f, 0f, 0.6f, 'x').Build());
        a.AddClip(new ClipBuilder("hit", WrapMode.Once).Hinge(look, 0f, -12f, 0.15f, 'x').Hinge(look, -12f, 0f, 0.5f, 'x').Build());

        Animation up = rise.GetComponent<Animation>() ?? rise.AddComponent<Animation>();
        Vector3 sunk = body.transform.localPosition, risen = sunk + new Vector3(0f, PeopleArea.MonsterSunk, 0f);
        up.AddClip(new ClipBuilder("startAnim", WrapMode.ClampForever).Slide("MonsterBody", sunk, risen, 1.7f).Build());
        up.AddClip(new ClipBuilder("endAnim", WrapMode.ClampForever).Slide("MonsterBody", risen, sunk, 1.7f).Build());
    }

    // ---------------------------------------------------------------- her ragdoll

    /// <summary>The old woman as loose limbs tied by joints, standing as she stood; thrown by the blast.</summary>
    static GameObject Ragdoll(SceneKit kit)
    {
        var shelf = new GameObject("GameOverTemplates");
        shelf.transform.position = new Vector3(0f, -120f, 0f);
        GameObject root = RagdollKit.Limbs(kit, "old_woman", "MordraRagdoll", shelf.transform);
        shelf.SetActive(false);
        return root;
    }

    // ---------------------------------------------------------------- music and the card

    static void Music(playerDead dead, ContentLibrary content)
    {
        var root = new GameObject("GameOverSounds");
        dead.GameOverMusic = Tune(root, "GameOverMusic", content.Sound("gameover_car"));
        dead.GameOverMusic2 = Tune(root, "GameOverMusic2", content.Sound("gameover_roof"));
        dead.GameOverMusic3 = Tune(root, "GameOverMusic3", content.Sound("gameover_train"));
    }

    static GameObject Tune(GameObject root, string name, AudioClip clip)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = 0.8f;
        s.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>"GAME OVER" on a canvas of its own over every other, the black curtain included.</summary>
    static void Card(playerDead dead)
    {
        GameObject canvas = UiKit.Canvas("GameOverCanvas", sortingOrder: 30);
        Image card = UiKit.Panel("GameOverText", canvas.transform, Vector2.Zero, new Vector2(1100f, 260f), new Color(0.35f, 0.02f, 0.02f, 0f));
        card.raycastTarget = false;
        Text words = UiKit.Title("Title", card.transform, "GAME OVER", Vector2.Zero, fontSize: 150, width: 1100f);
        words.color = new Color(0.92f, 0.88f, 0.8f, 0f);
        words.raycastTarget = false;
        // The words come and go with the card.
        words.gameObject.AddComponent<TitleCardText>().card = card;
        card.gameObject.SetActive(false);
        dead.GameOverText = card.gameObject;
        dead.GameOverTextFade = card;
    }

    // ---------------------------------------------------------------- lookups

    static GameObject? Child(GameObject root, string name) => Find(root.transform, name)?.gameObject;

    static Transform? Find(Transform root, string name)
    {
        Transform[] all = root.GetComponentsInChildren<Transform>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i].name == name) return all[i];
        return null;
    }
}
