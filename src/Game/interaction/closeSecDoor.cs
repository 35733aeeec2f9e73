namespace MoatHouse.Game;

// A trigger by the security door: an enemy walking out through it pulls the open door shut behind them.
public class closeSecDoor : Script
{
    public GameObject? securityDoor;
    public GameObject? landarTrigger;

    protected override void OnTriggerExit(Collider other)
    {
        if (securityDoor == null) return;
        if ((other.CompareTag("granpa") || other.CompareTag("mordra")) && securityDoor.CompareTag("innerdoorOpen"))
        {
            Animation? anim = securityDoor.GetComponent<Animation>();
            if (anim != null) anim.Play("HouseDoorClose");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && landarTrigger != null) landarTrigger.SetActive(false);
    }
}
