#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A thing that clatters down: she comes to it, and after that he can walk through it, just as a fallen plank.
public class objectSoundAndDestroys : PlanksMakesSound
{
}
