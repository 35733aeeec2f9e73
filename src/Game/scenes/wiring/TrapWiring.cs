#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>Her bear traps (the iron one and the nightmare one), the player's look at a trap with the remove button
/// and its bar, the injury overlays over the view, and the garage's gas can.</summary>
internal static class TrapWiring
{
    /// <summary>What the look at a trap passes through: the layers other than the house's (0) and the props' (3).</summary>
    const int LookPasses = ~9;
    const int TriggerLayer = 2;

    internal static void Wire(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        GameObject? controller = Named("GameController"), eye = Named("Main Camera"), canvas = Named("GameCanvas");
        GameObject? player = Named("Player"), mordra = Named("MordraParent");
        GameObject? iron = Named("BearTrap");
        if (controller == null || eye == null || canvas == null || iron == null) return;

        Trap(kit, iron, content);
        BearTrap wired = iron.GetComponent<BearTrap>()!;
        (wired.Mordra, wired.gameController) = (mordra, controller);
        // Looked up again every frame by the trap; filled here so a copy starts with them.
        (wired.joystick, wired.crouchButton, wired.footstepScriptHolder) = (Named("JoystickParent"), Named("PlayerHukarSigButton"), Named("CameraPivot"));
        (wired.player, wired.playerHead, wired.MordraEye) = (player, Named("CameraShakeAnim"), Named("MordraEyes"));
        GameObject organic = Object.Instantiate(iron, iron.transform.position, iron.transform.rotation, iron.transform.parent);
        organic.name = "BearTrapOrganic";
        organic.AddComponent<organicBeartrap>();
        Animation live = organic.GetComponent<Animation>()!;
        live.AddClip(new ClipBuilder("BeartrapLive", WrapMode.Loop).Hinge("Open", 0f, 4f, 0.6f, 'z').Hinge("Open", 4f, 0f, 0.6f, 'z').Build(), "BeartrapLive");
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (her != null) (her.bearTrap, her.bearTrapNightmare) = (iron, organic);

        GameObject holder = RemoveButton(canvas.transform);
        Image button = holder.transform.GetChild(0).GetComponent<Image>()!;
        Image bar = holder.transform.GetChild(1).GetComponent<Image>()!;
        seeBearTrap see = eye.GetComponent<seeBearTrap>() ?? eye.AddComponent<seeBearTrap>();
        see.layerMask = LookPasses;
        (see.button, see.removeBar, see.SeeRay) = (button, bar, eye);
        (see.player, see.joystick, see.joystickReset, see.crouchButton) =
            (player, Named("JoystickParent"), Named("JoystickParent"), Named("PlayerHukarSigButton"));
        if (see.joystickReset != null && see.joystickReset.GetComponent<NewJoystickScript>() == null)
            see.joystickReset = see.joystickReset.GetComponentInChildren<NewJoystickScript>()?.gameObject;
        see.removeBeartrapSound = content.Sound("drop_stone");
        see.removeBeartrapOrganicSound = content.Sound("hit");
        removeBeartrap press = button.GetComponent<removeBeartrap>() ?? button.gameObject.AddComponent<removeBeartrap>();
        (press.removeBar, press.rayHolder) = (bar, eye);

        Overlays(controller, canvas.transform);
        Freeze(kit, controller, canvas.transform, eye, player, mordra);
        GasCan();
        StartNewDay? day = controller.GetComponent<StartNewDay>();
        if (day != null) day.beartrapButton = holder;
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        if (caught != null) caught.beartrapButton = holder;
    }

