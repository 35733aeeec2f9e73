using MoatHouse.Game.Content;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The volumes that answer to the old ones rather than to the player: doors on their rounds, the rotten attic
/// planks. Each volume straddles its doorway, so a door shuts only once the one who passed is clear of it.</summary>
internal static class EnemyTriggerWiring
{
    static readonly Vector3 DoorVolume = new(2.6f, 3f, 6f);

    // Half the train's length and a little: its east end, which leads.
    static float TrainFront => (StationArea.TrainX1 - StationArea.TrainX0) * 0.5f + 0.6f;

    internal static void Wire(SceneKit kit, ContentLibrary content)
    {
        // The hall door to the piano room, on her way between her first and fourth waypoints, opens for her.
        GameObject? door4 = Named("door4");
        if (door4 != null)
            kit.Trigger("door4OpenTrigger", new Vector3(7f, GroundY + 1.5f, 2f), DoorVolume)
                .AddComponent<MordraGranpaOpenDoorTrigger>().door = door4;

        // The bathroom door on the first floor: whichever of them passes shuts it behind them.
        GameObject? door10 = Named("door10");
        if (door10 != null)
            kit.Trigger("door10CloseTrigger", new Vector3(3f, FirstY + 1.5f, -4f), DoorVolume)
                .AddComponent<openDoorTrigger>().door = door10;

        // The third bedroom, where the teddy lies: she forces its door, and he does while the teddy is carried off.
        GameObject? door12 = Named("door12"), mordra = Named("MordraParent");
        if (door12 != null)
        {
            playerTeddyDoorOpen forced = kit.Trigger("door12TeddyTrigger", new Vector3(-15f, SecondY + 1.5f, 2f), DoorVolume)
                .AddComponent<playerTeddyDoorOpen>();
            forced.door = door12;
            forced.mordra = mordra;
        }

        // The train's front, in its path down the track: running it out, it knocks down whoever stands there.
        GameObject? train = Named("Subway_Train");
        if (train != null)
        {
            TrainHitMordraAndGranpa front = kit.Trigger("TrainHitMordraAndGranpa", train.transform.position + new Vector3(TrainFront, 1.8f, 0f),
                new Vector3(1.2f, 3.4f, StationArea.TrainZ1 - StationArea.TrainZ0), parent: train.transform).AddComponent<TrainHitMordraAndGranpa>();
            (front.gameController, front.mordra, front.granpa) = (Named("GameController"), mordra, Named("GranpaParent"));
        }

        GameObject? planks = Named("stopMordra");
        if (planks != null)
        {
            GameObject? p1 = Named("PlankaVind"), p2 = Named("PlankaVind2"), p3 = Named("PlankaVind3");
            Loose(p1);
            Loose(p2);
            Loose(p3);
            stopMordra loose = planks.AddComponent<stopMordra>();
            (loose.planka1, loose.planka2, loose.planka3) = (p1, p2, p3);
            loose.taBortPlanka = content.Sound("floor_creak");
        }
    }

    // A plank lies still on the boards until she treads there.
    static void Loose(GameObject? plank)
    {
        if (plank == null) return;
        Rigidbody body = plank.GetComponent<Rigidbody>() ?? plank.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 4f;
    }
}
