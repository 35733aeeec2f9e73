#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

/// <summary>A storey's trigger: on the player walking in it tells both enemy restart scripts which storey he is on, so a
/// respawn comes up near him. The attic has no flag of its own: there all four are clear.</summary>
public abstract class PlayerFloorZone : Script
{
    public GameObject? GameController;

    /// <summary>0 cellar, 1 ground, 2 first, 3 second; -1 for the attic, which clears them all.</summary>
    protected abstract int Floor { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || GameController == null) return;
        int f = Floor;
        mordraRestartReal? her = GameController.GetComponent<mordraRestartReal>();
        if (her != null)
        {
            her.playerOnCellarFloor = f == 0; her.playerOnFirstFloor = f == 1;
            her.playerOnSecondFloor = f == 2; her.playerOnThirdFloor = f == 3;
        }
        granpaRestartReal? him = GameController.GetComponent<granpaRestartReal>();
        if (him != null)
        {
            him.playerOnCellarFloor = f == 0; him.playerOnFirstFloor = f == 1;
            him.playerOnSecondFloor = f == 2; him.playerOnThirdFloor = f == 3;
        }
    }
}

public class PlayerIsOnCellarFloor : PlayerFloorZone { protected override int Floor => 0; }
public class PlayerIsOnFirstFloor : PlayerFloorZone { protected override int Floor => 1; }
public class PlayerIsOnSecondFloor : PlayerFloorZone { protected override int Floor => 2; }
public class PlayerIsOnThirdFloor : PlayerFloorZone { protected override int Floor => 3; }
public class PlayerIsOnFourthFloor : PlayerFloorZone { protected override int Floor => -1; }
