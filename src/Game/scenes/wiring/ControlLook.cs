using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

/// <summary>Dresses the on-screen controls once every builder has made them: a round stick and knob, and round
/// buttons with a sign instead of a word. Only the pictures change; names, sizes and handlers stay.</summary>
static class ControlLook
{
    /// <summary>Which picture each control wears, by the control's object name.</summary>
    public static readonly (string control, string picture)[] Pictures =
    [
        ("JoystickParent", "ui_stick_base"),
        ("JoystickHandle", "ui_stick_knob"),
        ("PlayerHukarSigButton", "ui_button_crouch"),
        ("pickUpButton", "ui_button_hand"),
        ("openDoorButton", "ui_button_door"),
        ("dropButton", "ui_button_drop"),
        ("shootGunButton", "ui_button_shoot"),
        ("shootSlingshotButton", "ui_button_shoot"),
        ("sprayButton", "ui_button_plain"),
        ("optionButton", "ui_button_pause"),
        ("lockpickButton", "ui_button_lockpick"),
        ("lockpickImage", "ui_button_lockpick"),
        ("climbButton", "ui_button_climb"),
        ("brunnsVevButton", "ui_button_crank"),
        ("removeBeartrapButton", "ui_button_free"),
        ("pumpButton", "ui_button_pump"),
    ];

    /// <summary>Translucent, so the house stays in view behind the thumbs.</summary>
    static readonly Color Veil = new(1f, 1f, 1f, 0.85f);

    public static void Dress(ContentLibrary content)
    {
        foreach ((string control, string picture) in Pictures)
        {
            GameObject? go = Named(control);
            Image? image = go?.GetComponent<Image>();
            if (go == null || image == null) continue;
            image.sprite = content.ControlPicture(picture);
            image.color = Veil;
            image.preserveAspect = true;
            // The sign says it now; the word under it would only crowd the circle.
            Transform t = go.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                GameObject child = t.GetChild(i).gameObject;
                if (child.GetComponent<Text>() != null && child.GetComponent<Image>() == null) child.SetActive(false);
            }
        }
    }

    /// <summary>A control by its object name, hidden ones too.</summary>
    internal static GameObject? Named(string name) => Lookup.Named(name);
}
