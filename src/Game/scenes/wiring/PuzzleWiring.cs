#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Game.Content;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The house's puzzles and set pieces: the pedestals and their disc, the plank gap and the rotten planks,
/// the guillotine, the crib, the trap hatch, the attic targets, and the props and timers that react as he passes.</summary>
internal static class PuzzleWiring
{
    internal static void Wire(SceneKit kit)
    {
        GameObject? controller = Named("GameController");
        if (controller == null) return;
        Pedestals(kit.Content, controller);
    }

    static void Pedestals(ContentLibrary content, GameObject controller)
    {
        PedistalsController ped = Get<PedistalsController>(controller);
        (ped.pedistal1, ped.pedistal2, ped.snurrSkiva) = (Named("pedistal1"), Named("pedistal2"), Named("snurrSkiva"));
        ped.ped1_Sound = WorldWiring.Sound("ped1_Sound", ped.pedistal1, content.Sound("drawer_slide"), loop: true);
        ped.ped2_Sound = WorldWiring.Sound("ped2_Sound", ped.pedistal2, content.Sound("drawer_slide"), loop: true);
        ped.snurrskiva_Sound = WorldWiring.Sound("snurrskiva_Sound", ped.snurrSkiva, content.Sound("crank"), loop: true);
    }
}
