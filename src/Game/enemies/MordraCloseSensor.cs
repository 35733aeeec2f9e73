namespace MoatHouse.Game;

// Where the player first comes near her: her body can be touched and her eyes see from here on; the sensor goes.
public class MordraCloseSensor : Script
{
    public GameObject? mordra;
    public GameObject? mordraEye;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Collider? body = mordra != null ? mordra.GetComponent<Collider>() : null;
        if (body != null) body.enabled = true;
        EnemyEye? eye = mordraEye != null ? mordraEye.GetComponent<EnemyEye>() : null;
        if (eye != null) eye.enabled = true;
        gameObject.SetActive(false);
    }
}
