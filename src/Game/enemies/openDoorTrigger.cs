namespace MoatHouse.Game;

// A volume past a door: whichever of the old ones walks out of it shuts the door behind them.
public class openDoorTrigger : Script
{
    public GameObject? door;

    protected override void OnTriggerExit(Collider other)
    {
        if (!EnemyDoorPlay.IsEnemy(other) || door == null) return;
        if (door.CompareTag("innerdoorclosed") || door.CompareTag("innerdoorlocked")) return;
        EnemyDoorPlay.Play(door, EnemyDoorPlay.Close);
    }
}
