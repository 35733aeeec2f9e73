using System;
using System.Collections.Generic;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The house's sound: the music and ambience players the day switches, the one-off sound objects the
/// puzzles show, every clip the scripts still lack, and how far each placed source carries.</summary>
/// <remarks>Runs last in the build: the other wirings looked for these players by name before they existed, so
/// the references are handed over here too.</remarks>
static class SoundWiring
{
    /// <summary>Within this a placed sound is at full strength (scene units).</summary>
    public const float NearDistance = 2f;

    /// <summary>Past this a placed sound no longer falls off (scene units).</summary>
    public const float FarDistance = 30f;

    public static void Wire(ContentLibrary content)
    {
        var root = new GameObject("HouseSounds");
        Players(root, content, out Holders h);
        Hand(h);
        PlayerClips(content);
        PuzzleObjects(root, content);
        Her(content);
        Him(content);
        PlaceSources(content);
    }

    sealed record Holders(GameObject Music, GameObject MusicNightmare, GameObject Chase, GameObject ChaseNightmare,
        GameObject Teddy, GameObject Inside, GameObject Outside, GameObject Monster, GameObject DayStart);

    // Music and ambience are flat: they are the night itself, not something in a room.
    static void Players(GameObject root, ContentLibrary content, out Holders h)
    {
        GameObject music = Flat(root, "musicHolder", content.Sound("house_drone"), 0.3f, loop: true);
        music.AddComponent<fadeIngameMusic>();
        music.SetActive(false);
        GameObject nightmare = Flat(root, "musicHolderNightmare", content.Sound("nightmare_drone"), 0.3f, loop: true);
        nightmare.AddComponent<fadeIngameMusic>();
        nightmare.SetActive(false);

        // The chase tracks wait at silence until a chase starts them.
        GameObject chase = Flat(root, "fadeMusicHolder", content.Sound("chase_loop"), 0f, loop: true, playOnAwake: false);
        Chase(chase.AddComponent<fadeUpDownMordraHunt>(), music, nightmare, root, content);
        GameObject chaseNm = Flat(root, "fadeMusicHolderNightmare", content.Sound("chase_loop_nightmare"), 0f, loop: true, playOnAwake: false);
        Chase(chaseNm.AddComponent<fadeUpDownMordraHunt>(), music, nightmare, root, content);
        // The music box plays on while she hunts whoever took the teddy.
        GameObject teddy = Flat(root, "teddyMusicHolder", content.Sound("menu_theme"), 0f, loop: true, playOnAwake: false);
        teddy.AddComponent<fadeUpDownTeddyMusic>();

        // Ambience runs all night at silence; the day fades one side up as the player goes in or out.
        GameObject inside = Flat(root, "backgroundSoundInside", content.Sound("inside_ambience"), 0f, loop: true);
        inside.AddComponent<backgroundSound>();
        GameObject outside = Flat(root, "backgroundSoundOutside", content.Sound("outside_ambience"), 0f, loop: true);
        outside.AddComponent<backgroundSound>();

        GameObject monster = Flat(root, "monsterSound", content.Sound("monster_growl"), 1f, loop: false);
        monster.SetActive(false);
        // A heartbeat in the dark while the day's title shows; the day start switches it on and off.
        GameObject dayStart = Flat(root, "dayStartSound", content.Sound("heartbeat"), 0.6f, loop: true);
        dayStart.SetActive(false);
        h = new Holders(music, nightmare, chase, chaseNm, teddy, inside, outside, monster, dayStart);
    }

    // Each chase player steps the house music of both modes back and has a stinger of its own for each mode.
    static void Chase(fadeUpDownMordraHunt hunt, GameObject music, GameObject nightmare, GameObject root, ContentLibrary content)
    {
        hunt.musicHolder = music;
        hunt.musicHolderNM = nightmare;
        hunt.JumpscareSound = Stinger(root, "JumpscareSound", content.Sound("chase_stinger"));
        hunt.JumpscareSoundNightmare = Stinger(root, "JumpscareSoundNightmare", content.Sound("jumpscare_stinger"));
    }

    static GameObject Stinger(GameObject root, string name, AudioClip clip)
    {
        GameObject go = Flat(root, name, clip, 1f, loop: false);
        go.SetActive(false);
        return go;
    }

