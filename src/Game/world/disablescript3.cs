#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The same moment's showing, on the house's other one-off things.
public class disablescript3 : SwitchOffAfter;
