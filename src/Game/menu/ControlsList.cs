using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The list of the house's keys and pad buttons: pressing a key's or a button's place waits for the next key or
/// pad button and binds it, unless another row has it or the menus keep it, and then says so. Esc (or the pad's back)
/// while waiting keeps the old one.</summary>
public class ControlsList : Script
{
    public Button[] keyButtons = [];
    public Button[] padButtons = [];
    public Button? defaultsButton;
    public Text? message;

    const string Idle = "Press a place, then the key or the pad button for it.";

    int waitingRow = -1, waitingSince;
    bool waitingPad, navigationBack;

    protected override void Start()
    {
        for (int i = 0; i < keyButtons.Length; i++)
        {
            int row = i;
            keyButtons[i].onClick.AddListener(() => Wait(row, pad: false));
        }
        for (int i = 0; i < padButtons.Length; i++)
        {
            int row = i;
            padButtons[i].onClick.AddListener(() => Wait(row, pad: true));
        }
        if (defaultsButton != null) defaultsButton.onClick.AddListener(Defaults);
        Say(Idle);
        Show();
    }

    protected override void OnEnable()
    {
        if (message != null) Say(Idle);
    }

    // A page left while waiting keeps the old binding and gives the keys back to the menus.
    protected override void OnDisable()
    {
        if (waitingRow >= 0) Stop();
        if (navigationBack) EventSystem.current.sendNavigationEvents = true;
        navigationBack = false;
    }

    /// <summary>Waits for the next key (or pad button) for <paramref name="row"/>.</summary>
    public void Wait(int row, bool pad)
    {
        if (waitingRow >= 0) return;
        waitingRow = row;
        waitingPad = pad;
        waitingSince = Time.frameCount;
        // The key that pressed the place must not be taken for its answer: the menus stop moving and pressing until then.
        EventSystem.current.sendNavigationEvents = false;
        Caption(pad ? padButtons : keyButtons, row, "...");
        ControlKeys.Row r = ControlKeys.Rows[row];
        Say(pad ? $"Press a pad button for {r.Label}; the pad's back keeps it." : $"Press a key for {r.Label}; Esc keeps it.");
    }

    public bool Waiting => waitingRow >= 0;

    protected override void Update()
    {
        if (navigationBack)
        {
            navigationBack = false;
            EventSystem.current.sendNavigationEvents = true;
        }
        // Return or the pad's press that chose the place is still this frame's news.
        if (waitingRow < 0 || Time.frameCount == waitingSince) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East))
        {
            Stop();
            Say("Kept as it was.");
            return;
        }
        string? refused;
        if (waitingPad)
        {
            if (!PadDown(out GamepadButton b)) return;
            refused = ControlKeys.Current.SetPad((PlayAction)waitingRow, b);
        }
        else
        {
            if (!KeyDown(out KeyCode k)) return;
            refused = ControlKeys.Current.SetKey((PlayAction)waitingRow, k);
        }
        ControlKeys.Row r = ControlKeys.Rows[waitingRow];
        bool pad = waitingPad;
        Stop();
        ControlKeys now = ControlKeys.Current;
        Say(refused ?? $"{r.Label}: {(pad ? ControlKeys.PadName(now.Pad(r.Action)) : ControlKeys.KeyName(now.Key(r.Action)))}.");
    }

    void Stop()
    {
        waitingRow = -1;
        navigationBack = true;
        Show();
    }

    public void Defaults()
    {
        if (waitingRow >= 0) return;
        ControlKeys.Current.ResetAll();
        Show();
        Say("Every key and button is as it was at first.");
    }

    static bool KeyDown(out KeyCode key)
    {
        for (key = KeyCode.None + 1; key < KeyCode.Last; key++) if (Input.GetKeyDown(key)) return true;
        return false;
    }

    static bool PadDown(out GamepadButton pad)
    {
        for (pad = 0; pad < GamepadButton.Last; pad++) if (Input.GetGamepadButtonDown(pad)) return true;
        return false;
    }

    void Show()
    {
        ControlKeys k = ControlKeys.Current;
        for (int i = 0; i < keyButtons.Length; i++) Caption(keyButtons, i, ControlKeys.KeyName(k.Key((PlayAction)i)));
        for (int i = 0; i < padButtons.Length; i++) Caption(padButtons, i, ControlKeys.PadName(k.Pad((PlayAction)i)));
    }

    static void Caption(Button[] row, int i, string text)
    {
        Text? t = row[i].GetComponentInChildren<Text>();
        if (t != null) t.text = text;
    }

    void Say(string text)
    {
        if (message != null) message.text = text;
    }
}
