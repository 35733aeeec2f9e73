namespace MoatHouse.Game.Scenes;

/// <summary>The fixed measures of the house that several areas share: footprint, storey heights, the stairwell.</summary>
public static class HouseLayout
{
    public static readonly Plan Footprint = new(-24f, -16f, 24f, 16f);

    /// <summary>The stairwell in the north-east corner: lane A (west half) and lane B (east half).</summary>
    public static readonly Plan Stairwell = new(14f, 2f, 24f, 16f);

    public const float LaneSplit = 19f;
    /// <summary>Flights run between these two lines; the 2 units at each end are landings.</summary>
    public const float FlightSouth = 4f, FlightNorth = 14f;

    public const float CellarY = -5f;
    public const float GroundY = 0f;
    public const float FirstY = 5f;
    public const float SecondY = 10f;
    public const float AtticY = 15f;
    public const float RoofY = 20f;

    /// <summary>Storey floors from the cellar up to the attic.</summary>
    public static readonly float[] StoreyY = [CellarY, GroundY, FirstY, SecondY, AtticY];

    /// <summary>Flight k climbs from storey k to k+1; even flights run north in lane A, odd ones south in lane B.</summary>
    public static bool FlightRunsNorth(int flight) => flight % 2 == 0;

    public static Plan FlightLane(int flight) => FlightRunsNorth(flight)
        ? new Plan(Stairwell.x0, FlightSouth, LaneSplit - 0.1f, FlightNorth)
        : new Plan(LaneSplit + 0.1f, FlightSouth, Stairwell.x1, FlightNorth);

    /// <summary>The landing where storey k meets the stairs: true for the north end.</summary>
    public static bool LandingNorth(int storey) => storey % 2 == 1;

    /// <summary>Where a storey's doorway into the stairwell sits, on the x = 14 wall.</summary>
    public static float LandingZ(int storey) => LandingNorth(storey) ? 15f : 3f;

    /// <summary>The island inside the moat, the moat's outer rim, and the land out to the fence.</summary>
    public static readonly Plan Island = new(-40f, -30f, 40f, 30f);
    public static readonly Plan MoatRim = new(-50f, -40f, 50f, 40f);
    public static readonly Plan OuterLand = new(-58f, -44f, 58f, 48f);

    public const float MoatWaterY = -1.5f;
    public const float MoatBottomY = -4f;
    public const float GateZ = -44f;

    public static readonly Plan Station = new(-24f, 44f, 24f, 64f);
    public const float StationY = -12f;
    public const float TrackZ = 58f;
}
