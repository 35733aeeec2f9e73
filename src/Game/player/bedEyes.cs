#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The view from under bed 1.
public class bedEyes : BedEyesBase
{
    protected override string CameraName => "BedCam1";
}
