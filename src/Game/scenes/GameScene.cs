using MoatHouse.Game.Content;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>The game scene "Scene": the house on its island, the moat, the grounds out to the road, the shed,
/// the garage and the station under it all, with every named thing the game's scripts look for.</summary>
public static class GameScene
{
    public const string Name = "Scene";

    /// <summary>The area builders in build order; the people and holders come last so they can find places.</summary>
    public static IAreaBuilder[] Areas() =>
    [
        new HouseShell(), new CellarArea(), new GroundFloorArea(), new FirstFloorArea(), new SecondFloorArea(),
        new AtticArea(), new GroundsArea(), new OutbuildingsArea(), new StationArea(), new LooksArea(), new PeopleArea(),
    ];

    /// <summary>Builds the scene into the current world (called by the scene registry).</summary>
    public static void Build() => Build(ContentLibrary.Shared);

    public static SceneKit Build(ContentLibrary content)
    {
        // The pictures and sounds are painted on the other cores while the house is built: the build only needs
        // them as names, and whatever the first frame reads before they are done waits for its own.
        if (content.MakeAhead) _ = System.Threading.Tasks.Task.Run(content.Prepare);
        var kit = new SceneKit(content);
        Mood();
        // The moat water sits on its own layer that the player's body falls through (the moat's `WaterTrigger`s say so).
        LayerMask.SetLayerName(4, "Water");
        LayerMask.SetLayerName(8, "NoPickupBlock");
        LayerMask.SetLayerName(13, "SeeThrough");
        NavMeshBuildSettings nav = NavMesh.settings;
        nav.agentRadius = 0.6f;
        // Clearance for the bake: low enough for the 3.5 doorways, the figures stoop through them.
        nav.agentHeight = 3.2f;
        nav.agentClimb = 0.4f;
        nav.agentSlope = 42f;
        MergeByStorey();
        foreach (IAreaBuilder area in Areas()) area.Build(kit);
        DoorWiring.Wire(content);
        kit.Parent = null;
        PlayerWiring.Wire(kit);
        HidingWiring.Buttons(content);
        WeaponWiring.Buttons(content);
        ItemWiring.Wire(kit);
        CodeLockWiring.Wire(content);
        DoorWiring.WireRays(content);
        EnemyWiring.Wire(kit);
        MenuWiring.Wire();
        CaptionWiring.Wire(GameObject.Find("GameCanvas")!);
        EnemyWiring.WireControls();
        HidingWiring.Wire(content);
        NoiseWiring.Wire(content);
        TrapWiring.Wire(kit);
        WeaponWiring.Wire(kit);
        WorldWiring.Wire(kit);
        EnemyTriggerWiring.Wire(kit, content);
        PuzzleWiring.Wire(kit);
        ZoneWiring.Wire(content);
        CarWiring.Wire(kit);
        RobotWiring.Wire(kit);
        ControlLayout.Arrange();
        ControlLook.Dress(content);
        Skies();
        CreatureWiring.Wire(kit);
        SoundWiring.Wire(content);
        // After the sound: the escapes silence the house's music players.
        EscapeWiring.Wire(kit);
        LooksWiring.Wire(kit);
        return kit;
    }

    /// <summary>The colour of the sky behind everything: deep blue, a shade off black.</summary>
    public static readonly Color NightSky = new(0.05f, 0.065f, 0.11f);

    // The night over the house, and the blood-red one of nightmare mode; the day start picks between them.
    static void Skies()
    {
        Material night = Sky("NightSky", new Color(0.09f, 0.11f, 0.17f), new Color(0.02f, 0.025f, 0.05f));
        Material nightmare = Sky("NightmareSky", new Color(0.2f, 0.05f, 0.04f), new Color(0.05f, 0.01f, 0.01f));
        RenderSettings.skybox = night;
        // Every view of the house looks out at that sky, or the red of nightmare mode never shows.
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            Camera? cam = all[i].GetComponent<Camera>();
            if (cam != null) cam.clearFlags = CameraClearFlags.Skybox;
        }
        StartNewDay? day = GameObject.Find("GameController")?.GetComponent<StartNewDay>();
        if (day == null) return;
        day.skyMaterial = night;
        day.skyMaterial_Nightmare = nightmare;
    }

    static Material Sky(string name, Color horizon, Color zenith)
    {
        var sky = new Material(name) { color = horizon, unlit = true };
        sky.SetColor("_ZenithColor", zenith);
        sky.SetColor("_GroundColor", NightSky);
        return sky;
    }

    /// <summary>The still geometry is merged storey by storey, so a storey out of sight (the floors over the
    /// cellar, the rooms upstairs) is turned away whole. A band starts a little under a storey's floor, so the
    /// slab goes with the storey it carries and the ceiling plastered under it with the storey below.</summary>
    static void MergeByStorey()
    {
        float[] bands = new float[HouseLayout.StoreyY.Length + 1];
        for (int k = 0; k < HouseLayout.StoreyY.Length; k++) bands[k] = HouseLayout.StoreyY[k] - MergeBandDrop;
        bands[^1] = HouseLayout.RoofY - MergeBandDrop;
        World.Current.System<RenderSystem>().Statics.Bands = bands;
    }

    /// <summary>How far under a floor's top its merge band starts: past its slab's middle, short of the ceiling under it.</summary>
    const float MergeBandDrop = SceneKit.SlabThickness * 0.75f;

    static void Mood()
    {
        // A moonlit night: a faint fill everywhere, a little warmer than the moon so the rooms away from the lamps
        // still read; the far grounds melt into the night sky's colour.
        RenderSettings.ambientLight = new Color(0.18f, 0.165f, 0.17f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogColor = NightSky;
        RenderSettings.fogDensity = 0.014f;
        // The Fog option: a grey mist rises off the moat, thick enough to hide the far side of a room.
        if (PlayerPrefs.GetInt(PrefKeys.Fog) == 1)
        {
            RenderSettings.fogColor = Mist;
            RenderSettings.fogDensity = 0.035f;
        }
    }

    static readonly Color Mist = new(0.1f, 0.11f, 0.14f);
}
