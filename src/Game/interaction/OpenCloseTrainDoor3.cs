/*
 * Hands the SwingDoor base its clips, tags, delays, sounds and obstacle, and adds an opening for
 * enemies. The player's press goes through OpenDoorsSystem instead, which first requires the
 * ticket robot's AfterDoorsActivated.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The train's single door: an enemy walking into it opens it, no activator needed.
public class OpenCloseTrainDoor3 : SwingDoor
{
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public NavMeshObstacle? obs;

    protected override string OpenClip => "TrainDoorOpen";
    protected override string CloseClip => "TrainDoorClose";
    protected override string OpenTag => "traindooropen";
    protected override string ClosedTag => "traindoorclosed";
    protected override float OpenDelay => 0.3f;
    protected override float CloseDelay => 0.2f;
    protected override AudioClip? OpenSound => doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override NavMeshObstacle? PracticeObstacle => obs;

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag test keeps an enemy from restarting the clip on a door that is not tagged
        // closed.
        if (IsEnemy(other) && CompareTag("traindoorclosed") && anim != null) anim.Play("TrainDoorOpen");
    }
}
