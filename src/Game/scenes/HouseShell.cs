using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// The house's bones: a slab and outer walls for every storey, the stairwell with its flights, and the flat roof.
sealed class HouseShell : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        kit.Area("House");
        var floors = new[] { Surface.Stone, Surface.Floorboards, Surface.Floorboards, Surface.Floorboards, Surface.WoodPlanks };
        var floorTags = new[] { "floor", "floor", "floor", "floor", "golvVind" };
        string[] names = ["Cellar", "GroundFloor", "FirstFloor", "SecondFloor", "Attic"];

        for (int k = 0; k < StoreyY.Length; k++)
        {
            float y = StoreyY[k];
            var holes = new List<Plan>();
            if (k > 0) holes.Add(FlightLane(k - 1));
            holes.AddRange(ExtraHoles(k));
            kit.Slab(names[k] + "Floor", Footprint, y, floors[k], floorTags[k], holes: holes.ToArray());
            // Plaster under the floors of the storeys above; the cellar's vault stays stone, the attic sees its rafters.
            if (k >= 1) kit.Ceiling(names[k - 1] + "Ceiling", Footprint, y - SlabThickness, k == 1 ? Surface.Stone : Surface.Plaster,
                holes.ToArray());
            // Old brick outside; inside, the storey's paper or plaster over it (bare stone down in the cellar).
            OuterWalls(kit, names[k], k, y, k == 0 ? Surface.Stone : Surface.Brick, InnerSkin(k));
            StairwellWalls(kit, names[k], k, y);
            if (k < StoreyY.Length - 1)
                kit.Stairs("Stairs" + k, new Vector3(FlightLane(k).Centre.X, y, FlightRunsNorth(k) ? FlightSouth : FlightNorth),
                    FlightLane(k).Width, Storey, FlightNorth - FlightSouth, FlightRunsNorth(k), Surface.WoodPlanks);
        }
        // One divider between the two lanes all the way up, so nobody steps off a flight sideways.
        kit.Block("StairDivider", new Vector3(LaneSplit, (CellarY + RoofY) * 0.5f, (FlightSouth + FlightNorth) * 0.5f),
            new Vector3(0.2f, RoofY - CellarY, FlightNorth - FlightSouth), Surface.DarkWood);

        Roof(kit);
    }

    /// <summary>Holes beyond the stairwell: the trap hatch into the cellar, the dumbwaiter shaft, the roof hatch.</summary>
    public static IEnumerable<Plan> ExtraHoles(int storey)
    {
        if (storey == 1) yield return TrapHatch;
        if (storey == 2) yield return DumbwaiterShaft;
        if (storey == 4) yield return AtticArea.Gap;
    }

    public static readonly Plan TrapHatch = new(18.5f, -3f, 20.5f, -1f);
    public static readonly Plan DumbwaiterShaft = new(-23.8f, -15.8f, -21.2f, -13.2f);
    public static readonly Plan RoofHatch = new(8f, -2f, 10.5f, 0.5f);

    /// <summary>What the outer walls wear on the room side of a storey; null leaves the stone bare.</summary>
    static Surface? InnerSkin(int storey) => storey switch
    {
        0 => null,
        1 => Surface.Wallpaper,
        4 => Surface.DarkWood,
        _ => Surface.Wallpaper,
    };

    static void OuterWalls(SceneKit kit, string storey, int k, float y, Surface surface, Surface? inside)
    {
        float h = CeilingHeight;
        Plan f = Footprint;
        Opening[] south = k switch
        {
            0 => [],
            1 => [Opening.Door(24f), Opening.Window(10f), Opening.Window(38f)],   // front door at x = 0
            3 => [Opening.Door(24f), Opening.Window(10f), Opening.Window(38f)],   // balcony door
            4 => [Opening.Window(24f)],
            _ => [Opening.Window(10f), Opening.Window(24f), Opening.Window(38f)],
        };
        Opening[] north = k switch
        {
            0 => [Opening.Arch(24f, 3f)],                                          // the tunnel to the station
            1 => [Opening.Door(6f), Opening.Window(30f)],                        // back door to the backyard at x = -18
            4 => [Opening.Window(12f)],
            _ => [Opening.Window(8f), Opening.Window(20f), Opening.Window(32f)],
        };
        Opening[] side = k == 0 ? [] : [Opening.Window(8f), Opening.Window(24f)];
        kit.Wall(storey + "WallSouth", new(f.x0, f.z0), new(f.x1, f.z0), y, h, surface, south);
        kit.Wall(storey + "WallNorth", new(f.x0, f.z1), new(f.x1, f.z1), y, h, surface, north);
        kit.Wall(storey + "WallWest", new(f.x0, f.z0), new(f.x0, f.z1), y, h, surface, side);
        kit.Wall(storey + "WallEast", new(f.x1, f.z0), new(f.x1, f.z1), y, h, surface, side);
        // The attic is the one storey with no lamp behind its glass.
        bool lit = k is >= 1 and <= 3;
        Glaze(kit, storey + "WindowSouth", new(f.x0, f.z0), new(1, 0), new(0, -1), y, south, lit);
        Glaze(kit, storey + "WindowNorth", new(f.x0, f.z1), new(1, 0), new(0, 1), y, north, lit);
        Glaze(kit, storey + "WindowWest", new(f.x0, f.z0), new(0, 1), new(-1, 0), y, side, lit);
        Glaze(kit, storey + "WindowEast", new(f.x1, f.z0), new(0, 1), new(1, 0), y, side, lit);
        if (inside is not Surface skin) return;
        kit.Lining(storey + "SkinSouth", new(f.x0, f.z0), new(f.x1, f.z0), new(0, 1), y, h, skin, south);
        kit.Lining(storey + "SkinNorth", new(f.x0, f.z1), new(f.x1, f.z1), new(0, -1), y, h, skin, north);
        kit.Lining(storey + "SkinWest", new(f.x0, f.z0), new(f.x0, f.z1), new(1, 0), y, h, skin, side);
        kit.Lining(storey + "SkinEast", new(f.x1, f.z0), new(f.x1, f.z1), new(-1, 0), y, h, skin, side);
    }

    static void Glaze(SceneKit kit, string name, Vector2 from, Vector2 along, Vector2 outward, float y, Opening[] openings, bool lit)
    {
        int n = 0;
        foreach (Opening o in openings)
            if (o.bottom > 0f) kit.Window(name + ++n, from, along, outward, y, o, lit);
    }

    static void StairwellWalls(SceneKit kit, string storey, int k, float y)
    {
        Plan s = Stairwell;
        kit.Wall(storey + "StairWallWest", new(s.x0, s.z0), new(s.x0, s.z1), y, CeilingHeight, Surface.Plaster,
            Opening.Door(LandingZ(k) - s.z0));
        kit.Wall(storey + "StairWallSouth", new(s.x0, s.z0), new(s.x1, s.z0), y, CeilingHeight, Surface.Plaster);
    }

    static void Roof(SceneKit kit)
    {
        Plan f = Footprint;
        kit.Slab("Roof", new Plan(f.x0 - 0.3f, f.z0 - 0.3f, f.x1 + 0.3f, f.z1 + 0.3f), RoofY, Surface.RoofTiles, "tak",
            holes: RoofHatch);
        // A low parapet: the roof is walkable, the drop is not a way down.
        kit.Wall("RoofParapetSouth", new(f.x0, f.z0), new(f.x1, f.z0), RoofY, 1.2f, Surface.Brick, 0.4f, "tak");
        kit.Wall("RoofParapetNorth", new(f.x0, f.z1), new(f.x1, f.z1), RoofY, 1.2f, Surface.Brick, 0.4f, "tak");
        kit.Wall("RoofParapetWest", new(f.x0, f.z0), new(f.x0, f.z1), RoofY, 1.2f, Surface.Brick, 0.4f, "tak");
        kit.Wall("RoofParapetEast", new(f.x1, f.z0), new(f.x1, f.z1), RoofY, 1.2f, Surface.Brick, 0.4f, "tak");
        // Chimney above the fireplace in the sitting room.
        kit.Block("Chimney", new Vector3(-23f, RoofY + 2.5f, 9f), new Vector3(2.4f, 5f, 2.4f), Surface.Brick, "tak");
        // Over the parapet is out of the level: a net just under the roof's edge hands him back to the front yard
        // before the fall is long enough to hurt.
        const float Net = 8f, NetY = RoofY - 3f;
        kit.Trigger("ResetFloorRoofSouth", new Vector3(0f, NetY, f.z0 - Net * 0.5f), new Vector3(f.Width + 2f * Net, 1f, Net), "resetfloor");
        kit.Trigger("ResetFloorRoofNorth", new Vector3(0f, NetY, f.z1 + Net * 0.5f), new Vector3(f.Width + 2f * Net, 1f, Net), "resetfloor");
        kit.Trigger("ResetFloorRoofWest", new Vector3(f.x0 - Net * 0.5f, NetY, 0f), new Vector3(Net, 1f, f.Depth), "resetfloor");
        kit.Trigger("ResetFloorRoofEast", new Vector3(f.x1 + Net * 0.5f, NetY, 0f), new Vector3(Net, 1f, f.Depth), "resetfloor");
    }
}
