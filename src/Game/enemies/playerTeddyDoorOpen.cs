namespace MoatHouse.Game;

// A door no lock keeps her from: she forces it open, and he does too while the player carries the teddy.
public class playerTeddyDoorOpen : Script
{
    public GameObject? mordra;
    public GameObject? door;

    EnemyAIMordra? her;

    protected override void Start()
    {
        if (mordra != null) her = mordra.GetComponent<EnemyAIMordra>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        bool comes = other.CompareTag("mordra") || (other.CompareTag("granpa") && her != null && her.playerHaveTeddy);
        if (!comes || !EnemyDoorPlay.Shut(door)) return;
        EnemyDoorPlay.Play(door, EnemyDoorPlay.Open);
        door!.tag = "innerdooropen";
    }
}