    // The day, the capture and the chase scripts asked for these players before they were made.
    static void Hand(Holders h)
    {
        foreach (StartNewDay day in All<StartNewDay>())
        {
            day.musicHolder = h.Music;
            day.musicHolderNightmare = h.MusicNightmare;
            day.fadeMusicHolder = h.Chase;
            day.fadeMusicHolderNightmare = h.ChaseNightmare;
            day.backgroundSoundInside = h.Inside;
            day.backgroundSoundOutside = h.Outside;
            day.soundHolder2 = h.Inside;
            day.soundHolder = h.DayStart;
        }
        foreach (EndDay end in All<EndDay>())
        {
            end.teddyMusicHolder = h.Teddy;
            end.fadeMusicHolder = h.Chase;
            end.fadeMusicHolderNightmare = h.ChaseNightmare;
            end.backgroundSound = h.Inside;
            end.backgroundSoundOutside = h.Outside;
        }
        foreach (playerCaughtUnderBed bed in All<playerCaughtUnderBed>())
        {
            bed.soundHolder2 = h.Inside;
            bed.teddyMusicHolder = h.Teddy;
            bed.fadeMusicHolder = h.Chase;
            bed.fadeMusicHolderNightmare = h.ChaseNightmare;
            bed.backgroundSound = h.Inside;
            bed.backgroundSoundOutside = h.Outside;
        }
        foreach (MoatMonsterControls monster in All<MoatMonsterControls>())
        {
            monster.MordraHuntMusicHolder = h.Chase;
            monster.MordraHuntMusicHolderNightmare = h.ChaseNightmare;
        }
        foreach (playerDead dead in All<playerDead>())
        {
            dead.backgroundSoundInside = h.Inside;
            dead.backgroundSoundOutside = h.Outside;
            dead.monsterSound = h.Monster;
            dead.MusicHolder = h.Music;
            dead.MusicHolderNightmare = h.MusicNightmare;
        }
        foreach (triggerBalkongIn balcony in All<triggerBalkongIn>()) (balcony.SoundOut, balcony.SoundIn) = (h.Outside, h.Inside);
        foreach (triggerBalkongOut door in All<triggerBalkongOut>()) (door.SoundOut, door.SoundIn) = (h.Outside, h.Inside);
        foreach (FPSControllerNEW fps in All<FPSControllerNEW>())
        {
            fps.huntMusicHolder = h.Chase;
            fps.huntMusicHolderNightmare = h.ChaseNightmare;
        }
        foreach (EnemyHunter her in All<EnemyHunter>())
        {
            her.MordraHuntMusicHolder = h.Chase;
            her.MordraHuntMusicHolderNightmare = h.ChaseNightmare;
            her.teddyMusicHolder = h.Teddy;
        }
        foreach (musicOnOffInGame toggle in All<musicOnOffInGame>())
        {
            toggle.musicHolder = h.Music;
            toggle.musicHolderNightmare = h.MusicNightmare;
        }
        foreach (disableText texts in All<disableText>())
            texts.monsterSound = h.Monster;
    }

    // Clips the player's own sound holder and hands still lacked.
    static void PlayerClips(ContentLibrary content)
    {
        foreach (soundEffects fx in All<soundEffects>())
        {
            fx.hukaSig = content.Sound("cloth_rustle");
            fx.stand = content.Sound("cloth_rustle");
            fx.bedNer = content.Sound("cloth_rustle");
            fx.bedUpp = content.Sound("cloth_rustle");
            fx.inCoffin = content.Sound("coffin_lid");
            fx.OutCoffin = content.Sound("coffin_lid");
            fx.taserGunLoad = content.Sound("crossbow_load");
            fx.shotgunLoad = content.Sound("shotgun_rack");
            fx.shotgunEmpty = content.Sound("dry_click");
            fx.loadslingshot = content.Sound("slingshot_stretch");
            fx.ClickStartButton = content.Sound("lockpick_click");
            fx.exitDoorOpen = content.Sound("exit_door");
            fx.plaskljud = content.Sound("splash");
            fx.seeplayerNear = content.Sound("jumpscare_stinger");
            fx.seeplayerFar = content.Sound("chase_stinger");
        }
        foreach (playerCaught caught in All<playerCaught>())
            caught.splashAttackSound = content.Sound("splash");
        foreach (OpenDoorsSystem doors in All<OpenDoorsSystem>())
        {
            doors.spolaLjud = content.Sound("toilet_flush");
            doors.safeOpenLjud = content.Sound("safe_open");
            doors.playPianoLjud = content.Sound("low_chord");
            doors.pianoOpenLjud = content.Sound("hatch_open");
            doors.luckaOpen = content.Sound("hatch_open");
            doors.lockedLjud = content.Sound("door_locked");
            doors.giljotinLjud = content.Sound("guillotine");
            doors.gateLocked = content.Sound("door_locked");
            doors.draiSpakLjud = content.Sound("lever");
            doors.bakluckaOpenLjud = content.Sound("hatch_open");
            doors.bakluckaCloseLjud = content.Sound("hatch_close");
        }
    }

