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
    const string Fireplace = "the fireplace is not built yet";
    const string Granpa = "the old man's rig, eye and start points are not built yet";
    const string Music = "the music players are not built yet";
    const string Weapons = "weapons, traps and ragdolls are not built yet";
    const string Moat = "the moat monster is not built yet";
    const string Vesperine = "the one in the water is not built yet";
    const string Puzzles = "the gate, bridge, piano, guillotine, hatches and generator, their sounds and hints, are not built yet";
    const string Station = "the station, the train and the escape are not built yet";
    const string Screens = "the blood and game-over screens are not made yet";
    const string Sounds = "those sounds are not made yet";
    const string Runtime = "set while an item is held; empty with empty hands";
    const string Layouts = "the day-to-day layout pieces are not built yet";
    const string Death = "the rest of the death and capture scenes is not built yet";
    const string LevelView = "the view from under a bed turns side to side and never tilts";

    static readonly Dictionary<string, string> SplashAllowed = new(StringComparer.Ordinal)
    {
    };

    static readonly Dictionary<string, string> MenuAllowed = new(StringComparer.Ordinal)
    {
        ["name SaveSensitivityData"] = "asked for the holder kept from an earlier visit to the house; the first menu has none",
    };

    static readonly Dictionary<string, string> GameAllowed = new(StringComparer.Ordinal)
    {
        // Clean-ups of things an earlier day or chase left behind: on a fresh day there are none.
        ["name PlayerRagdoll(Clone)"] = "no ragdoll from an earlier day",
        ["name TempNav(Clone)"] = "no noise marker left from a chase",
        ["name TempNav(Clone)Old"] = "no noise marker left from a chase",
        ["name PlayerSpawn"] = "optional: without it the player stays where the scene put him",
        ["field OpenCloseDoors.lockpickCollider on *"] = "only doors with a lock carry one",
        // the crow is not built yet
        ["field EndDay.Crow on GameController"] = Crow,
        ["field OpenDoorsSystem.Crow on Main Camera"] = Crow,
        ["field OpenDoorsSystem.CrowAttackBlood on Main Camera"] = Crow,
        ["field OpenDoorsSystem.CrowAttackSound on Main Camera"] = Crow,
        ["field playerCaughtUnderBed.Crow on GameController"] = Crow,
        // the fireplace is not built yet
        ["field EndDay.Fire on GameController"] = Fireplace,
        ["field EndDay.FireplaceHolder on GameController"] = Fireplace,
        ["field playerCaughtUnderBed.Fire on GameController"] = Fireplace,
        ["field playerCaughtUnderBed.FireplaceHolder on GameController"] = Fireplace,
        ["field CameraFollowExample.playerHead on BedCam1"] = LevelView,
        ["field CameraFollowExample.playerHead on BedCam2"] = LevelView,
        ["field CameraFollowExample.playerHead on BedCam3"] = LevelView,
        ["field CameraFollowExample.playerHead on BedCam3_2"] = LevelView,
        ["field BedHideButton.shootButtonHolder on *"] = Weapons,
        ["field bedButton4.shootButtonHolder on bedButton4"] = Weapons,
        ["field bedButton4.shootGunButtonHolder on bedButton4"] = Weapons,
        ["field bedButton4.throwButtonHolder on bedButton4"] = Weapons,
        ["field CoffinHideButton.shootButtonHolder on *"] = Weapons,
        ["field CoffinHideButton.shootGunButtonHolder on *"] = Weapons,
        ["field CoffinHideButton.sprayButton on *"] = Weapons,
        ["field CoffinHideButton.sprayButtonHolder on *"] = Weapons,
        ["field CoffinHideButton.sprayParticle on *"] = Weapons,
        ["field CoffinHideButton.spraySoundholder on *"] = Weapons,
        // the old man's rig, eye and start points are not built yet
        ["field EndDay.boneControllerGranpa on GameController"] = Granpa,
        ["field EndDay.granpaEye on GameController"] = Granpa,
        ["field EndDay.granpaStartPos1 on GameController"] = Granpa,
        ["field StartNewDay.granpaBone on GameController"] = Granpa,
        ["field StartNewDay.granpaSkin on GameController"] = Granpa,
        ["field playerCaught.granpaEye on Player"] = Granpa,
        ["field playerDead.granpa on GameController"] = Granpa,
        ["field playerDead.granpaAnim on GameController"] = Granpa,
        ["field playerDead.granpaBone on GameController"] = Granpa,
        ["field playerDead.granpaSkin on GameController"] = Granpa,
        // the music players are not built yet
        ["field playerDead.GameOverMusic on GameController"] = Music,
        ["field playerDead.GameOverMusic2 on GameController"] = Music,
        ["field playerDead.GameOverMusic3 on GameController"] = Music,
        ["field playerDead.MusicHolder on GameController"] = Music,
        ["field playerDead.MusicHolderNightmare on GameController"] = Music,
        // weapons, traps and ragdolls are not built yet
        ["field EndDay.granpaWeapon on GameController"] = Weapons,
        ["field EndDay.shootButtonHolder on GameController"] = Weapons,
        ["field EnemyAIMordra.bearTrap on MordraParent"] = Weapons,
        ["field EnemyAIMordra.bearTrapNightmare on MordraParent"] = Weapons,
        ["field EnemyAIMordra.mordraForceRagdoll on MordraParent"] = Weapons,
        ["field EnemyAIMordra.mordraGoneEasyShotText on MordraParent"] = Weapons,
        ["field EnemyAIMordra.mordraGoneExtremeShotText on MordraParent"] = Weapons,
        ["field EnemyAIMordra.mordraGoneHardShotText on MordraParent"] = Weapons,
        ["field EnemyAIMordra.mordraGoneNormalShotText on MordraParent"] = Weapons,
        ["field InventorySystem.shotgunButton on GameController"] = Weapons,
        ["field InventorySystem.slingshotButton on GameController"] = Weapons,
        ["field PickUpSystem.shotgunButton on Main Camera"] = Weapons,
        ["field PickUpSystem.slingshotButton on Main Camera"] = Weapons,
        ["field StartNewDay.beartrapButton on GameController"] = Weapons,
        ["field playerCaught.ShootButton on Player"] = Weapons,
        ["field playerCaught.beartrapButton on Player"] = Weapons,
        ["field playerCaughtUnderBed.granpaWeapon on GameController"] = Weapons,
        ["field playerCaughtUnderBed.shootButtonHolder on GameController"] = Weapons,
        ["field playerDead.Explosion on GameController"] = Weapons,
        ["field playerDead.dynamite on GameController"] = Weapons,
        ["field playerDead.gunButton on GameController"] = Weapons,
        ["field playerDead.mordraRagdoll on GameController"] = Weapons,
        // the moat monster is not built yet
        ["field EndDay.monster on GameController"] = Moat,
        ["field EndDay.monsterStartPos1 on GameController"] = Moat,
        ["field FPSControllerNEW.monsterWalkSound on Player"] = Moat,
        ["field playerCaught.monster on Player"] = Moat,
        ["field playerCaught.monsterEye on Player"] = Moat,
        ["field playerDead.monster on GameController"] = Moat,
        ["field playerDead.monsterAnim on GameController"] = Moat,
        ["field playerDead.monsterBody on GameController"] = Moat,
        ["field playerDead.monsterBodyStandPointRoof on GameController"] = Moat,
        ["field playerDead.monsterStandPointRoof on GameController"] = Moat,
        // the one in the water is not built yet
        ["field EndDay.playerHeadAnimVesperine on GameController"] = Vesperine,
        ["field EndDay.vesperine on GameController"] = Vesperine,
        ["field playerCaught.bloodScreenVesperine on Player"] = Vesperine,
        ["field playerCaught.mittenring on Player"] = Vesperine,
        ["field playerCaught.playerSeeVesperineAnim on Player"] = Vesperine,
        ["field playerCaught.vesperine on Player"] = Vesperine,
        ["field playerCaught.vesperineEye on Player"] = Vesperine,
        ["field playerDead.vesperine on GameController"] = Vesperine,
        // the gate, bridge, piano, guillotine, hatches and generator, their sounds and hints, are not built yet
        ["field OpenDoorsSystem.Giljotin on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.ItNotWorkText on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.MaybeBrakeGlassText on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.MordraHearPianoSound on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.MordraHearSound on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.NoElectricityText on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.someKindOfSensorText on Main Camera"] = Puzzles,
        ["field OpenDoorsSystem.somethingBlockinDoorText on Main Camera"] = Puzzles,
        ["field PickUpSystem.gateOpenTexture on Main Camera"] = Puzzles,
        ["field PickUpSystem.gencableInPlaceGlow on Main Camera"] = Puzzles,
        ["field disableText.gencableInPlaceGlow on GameController"] = Puzzles,
        ["field lockpickButton.nothingToUnlock on lockpickButton"] = Puzzles,
        // the station, the train and the escape are not built yet
        ["field OpenDoorsSystem.ticketRobot on Main Camera"] = Station,
        ["field OpenDoorsSystem.trainDoorPair1 on Main Camera"] = Station,
        ["field OpenDoorsSystem.trainDoorPair2 on Main Camera"] = Station,
        ["field OpenDoorsSystem.winController on Main Camera"] = Station,
        ["field PickUpSystem.escapeTrigger on Main Camera"] = Station,
        ["field PickUpSystem.ticketPick on Main Camera"] = Station,
        ["field PickUpSystem.trainDoors1 on Main Camera"] = Station,
        ["field PickUpSystem.trainDoors2 on Main Camera"] = Station,
        ["field playerDead.CamOutsideCar on GameController"] = Station,
        ["field resetDay.robot on GameController"] = Station,
        ["field resetDay.robotStartPos on GameController"] = Station,
        // the blood and game-over screens are not made yet
        ["field EndDay.bloodScreenTexture on GameController"] = Screens,
        ["field playerDead.GameOverText on GameController"] = Screens,
        ["field playerDead.GameOverTextFade on GameController"] = Screens,
        ["field playerDead.bloodscreen on GameController"] = Screens,
        // those sounds are not made yet
        ["field FPSControllerNEW.audio on Player"] = Sounds,
        // set while an item is held; empty with empty hands
        ["field InventorySystem.dropObject on GameController"] = Runtime,
        ["field InventorySystem.objectRB on GameController"] = Runtime,
        // the day-to-day layout pieces are not built yet
        ["field StartNewDay.Leaf on GameController"] = Layouts,
        ["field StartNewDay.op1_1 on GameController"] = Layouts,
        ["field StartNewDay.op1_2 on GameController"] = Layouts,
        ["field StartNewDay.op2_1 on GameController"] = Layouts,
        ["field StartNewDay.op2_2 on GameController"] = Layouts,
        ["field StartNewDay.op2_3 on GameController"] = Layouts,
        ["field StartNewDay.op3_1 on GameController"] = Layouts,
        ["field StartNewDay.op3_2 on GameController"] = Layouts,
        ["field StartNewDay.op3_3 on GameController"] = Layouts,
        ["field StartNewDay.op3_4 on GameController"] = Layouts,
        ["field StartNewDay.op4_1 on GameController"] = Layouts,
        ["field StartNewDay.op4_2 on GameController"] = Layouts,
        ["field StartNewDay.op5_1 on GameController"] = Layouts,
        ["field StartNewDay.op5_2 on GameController"] = Layouts,
        ["field StartNewDay.op6_1 on GameController"] = Layouts,
        ["field StartNewDay.op6_2 on GameController"] = Layouts,
        // the sky is not made yet
        // the rest of the death and capture scenes is not built yet
        ["field playerCaught.PlayerNeck on Player"] = Death,
        ["field playerCaughtUnderBed.playerStop on GameController"] = Death,
        ["field playerCaughtUnderBed.playerStopscript on GameController"] = Death,
        ["field playerDead.handObjects on GameController"] = Death,
        ["field playerDead.navCarve on GameController"] = Death,
        ["field playerDead.objectPlaces on GameController"] = Death,
        ["field playerDead.playerEyeCam on GameController"] = Death,
        ["field playerDead.stoneImages on GameController"] = Death,
    };

    public static TheoryData<string, float> Scenes => new()
    {
        { SceneCatalog.Splash, 5f },   // the menu follows after 14.5 s
        { SceneCatalog.Menu, 4f },
        { SceneCatalog.Game, 20f },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_scripts_get_what_they_ask_for(string scene, float seconds)
    {
        Dictionary<string, string> allowed = scene switch
        {
            SceneCatalog.Splash => SplashAllowed,
            SceneCatalog.Menu => MenuAllowed,
            _ => GameAllowed,
        };

        using var host = new HeadlessHost(0.02f);
        World world = host.World;
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        services.Advertising = new OfflineAdvertising();
        services.Prefs.SetInt(PrefKeys.IntroOff, 1);
        world.RecordLookups = true;
        world.Scenes.LoadImmediately(scene);
        host.Seconds(seconds);
        Assert.Equal(scene, world.ActiveScene.name);

        var notes = new SortedSet<string>(StringComparer.Ordinal);
        SortedDictionary<string, int> findings = Gaps(world, notes);

        var report = new StringBuilder();
        report.AppendLine($"scene check of \"{scene}\" after {seconds} s: {findings.Count} gaps");
        var failures = new List<string>();
        foreach ((string key, int count) in findings)
        {
            string? reason = Allowance(allowed, key);
            string times = count > 1 ? $" (x{count})" : "";
            if (reason == null) failures.Add(key);
            report.AppendLine(reason == null ? $"  NEW   {key}{times}" : $"  known {key}{times}  -- {reason}");
        }
        foreach (string note in notes) report.AppendLine($"  note  {note}");
        foreach (string key in allowed.Keys)
            if (!Matches(key, findings.Keys)) report.AppendLine($"  gone  {key}  -- no longer seen, drop it from the list");
        output.WriteLine(report.ToString());

        Assert.True(failures.Count == 0, $"\"{scene}\" has gaps not on its list:\n  " + string.Join("\n  ", failures));
    }

    /// <summary>Every gap in the running world, counted per key; lookups of hidden things go to the notes.</summary>
    static SortedDictionary<string, int> Gaps(World world, SortedSet<string> notes)
    {
        var findings = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (MissedLookup miss in world.MissedLookups)
        {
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
        foreach (GameObject go in world.AllObjects)
            foreach (Script script in go.GetComponents<Script>())
                EmptyFields(script, findings);
        return findings;
    }

    sealed class Lantern : Script
    {
        // Left empty on purpose: the check must name them.
        public GameObject? wick = null;
        public AudioClip? hiss = null;
        public Transform[] hooks = [];

        protected override void Update()
        {
            GameObject.Find("Lanp");
            GameObject.FindWithTag("Ligth");
            GetComponent<Animation>()!.Play("swng");
        }
    }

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
            l.hooks = [lamp.transform, null!];
        });
        host.Frames(3);

        SortedDictionary<string, int> gaps = Gaps(host.World, new SortedSet<string>());
        Assert.Equal(
            ["clip swng on Lamp", "field Lantern.hiss on Lamp", "field Lantern.hooks[] on Lamp", "field Lantern.wick on Lamp", "name Lanp", "tag Ligth"],
            gaps.Keys);
    }

    static readonly Type[] Referenced =
        [typeof(Object), typeof(AudioClip), typeof(Material), typeof(Mesh), typeof(Texture2D), typeof(AnimationClip)];

    /// <summary>Public fields of the game's scripts that hold an engine object and are empty (a destroyed object counts).</summary>
    static void EmptyFields(Script script, SortedDictionary<string, int> findings)
    {
        Type type = script.GetType();
        if (type.Assembly == typeof(Script).Assembly) return;   // the engine's own parts are not scene wiring
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Type? element = field.FieldType.IsArray ? field.FieldType.GetElementType() : null;
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                element = field.FieldType.GetGenericArguments()[0];
            if (!IsReference(element ?? field.FieldType)) continue;
            object? value = field.GetValue(script);
            string where = $"{field.DeclaringType!.Name}.{field.Name}";
            if (IsEmpty(value)) Count(findings, $"field {where} on {script.gameObject.name}");
            else if (element != null)
                foreach (object? item in (IEnumerable)value!)
                    if (IsEmpty(item))
                    {
                        Count(findings, $"field {where}[] on {script.gameObject.name}");
                        break;
                    }
        }
    }

    static bool IsReference(Type t)
    {
        foreach (Type r in Referenced) if (r.IsAssignableFrom(t)) return true;
        return false;
    }

    static bool IsEmpty(object? value) => value is null || (value is Object o && o == null);

    static void Count(SortedDictionary<string, int> findings, string key) =>
        findings[key] = findings.TryGetValue(key, out int n) ? n + 1 : 1;

    static string? Allowance(Dictionary<string, string> allowed, string key)
    {
        if (allowed.TryGetValue(key, out string? reason)) return reason;
        int on = key.IndexOf(" on ", StringComparison.Ordinal);
        return on > 0 && allowed.TryGetValue(key[..on] + " on *", out reason) ? reason : null;
    }

    static bool Matches(string allowedKey, IEnumerable<string> keys)
    {
        bool any = allowedKey.EndsWith(" on *", StringComparison.Ordinal);
        string head = any ? allowedKey[..^1] : allowedKey;
        foreach (string k in keys)
            if (any ? k.StartsWith(head, StringComparison.Ordinal) : k == allowedKey) return true;
        return false;
    }
}