    // The backyard's ice trap, and what it does to him: frost over the view, ten seconds standing, the ice breaking.
    static void Freeze(SceneKit kit, GameObject controller, Transform canvas, GameObject eye, GameObject? player, GameObject? mordra)
    {
        GameObject? trap = Named("FreezeTrap");
        if (trap != null)
        {
            freezeTrap ice = trap.GetComponent<freezeTrap>() ?? trap.AddComponent<freezeTrap>();
            (ice.Mordra, ice.gameController, ice.spawnObject) = (mordra, controller, Named("TempNavObjects"));
            ice.steam = Named("FreezeTrapSteam");
            (ice.red, ice.green) = (Plain("freeze_trap_spent", new Color32(200, 70, 60, 255)), Plain("freeze_trap_armed", new Color32(110, 220, 150, 255)));
            ice.rend = trap.GetComponent<Renderer>();
            ice.freezeSound = kit.Content.Sound("hiss");
            AudioSource voice = trap.GetComponent<AudioSource>() ?? trap.AddComponent<AudioSource>();
            (voice.playOnAwake, voice.spatialBlend) = (false, 1f);
        }
        PlayerFreeze freeze = controller.GetComponent<PlayerFreeze>() ?? controller.AddComponent<PlayerFreeze>();
        Image frost = UiKit.Cover("FreezeScreen", canvas, new Color(0.85f, 0.93f, 1f, 0f));
        frost.sprite = Frost();
        frost.raycastTarget = false;
        (freeze.FreezeScreen, freeze.FreezeScreenTexture) = (frost, frost.gameObject);
        (freeze.Mordra, freeze.player, freeze.footstepScriptHolder, freeze.playerHead) = (mordra, player, Named("CameraPivot"), Named("CameraShakeAnim"));
        (freeze.MordraEye, freeze.crawlButtonParent, freeze.joystick) = (Named("MordraEyes"), Named("CrouchButtonParent"), Named("JoystickParent"));
        (freeze.allBedButtons, freeze.doorRay, freeze.pickUpRay) = (Named("allBedButtons"), eye, eye);
        if (player == null) return;
        GameObject crack = Named("iceBreakSound") ?? new GameObject("iceBreakSound");
        crack.transform.SetParent(player.transform, false);
        AudioSource source = crack.GetComponent<AudioSource>() ?? crack.AddComponent<AudioSource>();
        source.playOnAwake = false;
        IceBreakSound breaks = crack.GetComponent<IceBreakSound>() ?? crack.AddComponent<IceBreakSound>();
        breaks.iceBreak = kit.Content.Sound("ice_break");
        freeze.iceBreakSoundHolder = crack;
    }

