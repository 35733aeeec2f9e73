#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game.Scenes;

/// <summary>Gives the places that react to the player their scripts: the storey zones, the shallow water, the
/// start room and the fall-out catch on the body.</summary>
internal static class ZoneWiring
{
    internal static void Wire()
    {
        GameObject? controller = Named("GameController");
        GameObject? player = Named("Player");
        GameObject? mordra = Named("MordraParent"), granpa = Named("GranpaParent");
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            PlayerFloorZone? floor = go.name switch
            {
                "PlayerIsOnCellarFloor" => Get<PlayerIsOnCellarFloor>(go),
                "PlayerIsOnFirstFloor" => Get<PlayerIsOnFirstFloor>(go),
                "PlayerIsOnSecondFloor" => Get<PlayerIsOnSecondFloor>(go),
                "PlayerIsOnThirdFloor" => Get<PlayerIsOnThirdFloor>(go),
                "PlayerIsOnFourthFloor" => Get<PlayerIsOnFourthFloor>(go),
                _ => null,
            };
            if (floor != null) { floor.GameController = controller; continue; }
            if (go.name == "playerWalkingWater")
            {
                playerWalkingWater wade = Get<playerWalkingWater>(go);
                wade.player = player;
                wade.mordra = mordra;
                wade.granpa = granpa;
            }
            else if (go.name == "playerStartPosNotTouch")
            {
                playerStartPosNotTouch safe = Get<playerStartPosNotTouch>(go);
                safe.mordraEye = Named("MordraEyes");
                safe.granpaEye = Named("GranpaEyes");
                safe.mordra = mordra;
                safe.granpa = granpa;
                safe.door = Named("cellardoor1");
                // Like the first-day trigger, the eyes look through it.
                go.layer = 13;
            }
        }
        if (player == null) return;
        playerResetFloor reset = Get<playerResetFloor>(player);
        FPSControllerNEW? fps = player.GetComponent<FPSControllerNEW>();
        reset.player = player;
        reset.playerResetPos = Named("playerResetPos")?.transform;
        reset.monster = Named("MoatMonster");
        reset.mordra = mordra;
        reset.granpa = granpa;
        reset.footstepScriptHolder = fps?.footstepScriptHolder;
        reset.soundHolder = fps?.soundHolder;
    }

    static T Get<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    static GameObject? Named(string name)
    {
        IReadOnlyList<GameObject> all = World.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (all[i].name == name) return all[i];
        return null;
    }
}
