using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

// The menu is clicked, not looked around in: keep the pointer free and visible while it is up.
public class menuPointer : Script
{
    protected override void Start() => Cursor.wanted = true;
}
