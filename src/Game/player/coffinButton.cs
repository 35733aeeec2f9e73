#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The hide button of the coffin in the wine cellar.
public class coffinButton : CoffinHideButton
{
}
