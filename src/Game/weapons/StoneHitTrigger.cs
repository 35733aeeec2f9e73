#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// What a stone does to what it touches: a head struck knocks its owner out, a body only dazes; it wakes the old man
// on his sofa, kills the crow, tips a vase away from the player, dents the station robot, breaks the ticket window.
public class StoneHitTrigger : Script
{
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? gameController;
    public GameObject? crow;
    public GameObject? player;
    public GameObject? Robot;
    public GameObject? Subway_window;
    public bool hitVas;

    /// <summary>How hard a struck vase is pushed, per unit of its distance from the player.</summary>
    public const float VasePush = 50f;

    protected override void Start()
    {
        mordra = GameObject.Find("MordraParent");
        granpa = GameObject.Find("GranpaParent");
        gameController = GameObject.Find("GameController");
        crow = GameObject.Find("CrowParent");
        player = GameObject.Find("Player");
        Robot = GameObject.Find("SubwayRobotParent");
        Subway_window = GameObject.Find("Subway_TicketRoomWindow");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject hit = other.gameObject;
        string name = hit.name, tag = hit.tag;
        if (name == "Bip01 Head") WeaponHits.Her(mordra, knockOut: true);
        else if (tag == "mordra") WeaponHits.Her(mordra, knockOut: false);
        if (name == "granpaHead") WeaponHits.Him(granpa, knockOut: true);
        else if (tag == "granpa") WeaponHits.Him(granpa, knockOut: false);

        if (name == "granpaHeadSleep")
        {
            WeaponHits.Him(granpa, knockOut: true);
            WeaponHits.SleeperShot(gameController);
        }
        else if (tag == "granpasoffa")
        {
            EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
            if (him != null) him.Sleepingtimer = 0f;
        }
        else if (tag == "crownest")
        {
            CrowControl? bird = crow != null ? crow.GetComponent<CrowControl>() : null;
            if (bird != null) bird.CrowShot();
        }
        else if (tag is "vas" or "vas2")
        {
            if (hitVas) return;
            hitVas = true;
            Rigidbody? vase = other.attachedRigidbody;
            if (vase != null && player != null) vase.AddForce((hit.transform.position - player.transform.position) * VasePush);
        }
        else if (tag == "robot") WeaponHits.Robot(Robot);
        else if (name == "Subway_TicketRoomWindow")
        {
            breakGlass? glass = hit.GetComponent<breakGlass>();
            if (glass != null) glass.glassBreak();
        }
    }
}