    // Sounds the gate, the bridge and the cradle make where they stand; shown once by the scripts, they play then.
    static void PuzzleObjects(GameObject root, ContentLibrary content)
    {
        GameObject? gate = Named("Grind"), bridge = Named("Brygga"), cradle = Named("Vagga");
        GameObject gateOpen = Placed(root, "gateOpenSound", content.Sound("gate_open"), gate);
        GameObject gateClose = Placed(root, "gateCloseSound", content.Sound("gate_close"), gate);
        GameObject gateUnlocked = Placed(root, "gateUnlockedSound", content.Sound("lockpick_success"), gate);
        // The bridge is heard from the whole island: it is the way out.
        GameObject bridgeUp = Placed(root, "BryggaUppSound", content.Sound("bridge_lower"), bridge, far: 60f);
        GameObject bridgeDown = Placed(root, "bridgeSound", content.Sound("bridge_lower"), bridge, far: 60f);
        GameObject crank = Placed(root, "bridgeCrankSound", content.Sound("crank"), bridge);
        GameObject rock = Placed(root, "vaggaSound", content.Sound("door_creak"), cradle);

        foreach (IntroScript intro in All<IntroScript>())
        {
            intro.gateOpenSound = gateOpen;
            intro.gateCloseSound = gateClose;
            intro.BryggaUppSound = bridgeUp;
        }
        // The crow cries as it pecks, each time the player reaches into its nest.
        GameObject caw = Placed(root, "CrowAttackSound", content.Sound("crow_caw"), Named("CrowParent"));
        caw.AddComponent<ShownForAMoment>().showTime = 1.5f;
        foreach (OpenDoorsSystem doors in All<OpenDoorsSystem>())
        {
            doors.gateOpenSound = gateOpen;
            doors.CrowAttackSound = caw;
        }
        foreach (PickUpSystem pick in All<PickUpSystem>())
        {
            pick.bridgeSound = bridgeDown;
            pick.bridgeCrankSound = crank;
            pick.gateUnlockedSound = gateUnlocked;
            pick.vaggaSound = rock;
        }
    }

    // Her steps sound from her feet and her voice from her head, both placed in the house.
    static void Her(ContentLibrary content)
    {
        var steps = new List<AudioClip>();
        for (int i = 1; i <= 3; i++) steps.Add(content.Sound($"enemy_footstep_{i}"));
        var gravel = new List<AudioClip>();
        for (int i = 1; i <= 3; i++) gravel.Add(content.Sound($"footstep_stone_{i}"));
        var water = new List<AudioClip>();
        for (int i = 1; i <= 3; i++) water.Add(content.Sound($"footstep_water_{i}"));
        foreach (MordraFootstep feet in All<MordraFootstep>())
        {
            feet.footstepMordra = steps;
            feet.footstepGrusMordra = gravel;
            feet.footstepWaterMordra = water;
            feet.PoopingLjud = content.Sound("woman_grunt");
            feet.headSmack = content.Sound("hit");
            feet.klubbaHit = content.Sound("hit");
            Spatial(feet.gameObject, steps[0]);
        }
        foreach (EnemyAIMordra her in All<EnemyAIMordra>())
        {
            var voice = new GameObject("mordraSounds");
            voice.transform.SetParent(her.transform, false);
            voice.transform.localPosition = new Vector3(0f, 1.6f, 0f);
            MordraSounds talk = voice.AddComponent<MordraSounds>();
            talk.Talk = [content.Sound("woman_hum"), content.Sound("woman_laugh"), content.Sound("woman_grunt")];
            talk.See = [content.Sound("woman_laugh")];
            Spatial(voice, talk.Talk[0]);
            her.mordraSounds = voice;
        }
    }

