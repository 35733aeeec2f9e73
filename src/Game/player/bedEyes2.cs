#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The view from under bed 2.
public class bedEyes2 : BedEyesBase
{
    protected override string CameraName => "BedCam2";
}
