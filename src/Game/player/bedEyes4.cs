#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The view from under bed 4.
public class bedEyes4 : BedEyesBase
{
    protected override string CameraName => "BedCam3_2";
}