    // His steps and his gun from his figure, his mutter and laugh from his head.
    static void Him(ContentLibrary content)
    {
        foreach (GranpaFootstep feet in All<GranpaFootstep>())
        {
            var steps = new List<AudioClip>();
            for (int i = 1; i <= 3; i++) steps.Add(content.Sound($"enemy_footstep_{i}"));
            var gravel = new List<AudioClip>();
            for (int i = 1; i <= 3; i++) gravel.Add(content.Sound($"footstep_stone_{i}"));
            var water = new List<AudioClip>();
            for (int i = 1; i <= 3; i++) water.Add(content.Sound($"footstep_water_{i}"));
            (feet.footstepMordra, feet.footstepGrusMordra, feet.footstepWaterMordra) = (steps, gravel, water);
            feet.shotgunSound = content.Sound("gunshot");
            Spatial(feet.gameObject, steps[0]);
        }
        foreach (EnemyAIVizivud him in All<EnemyAIVizivud>())
        {
            var voice = new GameObject("granpaSounds");
            voice.transform.SetParent(him.transform, false);
            voice.transform.localPosition = new Vector3(0f, 3f, 0f);
            MordraSounds talk = voice.AddComponent<MordraSounds>();
            talk.Talk = [content.Sound("man_voice"), content.Sound("man_grunt")];
            talk.See = [content.Sound("man_grunt")];
            Spatial(voice, talk.Talk[0]);
            him.mordraSounds = voice;
        }
        foreach (StartSnarkning sleeper in All<StartSnarkning>())
        {
            if (sleeper.snarkLjud == null) continue;
            Spatial(sleeper.snarkLjud, content.Sound("snore"));
            AudioSource snore = sleeper.snarkLjud.GetComponent<AudioSource>()!;
            snore.loop = true;
            snore.playOnAwake = true;
        }
    }

    static void Spatial(GameObject go, AudioClip clip)
    {
        AudioSource s = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        s.clip = clip;
        s.playOnAwake = false;
        s.spatialBlend = 1f;
        s.minDistance = NearDistance;
        s.maxDistance = FarDistance;
    }

    // Doors, drawers and wardrobes are heard where they are, and the player's own sources in his head.
    static void PlaceSources(ContentLibrary content)
    {
        AudioClip creak = content.Sound("door_creak"), slide = content.Sound("drawer_slide");
        foreach (AudioSource s in All<AudioSource>())
        {
            if (s.spatialBlend > 0f)
            {
                s.minDistance = NearDistance;
                if (s.maxDistance > FarDistance * 2f) s.maxDistance = FarDistance;
                if (s.clip == null) s.clip = s.gameObject.name.StartsWith("loda", StringComparison.Ordinal) ? slide : creak;
            }
            else if (s.clip == null)
            {
                // The fall wind swaps its own clip in; the rest of the player's sources only play one-shots,
                // and a soft step keeps them from standing empty.
                playerFallingSound? fall = s.GetComponent<playerFallingSound>();
                s.clip = fall != null && fall.fallWindSound != null ? fall.fallWindSound : content.Sound("footstep_carpet_1");
            }
        }
    }

    static GameObject Flat(GameObject root, string name, AudioClip clip, float volume, bool loop, bool playOnAwake = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = volume;
        s.loop = loop;
        s.spatialBlend = 0f;
        s.playOnAwake = playOnAwake;
        if (playOnAwake && go.activeInHierarchy) s.Play();
        return go;
    }

    static GameObject Placed(GameObject root, string name, AudioClip clip, GameObject? at, float far = FarDistance)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        if (at != null) go.transform.position = at.transform.position;
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.spatialBlend = 1f;
        s.minDistance = NearDistance;
        s.maxDistance = far;
        s.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    // Inactive objects too: a scene editor's references do not care whether a thing starts hidden.
    static List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++) found.AddRange(all[i].GetComponents<T>());
        return found;
    }
}
