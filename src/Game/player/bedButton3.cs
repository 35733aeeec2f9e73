#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The hide button of bed 3.
public class bedButton3 : BedHideButton
{
    protected override int Bed => 3;
}
