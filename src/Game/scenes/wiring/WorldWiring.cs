#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The machines the player works by hand: the generator with its sounds and the gate monitor it lights, the
/// dumbwaiter, and the cellar's hand pump with its button.</summary>
internal static class WorldWiring
{
    internal static void Wire(SceneKit kit)
    {
        GameObject? controller = Named("GameController");
        if (controller == null) return;
        generatorController gen = controller.GetComponent<generatorController>() ?? controller.AddComponent<generatorController>();
        gen.gameController = controller;
        GameObject? machine = Named("Generator");
        gen.generatorStartSound = Sound("generatorStartSound", machine, kit.Content.Sound("generator_start"), loop: false);
        gen.generatorSound = Sound("generatorSound", machine, kit.Content.Sound("generator_hum"), loop: true);
        gen.somethingMissingHereText = Named("somethingMissingHere");
        gen.cantStartGenYetText = Named("cantStartGenYet");
        gen.gencableInPlaceGlow = CableGlow(kit, controller);
        gen.MonitorScreen = Named("MonitorScreen");
        gen.MonitorPanelLamp = Named("MonitorPanelLamp");
        // The monitor's lamp is a small bulb; dark until the generator runs.
        if (gen.MonitorPanelLamp != null && gen.MonitorPanelLamp.GetComponent<Renderer>() == null)
            kit.Look(gen.MonitorPanelLamp, new Vector3(0.12f, 0.12f, 0.12f), Surface.Glass, isStatic: false).material.color = new Color(0.2f, 0.2f, 0.2f, 1f);
        gen.gateLockedTexture = Plain("gate_locked", new Color32(150, 20, 20, 255));
        Dumbwaiter(kit, controller);
        HandPump(kit);
    }

    // The pump's look runs from the player's eyes; its button shows while he looks at the pump, a ring round the
    // middle of the view with it, and each end of a stroke sounds from the pump.
    static void HandPump(SceneKit kit)
    {
        GameObject? eye = Named("Main Camera"), canvas = Named("GameCanvas"), pumpAt = Named(PumpControl.Pump);
        if (eye == null || canvas == null || pumpAt == null) return;
        PumpControl pump = eye.GetComponent<PumpControl>() ?? eye.AddComponent<PumpControl>();
        pump.Ray = eye;
        (pump.pumpHandle, pump.BoxLock) = (Named("pumpHandle"), Named("BoxLock"));
        pump.pumpSoundHolder1 = Sound("pumpSoundHolder1", pumpAt, kit.Content.Sound("lever"), loop: false);
        pump.pumpSoundHolder2 = Sound("pumpSoundHolder2", pumpAt, kit.Content.Sound("hiss"), loop: false);
        pump.luckaKnarr = kit.Content.Sound("floor_creak");
        Image button = UiKit.Panel("pumpButton", canvas.transform, Vector2.Zero, new Vector2(170f, 170f), new Color(0f, 0f, 0f, 0.45f));
        button.gameObject.AddComponent<PressPumpButton>().pumpRayHolder = eye;
        button.gameObject.SetActive(false);
        pump.pumpButton = button.gameObject;
        Image ring = UiKit.Panel("Mittenring", canvas.transform, Vector2.Zero, new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.7f),
            kit.Content.ControlPicture("ui_ring"));
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        pump.Mittenring = ring.gameObject;
    }

    // The platform starts at the bottom; the hiss plays while it moves.
    static void Dumbwaiter(SceneKit kit, GameObject controller)
    {
        GameObject? platform = Named("MathissPlatform");
        if (platform == null) return;
        MathissControls lift = controller.GetComponent<MathissControls>() ?? controller.AddComponent<MathissControls>();
        lift.platform = platform;
        lift.mathissNere = true;
        lift.hissSound = Sound("hissSound", platform, kit.Content.Sound("electric_buzz"), loop: true);
        GameObject? ride = Named("CheckMathiss"), under = Named("killByHiss");
        if (ride != null)
        {
            CheckMathiss check = ride.GetComponent<CheckMathiss>() ?? ride.AddComponent<CheckMathiss>();
            (check.gameController, check.hissSound, check.player) = (controller, lift.hissSound, Named("Player"));
        }
        if (under != null)
        {
            killByHiss stop = under.GetComponent<killByHiss>() ?? under.AddComponent<killByHiss>();
            (stop.gameController, stop.platform, stop.hissSound) = (controller, platform, lift.hissSound);
        }
    }

    // Where the cable goes, lit while the generator asks for it; the hand and the hints hide it again.
    static GameObject? CableGlow(SceneKit kit, GameObject controller)
    {
        PickUpSystem? pick = Object.FindObjectOfType<PickUpSystem>();
        GameObject? glow = pick != null ? pick.gencableInPlaceGlow : null;
        GameObject? socket = Named("GeneratorCable_InPlaceCollider");
        if (glow == null && socket != null)
        {
            glow = new GameObject("gencableInPlaceGlow");
            glow.transform.SetParent(socket.transform, false);
            kit.Look(glow, new Vector3(0.55f, 0.55f, 0.55f), Surface.Glass, isStatic: false).material.color = new Color(1f, 0.85f, 0.3f, 0.5f);
            glow.SetActive(false);
        }
        if (pick != null) pick.gencableInPlaceGlow = glow;
        disableText? texts = controller.GetComponent<disableText>();
        if (texts != null) texts.gencableInPlaceGlow = glow;
        return glow;
    }

    // A sound that plays while its holder is shown.
    internal static GameObject Sound(string name, GameObject? at, AudioClip clip, bool loop)
    {
        var go = new GameObject(name);
        if (at != null) go.transform.SetParent(at.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        (s.clip, s.loop, s.playOnAwake, s.spatialBlend) = (clip, loop, true, 1f);
        go.SetActive(false);
        return go;
    }

    internal static Texture2D Plain(string name, Color32 c)
    {
        var t = new Texture2D(4, 4, name);
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        t.Apply();
        return t;
    }
}
