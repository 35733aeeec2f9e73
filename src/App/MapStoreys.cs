using MoatHouse.Desktop;
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.App;

/// <summary>The levels a map picture can show, each seen from just under its own ceiling.</summary>
internal static class MapStoreys
{
    public static readonly string[] Names = ["cellar", "ground", "first", "second", "attic", "grounds"];

    // Ceilings stand about 4.6 above their floor; the cut goes a little under that.
    const float CutAboveFloor = 4.3f;
    const float Margin = 3f;
    static readonly Color PlanAmbient = new(0.55f, 0.55f, 0.58f, 1f);

    /// <summary>The plan of the named level for a picture of the given shape, or null when there is no such level.</summary>
    public static PlanView? For(string name, float aspect)
    {
        int storey = Array.IndexOf(Names, name);
        if (storey < 0) return null;
        if (name == "grounds")
        {
            // The whole island from above the roof, with the moat, the road and the way down to the station.
            Plan all = HouseLayout.OuterLand;
            float north = MathF.Max(all.z1, HouseLayout.Station.z1);
            float cut = HouseLayout.RoofY + 20f;
            return Frame(new Plan(all.x0, all.z0, all.x1, north), cut, cut - HouseLayout.StationY + 2f, aspect);
        }
        float floor = HouseLayout.StoreyY[storey];
        return Frame(HouseLayout.Footprint, floor + CutAboveFloor, CutAboveFloor + 1f, aspect);
    }

    static PlanView Frame(Plan p, float cut, float depth, float aspect)
    {
        float halfX = (p.x1 - p.x0) * 0.5f + Margin, halfZ = (p.z1 - p.z0) * 0.5f + Margin;
        float half = MathF.Max(halfZ, halfX / MathF.Max(aspect, 0.01f));
        return new PlanView(new Vector2((p.x0 + p.x1) * 0.5f, (p.z0 + p.z1) * 0.5f), cut, depth, half, PlanAmbient);
    }
}
