#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The hide button of bed 2.
public class bedButton2 : BedHideButton
{
    protected override int Bed => 2;
}