    // Frost grown in from the edges: clear in the middle, white toward the rim, in crystal streaks.
    static Texture2D Frost()
    {
        const int n = 128;
        var t = new Texture2D(n, n, "frost_edge");
        var rng = new Rng(7);
        float[] streak = new float[32];
        for (int i = 0; i < streak.Length; i++) streak[i] = rng.Float();
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float r = System.MathF.Sqrt(dx * dx + dy * dy);
            // How far in the frost reaches, smoothly from streak to streak round the rim.
            float angle = (System.MathF.Atan2(dy, dx) / System.MathF.Tau + 0.5f) * streak.Length;
            int k = (int)angle;
            float f = angle - k, w = f * f * (3f - 2f * f);
            float along = streak[k % streak.Length] * (1f - w) + streak[(k + 1) % streak.Length] * w;
            float reach = 0.45f + 0.25f * along;
            float a = System.Math.Clamp((r - reach) / 0.35f, 0f, 1f);
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 235f)));
        }
        t.Apply();
        return t;
    }

    // The garage's gas can goes up when shot.
    static void GasCan()
    {
        GameObject? can = Named("GasCan");
        if (can == null) return;
        explode blast = can.GetComponent<explode>() ?? can.AddComponent<explode>();
        (blast.explosion, blast.parent) = (Named("GasCanExplosion"), can);
    }

    // The trap falls as a body, bites through a trigger a little wider than its jaws, and shuts on the "Beartrap" clip.
    static void Trap(SceneKit kit, GameObject trap, ContentLibrary content)
    {
        MeshRenderer? flat = trap.GetComponent<MeshRenderer>();
        if (flat != null) flat.enabled = false;
        BoxCollider solid = trap.GetComponent<BoxCollider>()!;
        // The body is small and the jaws wide, so a player pushed off the body is still in the jaws.
        (solid.center, solid.size) = (new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
        var open = new GameObject("Open");
        open.transform.SetParent(trap.transform, false);
        kit.Look(open, "bear_trap_open", Surface.Plain, isStatic: false);
        var shut = new GameObject("Shut");
        shut.transform.SetParent(trap.transform, false);
        kit.Look(shut, "bear_trap_shut", Surface.Plain, isStatic: false);
        shut.SetActive(false);
        var jaws = new GameObject("Jaws") { layer = TriggerLayer };
        jaws.transform.SetParent(trap.transform, false);
        BoxCollider feel = jaws.AddComponent<BoxCollider>();
        (feel.isTrigger, feel.center, feel.size) = (true, new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.6f, 1f));
        Rigidbody body = trap.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        Animation anim = trap.AddComponent<Animation>();
        anim.AddClip(new ClipBuilder("Beartrap").Show("Open", false, 0f).Show("Shut", true, 0f).Wait(0.1f).Build(), "Beartrap");
        AudioSource voice = trap.AddComponent<AudioSource>();
        (voice.playOnAwake, voice.spatialBlend) = (false, 1f);
        BearTrap script = trap.AddComponent<BearTrap>();
        script.spawnObject = Named("TempNavObjects");
        script.ObjectLjud = content.Sound("bear_trap_snap");
        script.BeartrapOnFloor = content.Sound("drop_stone");
    }

    // The remove button over the door button's column, with its bar under it; the day start shows the holder.
    static GameObject RemoveButton(Transform canvas)
    {
        GameObject holder = UiKit.Panel("beartrapButton", canvas, Vector2.Zero, new Vector2(170f, 170f), new Color(0f, 0f, 0f, 0f)).gameObject;
        holder.GetComponent<Image>()!.raycastTarget = false;
        holder.SetActive(false);
        // Its picture (jaws pulled apart) is put on with the other controls'; unseen until the look finds the trap holding him.
        Image button = UiKit.Panel("removeBeartrapButton", holder.transform, Vector2.Zero, new Vector2(170f, 170f), new Color(0f, 0f, 0f, 0.45f));
        button.enabled = false;
        Image bar = UiKit.Panel("removeBar", holder.transform, new Vector2(0f, -110f), new Vector2(170f, 18f), new Color(0.7f, 0.15f, 0.1f, 0.9f));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return holder;
    }

    static void Overlays(GameObject controller, Transform canvas)
    {
        Texture2D edge = Vignette();
        playerInBeartrap blood = controller.GetComponent<playerInBeartrap>() ?? controller.AddComponent<playerInBeartrap>();
        (blood.bloodScreen, blood.bloodScreenTexture) = Overlay("bloodScreen", canvas, edge);
        (blood.bloodScreenHit, blood.bloodScreenHitTexture) = Overlay("bloodScreenHit", canvas, edge);
        (blood.bloodScreenBiten, blood.bloodScreenBitenTexture) = Overlay("bloodScreenBiten", canvas, edge);
        blood.lockpickButtonHolder = Named("lockpickButtonHolder");
    }

    // A red wash over the view, held by a picture object the overlay shows and hides.
    static (Image, GameObject) Overlay(string name, Transform canvas, Texture2D edge)
    {
        Image img = UiKit.Cover(name, canvas, new Color(UiKit.Blood.r, UiKit.Blood.g, UiKit.Blood.b, 0f));
        img.sprite = edge;
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return (img, img.gameObject);
    }

    // Clear in the middle, red toward the edges: at full strength he still sees where he is.
    static Texture2D Vignette()
    {
        const int n = 64;
        var t = new Texture2D(n, n, "blood_edge");
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float r = System.MathF.Sqrt(dx * dx + dy * dy);
            float a = System.Math.Clamp((r - 0.55f) / 0.6f, 0f, 1f);
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 230f)));
        }
        t.Apply();
        return t;
    }
}
