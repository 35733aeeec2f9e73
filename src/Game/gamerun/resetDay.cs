/*
 * Puts the house back to its closed state by playing a close clip on each listed object, then
 * locks the cellar in a coroutine two seconds later. It only starts clips and sets tags; sounds,
 * open flags and colliders are left to whatever script on the door watches its clips. Start is
 * separate from this nightly work and places the electricity hatch and the robot once.
 */
namespace MoatHouse.Game;

// Every night: the house's doors, drawers, wardrobes and hatches swing shut, and the cellar locks again.
public class resetDay : Script
{
    public GameObject? cellardoor1;
    public GameObject? cellardoor2;
    public GameObject? door1;
    public GameObject? door2;
    public GameObject? door3;
    public GameObject? door4;
    public GameObject? door5;
    public GameObject? door6;
    public GameObject? door7;
    public GameObject? door8;
    public GameObject? door9;
    public GameObject? door10;
    public GameObject? door11;
    public GameObject? door12;
    public GameObject? loda1;
    public GameObject? loda2;
    public GameObject? loda3;
    public GameObject? loda4;
    public GameObject? loda5;
    public GameObject? loda6;
    public GameObject? loda7;
    public GameObject? loda8;
    public GameObject? loda9;
    public GameObject? loda10;
    public GameObject? loda11;
    public GameObject? loda12;
    public GameObject? loda13;
    public GameObject? loda14;
    public GameObject? loda15;
    public GameObject? garderob1;
    public GameObject? garderob2;
    public GameObject? closetDoor1;
    public GameObject? closetDoor2;
    public GameObject? closetDoor3;
    public GameObject? closetDoor4;
    public GameObject? closetDoor5;
    public GameObject? closetDoor6;
    public GameObject? closetDoor7;
    public GameObject? closetDoor8;
    public GameObject? closetDoor9;
    public GameObject? closetDoor10;
    public GameObject? closetDoor11;
    public GameObject? lockpickCollider1;
    public GameObject? lockpickCollider3;
    public GameObject? electricityLucka;
    public GameObject? robot;
    public Transform? robotStartPos;
    /// <summary>
    /// Marks the starting placement as done; if it is already true when Start runs, the hatch and
    /// the robot are left where they are.
    /// </summary>
    public bool electricityLuckaOK;

    /// <summary>
    /// Has to outlast the closing of the cellar doors, since a door script may write its own closed
    /// tag when the swing ends and would replace a lock tag set too early.
    /// </summary>
    readonly WaitForSeconds relock = new(2f);

    protected override void Start()
    {
        if (electricityLuckaOK) return;
        electricityLuckaOK = true;
        // A world rotation, so it holds whatever way the hatch's parent is turned.
        if (electricityLucka != null) electricityLucka.transform.eulerAngles = new Vector3(-84.288f, -45.05f, 41.934f);
        // Only the position is taken from the start point; the robot keeps its rotation.
        if (robot != null && robotStartPos != null) robot.transform.position = robotStartPos.position;
    }

    /// <summary>
    /// Clips are played without asking whether a door is open. Controllers built like CupboardDoor
    /// or DrawerController answer a close clip only while DoorOpen is true, so one already shut
    /// makes no sound and keeps its tag.
    /// </summary>
    public void resetDays()
    {
        Close(cellardoor1, "HouseDoorClose");
        Close(cellardoor2, "HouseDoorClose");
        Close(door1, "HouseDoorClose");
        Close(door2, "HouseDoorClose");
        Close(door3, "HouseDoorClose");
        Close(door4, "HouseDoorClose");
        Close(door5, "HouseDoorClose");
        Close(door6, "HouseDoorClose");
        Close(door7, "HouseDoorClose");
        Close(door8, "HouseDoorClose");
        Close(door9, "HouseDoorClose");
        Close(door10, "HouseDoorClose");
        Close(door11, "HouseDoorClose");
        Close(door12, "HouseDoorClose");
        Close(loda1, "litenLodaIn");
        Close(loda2, "litenLodaIn");
        Close(loda3, "litenLodaIn");
        Close(loda4, "lodaHallIn");
        Close(loda5, "lodaHallIn");
        Close(loda6, "lodaIn");
        Close(loda7, "lodaIn");
        Close(loda8, "lodaIn");
        Close(loda9, "lodaIn");
        Close(loda10, "lodaIn");
        Close(loda11, "lodaIn");
        Close(loda12, "lodaOldIn");
        Close(loda13, "lodaOldIn");
        Close(loda14, "lodaOldIn");
        Close(loda15, "lodaOldIn");
        Close(garderob1, "closeGardedoor");
        Close(garderob2, "closeGardedoor");
        // Grouped with the wardrobes because it uses their clip, not the luckaLclose of its
        // numbered neighbours.
        Close(closetDoor9, "closeGardedoor");
        Close(closetDoor1, "luckaLclose");
        Close(closetDoor2, "luckaLclose");
        Close(closetDoor3, "luckaLclose");
        Close(closetDoor4, "luckaLclose");
        Close(closetDoor5, "luckaLclose");
        Close(closetDoor6, "luckaLclose");
        Close(closetDoor7, "luckaLclose");
        Close(closetDoor8, "luckaLclose");
        Close(closetDoor10, "luckaLclose");
        // The one cupboard door here with the R clip; the name must match a clip held by that
        // door's Animation.
        Close(closetDoor11, "luckaRclose");
        StartCoroutine(LockCellar());
    }

    public void buttonClick() { }

    /// <summary>
    /// Running twice is harmless to the result, as it sets the same tags and switches on the same
    /// colliders.
    /// </summary>
    IEnumerator LockCellar()
    {
        yield return relock;
        // Only the door object is tagged; where it has a DoorController, LateUpdate copies the tag
        // to the leaf that the rays hit.
        if (cellardoor1 != null) cellardoor1.tag = "innerdoorlocked";
        if (cellardoor2 != null) cellardoor2.tag = "innerdoorlocked";
        if (lockpickCollider1 != null) lockpickCollider1.SetActive(true);
        if (lockpickCollider3 != null) lockpickCollider3.SetActive(true);
    }

    static void Close(GameObject? door, string clip)
    {
        Animation? anim = door != null ? door.GetComponent<Animation>() : null;
        if (anim != null) anim.Play(clip);
    }
}
