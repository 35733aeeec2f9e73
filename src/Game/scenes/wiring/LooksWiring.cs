using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The house's two looks and its small living things: the props that rot in nightmare mode, the ambience
/// swaps at the ways in and out, the clocks, the radio, the barred gate's grinding, the monitor's click and the girl
/// at the window.</summary>
/// <remarks>Runs after the sound wiring: the ambience players it hands to the triggers are made there.</remarks>
internal static class LooksWiring
{
    /// <summary>How long the start room's radio plays, game seconds.</summary>
    public const float RadioTime = 120f;

    internal static void Wire(SceneKit kit)
    {
        ContentLibrary content = kit.Content;
        NightmareProps(kit);
        Ambience();
        Clocks(content);
        Radio(content);
        Gallery(content);
        Monitor(content);
        Apparition();
    }

    // In nightmare mode the paper of every room turns to flesh, the brick outside and the wardrobes darken to dried
    // blood, and the beds and the moat's water go the wet red of meat.
    static void NightmareProps(SceneKit kit)
    {
        Material paper = kit.Materials[Surface.Wallpaper], brick = kit.Materials[Surface.Brick], water = kit.Materials[Surface.Water];
        Texture2D flesh = kit.Content.Texture("flesh");
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            MeshRenderer? r = go.GetComponent<MeshRenderer>();
            if (r == null) continue;
            if (ReferenceEquals(r.sharedMaterial, paper))
            {
                changeTextureNightmare rot = go.AddComponent<changeTextureNightmare>();
                (rot.normalTexture, rot.nightmareTexture) = (paper.mainTexture, flesh);
            }
            else if (ReferenceEquals(r.sharedMaterial, brick)) go.AddComponent<ChangeToNightmareColorNoGloss>();
            else if (ReferenceEquals(r.sharedMaterial, water)) go.AddComponent<ChangeToNightmareColor>();
        }
        foreach (string bed in (string[])["Bed1Look", "Bed2Look", "Bed3Look", "Bed4Look"])
            Named(bed)?.AddComponent<ChangeToNightmareColor>();
        foreach (string wardrobe in (string[])["Wardrobe1", "Wardrobe2"])
        {
            GameObject? w = Named(wardrobe);
            if (w == null) continue;
            foreach (MeshRenderer part in w.GetComponentsInChildren<MeshRenderer>(true))
                if (part.gameObject.GetComponent<ChangeToNightmareColorNoGloss>() == null) part.gameObject.AddComponent<ChangeToNightmareColorNoGloss>();
        }
        GameObject? painting = Named("Bedroom1Painting");
        if (painting != null)
        {
            changeTextureNightmareSecond canvas = painting.AddComponent<changeTextureNightmareSecond>();
            (canvas.normalTexture, canvas.nightmareTexture) = (kit.Materials[Surface.Linen].mainTexture, flesh);
        }
    }

    // Standing in a way in, the grounds' sound dies away under the house's; in a way out, the other way round.
    static void Ambience()
    {
        GameObject? inside = Named("backgroundSoundInside"), outside = Named("backgroundSoundOutside");
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            bool indoors = go.name == LooksArea.InsideTrigger;
            if (!indoors && go.name != LooksArea.OutsideTrigger) continue;
            ChangeBackgroundSound swap = go.AddComponent<ChangeBackgroundSound>();
            (swap.FadeOutSound, swap.FadeInSound) = indoors ? (outside, inside) : (inside, outside);
        }
    }

    // The hall clock ticks with its pendulum; the backyard clock rings a step too close and calls her.
    static void Clocks(ContentLibrary content)
    {
        GameObject? body = Named("HallClock"), pivot = Named("HallClockPendulum");
        if (body != null && pivot != null)
        {
            Animation swing = pivot.AddComponent<Animation>();
            swing.AddClip(new ClipBuilder("Pendulum", WrapMode.Loop).Hinge("", 10f, -10f, 1f, 'x').Hinge("", -10f, 10f, 1f, 'x')
                .Event(0.5f, "tik").Event(1.5f, "tak").Build(), "Pendulum");
            swing.clip = swing.GetClip("Pendulum");
            swing.playAutomatically = true;
            AudioSource tick = Placed(pivot, content.Sound("clock_tick"));
            tick.volume = 0.5f;
            clockSound strike = pivot.AddComponent<clockSound>();
            (strike.clockLjud1, strike.clockLjud2) = (tick.clip, tick.clip);
            // A heavy old pendulum: a little slower than a second a beat.
            AnimationSpeed pace = body.AddComponent<AnimationSpeed>();
            (pace.animationTarget, pace.speed) = (pivot, 0.9f);
        }

        GameObject? clock = Named("BackyardClock"), near = Named("klockaTrigger");
        if (clock == null || near == null) return;
        var ringer = new GameObject("klockaRinger");
        ringer.transform.SetParent(clock.transform, false);
        AudioSource ring = Placed(ringer, content.Sound("bell"));
        ring.playOnAwake = true;
        ringer.AddComponent<disableClockSound>().clock = clock;
        ringer.SetActive(false);
        klockaTrigger alarm = near.GetComponent<klockaTrigger>() ?? near.AddComponent<klockaTrigger>();
        (alarm.klockaRinger, alarm.spawnObject) = (ringer, Named("TempNavObjects"));
        near.layer = 13;

        // Deep in the station, the shop's door bell rings as the door swings into it, and she hears it.
        GameObject? bell = Named("KlockTrigger"), klocka = Named("klocka");
        if (bell == null) return;
        Placed(bell, content.Sound("bell"));
        KlockTrigger shop = bell.AddComponent<KlockTrigger>();
        shop.klocka = klocka;
        shop.klockaSound = content.Sound("bell");
        Animation? shake = klocka != null ? klocka.GetComponent<Animation>() : null;
        shake?.AddClip(new ClipBuilder("klocka").Hinge("", 0f, 12f, 0.1f, 'z').Hinge("", 12f, -12f, 0.2f, 'z').Hinge("", -12f, 0f, 0.1f, 'z').Build(), "klocka");
        var call = new GameObject("callMordra");
        call.transform.position = bell.transform.position;
        NoiseWhenShown noise = call.AddComponent<NoiseWhenShown>();
        (noise.Mordra, noise.spawnObject) = (Named("MordraParent"), Named("TempNavObjects"));
        call.SetActive(false);
        shop.callMordra = call;
    }

    // The radio in the start room plays the night's first two minutes: a tune, or in nightmare mode a drone.
    static void Radio(ContentLibrary content)
    {
        GameObject? radio = Named("PlayingRadio");
        if (radio == null) return;
        AudioSource s = Placed(radio, null);
        (s.loop, s.volume) = (true, 0.6f);
        changeAudioFile tune = radio.AddComponent<changeAudioFile>();
        (tune.standard, tune.nightmare) = (content.Sound("menu_theme"), content.Sound("nightmare_drone"));
        radio.AddComponent<PlayingRadioDisable>().time = RadioTime;
    }

    // The attic's barred gate grinds the first time it opens.
    static void Gallery(ContentLibrary content)
    {
        GameObject? gate = Named("GallerVindOpen");
        if (gate == null || gate.GetComponent<Animation>() == null) return;
        var grind = new GameObject("gallerSound");
        grind.transform.SetParent(gate.transform, false);
        Placed(grind, content.Sound("gate_open")).playOnAwake = true;
        grind.AddComponent<disablescript3>().time = 3f;
        grind.SetActive(false);
        gate.AddComponent<AudioWhenAnimPlay>().gallerSound = grind;
    }

    // The gate monitor's button clicks the camera over to the next view.
    static void Monitor(ContentLibrary content)
    {
        GameObject? button = Named("CamMonitorButton");
        AnimationClip? press = button?.GetComponent<Animation>()?.GetClip("PressCamButton");
        if (button == null || press == null) return;
        CameraSounds cam = button.AddComponent<CameraSounds>();
        (cam.turnOnCameras, cam.switchCam) = (content.Sound("electric_buzz"), content.Sound("camera_beep"));
        // The click as the button bottoms out.
        press.AddEvent(new AnimationEvent(press.length * 0.5f, "SwitchCam"));
    }

    // The girl at the attic window: she stands as the night begins, fades, and is gone; stepping
    // into her room before that sends her away at once.
    static void Apparition()
    {
        GameObject? girl = Named("VesperineApparition");
        if (girl == null) return;
        vesperineAppear appear = girl.AddComponent<vesperineAppear>();
        appear.NosTexture = girl.GetComponentInChildren<MeshRenderer>();
        appear.eyeLock = Named("VesperineApparitionEyes");
        // Gone well before her five seconds of fading are over.
        appear.fadeSpeed = 6f;
        GameObject? step = Named("deactivateVesperine");
        if (step != null) step.AddComponent<deactivateVesperine>().vesperine = girl;
    }

    // Heard as far as the house's other placed sounds.
    static AudioSource Placed(GameObject at, AudioClip? clip)
    {
        AudioSource s = at.GetComponent<AudioSource>() ?? at.AddComponent<AudioSource>();
        (s.clip, s.playOnAwake, s.spatialBlend) = (clip, false, 1f);
        (s.minDistance, s.maxDistance) = (SoundWiring.NearDistance, SoundWiring.FarDistance);
        return s;
    }
}
