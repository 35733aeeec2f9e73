/*
 * Builds the menu canvas and connects its pages. Build first creates the widgets, hiding the pages
 * that must wait their turn, and then adds scripts to the buttons and fills in which objects they
 * show, hide or use. The start buttons and the road in share one group, while the options, the
 * keys page, the privacy dialogs and the loading cover hang directly on the canvas, so that group
 * can be hidden without them. The last steps put the start-up, key handling and selection scripts
 * on the controller from Refs, since they need widgets from several pages. Page and PrivacyDialog
 * build the repeated layouts.
 */
using MoatHouse.Game.Content;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

// The menu's pages over the parlour: the first buttons, the road in (mission, tip, loading), the options and the privacy question.
internal static class MenuPages
{
    /// <summary>
    /// Scene objects that must exist before Build runs. The whole record is also passed on to the
    /// options page, which takes the room and the music holders from it.
    /// </summary>
    internal sealed record Refs(GameObject Controller, GameObject LjudHolder, MenuRoom Room, GameObject MusicHolder,
        GameObject NightmareMusic, GameObject Vesperine);

    static readonly Vector2 Small = new(270f, 64f);

    public static void Build(ContentLibrary lib, Refs r)
    {
        GameObject canvas = UiKit.Canvas("MenuCanvas");
        Transform c = canvas.transform;
        GameObject allButtons = UiKit.Group("AllButtons", c);

        // Title and first page.
        Text title = UiKit.Title("MordraLogo", allButtons.transform, "MOAT HOUSE", new Vector2(-520f, 360f), 120, 860f);
        title.color = new Color(0.72f, 0.1f, 0.08f, 1f);
        Animation logo = title.gameObject.AddComponent<Animation>();
        logo.playAutomatically = false;
        // The empty path aims the curves at the title itself. Its scale goes from 1 to 1.1 at 0.2
        // seconds and back to 1 at 0.7, so it ends at the size it began with. It does not start by
        // itself; ClickPlayButton is given the animation.
        logo.AddClip(new ClipBuilder("MordraText")
            .Curve("", typeof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.1f), new Keyframe(0.7f, 1f)))
            .Curve("", typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.1f), new Keyframe(0.7f, 1f)))
            .Build());
        UiKit.Label("Subtitle", allButtons.transform, "Five days. One way out.", new Vector2(-520f, 262f), new Vector2(860f, 60f), 40, TextAnchor.MiddleCenter);

        GameObject start = UiKit.Group("StartButtons", allButtons.transform);
        Transform s = start.transform;
        Button play = UiKit.Button("PlayButton", s, "Play", new Vector2(-520f, 120f));
        Button options = UiKit.Button("OptionsButton", s, "Options", new Vector2(-520f, 20f));
        Button privacy = UiKit.Button("PrivacyButton", s, "Privacy", new Vector2(-520f, -80f));
        Button quit = UiKit.Button("QuitButton", s, "Leave", new Vector2(-520f, -180f));
        Button moreGames = UiKit.Button("MoreGamesButton", s, "More games", new Vector2(-810f, -440f), Small, 30);
        Button videos = UiKit.Button("VideosButton", s, "Videos", new Vector2(-520f, -440f), Small, 30);
        Button about = UiKit.Button("AboutButton", s, "About us", new Vector2(-230f, -440f), Small, 30);
        // The trap on the floor in front of the menu answers a poke.
        Image trapHit = UiKit.Panel("BeartrapButton", s, new Vector2(0f, -330f), new Vector2(260f, 140f), new Color(0f, 0f, 0f, 0.01f));
        Button trap = trapHit.gameObject.AddComponent<Button>();

        // The road in: mission, then tip, then loading.
        GameObject road = UiKit.Group("OptionButtons", allButtons.transform);
        GameObject mission = Page(road.transform, "MissionScreen", "Five days",
            "You wake on the cellar floor of the house in the moat. The old woman walks its rooms, and the old man " +
            "keeps watch with his gun. Find the way out before the fifth day ends: the front gate, the train under " +
            "the house, or the car in the garage.", "Continue", out Button missionNext);
        GameObject tip = Page(road.transform, "TipScreen", "Stay quiet",
            "Everything you drop, she hears. Walk, do not run; crouch under the beds; close the doors behind you. " +
            "If she sees you, break the line of sight and hide until her steps fade.", "Enter the house", out Button tipNext);
        // The tip is hidden on its own and the mission is not. When the road is switched on, the
        // mission is therefore the page that appears, and the tip waits for the mission's Continue
        // button.
        tip.SetActive(false);
        road.SetActive(false);

        // The parent is the canvas, not allButtons: the Options button hides allButtons while
        // showing this page, and a page inside that group would vanish with it.
        GameObject optionsPage = MenuOptionsPage.Build(lib, c, r, out Button optionsBack, out Button toControls);
        optionsPage.SetActive(false);
        GameObject controlsPage = MenuControlsPage.Build(c, out Button controlsBack, out Selectable firstControl);
        controlsPage.SetActive(false);

        GameObject gdpr = PrivacyDialog(c, "GDPRmenu", "Before you go in",
            "We show an advertisement now and then between days. May our advertising partner use what it learns " +
            "on this device to choose them? Either answer lets you play, and you can change it from the menu.",
            out Button accept, out Button reject);
        // The first question is not hidden here, unlike the second one below. StartTheApp receives
        // it together with the start buttons at the end of Build.
        CheckingGDPR first = gdpr.AddComponent<CheckingGDPR>();
        first.GDPRmenu = gdpr;
        first.menuButtons = start;
        accept.onClick.AddListener(first.AcceptGdprButton);
        reject.onClick.AddListener(first.RejectGdprButton);
        GameObject gdprAgain = PrivacyDialog(c, "GDPRmenuOption", "Your privacy",
            "Choose again whether our advertising partner may use what it learns on this device to choose the " +
            "advertisements you see between days. Your answer is kept until you change it here.",
            out Button acceptAgain, out Button rejectAgain);
        // A separate script and dialog for changing the answer later. It is reached from the
        // Privacy button and hidden until then.
        CheckingGDPRoption again = gdprAgain.AddComponent<CheckingGDPRoption>();
        again.GDPRmenu = gdprAgain;
        again.menuButtons = start;
        acceptAgain.onClick.AddListener(again.AcceptGdprButton);
        rejectAgain.onClick.AddListener(again.RejectGdprButton);
        gdprAgain.SetActive(false);

        // The panel colour is made opaque so that nothing of the menu shows through. The cover
        // stands outside allButtons because ClickContinueButton2 is given both, and hiding the
        // group must not take the cover away.
        GameObject loading = UiKit.Cover("LoadingScreen", c, UiKit.PanelColor with { a = 1f }).gameObject;
        UiKit.Title("LoadingText", loading.transform, "The house is waiting...", new Vector2(0f, 0f), 72);
        loading.SetActive(false);

        // Scripts, set as an editor would.
        ClickPlayButton playScript = play.gameObject.AddComponent<ClickPlayButton>();
        playScript.StartButtons = start;
        playScript.OptionButtons = road;
        playScript.ljudHolder = r.LjudHolder;
        playScript.MordraLogo = logo;
        play.onClick.AddListener(playScript.ClickYesButton);

        ClickContinueButton3 toTip = missionNext.gameObject.AddComponent<ClickContinueButton3>();
        toTip.TipScreen = tip;
        toTip.MissionScreen = mission;
        toTip.ljudHolder = r.LjudHolder;
        toTip.btn1 = missionNext;
        // Two scripts share this one button. The first is given the tip page and the second the
        // whole allButtons group, and both receive the loading cover, so a change to how the house
        // is entered has to consider the pair.
        ClickContinueButton goIn = tipNext.gameObject.AddComponent<ClickContinueButton>();
        goIn.LoadingScreen = loading;
        goIn.ljudHolder = r.LjudHolder;
        goIn.TipScreen = tip;
        goIn.btn1 = tipNext;
        ClickContinueButton2 clear = tipNext.gameObject.AddComponent<ClickContinueButton2>();
        clear.LoadingScreen = loading;
        clear.allButtons = allButtons;
        clear.ljudHolder = r.LjudHolder;
        clear.btn1 = tipNext;

        // Four switches make a chain: menu to options, options to keys page, and back the same
        // way. Each return swaps the showPanel and hidePanel of its outward switch. Back on the
        // keys page thus leads to the options and not straight to the menu.
        menuPanelSwitch toOptions = options.gameObject.AddComponent<menuPanelSwitch>();
        toOptions.showPanel = optionsPage;
        toOptions.hidePanel = allButtons;
        toOptions.ljudHolder = r.LjudHolder;
        toOptions.btn1 = options;
        menuPanelSwitch fromOptions = optionsBack.gameObject.AddComponent<menuPanelSwitch>();
        fromOptions.showPanel = allButtons;
        fromOptions.hidePanel = optionsPage;
        fromOptions.ljudHolder = r.LjudHolder;
        fromOptions.btn1 = optionsBack;
        menuPanelSwitch intoControls = toControls.gameObject.AddComponent<menuPanelSwitch>();
        intoControls.showPanel = controlsPage;
        intoControls.hidePanel = optionsPage;
        intoControls.ljudHolder = r.LjudHolder;
        intoControls.btn1 = toControls;
        menuPanelSwitch fromControls = controlsBack.gameObject.AddComponent<menuPanelSwitch>();
        fromControls.showPanel = optionsPage;
        fromControls.hidePanel = controlsPage;
        fromControls.ljudHolder = r.LjudHolder;
        fromControls.btn1 = controlsBack;

        clickPrivacyOption privacyScript = privacy.gameObject.AddComponent<clickPrivacyOption>();
        // Opens the second dialog, not the one StartTheApp holds.
        privacyScript.GDPRmenu = gdprAgain;
        privacyScript.menuButtons = start;
        privacyScript.btn1 = privacy;
        clickQuitButton quitScript = quit.gameObject.AddComponent<clickQuitButton>();
        quitScript.menuButtons = start;
        quitScript.ljudHolder = r.LjudHolder;
        quit.onClick.AddListener(quitScript.QuitTheGame);
        ClickMoregamesButton games = moreGames.gameObject.AddComponent<ClickMoregamesButton>();
        games.ljudHolder = r.LjudHolder;
        games.btn1 = moreGames;
        ClickRadioButton radio = videos.gameObject.AddComponent<ClickRadioButton>();
        radio.ljudHolder = r.LjudHolder;
        radio.btn1 = videos;
        about.gameObject.AddComponent<clickMoreInfo>().btn1 = about;
        clickBeartrapMenu snap = trap.gameObject.AddComponent<clickBeartrapMenu>();
        snap.beartrapOpen = r.Room.BeartrapOpen;
        snap.beartrapClose = r.Room.BeartrapClose;
        snap.btn1 = trap;

        StartTheApp gate = r.Controller.AddComponent<StartTheApp>();
        gate.GDPRmenu = gdpr;
        gate.menuButtons = start;

        // Keys and pads: Esc backs out of the keys page and the options; pages open on their first button.
        menuKeys keys = r.Controller.AddComponent<menuKeys>();
        // Listed from the innermost page outward, the keys page before the options that lead to
        // it.
        keys.backButtons = [controlsBack, optionsBack];
        // One widget from each page or dialog that can be open; a new page needs its own entry
        // here. The options page is already hidden at this point, so First finds its toggle by
        // path beneath the page.
        keys.firstOfPage = [play, missionNext, tipNext, MenuOptionsPage.First(optionsPage), firstControl, accept, acceptAgain];
        // The mark is a child of the canvas itself, so hiding a page does not hide the mark.
        r.Controller.AddComponent<menuSelectionMark>().mark = UiKit.SelectionMark(c);
    }

    /// <summary>
    /// Shared by the mission and the tip. The button comes back unwired and the page is not hidden,
    /// so the caller decides both. Centred on -420 and 960 wide, the panel spans -900 to 60 and
    /// leaves the right of the screen to the room.
    /// </summary>
    static GameObject Page(Transform parent, string name, string heading, string body, string next, out Button nextButton)
    {
        Image panel = UiKit.Panel(name, parent, new Vector2(-420f, -60f), new Vector2(960f, 640f), UiKit.PanelColor);
        Transform p = panel.transform;
        UiKit.Title("Title", p, heading, new Vector2(0f, 240f), 72, 900f);
        UiKit.Panel("Rule", p, new Vector2(0f, 180f), new Vector2(860f, 3f), UiKit.Blood).raycastTarget = false;
        Text text = UiKit.Label("Body", p, body, new Vector2(0f, 10f), new Vector2(840f, 300f), 34, TextAnchor.UpperLeft);
        text.color = UiKit.Ink;
        nextButton = UiKit.Button("ContinueButton", p, next, new Vector2(0f, -236f), new Vector2(480f, 88f));
        return panel.gameObject;
    }

    /// <summary>
    /// Both privacy questions use this, so their answers keep the same wording. The captions and
    /// the out buttons must stay in the same order: swapping one pair alone would connect Decline
    /// to the accept handler.
    /// </summary>
    static GameObject PrivacyDialog(Transform parent, string name, string heading, string body, out Button accept, out Button reject) =>
        UiKit.Dialog(name, parent, heading, body, "Accept", "Decline", out accept, out reject);
}
