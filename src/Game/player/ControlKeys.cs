using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

/// <summary>What the player does with a key or a pad button in the house.</summary>
public enum PlayAction { Take, OpenDoor, Drop, Crouch, Hide, Lockpick, FreeFromTrap, Climb, Crank }

/// <summary>The key and the pad button of each thing the player does, as he set them in the options (one list);
/// each key or button does one thing only. Kept per world, read from the preferences when first asked.</summary>
/// <remarks>A stored binding is the key's or button's number plus one, so an absent key (0) means the default. A stored
/// binding that is out of range, kept for the menus or the same as another's is damaged: that one goes back to its default,
/// and if defaults then clash, the whole list does.</remarks>
public sealed class ControlKeys : WorldSystem
{
    /// <summary>One row of the list: what is done, its words, its preference keys and its defaults.</summary>
    public readonly record struct Row(PlayAction Action, string Label, string KeyPref, string PadPref, KeyCode Key, GamepadButton Pad);

    public static readonly Row[] Rows =
    [
        new(PlayAction.Take, "Take", "KeyTake", "PadTake", KeyCode.E, GamepadButton.RightShoulder),
        new(PlayAction.OpenDoor, "Open a door", "KeyOpenDoor", "PadOpenDoor", KeyCode.F, GamepadButton.LeftShoulder),
        new(PlayAction.Drop, "Drop", "KeyDrop", "PadDrop", KeyCode.G, GamepadButton.Select),
        new(PlayAction.Crouch, "Crouch", "KeyCrouch", "PadCrouch", KeyCode.C, GamepadButton.RightStick),
        new(PlayAction.Hide, "Hide", "KeyHide", "PadHide", KeyCode.H, GamepadButton.LeftTrigger),
        new(PlayAction.Lockpick, "Pick a lock (held)", "KeyLockpick", "PadLockpick", KeyCode.L, GamepadButton.West),
        new(PlayAction.FreeFromTrap, "Free from a trap (held)", "KeyFreeTrap", "PadFreeTrap", KeyCode.R, GamepadButton.North),
        new(PlayAction.Climb, "Climb", "KeyClimb", "PadClimb", KeyCode.Space, GamepadButton.RightTrigger),
        new(PlayAction.Crank, "Turn the crank (held)", "KeyCrank", "PadCrank", KeyCode.V, GamepadButton.LeftStick),
    ];

    readonly KeyCode[] _keys = new KeyCode[Rows.Length];
    readonly GamepadButton[] _pads = new GamepadButton[Rows.Length];
    bool _loaded;

    /// <summary>The bindings of the running world.</summary>
    public static ControlKeys Current => World.Current.System<ControlKeys>();

    /// <summary>Moving, looking, pressing, going back and the window's own keys stay as they are.</summary>
    public static bool Reserved(KeyCode key) => key is KeyCode.None or KeyCode.Last or KeyCode.Mouse0
        or KeyCode.W or KeyCode.A or KeyCode.S or KeyCode.D
        or KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow
        or KeyCode.Escape or KeyCode.Return or KeyCode.Tab or KeyCode.F12
        or KeyCode.LeftAlt or KeyCode.RightAlt or KeyCode.LeftShift or KeyCode.RightShift;

    /// <summary>The pad's press, back and pause stay as they are (the cross moves through the menus but is free in play).</summary>
    public static bool Reserved(GamepadButton pad) => pad is GamepadButton.South or GamepadButton.East or GamepadButton.Start
        || pad < 0 || pad >= GamepadButton.Last;

    public KeyCode Key(PlayAction a) { Load(); return _keys[(int)a]; }

    public GamepadButton Pad(PlayAction a) { Load(); return _pads[(int)a]; }

    /// <summary>Pressed this frame by its key or its button.</summary>
    public static bool Down(PlayAction a)
    {
        ControlKeys k = Current;
        k.Load();
        return Input.GetKeyDown(k._keys[(int)a]) || Input.GetGamepadButtonDown(k._pads[(int)a]);
    }

