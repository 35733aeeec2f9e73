#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The hide button of bed 1.
public class bedButton : BedHideButton
{
    protected override int Bed => 1;
}
