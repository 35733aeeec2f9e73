/*
 * Builds the pause menu in code and connects it to objects that other wiring has already placed in
 * the scene. The parameterless Wire looks those objects up by name and packs them into Refs; the
 * other Wire works from the Refs it is handed, so a caller can supply its own set. That second
 * method first creates the pages and hides them, then adds the behaviour scripts and fills their
 * fields with the pages, buttons and house objects. References are taken once, during the call, so
 * an object made later is not picked up. Built hands back a selection of the created pieces.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Scenes.Lookup;

namespace MoatHouse.Game.Scenes;

/// <summary>The pause menu of the house: its button, the options (music, look speed, leave), the are-you-sure
/// question and the black curtain of the way out, with their scripts set as a scene editor would.</summary>
static class MenuWiring
{
    /// <summary>What the pause menu reaches that other parts of the house own; the pause button goes on
    /// <paramref name="gameCanvas"/> with the other playing controls. Pieces a house under construction lacks stay null.</summary>
    internal sealed record Refs(
        GameObject gameCanvas, GameObject gameController, GameObject savedValue, GameObject? joystick, GameObject? crouchButton,
        GameObject? pickUpButton, GameObject? openDoorButton, GameObject? mordra, GameObject? granpa, GameObject? vesperine,
        GameObject? musicHolder, GameObject? musicHolderNightmare, Camera? playerView = null);

    /// <summary>The pieces made here, for the scene check and for tests.</summary>
    internal sealed record Built(GameObject canvas, Button optionButton, GameObject optionMenu, Button closeButton,
        Toggle musicToggle, Slider sensitivity, Button backToMenuButton, GameObject areYouSure, Button yes, Button no,
        GameObject blackScreen);

    /// <summary>Wires the pause menu to the house as the player's wiring left it (called after it).</summary>
    internal static Built Wire() => Wire(new Refs(
        Named("GameCanvas")!, Named("GameController")!, Named("SaveSensitivityData")!, Named("JoystickParent"),
        Named("CrouchButtonParent"), Named("pickUpButton"), Named("openDoorButton"), Named("MordraParent"),
        Named("GranpaParent"), Named("VesperineParent"), Named("musicHolder"), Named("musicHolderNightmare"),
        PlayerView()));

    /// <summary>
    /// Needs a real gameCanvas and gameController, since both are dereferenced here without a
    /// check. The nullable pieces are passed on to script fields as they are, null included.
    /// Widgets come first and scripts after them, because the scripts' fields point across pages,
    /// such as from the options to the question and back.
    /// </summary>
    internal static Built Wire(Refs r)
    {
        GameObject canvas = UiKit.Canvas("OptionsCanvas", sortingOrder: 20);
        Transform c = canvas.transform;
        // The pause button sits with the playing controls, under the black curtains of the day changes.
        Button optionButton = UiKit.Button("optionButton", r.gameCanvas.transform, "II", new Vector2(880f, 470f), new Vector2(96f, 96f), 44);
        Transform? curtain = r.gameCanvas.transform.Find("BlackScreen");
        // Taking the curtain's own place in the child order pushes the curtain one later, so it
        // draws over the button. With the curtain at 3 and the new button last at 7, the button
        // ends at 3 and the curtain at 4. Without a curtain the button stays where it was created.
        if (curtain != null) optionButton.transform.SetSiblingIndex(curtain.GetSiblingIndex());

        GameObject optionMenu = UiKit.Group("optionMenu", c);
        UiKit.Cover("Dim", optionMenu.transform, new MoatHouse.Platform.Rendering.Color(0f, 0f, 0f, 0.6f));
        Image box = UiKit.Panel("Box", optionMenu.transform, Vector2.Zero, new Vector2(1000f, 960f), UiKit.PanelColor);
        Transform b = box.transform;
        UiKit.Title("Title", b, "Paused", new Vector2(0f, 400f), 72);
        // Three toggles 290 wide at a spacing of 300 leave 10 between neighbours, so a wider
        // toggle would overlap the next one.
        Toggle music = UiKit.Toggle("MusicToggle", b, "Music", new Vector2(-300f, 300f), true, width: 290f);
        Toggle captions = UiKit.Toggle("CaptionsToggle", b, "Captions", new Vector2(0f, 300f), width: 290f);
        Toggle full = UiKit.Toggle("FullScreenToggle", b, "Full screen", new Vector2(300f, 300f), width: 290f);
        // The look on the left, the picture on the right.
        const float L = -240f, R = 240f;
        // Columns centred on -240 and 240 with widgets 420 wide span -450 to -30 and 30 to 450.
        // That leaves a gap of 60 in the middle and keeps both inside the box, whose half width is
        // 500.
        UiKit.Label("SensitivityHeader", b, "Touch look speed", new Vector2(L, 225f), new Vector2(420f, 50f), 34);
        Slider sens = UiKit.Slider("SensitivitySlider", b, new Vector2(L, 175f), 20f, 300f, 150f, true, 420f);
        UiKit.Label("MouseSpeedHeader", b, "Mouse speed", new Vector2(L, 110f), new Vector2(420f, 50f), 34);
        Slider mouse = UiKit.Slider("MouseSpeedSlider", b, new Vector2(L, 60f), LookChoice.MinMouseSpeed, LookChoice.MaxMouseSpeed,
            LookChoice.DefaultMouseSpeed, true, 420f);
        Toggle invert = UiKit.Toggle("InvertLookToggle", b, "Upside-down look", new Vector2(L, -15f), width: 420f);
        UiKit.Label("BrightnessHeader", b, "Brightness", new Vector2(R, 225f), new Vector2(420f, 50f), 34);
        Slider bright = UiKit.Slider("BrightnessSlider", b, new Vector2(R, 175f), PictureChoice.MinBrightness, PictureChoice.MaxBrightness,
            PictureChoice.DefaultBrightness, true, 420f);
        UiKit.Label("FieldOfViewHeader", b, "Field of view", new Vector2(R, 110f), new Vector2(420f, 50f), 34);
        Slider fov = UiKit.Slider("FieldOfViewSlider", b, new Vector2(R, 60f), PictureChoice.MinFieldOfView, PictureChoice.MaxFieldOfView,
            65f, true, 420f);
        UiKit.Label("WindowSizeHeader", b, "Window size", new Vector2(R, -5f), new Vector2(420f, 50f), 34);
        // Shares position and size with the header above; the right alignment keeps the value
        // clear of the header's text. It starts empty and is handed to ResolutionChoice below
        // along with the slider.
        Text size = UiKit.Label("WindowSizeValue", b, "", new Vector2(R, -5f), new Vector2(420f, 50f), 28, TextAnchor.MiddleRight);
        size.color = UiKit.Ink;
        Slider sizes = UiKit.Slider("WindowSizeSlider", b, new Vector2(R, -55f), 0f, 1f, 0f, true, 420f);
        ResolutionChoice sizeScript = sizes.gameObject.AddComponent<ResolutionChoice>();
        sizeScript.slider = sizes;
        sizeScript.shown = size;
        Button close = UiKit.Button("ResumeButton", b, "Back to the house", new Vector2(L, -170f), new Vector2(420f, 84f));
        Button keysButton = UiKit.Button("ControlsButton", b, "Keys and pad", new Vector2(R, -170f), new Vector2(420f, 84f));
        Button leave = UiKit.Button("BackToMenuButton", b, "Leave for the menu", new Vector2(0f, -280f), new Vector2(480f, 84f));
        UiKit.Label("KeysHint", b, "Esc or the pad's Start goes back to the house", new Vector2(0f, -380f), new Vector2(800f, 36f), 24,
            TextAnchor.MiddleCenter);
        optionMenu.SetActive(false);
        // The keys page of the menu, here over the house: from the options and back to them.
        GameObject keysPage = MenuControlsPage.Build(c, out Button keysBack, out Selectable firstKey);
        keysPage.SetActive(false);
        // Hides one page before showing the other, so the options and the keys never show together
        // by this route. The listener below is the exact reverse; a change to one needs the same
        // change in the other.
        keysButton.onClick.AddListener(() => { optionMenu.SetActive(false); keysPage.SetActive(true); });
        keysBack.onClick.AddListener(() => { keysPage.SetActive(false); optionMenu.SetActive(true); });

        GameObject sure = UiKit.Dialog("AreYouSureText", c, "Leave the house?",
            "The day is lost and the next visit starts from the first day.", "Leave", "Stay", out Button yes, out Button no, 460f);
        // One line of question reads best centred under the title.
        sure.transform.Find("Box/Body")!.GetComponent<Text>()!.alignment = TextAnchor.MiddleCenter;
        sure.SetActive(false);
        // Created after the options, the keys page and the question on the same canvas, so it
        // comes later in the child order and covers them once shown. It stays hidden here and is
        // handed to FetchAds below.
        GameObject black = UiKit.Cover("blackScreen", c, MoatHouse.Platform.Rendering.Color.black).gameObject;
        black.SetActive(false);

        clickOptionButtonIG open = optionButton.gameObject.AddComponent<clickOptionButtonIG>();
        open.optionMenu = optionMenu;
        open.optionButton = optionButton.gameObject;
        open.joystick = r.joystick;
        open.crouchButton = r.crouchButton;
        open.pickUpButton = r.pickUpButton;
        open.openDoorButton = r.openDoorButton;
        open.btn1 = optionButton;

        // Receives the same controls as the opening script above, so a control added to one
        // belongs in the other too. The joystick fills two fields, and both point at the same
        // object.
        closeOptionMenuIG shut = close.gameObject.AddComponent<closeOptionMenuIG>();
        shut.optionMenu = optionMenu;
        shut.optionButton = optionButton.gameObject;
        shut.joystick = r.joystick;
        shut.joystickReset = r.joystick;
        shut.crouchButton = r.crouchButton;
        shut.pickUpButton = r.pickUpButton;
        shut.openDoorButton = r.openDoorButton;
        shut.savedValue = r.savedValue;
        shut.btn1 = close;

        musicOnOffInGame musicScript = music.gameObject.AddComponent<musicOnOffInGame>();
        musicScript.m_Toggle = music;
        musicScript.musicHolder = r.musicHolder;
        musicScript.musicHolderNightmare = r.musicHolderNightmare;

        SensitivitySlider sensScript = sens.gameObject.AddComponent<SensitivitySlider>();
        sensScript.slider = sens;
        sensScript.savedValue = r.savedValue;
        // Attached after the slider was created with its starting 150, so that initial value does
        // not go through DragSlider; later changes do.
        sens.onValueChanged.AddListener(sensScript.DragSlider);

        MouseLookOptions look = mouse.gameObject.AddComponent<MouseLookOptions>();
        look.mouseSpeed = mouse;
        look.invert = invert;
        full.gameObject.AddComponent<FullScreenToggle>().m_Toggle = full;
        captions.gameObject.AddComponent<CaptionsOnOff>().m_Toggle = captions;
        bright.gameObject.AddComponent<BrightnessSlider>().slider = bright;
        FieldOfViewSlider wide = fov.gameObject.AddComponent<FieldOfViewSlider>();
        wide.slider = fov;
        wide.view = r.playerView;
        // Records the camera's field of view as it stands at this moment, so anything that sets
        // the camera's normal view must run earlier. Without a camera the field keeps its own
        // default, and the slider's starting 65 is unaffected either way.
        if (r.playerView != null) wide.houseOwn = r.playerView.fieldOfView;
        // Sits on the canvas, which is left active, and not on the options page, which has been
        // hidden by now.
        canvas.AddComponent<PictureAtStart>().view = r.playerView;

        // The asking and the "no" script both hold the question and the options page, the two
        // pages they move between. The "yes" script gets neither, only the saved value and the
        // controller.
        BackToMenu ask = leave.gameObject.AddComponent<BackToMenu>();
        ask.savedValue = r.savedValue;
        ask.gameController = r.gameController;
        ask.AreYouSureText = sure;
        ask.OptionMenu = optionMenu;
        ask.btn1 = leave;
        AreYouSureYes go = yes.gameObject.AddComponent<AreYouSureYes>();
        go.savedValue = r.savedValue;
        go.gameController = r.gameController;
        go.btn1 = yes;
        AreYouSureNo stay = no.gameObject.AddComponent<AreYouSureNo>();
        stay.gameController = r.gameController;
        stay.AreYouSureText = sure;
        stay.OptionMenu = optionMenu;
        stay.btn1 = no;

        // The day start shows and hides the pause button with the other controls.
        StartNewDay? day = r.gameController.GetComponent<StartNewDay>();
        // StartNewDay has to be on the controller before this runs; if it is missing, the link is
        // skipped without an error.
        if (day != null) day.optionButton = optionButton.gameObject;

        // Reuses a FetchAds already on the controller, so there is no second copy, and the
        // assignments below overwrite those fields on it.
        FetchAds exit = r.gameController.GetComponent<FetchAds>() ?? r.gameController.AddComponent<FetchAds>();
        exit.blackScreen = black;
        exit.optionMenu = optionMenu;
        exit.mordra = r.mordra;
        exit.granpa = r.granpa;
        exit.vesperine = r.vesperine;

        // Esc pauses, resumes from the options and answers "stay" to the question; the pages open on their first button.
        menuKeys keys = canvas.AddComponent<menuKeys>();
        keys.backButtons = [keysBack, close, no, optionButton];
        // Not matched by index with the list above: the keys page comes first there and second
        // here, and the pause button has no entry here because it opens no page of its own until
        // pressed.
        keys.firstOfPage = [music, firstKey, no];
        canvas.AddComponent<PauseWhenAway>().optionButton = optionButton;
        // The same red notch as on the menu shows where Enter goes.
        canvas.AddComponent<menuSelectionMark>().mark = UiKit.SelectionMark(c);
        return new Built(canvas, optionButton, optionMenu, close, music, sens, leave, sure, yes, no, black);
    }

    /// <summary>
    /// Gives null both when no object has that name and when the object carries no Camera; Wire
    /// accepts either case.
    /// </summary>
    static Camera? PlayerView()
    {
        GameObject? eyes = Named("Main Camera");
        return eyes != null ? eyes.GetComponent<Camera>() : null;
    }
}
