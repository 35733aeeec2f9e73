#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A sound or a sign that is shown for a moment and goes again.
public class disableScript : SwitchOffAfter;
