namespace MoatHouse.Game;

// Inside the prison cell: the first time she comes in without seeing him she searches the cell a while, and the
// camera stops beeping; once he has left the cell she is never sent again.
public class mordraClosePrisondoor : Script
{
    public GameObject? mordra;
    public GameObject? noiceObjects;
    public GameObject? camSound;
    public bool firstTime;
    public bool playerEscaped;
    public bool doorClosed;
    public GameObject? prisonDoor;
    public GameObject? mordraEyes;
    public GameObject? planka1;
    public GameObject? planka2;
    public GameObject? planka3;

    EnemyAIMordra? her;

    protected override void Start()
    {
        if (mordra != null) her = mordra.GetComponent<EnemyAIMordra>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("mordra"))
        {
            if (playerEscaped || firstTime || her == null || her.seePlayer) return;
            firstTime = true;
            // The last four seconds of her eight-second search, in the cell.
            her.mordraHearObject = false;
            her.startTimerSearch = true;
            her.timerSearch = 4f;
            if (noiceObjects != null) noiceObjects.SetActive(false);
            camLampBlink? lamp = camSound != null ? camSound.GetComponent<camLampBlink>() : null;
            if (lamp != null) lamp.soundOff = true;
        }
        else if (other.CompareTag("Player"))
        {
            if (her != null) her.playerHiding = false;
            playerEscaped = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("mordra") && her != null && her.seePlayer && doorClosed) doorClosed = false;
    }
}
