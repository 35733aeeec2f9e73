/*
 * Supplies SwingDoor with the clips, tags, timing, sound and obstacles of one door, and extends
 * two of its steps, StartSwing and Shut, to switch doorTrigger.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The rubbish-room door: one creak both ways; its trigger is away while the door is open.
public class openCloseSoprumDoor : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorSound;
    public GameObject? doorTrigger;
    public NavMeshObstacle? obs;

    protected override string OpenClip => "soprumsDoorOpen";
    protected override string CloseClip => "soprumsDoorClose";
    protected override string OpenTag => "soprumopen";
    protected override string ClosedTag => "soprumclosed";
    protected override float OpenDelay => 0.6f;
    protected override AudioClip? OpenSound => doorSound;
    protected override AudioClip? CloseSound => doorSound;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;

    protected override void StartSwing()
    {
        base.StartSwing();
        // DoorOpen is read after the base call, so the trigger is hidden only if the door counts
        // as open by then; otherwise it is left as it was.
        if (DoorOpen && doorTrigger != null) doorTrigger.SetActive(false);
    }

    protected override void Shut()
    {
        base.Shut();
        // StartSwing never shows the trigger again, so this is the step that brings it back.
        if (doorTrigger != null) doorTrigger.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}
