/*
 * Builds the options panel in three columns and attaches to its widgets the scripts that act on
 * them. Build creates a widget, adds a script component, fills that script's fields with the
 * widget and the scene objects it works on, and in some cases adds the change listener here.
 * Positions come from At, which turns a column and a row number into a point. Exclusive choices go
 * through OnlyWhenOn, and the look speed is kept on an object that outlives the scene. The Back
 * and Controls buttons are handed out unwired, because MenuPages owns the moves between pages.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

// The options page: difficulty and who is home on the left, the house in the middle, sound and picture on the right.
internal static class MenuOptionsPage
{
    /// <summary>
    /// The first three are column centres, Top is the heading line and Row the step down from it.
    /// Changing Top or Row moves nearly the whole page, but the title and the bottom buttons have
    /// fixed places.
    /// </summary>
    const float Left = -470f, Middle = 60f, Right = 540f, Top = 320f, Row = 60f;

    public static GameObject Build(ContentLibrary lib, Transform canvas, MenuPages.Refs r, out Button back, out Button controls)
    {
        Image panel = UiKit.Panel("OptionsPanel", canvas, Vector2.Zero, new Vector2(1640f, 980f), UiKit.PanelColor);
        Transform p = panel.transform;
        UiKit.Title("Title", p, "Options", new Vector2(0f, 420f), 76);
        Header(p, "Difficulty", Left);
        Header(p, "The house", Middle);
        Header(p, "Sound and picture", Right);

        // Difficulty row: one of five, held down once chosen.
        GameObject row = UiKit.Group("Difficulty", p);
        ToggleGroup levels = row.AddComponent<ToggleGroup>();
        // First looks this toggle up by the path "Difficulty/Easy", so the names of the group and
        // the toggle must stay as they are and the group must remain a direct child of the panel.
        // The column heading is named "DifficultyHeader" and does not get in the way of that
        // search.
        Toggle easy = UiKit.Toggle("Easy", row.transform, "Easy", At(Left, 1), group: levels, width: 380f);
        Toggle normal = UiKit.Toggle("Normal", row.transform, "Normal", At(Left, 2), group: levels, width: 380f);
        Toggle hard = UiKit.Toggle("Hard", row.transform, "Hard", At(Left, 3), group: levels, width: 380f);
        Toggle extreme = UiKit.Toggle("Extreme", row.transform, "Extreme", At(Left, 4), group: levels, width: 380f);
        Toggle practice = UiKit.Toggle("Practice", row.transform, "Practice", At(Left, 5), group: levels, width: 380f);
        // Takes the five texts as objects, not strings, since they are built in full here and
        // differ at run time in which one is active.
        DiffEasyTextCheck texts = row.AddComponent<DiffEasyTextCheck>();
        texts.diffEasyText = Description(p, "diffEasyText", "They are slow to follow and quick to give up. Four boxes of shells lie about.");
        texts.diffNormalText = Description(p, "diffNormalText", "The floorboards creak. She hears more and chases longer.");
        texts.diffHardText = Description(p, "diffHardText", "Fewer shells, an extra plank over the way out, and little rest.");
        texts.diffExtremeText = Description(p, "diffExtremeText", "Both of them, always. They see farther and never tire. One box of shells.");
        texts.diffPractiseText = Description(p, "diffPractiseText", "They walk the house unseen and cannot touch you. Learn the rooms.");

        // Who is home.
        GameObject choose = UiKit.Group("ChooseEnemy", p);
        UiKit.Label("Header", choose.transform, "Who is home", At(Left, 8.2f), new Vector2(380f, 50f), 34);
        Dropdown who = UiKit.Dropdown("MordraGrampsBoth", choose.transform, At(Left, 9.2f), ["Both of them", "Only her", "Only him"], 380f);
        // The two plates stand 100 to either side of the column centre, at -570 and -370. At 180
        // wide they leave a gap of 20 between them.
        GameObject mordraPic = Picture(p, "MordraPicture", "Mordra", new Vector2(Left - 100f, Top - Row * 10.6f), new Color(0.3f, 0.12f, 0.1f, 1f));
        GameObject granpaPic = Picture(p, "GranpaPicture", "Vizivud", new Vector2(Left + 100f, Top - Row * 10.6f), new Color(0.14f, 0.16f, 0.2f, 1f));
        // One sound object serves two scripts: dropDownOptions and MordraOrGranpa below both
        // receive it, as they do the two pictures. Replacing it means changing both.
        var shotgunSound = new GameObject("shotgunSound");
        shotgunSound.transform.SetParent(granpaPic.transform, false);
        AudioSource cock = shotgunSound.AddComponent<AudioSource>();
        cock.clip = lib.Sound("lockpick_success");
        cock.volume = 0.5f;

        dropDownOptions diff = row.AddComponent<dropDownOptions>();
        diff.easyDiffToggle = easy;
        diff.normalDiffToggle = normal;
        diff.hardDiffToggle = hard;
        diff.extremeDiffToggle = extreme;
        diff.practiceDiffToggle = practice;
        diff.MordraGrampsBothToggle = who;
        diff.ChooseEnemy = choose;
        diff.mordra = mordraPic;
        diff.granpa = granpaPic;
        diff.shotgunSound = shotgunSound;
        // Going from Easy to Hard changes two toggles, Easy to off and Hard to on. The filter
        // drops the first call, so SetHardDiff alone runs and the outcome does not hang on which
        // toggle reports first.
        OnlyWhenOn(easy, diff.SetEasyDiff);
        OnlyWhenOn(normal, diff.SetNormalDiff);
        OnlyWhenOn(hard, diff.SetHardDiff);
        OnlyWhenOn(extreme, diff.SetExtremeDiff);
        OnlyWhenOn(practice, diff.SetPracticeDiff);
        MordraOrGranpa selector = who.gameObject.AddComponent<MordraOrGranpa>();
        selector.dropdownOptions = who;
        selector.mordra = mordraPic;
        selector.granpa = granpaPic;
        selector.shotgunSound = shotgunSound;
        // The new index is discarded, so the selector is told that something changed but not what.
        // The choice itself is reachable through the dropdown it was given above.
        who.onValueChanged.AddListener(_ => selector.PlayWithMordraGrampsOrBothOptions());

        // The house.
        Toggle nightmare = UiKit.Toggle("NightmareToggle", p, "Nightmare", At(Middle, 1));
        // This script is handed its toggle and no listener is added for it here, and the same goes
        // for fog, locks, music, captions and full screen. Vesperine and the intro are wired on
        // this page instead. Check which way a toggle works before adding a listener, or its
        // handler may run twice.
        nightmareOnOff rot = nightmare.gameObject.AddComponent<nightmareOnOff>();
        rot.m_Toggle = nightmare;
        rot.musicHolder = r.MusicHolder;
        rot.NightmareMusicHolder = r.NightmareMusic;
        // The room must supply at least twenty looks, or the indexing below throws and the menu is
        // not built. Order matters too: looks[0] becomes Object1 and looks[19] becomes Object20.
        // Further entries would be ignored.
        List<GameObject> looks = r.Room.Looks;
        rot.Object1 = looks[0]; rot.Object2 = looks[1]; rot.Object3 = looks[2]; rot.Object4 = looks[3]; rot.Object5 = looks[4];
        rot.Object6 = looks[5]; rot.Object7 = looks[6]; rot.Object8 = looks[7]; rot.Object9 = looks[8]; rot.Object10 = looks[9];
        rot.Object11 = looks[10]; rot.Object12 = looks[11]; rot.Object13 = looks[12]; rot.Object14 = looks[13]; rot.Object15 = looks[14];
        rot.Object16 = looks[15]; rot.Object17 = looks[16]; rot.Object18 = looks[17]; rot.Object19 = looks[18]; rot.Object20 = looks[19];
        rot.ShotgunPart1 = r.Room.ShotgunPart1;
        rot.ShotgunPart2 = r.Room.ShotgunPart2;
        rot.Rats = r.Room.Rats;

        Toggle girl = UiKit.Toggle("VesperineToggle", p, "Vesperine walks", At(Middle, 2), true);
        VesperineOnOff girlScript = girl.gameObject.AddComponent<VesperineOnOff>();
        girlScript.m_Toggle = girl;
        // Row 6.4 puts the plate at y = -64, clear of the locks toggle at 20 and the window size
        // heading at -136.
        girlScript.vesperineHolder = Picture(p, "VesperinePicture", "She is waiting", At(Middle, 6.4f), new Color(0.3f, 0.34f, 0.42f, 1f), 380f);
        girl.onValueChanged.AddListener(_ => girlScript.ToggleValueChanged());

        Toggle intro = UiKit.Toggle("IntroToggle", p, "Show the way in", At(Middle, 3), true);
        ShowIntroOrNot introScript = intro.gameObject.AddComponent<ShowIntroOrNot>();
        introScript.m_Toggle = intro;
        intro.onValueChanged.AddListener(_ => introScript.ToggleValueChanged());

        Toggle fog = UiKit.Toggle("FogToggle", p, "Fog", At(Middle, 4));
        fog.gameObject.AddComponent<FogOnOff>().m_Toggle = fog;
        Toggle locks = UiKit.Toggle("LocksToggle", p, "Two locks", At(Middle, 5));
        locks.gameObject.AddComponent<LocksOnOff>().m_Toggle = locks;

        // Sound and picture.
        Toggle musicToggle = UiKit.Toggle("MusicToggle", p, "Music", At(Right, 1), true);
        stopMusicMenu musicScript = musicToggle.gameObject.AddComponent<stopMusicMenu>();
        musicScript.m_Toggle = musicToggle;
        musicScript.musicHolder = r.MusicHolder;
        musicScript.musicHolderNightmare = r.NightmareMusic;

        Toggle captions = UiKit.Toggle("CaptionsToggle", p, "Captions", At(Right, 2));
        captions.gameObject.AddComponent<CaptionsOnOff>().m_Toggle = captions;
        Toggle full = UiKit.Toggle("FullScreenToggle", p, "Full screen", At(Right, 3));
        full.gameObject.AddComponent<FullScreenToggle>().m_Toggle = full;

        UiKit.Label("QualityHeader", p, "Picture", At(Right, 4.1f), new Vector2(380f, 50f), 34);
        GameObject quality = UiKit.Group("Quality", p);
        ToggleGroup qualities = quality.AddComponent<ToggleGroup>();
        // Two toggles of 190 share the width of one 380 widget: their centres are 440 and 640,
        // which leaves 10 between them.
        Toggle low = UiKit.Toggle("LowQuality", quality.transform, "Low", At(Right - 100f, 5f), group: qualities, width: 190f);
        Toggle high = UiKit.Toggle("HighQuality", quality.transform, "High", At(Right + 100f, 5f), group: qualities, width: 190f);
        graphicsSettings gfx = quality.AddComponent<graphicsSettings>();
        gfx.lowQualityToggle = low;
        gfx.highQualityToggle = high;
        OnlyWhenOn(low, gfx.SetLowQuality);
        OnlyWhenOn(high, gfx.SetHighQuality);

        UiKit.Label("BrightnessHeader", p, "Brightness", At(Right, 6f), new Vector2(380f, 50f), 34);
        // Limits and starting value come from PictureChoice, so a change to the allowed range is
        // made there and the slider follows.
        Slider bright = UiKit.Slider("BrightnessSlider", p, At(Right, 6.8f), PictureChoice.MinBrightness, PictureChoice.MaxBrightness,
            PictureChoice.DefaultBrightness, true, 380f);
        bright.gameObject.AddComponent<BrightnessSlider>().slider = bright;
        TestCard(p, At(Right, 7.6f));

        UiKit.Label("FieldOfViewHeader", p, "Field of view", At(Right, 8.5f), new Vector2(380f, 50f), 34);
        // The starting value is written here while the limits come from PictureChoice; if those
        // limits move, 65 must still lie between them.
        Slider fov = UiKit.Slider("FieldOfViewSlider", p, At(Right, 9.3f), PictureChoice.MinFieldOfView, PictureChoice.MaxFieldOfView,
            65f, true, 380f);
        fov.gameObject.AddComponent<FieldOfViewSlider>().slider = fov;

        UiKit.Label("SensitivityHeader", p, "Touch look speed", At(Right, 10.2f), new Vector2(380f, 50f), 34);
        // The starting 150 equals the value SensitivityHolder gives a new holder. Change the two
        // together, or slider and holder will disagree on a first visit.
        Slider sens = UiKit.Slider("SensitivitySlider", p, At(Right, 11f), 20f, 300f, 150f, true, 380f);
        SensitivitySlider sensScript = sens.gameObject.AddComponent<SensitivitySlider>();
        sensScript.slider = sens;
        // Set before the listener is added, so the first drag already has a holder to write to.
        sensScript.savedValue = SensitivityHolder();
        sens.onValueChanged.AddListener(sensScript.DragSlider);

        Button info = UiKit.Button("AboutButton", p, "About us", new Vector2(Right, -420f), new Vector2(380f, 84f), 32);
        info.gameObject.AddComponent<clickMoreInfo2>().btn1 = info;

        UiKit.Label("WindowSizeHeader", p, "Window size", At(Middle, 7.6f), new Vector2(380f, 50f), 34);
        // Shares the heading's position and size but is aligned to the right, so the two read as
        // one line with the name at one end and the value at the other.
        Text size = UiKit.Label("WindowSizeValue", p, "", At(Middle, 7.6f), new Vector2(380f, 50f), 28, TextAnchor.MiddleRight);
        size.color = UiKit.Ink;
        Slider sizes = UiKit.Slider("WindowSizeSlider", p, At(Middle, 8.35f), 0f, 1f, 0f, true, 380f);
        ResolutionChoice sizeScript = sizes.gameObject.AddComponent<ResolutionChoice>();
        sizeScript.slider = sizes;
        sizeScript.shown = size;

        UiKit.Label("MouseSpeedHeader", p, "Mouse speed", At(Middle, 9.4f), new Vector2(380f, 50f), 34);
        Slider mouse = UiKit.Slider("MouseSpeedSlider", p, At(Middle, 10.1f), LookChoice.MinMouseSpeed, LookChoice.MaxMouseSpeed,
            LookChoice.DefaultMouseSpeed, true, 380f);
        Toggle invert = UiKit.Toggle("InvertLookToggle", p, "Upside-down look", At(Middle, 11f), width: 380f);
        // One script looks after both the slider and the invert toggle; it sits on the slider's
        // object, and the toggle is passed in by reference.
        MouseLookOptions look = mouse.gameObject.AddComponent<MouseLookOptions>();
        look.mouseSpeed = mouse;
        look.invert = invert;

        back = UiKit.Button("BackButton", p, "Back", new Vector2(0f, -420f), new Vector2(420f, 84f));
        controls = UiKit.Button("ControlsButton", p, "Keys and pad", new Vector2(Left, -420f), new Vector2(380f, 84f), 34);
        return panel.gameObject;
    }

    /// <summary>The widget the keys land on when the page opens.</summary>
    public static Selectable First(GameObject page) => page.transform.Find("Difficulty/Easy")!.gameObject.GetComponent<Toggle>()!;

    /// <summary>The holder of the look speed lives through scene loads: made once, found again on later visits.</summary>
    static GameObject SensitivityHolder()
    {
        // The search is by name, so this string must match the one given to the new object below.
        // Without the search, each return to the menu would add another holder set to 150, beside
        // the one that has the player's choice.
        GameObject? kept = GameObject.Find("SaveSensitivityData");
        if (kept != null) return kept;
        var holder = new GameObject("SaveSensitivityData");
        // Runs for a new holder alone; one that was found keeps the value it has.
        holder.AddComponent<saveSensitivityData>().sliderValue = 150f;
        // Without this the holder would go with the menu scene and the chosen speed would be lost
        // on entering the house.
        Object.DontDestroyOnLoad(holder);
        return holder;
    }

    // Six squares from black to dark grey: set the brightness so the second can just be told from the first.
    static void TestCard(Transform p, Vector2 at)
    {
        float[] greys = [0f, 0.035f, 0.07f, 0.11f, 0.16f, 0.24f];
        const float Side = 40f, Gap = 8f;
        GameObject card = UiKit.Group("TestCard", p);
        // Centres the row of squares on the column and then shifts it 60 left to make room for the
        // hint. Six squares at a pitch of 48 give at.X - 120 - 60, so in the right column the
        // first square is at 360 and the last at 600.
        float x0 = at.X - (greys.Length - 1) * (Side + Gap) * 0.5f - 60f;
        for (int i = 0; i < greys.Length; i++)
        {
            Image square = UiKit.Panel("Grey" + i, card.transform, new Vector2(x0 + i * (Side + Gap), at.Y), new Vector2(Side, Side),
                new Color(greys[i], greys[i], greys[i], 1f));
            // The squares are there to be looked at, so they are kept from taking pointer hits.
            square.raycastTarget = false;
        }
        // With the column at 540 the hint is centred on 708 and, at 170 wide, starts just past the
        // last square's edge at 620.
        UiKit.Label("Hint", card.transform, "2nd just shows", new Vector2(x0 + greys.Length * (Side + Gap) + 60f, at.Y), new Vector2(170f, 40f), 22);
    }

    // Handlers of exclusive rows run for the one switched on, not for the ones the row switches off.
    static void OnlyWhenOn(Toggle toggle, System.Action handler) => toggle.onValueChanged.AddListener(on => { if (on) handler(); });

    /// <summary>
    /// Row 0 is the heading line and larger numbers go down. Fractions are allowed and set the
    /// finer spacing: At(Right, 4.1f) gives (540, 74).
    /// </summary>
    static Vector2 At(float column, float row) => new(column, Top - Row * row);

    static void Header(Transform p, string text, float column)
    {
        // The text is also used to name the object, so rewording a heading renames it.
        Text t = UiKit.Label(text + "Header", p, text, At(column, 0f), new Vector2(420f, 56f), 40);
        t.color = UiKit.Ink;
        t.font = "serif";
    }

    static GameObject Description(Transform p, string name, string text)
    {
        // All five descriptions are placed on this same spot under the difficulty toggles, so no
        // more than one may be visible at a time.
        Text t = UiKit.Label(name, p, text, At(Left, 6.6f), new Vector2(400f, 140f), 28, TextAnchor.UpperLeft);
        // Starts hidden for that reason; DiffEasyTextCheck holds the objects returned from here.
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    // A small framed plate with a name on it: a thin frame and a dark face, so it reads as a picture and not a button.
    static GameObject Picture(Transform p, string name, string caption, Vector2 at, Color color, float width = 180f)
    {
        const float Height = 70f, Frame = 3f;
        // The frame is the object handed back, and the face and caption hang beneath it, so a
        // script that moves or hides the picture deals with one object.
        Image frame = UiKit.Panel(name, p, at, new Vector2(width, Height), UiKit.DimInk);
        frame.raycastTarget = false;
        // Darkens the given colour to six tenths, so a red of 0.3 becomes 0.18. The alpha passed
        // in is ignored and the face is always opaque.
        Color face = new(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f, 1f);
        // Leaves 3 units of frame showing on each side: a 180 by 70 picture gets a face of 174 by
        // 64.
        Image plate = UiKit.Panel("Plate", frame.transform, Vector2.Zero, new Vector2(width - 2f * Frame, Height - 2f * Frame), face);
        plate.raycastTarget = false;
        Text t = UiKit.Label("Name", plate.transform, caption, Vector2.Zero, new Vector2(width, Height), 30, TextAnchor.MiddleCenter);
        t.color = UiKit.Ink;
        t.fontStyle = FontStyle.Italic;
        return frame.gameObject;
    }
}
