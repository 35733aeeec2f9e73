/*
 * Loads the splash, menu and game scenes into a headless world, runs each for some simulated
 * seconds and compares the gaps found with that scene's allow list, in both directions: an
 * unlisted gap fails, and so does a listed gap that is no longer seen. Gaps joins two sources, the
 * lookups the world recorded as missed during the run and the public fields of scripts as they
 * stand when it is called. Filled fields go on to WrongCarrier, which holds them against the
 * Carries and Shuns tables. Findings, allow lists and rule tables are tied together only by the
 * text of their keys, so a change to how a key is built must be made in the tables too. The
 * remaining tests run the checker on tiny worlds with known mistakes and verify that the rule
 * tables name real fields.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using Xunit.Abstractions;
using Object = MoatHouse.Platform.Object;

namespace MoatHouse.Game.Tests;

/// <summary>Builds each scene as the app does, lets it run, and lists what its scripts wanted and did not get:
/// names and tags looked up in vain, clips played that no player holds, and reference fields left empty.</summary>
/// <remarks>Gaps we know of are allowed per scene, each with its reason; anything else fails, so a misspelt name
/// or a field a builder forgot shows up here first.</remarks>
public class SceneCheckTests(ITestOutputHelper output)
{
    // Keys: "name X" / "tag X" for lookups, "clip X on OBJECT" for clips, "field Type.field on OBJECT" for
    // fields ("Type.field[]" when an array holds an empty slot). "on *" allows every object.
    // Why a gap is known, shared by the entries below.
    const string Crow = "the crow is not built yet";
    const string Weapons = "weapons, traps and ragdolls are not built yet";
    const string Moat = "the moat monster is not built yet";
    const string Puzzles = "the gate, bridge, piano, guillotine, hatches and generator, their sounds and hints, are not built yet";
    const string Station = "the station, the train and the escape are not built yet";
    const string Screens = "the blood and game-over screens are not made yet";
    const string Sounds = "those sounds are not made yet";
    const string Runtime = "set while an item is held; empty with empty hands";
    const string Death = "the rest of the death and capture scenes is not built yet";
    const string LevelView = "the view from under a bed turns side to side and never tilts";

    /// <summary>
    /// The key must equal the text EmptyFields builds, character by character, because lookups are
    /// ordinal. An entry is also a demand: once the field is filled, the scene test reports the
    /// entry as gone and fails until it is removed.
    /// </summary>
    static readonly Dictionary<string, string> SplashAllowed = new(StringComparer.Ordinal)
    {
        ["field PictureAtStart.view on SplashController"] = "the splash has no player's eyes: only the brightness is put on",
    };

    /// <summary>
    /// The "name" entry has to be a true miss. If the holder existed but was hidden when asked for,
    /// the lookup would land in the notes instead of the findings, and this entry would count as
    /// stale.
    /// </summary>
    static readonly Dictionary<string, string> MenuAllowed = new(StringComparer.Ordinal)
    {
        ["name SaveSensitivityData"] = "asked for the holder kept from an earlier visit to the house; the first menu has none",
        ["field FieldOfViewSlider.view on FieldOfViewSlider"] = "the menu has no player's eyes: the field of view is only kept",
        ["field PictureAtStart.view on MenuController"] = "the menu has no player's eyes: only the brightness is put on",
    };

    /// <summary>
    /// An entry ending in "on *" covers the same field on any number of objects and stays valid
    /// while at least one of them is still empty. Entries with an object name cover that object
    /// alone, so the same field left empty elsewhere still fails. Type names in the keys are those
    /// of the class that declares the field, hence EnemyEyeBase for a field seen on GranpaEyes.
    /// </summary>
    static readonly Dictionary<string, string> GameAllowed = new(StringComparer.Ordinal)
    {
        // Wired to the right object, whose script is not there yet.
        // Clean-ups of things an earlier day or chase left behind: on a fresh day there are none.
        ["name PlayerRagdoll(Clone)"] = "no ragdoll from an earlier day",
        ["name TempNav(Clone)"] = "no noise marker left from a chase",
        ["name TempNav(Clone)Old"] = "no noise marker left from a chase",
        ["name PlayerSpawn"] = "optional: without it the player stays where the scene put him",
        ["field OpenCloseDoors.lockpickCollider on *"] = "only doors with a lock carry one",
        ["field bedTrigger.mordra on insideCarTrigger"] = "beside the car door he stands by no bed: nobody is told",
        ["field bedTrigger.granpa on insideCarTrigger"] = "beside the car door he stands by no bed: nobody is told",
        ["field CameraFollowExample.playerHead on BedCam1"] = LevelView,
        ["field CameraFollowExample.playerHead on BedCam2"] = LevelView,
        ["field CameraFollowExample.playerHead on BedCam3"] = LevelView,
        ["field CameraFollowExample.playerHead on BedCam3_2"] = LevelView,
        ["field bedButton4.throwButtonHolder on bedButton4"] = Weapons,
        // weapons, traps and ragdolls are not built yet
        ["field RagdollShotFade.weapon on MordraRagdollShoot"] = "she goes about with empty hands: her fallen body has nothing to let go of",
        ["field GranpaRagdollShotFade.Bat on GranpaRagdollShoot"] = "the gun he carried lands beside his fallen body as a real one; his hands are empty",
        ["field EnemyEyeBase.cellardoor on GranpaEyes"] = "the old man's eye needs no cellar door: he never guards the cellar",
        ["field BearTrap.playerHead on *"] = "the trap looks for the head's shake holder, which the house does not have; nothing reads it",
        ["field PlayerFreeze.playerHead on GameController"] = "the freeze keeps the head's shake holder like the bear trap, which the house does not have; nothing reads it",
        // the moat monster is not built yet
        ["field FPSControllerNEW.monsterWalkSound on Player"] = Moat,
        // the gate, bridge, piano, guillotine, hatches and generator, their sounds and hints, are not built yet
        ["field lockpickButton.nothingToUnlock on lockpickButton"] = Puzzles,
        // the station, the train and the escape are not built yet
        ["field PickUpSystem.ticketPick on Main Camera"] = Station,
        // the blood and game-over screens are not made yet
        ["field playerDead.bloodscreen on GameController"] = Screens,
        ["field CheckExitDoors.bloodScreen on GameController"] = Screens,
        ["field playerDead.objectPlaces on GameController"] = "the item-place overlay the game over hides is not made yet",
        // those sounds are not made yet
        ["field FPSControllerNEW.audio on Player"] = Sounds,
        // set while an item is held; empty with empty hands
        ["field InventorySystem.dropObject on GameController"] = Runtime,
        ["field InventorySystem.objectRB on GameController"] = Runtime,
        // the apparitions are short-lived by nature
        ["field deactivateVesperine.vesperine on deactivateVesperine"] = "the girl at the attic window is gone for good 15 s into the night; the watch keeps its empty place",
        // the rest of the death and capture scenes is not built yet
    };

    // What a wired object must carry, as each reference is meant: a field filled with the
    // wrong object reads as filled, so the check looks at what the object holds. Keys "Type.field".
    static readonly Dictionary<string, Type[]> Carries = new(StringComparer.Ordinal)
    {
        // the day start
        ["StartNewDay.gameController"] = [typeof(mordraRestartReal), typeof(granpaRestartReal)],
        ["StartNewDay.savedValue"] = [typeof(saveSensitivityData)],
        ["StartNewDay.playerStop"] = [typeof(CameraFollowExample)],
        ["StartNewDay.PlayerCam"] = [typeof(Footsteps), typeof(Animation)],
        ["StartNewDay.mainCam"] = [typeof(Camera)],
        ["StartNewDay.Player"] = [typeof(FPSControllerNEW)],
        ["StartNewDay.soundHolder"] = [typeof(AudioSource)],
        ["StartNewDay.soundHolder2"] = [typeof(backgroundSound)],
        ["StartNewDay.backgroundSoundOutside"] = [typeof(backgroundSound)],
        ["StartNewDay.backgroundSoundInside"] = [typeof(backgroundSound)],
        ["StartNewDay.fadeMusicHolder"] = [typeof(fadeUpDownMordraHunt)],
        ["StartNewDay.fadeMusicHolderNightmare"] = [typeof(fadeUpDownMordraHunt)],
        ["StartNewDay.joystickScript"] = [typeof(NewJoystickScript)],
        ["StartNewDay.mordra"] = [typeof(EnemyAIMordra)],
        ["StartNewDay.granpa"] = [typeof(EnemyAIVizivud)],
        ["StartNewDay.Vesperine"] = [typeof(EnemyAIVesperine)],
        ["StartNewDay.ticketRobot"] = [typeof(TicketRobotScript)],
        ["StartNewDay.startIntroScene"] = [typeof(Animation)],
        ["StartNewDay.Grind"] = [typeof(Animation)],
        ["StartNewDay.GrindLock"] = [typeof(Animation)],
        ["StartNewDay.Brygga"] = [typeof(Animation)],
        ["firstDayTrigger.mordra"] = [typeof(EnemyAIMordra)],
        // the capture
        ["playerCaught.mordra"] = [typeof(EnemyAIMordra)],
        ["playerCaught.granpa"] = [typeof(EnemyAIVizivud)],
        ["playerCaught.monster"] = [typeof(MoatMonsterControls)],
        ["playerCaught.vesperine"] = [typeof(EnemyAIVesperine)],
        ["playerCaught.playerSeeVesperineAnim"] = [typeof(Animation)],
        // the ghost girl
        ["EnemyAIVesperine.gameController"] = [typeof(EndDay), typeof(disableText)],
        ["EnemyAIVesperine.Player"] = [typeof(playerCaught)],
        ["EnemyAIVesperine.SeeSound"] = [typeof(soundEffects)],
        ["EnemyAIVesperine.PlayerAnim"] = [typeof(Animation)],
        ["EnemyAIVesperine.playerCam"] = [typeof(Animation)],
        ["EnemyAIVesperine.VesperineParent"] = [typeof(EnemyAIVesperine), typeof(MoatHouse.Platform.Physics.Rigidbody)],
        ["playerCaught.footstepScriptHolder"] = [typeof(Footsteps), typeof(Animation)],
        ["playerCaught.player"] = [typeof(FPSControllerNEW)],
        ["playerCaught.dooropener"] = [typeof(OpenDoorsSystem)],
        ["playerCaught.seeHolder"] = [typeof(PickUpSystem)],
        ["playerCaught.playerStop"] = [typeof(CameraFollowExample), typeof(Camera)],
        ["playerCaught.soundHolder"] = [typeof(soundEffects)],
        ["playerCaught.gameController"] = [typeof(EndDay), typeof(InventorySystem), typeof(disableText), typeof(mordraRestartReal), typeof(granpaRestartReal)],
        // the night
        ["EndDay.gameController"] = [typeof(mordraRestartReal), typeof(granpaRestartReal), typeof(resetDay), typeof(playerDead), typeof(StartNewDay)],
        ["EndDay.daysCountHolder"] = [typeof(StartNewDay)],
        ["EndDay.boneControllerMordra"] = [typeof(LookAtMotor)],
        ["EndDay.mordra"] = [typeof(EnemyAIMordra)],
        ["EndDay.mordraEye"] = [typeof(EnemyEye)],
        ["EndDay.granpaEye"] = [typeof(EnemyEyeGranpa)],
        ["EndDay.Player"] = [typeof(FPSControllerNEW), typeof(playerCaught)],
        ["EndDay.ScreenSwipe"] = [typeof(CameraFollowExample)],
        ["EndDay.playerCam"] = [typeof(Camera)],
        ["EndDay.playerHead"] = [typeof(Footsteps)],
        ["EndDay.swipe"] = [typeof(TouchPad)],
        ["EndDay.fadeMusicHolder"] = [typeof(fadeUpDownMordraHunt)],
        ["EndDay.fadeMusicHolderNightmare"] = [typeof(fadeUpDownMordraHunt)],
        ["EndDay.backgroundSound"] = [typeof(backgroundSound)],
        ["EndDay.backgroundSoundOutside"] = [typeof(backgroundSound)],
        ["EndDay.teddyMusicHolder"] = [typeof(fadeUpDownTeddyMusic)],
        ["EndDay.PickUpHolder"] = [typeof(PickUpSystem)],
        ["EndDay.DoorHolder"] = [typeof(OpenDoorsSystem)],
        ["EndDay.playerHukarSigButton"] = [typeof(playerCrawl)],
        ["EndDay.granpa"] = [typeof(EnemyAIVizivud)],
        ["EndDay.monster"] = [typeof(MoatMonsterControls)],
        ["EndDay.vesperine"] = [typeof(EnemyAIVesperine)],
        ["EndDay.FireplaceHolder"] = [typeof(FireplaceTimer)],
        // the night under a bed; it quiets the steps on its ScreenSwipe
        ["playerCaughtUnderBed.gameController"] = [typeof(EndDay), typeof(resetDay), typeof(playerDead)],
        ["playerCaughtUnderBed.daysCountHolder"] = [typeof(StartNewDay)],
        ["playerCaughtUnderBed.Mordra"] = [typeof(EnemyAIMordra)],
        ["playerCaughtUnderBed.Player"] = [typeof(FPSControllerNEW), typeof(playerCaught)],
        ["playerCaughtUnderBed.ScreenSwipe"] = [typeof(Footsteps)],
        ["playerCaughtUnderBed.playerCam"] = [typeof(Camera)],
        ["playerCaughtUnderBed.playerHead"] = [typeof(Footsteps)],
        ["playerCaughtUnderBed.playerStop"] = [typeof(CameraFollowExample)],
        ["playerCaughtUnderBed.playerHukarSigButton"] = [typeof(playerCrawl)],
        ["playerCaughtUnderBed.playerStopscript"] = [typeof(CameraFollowExample)],
        ["playerCaughtUnderBed.Granpa"] = [typeof(EnemyAIVizivud)],
        ["playerCaughtUnderBed.vesperine"] = [typeof(EnemyAIVesperine)],
        ["playerCaughtUnderBed.FireplaceHolder"] = [typeof(FireplaceTimer)],
        // the puzzles: where the hand, the targets and the fire find their scripts
        ["PickUpSystem.FireplaceHolder"] = [typeof(FireplaceTimer)],
        ["placePlanka.gameController"] = [typeof(InventorySystem)],
        ["PricktavlaHit.gameController"] = [typeof(PricktavlorVind)],
        ["SkjutplattorAnimTrigger.gameController"] = [typeof(PricktavlorVind)],
        ["giljotinTrigger.Mordra"] = [typeof(EnemyAIMordra)],
        ["FallluckaTrigger.fallLucka"] = [typeof(Animation)],
        ["brokenPlankaFall.otherFall"] = [typeof(MoatHouse.Platform.Physics.Rigidbody)],
        ["teddyInVagga.player"] = [typeof(playerCaught)],
        ["playerCaughtUnderBed.PickUpHolder"] = [typeof(PickUpSystem)],
        ["playerCaughtUnderBed.DoorHolder"] = [typeof(OpenDoorsSystem)],
        ["playerCaughtUnderBed.soundHolder2"] = [typeof(backgroundSound)],
        ["playerCaughtUnderBed.fadeMusicHolder"] = [typeof(fadeUpDownMordraHunt)],
        ["playerCaughtUnderBed.fadeMusicHolderNightmare"] = [typeof(fadeUpDownMordraHunt)],
        ["playerCaughtUnderBed.teddyMusicHolder"] = [typeof(fadeUpDownTeddyMusic)],
        ["playerCaughtUnderBed.backgroundSound"] = [typeof(backgroundSound)],
        ["playerCaughtUnderBed.backgroundSoundOutside"] = [typeof(backgroundSound)],
        ["playerCaughtUnderBed.bedCam1"] = [typeof(bedEyes)],
        ["playerCaughtUnderBed.bedCam2"] = [typeof(bedEyes2)],
        ["playerCaughtUnderBed.bedCam3"] = [typeof(bedEyes3)],
        // the player
        ["FPSControllerNEW.footstepScriptHolder"] = [typeof(Footsteps), typeof(AudioSource), typeof(Animation)],
        ["FPSControllerNEW.headBobAnimHolder"] = [typeof(Animation)],
        ["FPSControllerNEW.soundHolder"] = [typeof(soundEffects)],
        ["FPSControllerNEW.FallsoundHolder"] = [typeof(playerFallingSound)],
        ["FPSControllerNEW.huntMusicHolder"] = [typeof(fadeUpDownMordraHunt)],
        ["FPSControllerNEW.huntMusicHolderNightmare"] = [typeof(fadeUpDownMordraHunt)],
        ["FPSControllerNEW.Player"] = [typeof(playerCaught)],
        ["FPSControllerNEW.crouchButtonScript"] = [typeof(playerCrawl)],
        ["FPSControllerNEW.mainCam"] = [typeof(Camera)],
        ["CameraFollowExample.senseHolder"] = [typeof(saveSensitivityData)],
        // the old woman and her eyes
        ["granpaKilledSleep.granpa"] = [typeof(EnemyAIVizivud)],
        ["granpaKilledSleep.player"] = [typeof(FPSControllerNEW)],
        ["granpaKilledSleep.gameController"] = [typeof(playerDead)],
        ["StartSnarkning.gameController"] = [typeof(granpaRestartReal)],
        ["StartSnarkning.snarkLjud"] = [typeof(AudioSource)],
        ["EnemyHunter.boneController"] = [typeof(LookAtMotor)],
        ["EnemyHunter.gameController"] = [typeof(mordraRestartReal), typeof(playerDead), typeof(playerCaughtUnderBed)],
        ["EnemyHunter.playerHukaKnapp"] = [typeof(playerCrawl)],
        ["EnemyHunter.playerSounds"] = [typeof(soundEffects)],
        ["EnemyHunter.mordraSounds"] = [typeof(MordraSounds)],
        ["EnemyHunter.teddyMusicHolder"] = [typeof(fadeUpDownTeddyMusic)],
        ["EnemyHunter.MordraHuntMusicHolder"] = [typeof(fadeUpDownMordraHunt)],
        ["EnemyHunter.MordraHuntMusicHolderNightmare"] = [typeof(fadeUpDownMordraHunt)],
        ["EnemyEye.mordra"] = [typeof(EnemyAIMordra)],
        ["HideDarkness.mordraEye"] = [typeof(EnemyEye)],
        ["HideDarkness.granpaEye"] = [typeof(EnemyEyeGranpa)],
        // the weapons
        ["shootGun.gameController"] = [typeof(checkShotgun), typeof(InventorySystem)],
        ["shootGun.soundHolder"] = [typeof(soundEffects)],
        ["shootGun.mordra"] = [typeof(EnemyAIMordra)],
        ["shootGun.granpa"] = [typeof(EnemyAIVizivud)],
        ["shootGun.Robot"] = [typeof(TicketRobotScript)],
        ["shootGun.SeeRay1"] = [typeof(Camera)],
        ["shootGun.shotgunAnim"] = [typeof(Animation)],
        ["shootGun.playerShootAnim"] = [typeof(Animation)],
        ["shootGun.theyHearSound"] = [typeof(shotgunNoiceObj)],
        ["shootGun.mordraForceRagdoll"] = [typeof(RagdollShotFade)],
        ["shootGunButton.shootHolder"] = [typeof(shootGun)],
        ["checkShotgun.gunHolder"] = [typeof(shootGun)],
        ["checkShotgun.soundHolder"] = [typeof(soundEffects)],
        ["CheckSlingshot.GameController"] = [typeof(InventorySystem)],
        ["CheckSlingshot.soundHolder"] = [typeof(soundEffects)],
        ["CheckSlingshot.slingshotAnim"] = [typeof(Animation)],
        ["CheckSlingshot.stone"] = [typeof(StoneProjectileMoves), typeof(StoneHitTrigger), typeof(MoatHouse.Platform.Physics.Rigidbody)],
        ["CheckSlingshot.Subway_window"] = [typeof(breakGlass)],
        ["shootSlingshotButton.shootHolder"] = [typeof(CheckSlingshot)],
        ["sprayPepper.checkSpray"] = [typeof(checkSprayCounter)],
        ["StoneHitTrigger.mordra"] = [typeof(EnemyAIMordra)],
        ["StoneHitTrigger.granpa"] = [typeof(EnemyAIVizivud)],
        ["StoneHitTrigger.crow"] = [typeof(CrowControl)],
        ["StoneHitTrigger.Robot"] = [typeof(TicketRobotScript)],
        ["EnemyHunter.mordraForceRagdoll"] = [typeof(ShotRagdollFade)],
        ["GranpaRagdollShotFade.newShotgun"] = [typeof(MoatHouse.Platform.Physics.BoxCollider)],
        ["ShotRagdollFade.gameController"] = [typeof(mordraRestartReal), typeof(granpaRestartReal)],
        // the looks and the ambience
        ["ChangeBackgroundSound.FadeOutSound"] = [typeof(backgroundSound)],
        ["ChangeBackgroundSound.FadeInSound"] = [typeof(backgroundSound)],
        ["KlockTrigger.klocka"] = [typeof(Animation)],
        ["KlockTrigger.callMordra"] = [typeof(NoiseWhenShown)],
        ["klockaTrigger.klockaRinger"] = [typeof(disableClockSound), typeof(AudioSource)],
        ["AnimationSpeed.animationTarget"] = [typeof(Animation), typeof(clockSound)],
        ["AudioWhenAnimPlay.gallerSound"] = [typeof(AudioSource)],
        ["vesperineAppear.NosTexture"] = [typeof(MeshRenderer)],
    };

    // What a wired object must not carry: a holder the script switches off must not be one that others play on.
    static readonly Dictionary<string, Type[]> Shuns = new(StringComparer.Ordinal)
    {
        // the day start hides its own sound at the release; the one-shot holder has to stay on all day
        ["StartNewDay.soundHolder"] = [typeof(soundEffects)],
    };

    /// <summary>
    /// Pairs a scene with the simulated seconds it runs before it is inspected. The time has to be
    /// long enough for scripts to make their lookups, yet short enough that the scene does not move
    /// on by itself: 5 s keeps the splash well before its change at 14.5 s, and a run past that
    /// would fail the active scene check.
    /// </summary>
    public static TheoryData<string, float> Scenes => new()
    {
        { SceneCatalog.Splash, 5f },   // the menu follows after 14.5 s
        { SceneCatalog.Menu, 4f },
        { SceneCatalog.Game, 20f },
    };

    /// <summary>
    /// Passes only if two lists end up empty: findings without an allowance, and allowances without
    /// a finding. Both are gathered in full before anything is asserted, so one run shows all the
    /// differences for the scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_scripts_get_what_they_ask_for(string scene, float seconds)
    {
        // Any scene other than splash and menu falls to the game's list, so a further row in
        // Scenes needs its own arm here, or it is judged by allowances that were written for the
        // house.
        Dictionary<string, string> allowed = scene switch
        {
            SceneCatalog.Splash => SplashAllowed,
            SceneCatalog.Menu => MenuAllowed,
            _ => GameAllowed,
        };

        // Runs on a step of 0.02 s, so 20 s of the game scene comes to about 1000 steps rather
        // than 20 s of waiting.
        using var host = new HeadlessHost(0.02f);
        World world = host.World;
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        // The services and the preference are put in place before the scene is loaded, so scripts
        // that read them while waking up already find these values.
        services.Advertising = new OfflineAdvertising();
        services.Prefs.SetInt(PrefKeys.IntroOff, 1);
        // Recording has to be on before the load. Scripts do many of their lookups while the scene
        // is being built and on its first frames, and those misses would be absent from the report
        // if this came later.
        world.RecordLookups = true;
        world.Scenes.LoadImmediately(scene);
        host.Seconds(seconds);
        // Guards the comparison below: had the run moved on to another scene, that scene's gaps
        // would be measured against this one's list.
        Assert.Equal(scene, world.ActiveScene.name);

        // A set, so a hidden thing asked for again and again gives a single note. Notes appear in
        // the report but play no part in passing or failing.
        var notes = new SortedSet<string>(StringComparer.Ordinal);
        SortedDictionary<string, int> findings = Gaps(world, notes);

        var report = new StringBuilder();
        // The number of gaps here is the number of distinct keys; how often each one occurred is
        // shown beside its own line as (xN).
        report.AppendLine($"scene check of \"{scene}\" after {seconds} s: {findings.Count} gaps");
        var failures = new List<string>();
        foreach ((string key, int count) in findings)
        {
            // A null reason means that neither the exact key nor its "on *" form is listed, and
            // that alone makes the finding a failure. A known gap is printed with its reason and
            // let through, whatever its count.
            string? reason = Allowance(allowed, key);
            string times = count > 1 ? $" (x{count})" : "";
            if (reason == null) failures.Add(key);
            report.AppendLine(reason == null ? $"  NEW   {key}{times}" : $"  known {key}{times}  -- {reason}");
        }
        foreach (string note in notes) report.AppendLine($"  note  {note}");
        var stale = new List<string>();
        // The reverse pass: each allowance must still match something found. Without it, an
        // outdated entry would stay behind and hide the same gap if it came back later.
        foreach (string key in allowed.Keys)
            if (!Matches(key, findings.Keys))
            {
                stale.Add(key);
                report.AppendLine($"  gone  {key}  -- no longer seen, drop it from the list");
            }
        // Written ahead of the assertions, which throw, so the full report is in the test output
        // for failing runs as well.
        output.WriteLine(report.ToString());

        Assert.True(failures.Count == 0, $"\"{scene}\" has gaps not on its list:\n  " + string.Join("\n  ", failures));
        // The list holds only what is still empty, so it can only shrink as the house fills.
        Assert.True(stale.Count == 0, $"\"{scene}\" allows gaps that are filled now; drop them:\n  " + string.Join("\n  ", stale));
    }

    /// <summary>Every gap in the running world, counted per key; lookups of hidden things go to the notes.</summary>
    static SortedDictionary<string, int> Gaps(World world, SortedSet<string> notes)
    {
        // Ordinal sorting gives the keys a fixed order that depends neither on culture nor on the
        // order of objects in the world. The Lantern test compares the whole key list in sequence
        // and relies on it.
        var findings = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (MissedLookup miss in world.MissedLookups)
        {
            // Name and tag keys leave out who asked, so the same missing name wanted by several
            // scripts merges into one key with a higher count. A clip key adds the owner, since
            // whether a clip is held depends on the object asked to play it.
            string key = miss.Kind switch
            {
                LookupKind.Name => $"name {miss.Name}",
                LookupKind.Tag => $"tag {miss.Name}",
                _ => $"clip {miss.Name} on {miss.Owner}",
            };
            // Asking for something that is there but hidden is how scripts wait for it; only noted.
            if (miss.Hidden) notes.Add(key + " (hidden when asked)");
            else Count(findings, key);
        }
        // Fields are read once, at the moment of this call, while the misses above cover the time
        // since recording began. A reference that was filled at the start and whose object has
        // since been destroyed therefore counts as empty, and one filled during the run does not.
        foreach (GameObject go in world.AllObjects)
            foreach (Script script in go.GetComponents<Script>())
                EmptyFields(script, findings);
        return findings;
    }

    /// <summary>
    /// A script with known mistakes for the test below: two single references, one array of
    /// references, and an Update that asks for things that do not exist. It lives in the test
    /// assembly, so the skip for the engine's own scripts in EmptyFields does not apply to it.
    /// </summary>
    sealed class Lantern : Script
    {
        // Left empty on purpose: the check must name them.
        public GameObject? wick = null;
        public AudioClip? hiss = null;
        public Transform[] hooks = [];

        protected override void Update()
        {
            // Each string is one slip away from what the test's world really holds, a "Lamp"
            // tagged "Light". These calls repeat on each frame, which raises the counts but adds
            // no keys.
            GameObject.Find("Lanp");
            GameObject.FindWithTag("Ligth");
            // Needs an Animation on the same object, which the test adds. Without one, the call
            // would throw instead of recording a missed clip.
            GetComponent<Animation>()!.Play("swng");
        }
    }

    /// <summary>
    /// Checks the checker against a complete expected list, so both an overlooked gap and an
    /// invented one fail here. Only the keys are compared, because the counts of the lookups depend
    /// on how many frames were run.
    /// </summary>
    [Fact]
    public void The_check_names_a_misspelt_lookup_an_unheld_clip_and_each_empty_reference()
    {
        using var host = new HeadlessHost(0.02f);
        host.World.RecordLookups = true;
        host.Build(() =>
        {
            var lamp = new GameObject("Lamp") { tag = "Light" };
            lamp.AddComponent<Animation>();
            Lantern l = lamp.AddComponent<Lantern>();
            // One good slot and one empty slot: the array itself is not null, so the result must
            // be the "hooks[]" key. A null array would give "field Lantern.hooks on Lamp" without
            // the brackets.
            l.hooks = [lamp.transform, null!];
        });
        // The three lookups sit in Update, so they are only missed once frames have run; the empty
        // fields would be found without any.
        host.Frames(3);

        SortedDictionary<string, int> gaps = Gaps(host.World, new SortedSet<string>());
        Assert.Equal(
            ["clip swng on Lamp", "field Lantern.hiss on Lamp", "field Lantern.hooks[] on Lamp", "field Lantern.wick on Lamp", "name Lanp", "tag Ligth"],
            gaps.Keys);
    }

    /// <summary>
    /// Covers the Carries rules with a field that is filled, but with the wrong object. EndDay has
    /// many other fields left empty here and they are reported too, which is why the test looks for
    /// one key instead of comparing the whole list.
    /// </summary>
    [Fact]
    public void The_check_names_a_night_that_would_wake_the_swipe_area_instead_of_the_camera()
    {
        using var host = new HeadlessHost(0.02f);
        EndDay end = null!;
        GameObject swipe = null!, eyes = null!;
        host.Build(() =>
        {
            swipe = new GameObject("ScreenSwipe");
            swipe.AddComponent<TouchPad>();
            eyes = new GameObject("Main Camera");
            eyes.AddComponent<Camera>();
            eyes.AddComponent<CameraFollowExample>();
            end = new GameObject("GameController").AddComponent<EndDay>();
            end.ScreenSwipe = swipe;
            end.swipe = swipe;
        });
        // Must repeat the text WrongCarrier builds exactly. Finding it in the first assertion
        // proves the wording; otherwise a typing slip would let the later DoesNotContain pass
        // without testing anything.
        const string wrong = "wrong EndDay.ScreenSwipe on GameController: ScreenSwipe carries no CameraFollowExample";

        Assert.Contains(wrong, Gaps(host.World, new SortedSet<string>()).Keys);
        // Only the reference changes between the two checks, so the finding can only have gone
        // because the new object carries a CameraFollowExample. Gaps may be called repeatedly on
        // one world, as each call starts a new dictionary and reads the fields afresh.
        end.ScreenSwipe = eyes;
        Assert.DoesNotContain(wrong, Gaps(host.World, new SortedSet<string>()).Keys);
    }

    /// <summary>
    /// Covers the Shuns rules. The sounds object has the AudioSource that Carries demands for this
    /// field, so only its soundEffects component can make it wrong; the heartbeat object has the
    /// AudioSource alone and satisfies both tables.
    /// </summary>
    [Fact]
    public void The_check_names_a_day_start_that_would_switch_off_the_players_sounds()
    {
        using var host = new HeadlessHost(0.02f);
        StartNewDay day = null!;
        GameObject sounds = null!, heartbeat = null!;
        host.Build(() =>
        {
            sounds = new GameObject("PlayerSounds");
            sounds.AddComponent<AudioSource>();
            sounds.AddComponent<soundEffects>();
            heartbeat = new GameObject("dayStartSound");
            heartbeat.AddComponent<AudioSource>();
            day = new GameObject("GameController").AddComponent<StartNewDay>();
            // Keeps the day start from running in a world that has nearly nothing it refers to.
            // The check is unaffected, because EmptyFields reads the fields of a script without
            // asking whether it is enabled.
            day.enabled = false;
            day.soundHolder = sounds;
        });
        const string wrong = "wrong StartNewDay.soundHolder on GameController: PlayerSounds carries soundEffects";

        Assert.Contains(wrong, Gaps(host.World, new SortedSet<string>()).Keys);
        day.soundHolder = heartbeat;
        Assert.DoesNotContain(wrong, Gaps(host.World, new SortedSet<string>()).Keys);
    }

    /// <summary>
    /// WrongCarrier looks its rules up by text, so a key with a misspelt or renamed type or field
    /// would match nothing and its rule would silently stop checking. This test turns such a key
    /// into a failure.
    /// </summary>
    [Fact]
    public void Each_carried_rule_names_a_reference_field_of_a_script()
    {
        foreach (string key in Carries.Keys.Concat(Shuns.Keys))
        {
            string[] parts = key.Split('.');
            // Takes the part before the dot as a class directly in the MoatHouse.Game namespace of
            // the assembly that holds StartNewDay. For "EndDay.swipe" it looks up
            // MoatHouse.Game.EndDay and then the public instance field swipe.
            Type? script = typeof(StartNewDay).Assembly.GetType("MoatHouse.Game." + parts[0]);
            Assert.True(script != null && typeof(Script).IsAssignableFrom(script), $"{key}: no script {parts[0]}");
            FieldInfo? field = script!.GetField(parts[1], BindingFlags.Public | BindingFlags.Instance);
            // The field's own type must be a reference type, so a rule on an array or a list is
            // rejected. That fits EmptyFields, which hands only single references to WrongCarrier.
            Assert.True(field != null && IsReference(field.FieldType), $"{key}: no reference field {parts[1]}");
        }
    }

    /// <summary>
    /// What counts as a reference worth checking: these types and whatever derives from them.
    /// GameObject and the components come in through Object. Fields of other types, such as
    /// numbers, strings and plain classes, are passed over.
    /// </summary>
    static readonly Type[] Referenced =
        [typeof(Object), typeof(AudioClip), typeof(Material), typeof(Mesh), typeof(Texture2D), typeof(AnimationClip)];

    /// <summary>Public fields of the game's scripts that hold an engine object and are empty (a destroyed object counts).</summary>
    static void EmptyFields(Script script, SortedDictionary<string, int> findings)
    {
        Type type = script.GetType();
        if (type.Assembly == typeof(Script).Assembly) return;   // the engine's own parts are not scene wiring
        // Covers public instance fields, inherited ones included. Private and static fields are
        // not looked at, so a reference kept in one of those is not reported when it is empty.
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The item type for an array or a List, otherwise null. A Transform[] and a
            // List<Transform> both give Transform, and a plain Transform field gives null, which
            // later also tells a single reference from a collection.
            Type? element = field.FieldType.IsArray ? field.FieldType.GetElementType() : null;
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                element = field.FieldType.GetGenericArguments()[0];
            if (!IsReference(element ?? field.FieldType)) continue;
            object? value = field.GetValue(script);
            // Uses the declaring class, not the script's own, so a field inherited from
            // EnemyHunter has the same "EnemyHunter.field" key in each subclass, and one entry in
            // Carries serves them all.
            string where = $"{field.DeclaringType!.Name}.{field.Name}";
            // Three outcomes: an empty value is a gap, a filled single reference is tested for
            // what it carries, and a collection is searched for empty slots. An array or list of
            // length zero is none of these and is accepted as it is.
            if (IsEmpty(value)) Count(findings, $"field {where} on {script.gameObject.name}");
            else if (element == null) WrongCarrier(where, script.gameObject.name, value!, findings);
            else
                foreach (object? item in (IEnumerable)value!)
                    if (IsEmpty(item))
                    {
                        // Stops at the first empty slot, so a field counts once per script however
                        // many slots are empty.
                        Count(findings, $"field {where}[] on {script.gameObject.name}");
                        break;
                    }
        }
    }

    /// <summary>Names each thing the wired object should carry and does not, and each it should not and does.</summary>
    static void WrongCarrier(string where, string owner, object value, SortedDictionary<string, int> findings)
    {
        // A component leads to the object it sits on, so a rule can ask for neighbours of the
        // wired component. Assets such as clips and materials sit on no object and give null,
        // which ends the check.
        GameObject? target = value switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (target == null) return;
        // All listed types are required together, and each one missing gets its own finding. A
        // field without an entry in the table is not checked for its contents.
        if (Carries.TryGetValue(where, out Type[]? wanted))
            foreach (Type t in wanted)
                if (target.GetComponent(t) == null) Count(findings, $"wrong {where} on {owner}: {target.name} carries no {t.Name}");
        // The opposite rule: one listed type present is enough for a finding. A field may be in
        // both tables, as StartNewDay.soundHolder is, and then has to satisfy both.
        if (Shuns.TryGetValue(where, out Type[]? shunned))
            foreach (Type t in shunned)
                if (target.GetComponent(t) != null) Count(findings, $"wrong {where} on {owner}: {target.name} carries {t.Name}");
    }

    static bool IsReference(Type t)
    {
        // The listed type has to be the base and the field's type the derived one. A field
        // declared as plain object is therefore not a reference here, even if it holds an engine
        // object at run time.
        foreach (Type r in Referenced) if (r.IsAssignableFrom(t)) return true;
        return false;
    }

    /// <summary>
    /// The cast to the engine's Object matters: its == also treats a destroyed object as null,
    /// whereas comparing a value typed as plain object would only test the reference and take a
    /// destroyed one for filled.
    /// </summary>
    static bool IsEmpty(object? value) => value is null || (value is Object o && o == null);

    static void Count(SortedDictionary<string, int> findings, string key) =>
        findings[key] = findings.TryGetValue(key, out int n) ? n + 1 : 1;

    /// <summary>
    /// Gives the reason a gap is allowed, or null. The exact key is tried first, so an entry for
    /// one object takes precedence over an "on *" entry for the same field.
    /// </summary>
    static string? Allowance(Dictionary<string, string> allowed, string key)
    {
        if (allowed.TryGetValue(key, out string? reason)) return reason;
        // Cuts at the first " on " and puts the wildcard in its place: "field BearTrap.playerHead
        // on Trap" becomes "field BearTrap.playerHead on *". Name and tag keys normally have no
        // such part, giving -1, and can only be allowed by their exact text.
        int on = key.IndexOf(" on ", StringComparison.Ordinal);
        return on > 0 && allowed.TryGetValue(key[..on] + " on *", out reason) ? reason : null;
    }

    /// <summary>
    /// The counterpart of Allowance: tells whether an allow-list entry still covers at least one
    /// finding. The two must treat "on *" alike, or an entry could excuse a gap and be called stale
    /// in the same run.
    /// </summary>
    static bool Matches(string allowedKey, IEnumerable<string> keys)
    {
        bool any = allowedKey.EndsWith(" on *", StringComparison.Ordinal);
        // Drops only the asterisk and keeps the space after "on", so "field BearTrap.playerHead on
        // " fits that field on any object but not another field whose name merely begins the same
        // way.
        string head = any ? allowedKey[..^1] : allowedKey;
        foreach (string k in keys)
            if (any ? k.StartsWith(head, StringComparison.Ordinal) : k == allowedKey) return true;
        return false;
    }
}
