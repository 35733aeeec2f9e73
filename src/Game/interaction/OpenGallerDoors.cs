/*
 * Turns a SwingDoor into a barred gate by supplying its clip names, tags, sounds and obstacles;
 * there is no logic here, so how and when the gate moves is decided in the base class.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// Barred gates: swing open and shut by their clips; nothing walks them open.
public class OpenGallerDoors : SwingDoor
{
    public NavMeshObstacle? GallerDoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public NavMeshObstacle? obs;

    protected override string OpenClip => "GallerDoorOpen";
    protected override string CloseClip => "GallerDoorClose";
    protected override string OpenTag => "gallerdooropen";
    protected override string ClosedTag => "gallerdoorclosed";
    protected override float OpenDelay => 0.6f;
    protected override AudioClip? OpenSound => doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    /// <summary>
    /// GallerDoor goes to the base as Carver and obs as PracticeObstacle, so the two are not
    /// interchangeable.
    /// </summary>
    protected override NavMeshObstacle? Carver => GallerDoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;
}
