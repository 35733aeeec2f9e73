#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Input;

/// <summary>The mouse pointer on the desktop: captured for looking around while playing, free while a menu wants it.</summary>
/// <remarks>The game sets <see cref="wanted"/> while menus, dialogs or end screens are shown. The desktop then frees the
/// pointer and will not capture it; clearing the flag captures it again. Without the flag a click in the 3D view
/// captures and Esc frees. Headless runs have no pointer to capture, so <see cref="captured"/> stays false.</remarks>
public static class Cursor
{
    /// <summary>True while the game shows something the player points at; the pointer stays free and visible.</summary>
    public static bool wanted
    {
        get => State.Wanted;
        set => State.Wanted = value;
    }

    /// <summary>True while the pointer is to be free: <see cref="wanted"/> is set or a <see cref="FreesPointer"/> is shown.</summary>
    public static bool free => State.Free;

    /// <summary>Whether the desktop holds the pointer now (hidden, mouse movement turns the view).</summary>
    public static bool captured => State.Captured;

    internal static CursorState State => World.Current.System<CursorState>();

    internal static CursorState StateOf(World world) => world.System<CursorState>();
}

/// <summary>Per-world pointer wishes and the backend's answer.</summary>
internal sealed class CursorState : WorldSystem
{
    public bool Wanted;
    public bool Captured;

    /// <summary>How many <see cref="FreesPointer"/> are shown now.</summary>
    public int Holders;

    public bool Free => Wanted || Holders > 0;

    // A new scene starts with the pointer captured unless that scene asks for it.
    protected internal override void SceneChanged() => Wanted = false;
}

/// <summary>While its object is shown, the desktop leaves the pointer free and visible: for screens worked by clicking
/// that come up in the middle of play (an intro's skip button, an end screen's buttons).</summary>
public sealed class FreesPointer : Behaviour
{
    internal override void OnLive() => Cursor.StateOf(World).Holders++;

    internal override void OnDead(bool deactivated) => Cursor.StateOf(World).Holders--;
}