    /// <summary>Held now by its key or its button.</summary>
    public static bool Held(PlayAction a)
    {
        ControlKeys k = Current;
        k.Load();
        return Input.GetKey(k._keys[(int)a]) || Input.GetGamepadButton(k._pads[(int)a]);
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="a"/> and keeps it; null when done, else why not.</summary>
    public string? SetKey(PlayAction a, KeyCode key)
    {
        Load();
        if (Reserved(key)) return $"{KeyName(key)} is kept for moving and the menus";
        int other = System.Array.IndexOf(_keys, key);
        if (other >= 0 && other != (int)a) return $"{KeyName(key)} is already {Rows[other].Label}";
        _keys[(int)a] = key;
        PlayerPrefs.SetInt(Rows[(int)a].KeyPref, (int)key + 1);
        return null;
    }

    /// <summary>Binds the pad's <paramref name="pad"/> to <paramref name="a"/> and keeps it; null when done, else why not.</summary>
    public string? SetPad(PlayAction a, GamepadButton pad)
    {
        Load();
        if (Reserved(pad)) return $"{PadName(pad)} is kept for the menus";
        int other = System.Array.IndexOf(_pads, pad);
        if (other >= 0 && other != (int)a) return $"{PadName(pad)} is already {Rows[other].Label}";
        _pads[(int)a] = pad;
        PlayerPrefs.SetInt(Rows[(int)a].PadPref, (int)pad + 1);
        return null;
    }

    /// <summary>Every key and button back to its default, and the stored bindings gone.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            PlayerPrefs.DeleteKey(Rows[i].KeyPref);
            PlayerPrefs.DeleteKey(Rows[i].PadPref);
        }
        Reload();
    }

    /// <summary>Reads the stored bindings again.</summary>
    public void Reload()
    {
        _loaded = true;
        for (int i = 0; i < Rows.Length; i++)
        {
            int k = PlayerPrefs.GetInt(Rows[i].KeyPref) - 1;
            _keys[i] = k > 0 && k < (int)KeyCode.Last && !Reserved((KeyCode)k) ? (KeyCode)k : Rows[i].Key;
            int p = PlayerPrefs.GetInt(Rows[i].PadPref) - 1;
            _pads[i] = p >= 0 && p < (int)GamepadButton.Last && !Reserved((GamepadButton)p) ? (GamepadButton)p : Rows[i].Pad;
        }
        SettleClashes(_keys, i => Rows[i].Key);
        SettleClashes(_pads, i => Rows[i].Pad);
    }

    // A stored clash keeps the first row's binding; if the later row's default clashes too, all go back to the defaults.
    static void SettleClashes<T>(T[] bound, System.Func<int, T> fallback) where T : struct, System.Enum
    {
        for (int i = 1; i < bound.Length; i++)
            if (System.Array.IndexOf(bound, bound[i], 0, i) >= 0) bound[i] = fallback(i);
        for (int i = 1; i < bound.Length; i++)
        {
            if (System.Array.IndexOf(bound, bound[i], 0, i) < 0) continue;
            for (int j = 0; j < bound.Length; j++) bound[j] = fallback(j);
            return;
        }
    }

    void Load()
    {
        if (!_loaded) Reload();
    }

    // Each scene reads the stored bindings afresh, so preferences written between scenes count.
    protected override void SceneChanged() => _loaded = false;

    /// <summary>A key as the list shows it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Mouse0 => "Left mouse",
        KeyCode.Mouse1 => "Right mouse",
        KeyCode.Mouse2 => "Middle mouse",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>A pad button as the list shows it, by where it sits.</summary>
    public static string PadName(GamepadButton pad) => pad switch
    {
        GamepadButton.South => "Pad bottom",
        GamepadButton.East => "Pad right",
        GamepadButton.West => "Pad left",
        GamepadButton.North => "Pad top",
        GamepadButton.LeftShoulder => "Left bumper",
        GamepadButton.RightShoulder => "Right bumper",
        GamepadButton.LeftTrigger => "Left trigger",
        GamepadButton.RightTrigger => "Right trigger",
        GamepadButton.Select => "Pad Select",
        GamepadButton.Start => "Pad Start",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        GamepadButton.DpadUp => "Cross up",
        GamepadButton.DpadDown => "Cross down",
        GamepadButton.DpadLeft => "Cross left",
        GamepadButton.DpadRight => "Cross right",
        _ => pad.ToString(),
    };
}
