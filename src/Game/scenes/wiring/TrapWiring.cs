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
        GasCan();
        StartNewDay? day = controller.GetComponent<StartNewDay>();
        if (day != null) day.beartrapButton = holder;
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        if (caught != null) caught.beartrapButton = holder;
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
