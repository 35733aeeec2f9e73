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

    /// <summary>Whether the desktop holds the pointer now (hidden, mouse movement turns the view).</summary>
    public static bool captured => State.Captured;

    internal static CursorState State => World.Current.System<CursorState>();
}

/// <summary>Per-world pointer wishes and the backend's answer.</summary>
internal sealed class CursorState : WorldSystem
{
    public bool Wanted;
    public bool Captured;

    // A new scene starts with the pointer captured unless that scene asks for it.
    protected internal override void SceneChanged() => Wanted = false;
}
