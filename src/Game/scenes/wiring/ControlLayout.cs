using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

/// <summary>Puts the on-screen controls where the thumbs find them, once every builder has made them: the stick in the
/// lower left, a grid of round buttons in the lower right, the pause button in the upper right; and the intro's skip
/// works with the pointer held.</summary>
/// <remarks>Positions are canvas units of the 1920x1080 layout from the corner the control hangs on. The game canvas
/// keeps that whole layout on screen at any shape of window, so corners only move apart and nothing overlaps.</remarks>
static class ControlLayout
{
    const float Button = 170f;

    static readonly Vector2 LowerLeft = new(0f, 0f), LowerRight = new(1f, 0f), UpperRight = new(1f, 1f);
    static readonly Vector2 MiddleLeft = new(0f, 0.5f), MiddleRight = new(1f, 0.5f), TopMiddle = new(0.5f, 1f), BottomMiddle = new(0.5f, 0f);

    /// <summary>Each control by object name: the corner it hangs on, its centre from that corner, its size.</summary>
    public static readonly (string control, Vector2 corner, Vector2 position, Vector2 size)[] Places =
    [
        ("JoystickParent", LowerLeft, new(330f, 290f), new(320f, 320f)),
        // Lower right, bottom row: the hands.
        ("pickUpButton", LowerRight, new(-170f, 300f), new(Button, Button)),
        ("dropButton", LowerRight, new(-370f, 300f), new(Button, Button)),
        ("openDoorButton", LowerRight, new(-570f, 300f), new(Button, Button)),
        // Upper row, over the band where an item's name shows: crouch over the hand, and the lockpick with its bar.
        // Its icon waits in the same place: one shows while the other is hidden.
        ("CrouchButtonParent", LowerRight, new(-170f, 545f), new(Button, Button)),
        // At a ladder he looks at, the climb button takes the crouch button's place.
        ("climbButton", LowerRight, new(-170f, 545f), new(Button, Button)),
        ("lockpickButtonHolder", LowerRight, new(-370f, 545f), new(Button, Button)),
        ("lockpickImage", LowerRight, new(-370f, 545f), new(Button, Button)),
        // Over the crouch: the hide button of the bed or coffin beside him (one shows at a time).
        ("bedButton", LowerRight, new(-170f, 790f), new(Button, Button)),
        ("bedButton2", LowerRight, new(-170f, 790f), new(Button, Button)),
        ("bedButton3", LowerRight, new(-170f, 790f), new(Button, Button)),
        ("bedButton4", LowerRight, new(-170f, 790f), new(Button, Button)),
        ("coffinButton", LowerRight, new(-170f, 790f), new(Button, Button)),
        ("coffinButtonBackyard", LowerRight, new(-170f, 790f), new(Button, Button)),
        // In the same place, at the attic gap with the plank in hand: no bed or coffin stands there.
        ("placePlankaButton", LowerRight, new(-170f, 790f), new(Button, Button)),
        // Getting into the car and out is the same kind of button, beside the driver's door.
        ("insideCarButton", LowerRight, new(-170f, 790f), new(Button, Button)),
        // In the car the hands' row is put away, and the car's own buttons take it: start, then drive and back.
        ("carStartButton", LowerRight, new(-170f, 300f), new(Button, Button)),
        ("carForwardButton", LowerRight, new(-370f, 300f), new(Button, Button)),
        ("carReverseButton", LowerRight, new(-570f, 300f), new(Button, Button)),
        // Beside the hands, clear of the hint texts: the button that frees him from a trap, with its bar.
        ("beartrapButton", LowerRight, new(-970f, 300f), new(Button, Button)),
        // The well crank, held to turn, past the trap's button at the end of the hands' row.
        ("brunnsVevButton", LowerRight, new(-1170f, 300f), new(Button, Button)),
        // The pump's button takes the crank's place: the one is in the cellar, the other at the well outside.
        ("pumpButton", LowerRight, new(-1170f, 300f), new(Button, Button)),
        // The fire button of the weapon in the hand: the hand holds one at a time, so they share a place, with the
        // shotgun's shells under it, below the band where an item's name shows. The spray's button shows on its own (the
        // house hands the player no spray with a weapon), so it waits in the same place.
        ("shootButtonHolder", LowerRight, new(-770f, 300f), new(Button, Button)),
        ("shootGunButtonHolder", LowerRight, new(-770f, 300f), new(Button, Button)),
        ("ShellIcons", LowerRight, new(-770f, 170f), new(Button, 70f)),
        ("StoneIcons", LowerRight, new(-1000f, 140f), new(230f, 70f)),
        ("sprayButtonHolder", LowerRight, new(-770f, 300f), new(Button, Button)),
        ("SkipIntroButton", LowerRight, new(-170f, 110f), new(240f, 100f)),
        ("optionButton", UpperRight, new(-90f, -90f), new(96f, 96f)),
        // The captions of warning sounds, at the edge they came from: over the stick and the buttons, under the top.
        ("CaptionLeft", MiddleLeft, new(220f, 370f), new(400f, 60f)),
        // Above the hide button and under the pause button, level with its twin on the left.
        ("CaptionRight", MiddleRight, new(-220f, 370f), new(400f, 60f)),
        ("CaptionAhead", TopMiddle, new(0f, -80f), new(400f, 60f)),
        ("CaptionBehind", BottomMiddle, new(0f, 60f), new(400f, 60f)),
    ];

    public static void Arrange()
    {
        GameObject? canvas = ControlLook.Named("GameCanvas");
        CanvasScaler? scaler = canvas == null ? null : canvas.GetComponent<CanvasScaler>();
        if (scaler != null)
        {
            scaler.referenceResolution = new Vector2(1920f, 1080f);
            scaler.screenMatchMode = ScreenMatchMode.Expand;
        }
        foreach ((string control, Vector2 corner, Vector2 position, Vector2 size) in Places)
        {
            GameObject? go = ControlLook.Named(control);
            RectTransform? rt = go == null ? null : go.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.anchorMin = rt.anchorMax = corner;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = position;
            Resize(rt, size);
        }
        ClickedMidPlay("SkipIntroButton");
        PressedByTheirKeys(canvas);
    }

    // The playing controls have keys and pad buttons of their own: the menus' moving selection never lands on one, so
    // the pad's press and Return in play press nothing but the skip they are meant for.
    static void PressedByTheirKeys(GameObject? canvas)
    {
        if (canvas == null) return;
        foreach (Selectable s in canvas.GetComponentsInChildren<Selectable>(includeInactive: true)) s.navigable = false;
    }

    // A button shown while the pointer is held for looking: the pointer comes free while it shows, and keys press it.
    static void ClickedMidPlay(string name)
    {
        GameObject? go = ControlLook.Named(name);
        Button? button = go == null ? null : go.GetComponent<Button>();
        if (go == null || button == null) return;
        go.AddComponent<FreesPointer>();
        go.AddComponent<buttonKeys>().button = button;
    }

    // A holder's children were made for its old size; they keep their place from its centre, the crouch button fills it.
    static void Resize(RectTransform rt, Vector2 size)
    {
        rt.sizeDelta = size;
        Transform t = rt.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            RectTransform? child = t.GetChild(i).GetComponent<RectTransform>();
            if (child != null && child.gameObject.name == "PlayerHukarSigButton") child.sizeDelta = size;
        }
    }
}
