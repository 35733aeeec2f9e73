/*
 * Lays out one table row per entry in ControlKeys.Rows, a label with a key button and a pad
 * button, then a message line and the bottom buttons. The button texts start empty; ControlsList,
 * added to the panel last, receives both button arrays, the defaults button and the message.
 * Hiding the page and wiring Back are left to MenuPages.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

// The keys and pad page, reached from the options: one row for each thing done in the house, its key and its pad button.
internal static class MenuControlsPage
{
    const float Top = 250f, Row = 60f;

    public static GameObject Build(Transform canvas, out Button back, out Selectable first)
    {
        Image panel = UiKit.Panel("ControlsPanel", canvas, Vector2.Zero, new Vector2(1300f, 980f), UiKit.PanelColor);
        Transform p = panel.transform;
        UiKit.Title("Title", p, "Keys and pad", new Vector2(0f, 420f), 76);
        Header(p, "KeyHeader", "Key", 80f);
        Header(p, "PadHeader", "Pad", 420f);

        GameObject rows = UiKit.Group("Rows", p);
        // The two arrays run in step with ControlKeys.Rows: index i means the same row in all
        // three.
        int n = ControlKeys.Rows.Length;
        var keys = new Button[n];
        var pads = new Button[n];
        for (int i = 0; i < n; i++)
        {
            ControlKeys.Row r = ControlKeys.Rows[i];
            // Rows go downward: i = 0 gives 250, i = 3 gives 70.
            float y = Top - Row * i;
            UiKit.Label(r.Action + "Label", rows.transform, r.Label, new Vector2(-360f, y), new Vector2(460f, 50f), 32).color = UiKit.Ink;
            keys[i] = UiKit.Button(r.Action + "Key", rows.transform, "", new Vector2(80f, y), new Vector2(300f, 52f), 30);
            pads[i] = UiKit.Button(r.Action + "Pad", rows.transform, "", new Vector2(420f, y), new Vector2(340f, 52f), 30);
        }
        // Placed from the row count, so it moves down as rows are added. Eight rows put the note
        // below it at -305, with the bottom buttons fixed at -420.
        Text message = UiKit.Label("Message", p, "", new Vector2(0f, Top - Row * n - 20f), new Vector2(1160f, 50f), 30,
            TextAnchor.MiddleCenter);
        message.color = UiKit.Ink;
        UiKit.Label("Kept", p, "Moving (WASD, arrows, left stick), looking, Esc, Return, Tab and the pad's bottom, right and Start stay as they are.",
            new Vector2(0f, Top - Row * n - 75f), new Vector2(1200f, 40f), 24, TextAnchor.MiddleCenter);

        Button defaults = UiKit.Button("DefaultsButton", p, "As at first", new Vector2(-230f, -420f), new Vector2(420f, 84f));
        back = UiKit.Button("BackButton", p, "Back", new Vector2(230f, -420f), new Vector2(420f, 84f));

        ControlsList list = panel.gameObject.AddComponent<ControlsList>();
        list.keyButtons = keys;
        list.padButtons = pads;
        list.defaultsButton = defaults;
        list.message = message;
        // Needs at least one row; an empty table would throw here.
        first = keys[0];
        return panel.gameObject;
    }

    static void Header(Transform p, string name, string text, float x)
    {
        Text t = UiKit.Label(name, p, text, new Vector2(x, Top + 70f), new Vector2(300f, 56f), 40, TextAnchor.MiddleCenter);
        t.color = UiKit.Ink;
        t.font = "serif";
    }
}
