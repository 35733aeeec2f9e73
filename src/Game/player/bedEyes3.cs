#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The view from under bed 3.
public class bedEyes3 : BedEyesBase
{
    protected override string CameraName => "BedCam3";
}
