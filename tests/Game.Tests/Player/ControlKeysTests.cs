/*
 * Checks how key and pad bindings are read from stored preferences, changed, refused and reset,
 * and that the crouch obeys them. Most tests build a headless host through World, which fills the
 * preferences before ControlKeys.Current is first read, then ask for the bindings. The two crouch
 * tests use PlayerFixture instead, so that a press travels through real frames to the player. A
 * binding is stored as its enum value plus one under a name such as KeyTake or PadTake.
 * AllDifferent is the shared closing check that no two actions have the same input.
 */
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.Player;

public class ControlKeysTests
{
    /// <summary>
    /// Builds a host and makes its world the current one, because the tests reach
    /// ControlKeys.Current and PlayerPrefs through statics. The caller owns the host and must
    /// dispose it.
    /// </summary>
    static HeadlessHost World(Dictionary<string, int>? prefs = null, PrefsStore? store = null)
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        GameServices s = host.World.System<GameServices>();
        // The store is swapped in before the values are written, so that prefs land in the store
        // the test passed.
        if (store != null) s.Prefs = store;
        if (prefs != null) foreach ((string k, int v) in prefs) s.Prefs.SetInt(k, v);
        return host;
    }

    // a stored key for Take (and one for Drop), then what Take, Open a door and Drop are bound to
    [Theory]
    [InlineData(0, 0, KeyCode.E, KeyCode.F, KeyCode.G)]
    [InlineData((int)KeyCode.X + 1, 0, KeyCode.X, KeyCode.F, KeyCode.G)]
    [InlineData(9999, 0, KeyCode.E, KeyCode.F, KeyCode.G)]
    [InlineData(-7, 0, KeyCode.E, KeyCode.F, KeyCode.G)]
    [InlineData((int)KeyCode.W + 1, 0, KeyCode.E, KeyCode.F, KeyCode.G)]
    [InlineData((int)KeyCode.Escape + 1, 0, KeyCode.E, KeyCode.F, KeyCode.G)]
    // Drop stored on Take's key: the later row goes back to its own.
    [InlineData(0, (int)KeyCode.E + 1, KeyCode.E, KeyCode.F, KeyCode.G)]
    // Take stored on the door's key, whose default then clashes: the whole list goes back.
    [InlineData((int)KeyCode.F + 1, (int)KeyCode.X + 1, KeyCode.E, KeyCode.F, KeyCode.G)]
    public void A_damaged_stored_binding_falls_back_to_the_default(int take, int drop, KeyCode wantTake, KeyCode wantDoor, KeyCode wantDrop)
    {
        // A zero in the row means nothing is stored at all, so the entry is left out and the
        // default is read from a missing preference.
        var prefs = new Dictionary<string, int>();
        if (take != 0) prefs["KeyTake"] = take;
        if (drop != 0) prefs["KeyDrop"] = drop;
        using HeadlessHost host = World(prefs);
        // Read only after the preferences are in place, since the bindings are taken from them. A
        // stored X + 1 comes back as X, while 9999, -7 and the reserved W and Escape give E again.
        ControlKeys k = ControlKeys.Current;
        Assert.Equal((wantTake, wantDoor, wantDrop), (k.Key(PlayAction.Take), k.Key(PlayAction.OpenDoor), k.Key(PlayAction.Drop)));
        AllDifferent(k);
    }

    /// <summary>
    /// Take must end on its default right shoulder whatever is stored: numbers outside the buttons,
    /// the reserved South and Start, or West, which belongs to Lockpick.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(99)]
    [InlineData((int)GamepadButton.South + 1)]
    [InlineData((int)GamepadButton.Start + 1)]
    [InlineData((int)GamepadButton.West + 1)] // the lock's own default: Take keeps its own
    public void A_damaged_stored_pad_button_falls_back_to_the_default(int stored)
    {
        using HeadlessHost host = World(new() { ["PadTake"] = stored });
        ControlKeys k = ControlKeys.Current;
        Assert.Equal(GamepadButton.RightShoulder, k.Pad(PlayAction.Take));
        Assert.Equal(GamepadButton.West, k.Pad(PlayAction.Lockpick));
        AllDifferent(k);
    }

    /// <summary>
    /// Looks at the table of defaults itself: each row's own key and button must stay off the
    /// reserved ones, or a fresh player would start with a binding that SetKey or SetPad refuses.
    /// </summary>
    [Fact]
    public void The_defaults_never_clash_and_leave_the_menus_their_keys()
    {
        using HeadlessHost host = World();
        AllDifferent(ControlKeys.Current);
        foreach (ControlKeys.Row r in ControlKeys.Rows)
        {
            Assert.False(ControlKeys.Reserved(r.Key), r.Label);
            Assert.False(ControlKeys.Reserved(r.Pad), r.Label);
        }
    }

    // what is asked, then the message and the binding afterwards
    [Theory]
    [InlineData(KeyCode.E, "E is already Take", KeyCode.G)]
    [InlineData(KeyCode.Space, "Space is already Climb", KeyCode.G)]
    [InlineData(KeyCode.W, "W is kept for moving and the menus", KeyCode.G)]
    [InlineData(KeyCode.Escape, "Escape is kept for moving and the menus", KeyCode.G)]
    [InlineData(KeyCode.G, null, KeyCode.G)]
    [InlineData(KeyCode.Alpha5, null, KeyCode.Alpha5)]
    public void A_key_bound_elsewhere_is_refused_with_a_message(KeyCode asked, string? message, KeyCode after)
    {
        using HeadlessHost host = World();
        ControlKeys k = ControlKeys.Current;
        // SetKey returns null when it accepts the key and the message to show when it refuses.
        // Drop starts on G, so a refusal must leave G in place.
        Assert.Equal(message, k.SetKey(PlayAction.Drop, asked));
        Assert.Equal(after, k.Key(PlayAction.Drop));
        // Only an accepted key is written. Asking for G, which Drop already has, counts as
        // accepted and is stored too.
        Assert.Equal(message == null, PlayerPrefs.HasKey("KeyDrop"));
        AllDifferent(k);
    }

    /// <summary>
    /// The pad follows the same rule as the keys: null for accepted, a message for refused, and
    /// Drop stays on Select after a refusal.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.West, "Pad left is already Pick a lock (held)", GamepadButton.Select)]
    [InlineData(GamepadButton.South, "Pad bottom is kept for the menus", GamepadButton.Select)]
    [InlineData(GamepadButton.Start, "Pad Start is kept for the menus", GamepadButton.Select)]
    [InlineData(GamepadButton.DpadUp, null, GamepadButton.DpadUp)]
    [InlineData(GamepadButton.Select, null, GamepadButton.Select)]
    public void A_pad_button_bound_elsewhere_is_refused_with_a_message(GamepadButton asked, string? message, GamepadButton after)
    {
        using HeadlessHost host = World();
        ControlKeys k = ControlKeys.Current;
        Assert.Equal(message, k.SetPad(PlayAction.Drop, asked));
        Assert.Equal(after, k.Pad(PlayAction.Drop));
    }

    [Fact]
    public void A_new_binding_is_there_after_a_restart_and_a_reset_brings_the_defaults_back()
    {
        // One store shared by two hosts plays the part of the saved file. The first host is
        // disposed before the second is built, so the bindings can only come across through the
        // store.
        PrefsStore store = PrefsStore.InMemory();
        using (HeadlessHost first = World(store: store))
        {
            Assert.Null(ControlKeys.Current.SetKey(PlayAction.Crouch, KeyCode.Z));
            Assert.Null(ControlKeys.Current.SetPad(PlayAction.Crouch, GamepadButton.DpadUp));
        }
        using HeadlessHost again = World(store: store);
        Assert.Equal((KeyCode.Z, GamepadButton.DpadUp), (ControlKeys.Current.Key(PlayAction.Crouch), ControlKeys.Current.Pad(PlayAction.Crouch)));
        ControlKeys.Current.ResetAll();
        Assert.Equal((KeyCode.C, GamepadButton.RightStick), (ControlKeys.Current.Key(PlayAction.Crouch), ControlKeys.Current.Pad(PlayAction.Crouch)));
        // The reset removes the stored entry instead of writing the default into it.
        Assert.False(PlayerPrefs.HasKey("KeyCrouch"));
    }

    [Fact]
    public void A_binding_stored_between_two_scenes_holds_in_the_second()
    {
        using HeadlessHost host = World();
        host.World.Scenes.Register("One", () => _ = new GameObject("one"));
        host.World.Scenes.Register("Two", () => _ = new GameObject("two"));
        host.World.Scenes.LoadImmediately("One");
        // This read comes before the preference changes, so the bindings of the first scene are
        // already in use when J is stored.
        Assert.Equal(KeyCode.H, ControlKeys.Current.Key(PlayAction.Hide));
        PlayerPrefs.SetInt("KeyHide", (int)KeyCode.J + 1);
        // A write straight to PlayerPrefs goes round SetKey, so the running scene keeps H; loading
        // the next scene is what picks up J.
        Assert.Equal(KeyCode.H, ControlKeys.Current.Key(PlayAction.Hide));
        host.World.Scenes.LoadImmediately("Two");
        Assert.Equal(KeyCode.J, ControlKeys.Current.Key(PlayAction.Hide));
    }

    // which input, then whether the crouch turns on
    [Theory]
    [InlineData(KeyCode.C, GamepadButton.Last, true)]
    [InlineData(KeyCode.None, GamepadButton.RightStick, true)]
    [InlineData(KeyCode.X, GamepadButton.Last, false)]
    public void The_crouch_answers_its_key_and_its_pad_button(KeyCode key, GamepadButton pad, bool crouched)
    {
        using PlayerFixture f = new(Vector3.Zero);
        f.Host.World.MakeCurrent();
        // KeyCode.None and GamepadButton.Last in a row mean that this device is left alone, so
        // each row tries one input by itself.
        if (key != KeyCode.None) f.Input.PressKey(key);
        if (pad != GamepadButton.Last) f.Input.SetGamepadButton(pad, true);
        f.Host.Frames(3);
        Assert.Equal(crouched, f.Crawl.PlayerHukarSig);
    }

    [Fact]
    public void A_rebound_crouch_answers_the_new_key_and_not_the_old()
    {
        using PlayerFixture f = new(Vector3.Zero);
        f.Host.World.MakeCurrent();
        Assert.Null(ControlKeys.Current.SetKey(PlayAction.Crouch, KeyCode.X));
        // The old key is tried first, while the crouch is still off. A flag that stays false then
        // shows that C was ignored, and the later true can be put down to X.
        f.Input.PressKey(KeyCode.C);
        f.Host.Frames(3);
        Assert.False(f.Crawl.PlayerHukarSig);
        f.Input.PressKey(KeyCode.X);
        f.Host.Frames(3);
        Assert.True(f.Crawl.PlayerHukarSig);
    }

    /// <summary>
    /// HashSet.Add returns false for a value it already holds, so the first repeated key or button
    /// fails with its name. Keys and buttons are kept in separate sets because they are compared
    /// only among themselves.
    /// </summary>
    static void AllDifferent(ControlKeys k)
    {
        var keys = new HashSet<KeyCode>();
        var pads = new HashSet<GamepadButton>();
        foreach (ControlKeys.Row r in ControlKeys.Rows)
        {
            Assert.True(keys.Add(k.Key(r.Action)), $"{k.Key(r.Action)} twice");
            Assert.True(pads.Add(k.Pad(r.Action)), $"{k.Pad(r.Action)} twice");
        }
    }
}
