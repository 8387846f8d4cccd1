/*
 * Builds the menu scene in code: camera, canvas, main screen and one card for each panel, every
 * panel placed off screen at an x of its own. `Build` creates the `EntranceScript` first, so that
 * the build methods can attach its click handlers and store the objects it needs, and adds it to
 * the scene last. Other objects are reached only by name, through the `MenuSceneNames` constants
 * that the controller searches for, so names and child order matter as much as the wiring. Most
 * captions are built empty and are filled when the controller applies the language.
 */
using System.Numerics;
using Zarvik.Core.Languages;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Statistics;
using Zarvik.Ui;

namespace Zarvik.Menu;

/// <summary>
/// Scene 2, the menu: title, play button, sound and settings, the games-services buttons, and every
/// panel at its hidden x. Texts are placeholders until the controller applies the language.
/// </summary>
public sealed class MenuSceneContent : ISceneContent
{
    /// <summary>
    /// Each panel's hidden x, used here to build it and by `EntranceScript` to put it away. The
    /// values lie at least 1000 apart while the widest card here is 480, so hidden cards do not
    /// overlap each other or the one shown at 0.
    /// </summary>
    public const float ExitPanelX = 1000;
    public const float GameServicesPanelX = 2000;
    public const float SettingsPanelX = 3000;
    public const float HelpPanelX = 5000;
    public const float LangPanelX = 6000;
    public const float SupportPanelX = 7000;
    public const float MessagePanelX = 8000;
    public const float ChoicePanelX = 9000;
    /// <summary>
    /// Passed only to `StatisticsPanel.Build`; the controller closes that panel through its own
    /// `Close`, not through `Hide`.
    /// </summary>
    public const float StatisticsPanelX = 10000;

    /// <summary>The settings card's size, which the panels opened over it cover.</summary>
    public const float SettingsCardWidth = 440;
    /// <summary>
    /// Reaches 417 above and below the card's centre. The contents run from 389, the top of the
    /// icon, down to -397, the bottom of the OK button, so another row needs a taller card.
    /// </summary>
    public const float SettingsCardHeight = 834;

    /// <summary>The height of the help and language cards: over the settings panel, a little beyond its card on every side.</summary>
    public const float CoveringCardHeight = SettingsCardHeight + 26;

    /// <summary>Space between the help text and the card's sides; the right one keeps it clear of the scroll bar.</summary>
    private const float HelpTextInset = 24;

    public string Name => "Menu";

    public void Build(Scene scene)
    {
        // The controller looks up the camera and the canvas by these names to adapt the aspect
        // ratio, and leaves that step out if either is missing.
        var camera = scene.Create(MenuSceneNames.MainCameraEntrance).AddComponent(new Camera { Background = Theme.Background });
        var canvasObject = scene.Create(MenuSceneNames.CanvasEntrance);
        canvasObject.AddComponent(new Canvas { Camera = camera }).UseScreenSpace(ReferenceScreen.Size);
        UiKit.AddImage(UiKit.Fill("Background", canvasObject), Sprites.Square, Theme.Background);

        var beep = scene.Create("AudioBeep").AddComponent(new AudioSource { Clip = "click" });
        // Made before any button, because the handlers below are methods of this very instance.
        var script = new EntranceScript
        {
            acBeep = beep,
            sprtVol0 = Sprites.SoundOn,
            sprtVol1 = Sprites.SoundOff,
            sprtLetterI = Sprites.LetterI,
            sprtLetterIH = Sprites.LetterIH,
        };

        // Each method wires its inner buttons and labels itself; the panel it returns is stored
        // here for showing and hiding.
        BuildMain(canvasObject, script);
        script.itsExitPanel = BuildExitPanel(canvasObject, script);
        script.itsGameServicesPanel = BuildGameServicesPanel(canvasObject, script);
        script.itsSettingsPanel = BuildSettingsPanel(canvasObject, script);
        script.itsHelpPanel = BuildHelpPanel(canvasObject, script);
        script.itsLangPanel = BuildLangPanel(canvasObject, script);
        script.itsOnlineServer = OnlineServerField.Build(canvasObject);
        script.itsSupportPanel = BuildSupportPanel(canvasObject, script);
        script.itsMessagePanel = BuildMessagePanel(canvasObject, script);
        script.itsChoicePanel = BuildChoicePanel(canvasObject, script);
        script.itsStatisticsPanel = StatisticsPanel.Build(canvasObject, "StatisticsPanel", StatisticsPanelX);

        // Added last, when all the fields are wired and every object that `Start` searches for by
        // name exists.
        scene.Create("EntranceScript").AddComponent(script);
    }

    private static void BuildMain(GameObject canvas, EntranceScript script)
    {
        // The picture is only a beginning: `Start` replaces it according to the stored sound
        // state.
        var sound = UiKit.IconButton(MenuSceneNames.ButtonSound, canvas, -206, 406, 68, Sprites.SoundOn, Theme.Surface);
        sound.AddClickListener(script.ClickChangeSoundButton);
        UiKit.IconButton(MenuSceneNames.ButtonSettings, canvas, 206, 406, 68, Sprites.Gear, Theme.Surface).AddClickListener(script.ClickSettingsButton);

        (script.gopNameLetter, script.gopNameZarvik) = TitleLogo.Build(canvas, 210, 470);

        var announcement = UiKit.Box(MenuSceneNames.Announcement, canvas, 0, 118, 440, 56);
        // Must stay the first child of the announcement box, where `FindLabels` takes it from.
        UiKit.Label("Text", announcement, 0, 0, 420, 56, "", Theme.SmallSize, Theme.TextMuted);
        script.itsAnnouncement = announcement;

        var play = UiKit.Box(MenuSceneNames.ButtonPlay, canvas, 0, -50, 300, 120);
        var playImage = UiKit.AddImage(play, Sprites.Pill, Theme.Accent, touchTarget: true);
        // Put together by hand rather than with `UiKit.Button`, as it needs `FocusFirst` and holds
        // an icon in place of a caption.
        play.AddComponent(new Button { TargetImage = playImage, FocusFirst = true }).AddClickListener(script.ClickPlayButton);
        UiKit.AddImage(UiKit.Box("Icon", play, 6, 0, 56, 56), Sprites.Play, Theme.Text);

        script.itsAchiveButton = UiKit.IconButton(MenuSceneNames.ButtonAchievements, canvas, -66, -210, 96, Sprites.Trophy, Theme.SurfaceRaised);
        script.itsAchiveButton.AddClickListener(script.ClickAchievementButton);
        script.itsScoreButton = UiKit.IconButton(MenuSceneNames.ButtonScore, canvas, 66, -210, 96, Sprites.Podium, Theme.SurfaceRaised);
        script.itsScoreButton.AddClickListener(script.ClickScoreButton);
        // Covers y -370 to -290 and so overlaps the statistics button below, which covers -372 to
        // -308. That works because `StartForCrossDevelopment` switches this one off.
        UiKit.IconButton(MenuSceneNames.ButtonGameServices, canvas, 0, -330, 80, Sprites.Pointer, Theme.SurfaceRaised).AddClickListener(script.ClickGameServicesButton);

        var statistics = UiKit.Button(MenuSceneNames.ButtonStatistics, canvas, 0, -340, 228, 64, "", Theme.SurfaceRaised, Theme.SmallSize, Sprites.Pill);
        statistics.AddClickListener(script.ClickStatisticsButton);
        // The caption is the button's first child. It is wired here because `FindLabels` does not
        // look for it.
        script.itsTextButtonStatistics = statistics.GameObject.GetChild(0).GetComponent<TextLabel>();

        // Its top edge is at -388, 16 below the bottom of the statistics button at -372.
        var daily = UiKit.Button(MenuSceneNames.ButtonDaily, canvas, 0, -420, 228, 64, "", Theme.Positive, Theme.SmallSize, Sprites.Pill);
        daily.AddClickListener(script.ClickDailyButton);
        script.itsTextButtonDaily = daily.GameObject.GetChild(0).GetComponent<TextLabel>();
    }

    private static GameObject BuildExitPanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.ExitPanel, canvas, ExitPanelX, 440, 320);
        // The panel's first child is its card, and the contents are placed relative to the card's
        // centre. `ScrollAreaOf` relies on the same nesting.
        var card = panel.GetChild(0);
        UiKit.Label(MenuSceneNames.LabelQuestionExit, card, 0, 60, 380, 130, "", Theme.HeadingSize, Theme.Text, bold: true);
        // Two buttons 170 wide at -100 and 100 leave 30 between them, from -15 to 15.
        UiKit.Button(MenuSceneNames.ButtonYesExit, card, -100, -90, 170, 80, "", Theme.Danger).AddClickListener(script.ClickYesButton);
        UiKit.Button(MenuSceneNames.ButtonNoExit, card, 100, -90, 170, 80, "", Theme.SurfaceRaised).AddClickListener(script.ClickNoButton);
        return panel;
    }

    /// <summary>
    /// Laid out like the exit panel, with the question in body size rather than heading size.
    /// </summary>
    private static GameObject BuildGameServicesPanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.GameServicesPanel, canvas, GameServicesPanelX, 440, 320);
        var card = panel.GetChild(0);
        UiKit.Label(MenuSceneNames.LabelQuestionGameServices, card, 0, 60, 380, 130, "", Theme.BodySize, Theme.Text);
        UiKit.Button(MenuSceneNames.ButtonYesGameServices, card, -100, -90, 170, 80, "", Theme.Accent).AddClickListener(script.ClickGameServicesYesSure);
        UiKit.Button(MenuSceneNames.ButtonNoGameServices, card, 100, -90, 170, 80, "", Theme.SurfaceRaised).AddClickListener(script.ClickGameServicesChangeDecision);
        return panel;
    }

    private static GameObject BuildSettingsPanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.SettingsPanel, canvas, SettingsPanelX, SettingsCardWidth, SettingsCardHeight);
        var card = panel.GetChild(0);
        UiKit.AddImage(UiKit.Box("Icon", card, 0, 365, 48, 48), Sprites.Gear, Theme.TextMuted);
        // Help and support are 108 wide at -70 and 70, which leaves a gap of 32 in the middle.
        UiKit.IconButton(MenuSceneNames.ButtonHelp, card, -70, 272, 108, Sprites.Question, Theme.SurfaceRaised).AddClickListener(script.ClickHelpButton);
        UiKit.IconButton(MenuSceneNames.ButtonSupport, card, 70, 272, 108, Sprites.Heart, Theme.SurfaceRaised).AddClickListener(script.ClickSupportButton);
        // Stands exactly where `ButtonSupport` does, with the same handler, so only one of the two
        // may be active. It starts switched off, and `StartForCrossDevelopment` swaps them.
        var support2 = UiKit.IconButton(MenuSceneNames.ButtonSupport2, card, 70, 272, 108, Sprites.Heart, Theme.SurfaceRaised);
        support2.AddClickListener(script.ClickSupportButton);
        support2.GameObject.SetActive(false);

        // Placed for a games-services row beside it; the menu centres it on this platform.
        UiKit.IconButton(MenuSceneNames.ButtonLang, card, -70, 152, 108, Sprites.Globe, Theme.SurfaceRaised).AddClickListener(script.ClickLangButton);
        UiKit.IconButton(MenuSceneNames.ButtonPrivacy, card, -48, 52, 72, Sprites.Shield, Theme.Surface).AddClickListener(script.ClickPrivacyButton);
        var online = UiKit.IconButton(MenuSceneNames.ButtonOnlineServer, card, 48, 52, 72, Sprites.Podium, Theme.Surface);
        online.AddClickListener(script.ClickOnlineServerButton);
        // Starts without text. `DoLanguageBusiness` looks for this component and writes the title
        // into it; without the component the button would have no tooltip.
        online.GameObject.AddComponent(new Tooltip());

        // The options, one row each; a new option is one more row.
        var options = OptionSwitch.List("SettingsOptions", card, -158, rows: 5);
        // The number of rows given to the list above has to agree with the rows added here. A new
        // option also needs a switch field and a click handler in `EntranceScript`, and a caption
        // and state in `ShowOptions`.
        script.itsReduceMotionSwitch = OptionSwitch.Row(MenuSceneNames.ToggleReduceMotion, options, script.ClickReduceMotionButton);
        script.itsColorBlindSwitch = OptionSwitch.Row(MenuSceneNames.ToggleColorBlind, options, script.ClickColorBlindButton);
        script.itsHighContrastSwitch = OptionSwitch.Row(MenuSceneNames.ToggleHighContrast, options, script.ClickHighContrastButton);
        // A value row, since this option has more than two steps: `ShowOptions` gives it the
        // percentage to display as well as an on or off state.
        script.itsLargeTextSwitch = OptionSwitch.ValueRow(MenuSceneNames.ToggleLargeText, options, script.ClickLargeTextButton);
        script.itsSharePlainTextSwitch = OptionSwitch.Row(MenuSceneNames.ToggleSharePlainText, options, script.ClickSharePlainTextButton);

        var ok = UiKit.Box(MenuSceneNames.ButtonSettingsOk, card, 0, -359, 300, 76);
        // The outer object carries the picture and the click; the object inside it exists for the
        // caption's lookup.
        var okImage = UiKit.AddImage(ok, Sprites.Pill, Theme.Accent, touchTarget: true);
        ok.AddComponent(new Button { TargetImage = okImage }).AddClickListener(script.ClickSettingsOkButton);

        // The label is looked up as the first child of "ButtonOkSettings".
        var caption = UiKit.Fill(MenuSceneNames.ButtonOkSettings, ok);
        // This extra level is what makes the label a first child. Directly on the object above, it
        // would not be found and the button would stay blank.
        UiKit.Fill("Text", caption).AddComponent(new TextLabel { FontSize = Theme.ButtonSize, Color = Theme.Text, Bold = true });
        return panel;
    }

    private static GameObject BuildHelpPanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.HelpPanel, canvas, HelpPanelX, 480, CoveringCardHeight);
        var card = panel.GetChild(0);
        // The area spans y 395 down to -305 and the OK button begins at -332, so the text scrolls
        // without running under the button.
        var area = UiKit.ScrollList(MenuSceneNames.HelpSeenArea, card, 0, 45, 440, 700, 700);
        var text = UiKit.Fill(MenuSceneNames.TextHelp, area.Content!);
        // A filled object takes its parent's width plus this offset. The offset is -48, so a
        // content 440 wide leaves 392 for the text, 24 free on each side.
        text.Transform.SizeDelta = new Vector2(-(2 * HelpTextInset), 0);
        // With `ShrinkToFit` off a long text keeps its size of 22. The label is handed to the
        // scroll area as `FitText`, so its length is dealt with by scrolling and not by smaller
        // letters.
        area.FitText = text.AddComponent(new TextLabel { FontSize = 22, Color = Theme.Text, Alignment = TextAlignment.TopLeft, ShrinkToFit = false });
        area.FitPadding = 12;
        UiKit.Button(MenuSceneNames.ButtonOkHelp, card, 0, -370, 300, 76, "", Theme.Accent, sprite: Sprites.Pill).AddClickListener(script.ClickHelpOkButton);
        return panel;
    }

    private static GameObject BuildLangPanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.LangPanel, canvas, LangPanelX, 460, CoveringCardHeight);
        var card = panel.GetChild(0);
        UiKit.AddImage(UiKit.Box("Icon", card, 0, 370, 40, 40), Sprites.Globe, Theme.TextMuted);
        UiKit.Label(MenuSceneNames.TitleLang, card, 0, 322, 420, 44, "", Theme.HeadingSize, Theme.Text, bold: true);

        // The scroll area spans the canvas width so that the grid's width offset (−140) yields its cells' width.
        // Room above and below the four buttons for their outlines, which the list's edges would cut.
        const float listHeight = (4 * 100) + (3 * 24) + 8;
        // The height comes to 400 for four buttons, 72 for three gaps and 8 for the outlines, 480
        // in all. Area and content have the same height, so four languages fit without scrolling.
        var content = UiKit.ScrollList(MenuSceneNames.LangSeenArea, card, 0, -18, ReferenceScreen.Width, listHeight, listHeight).Content!;
        // `Start` reads this offset back and adds the canvas width to get the cell width, so a
        // change here changes the size of the buttons.
        content.Transform.SizeDelta = new Vector2(-140, listHeight);
        // The cell size holds until `Start` computes it from the real canvas, in the same
        // proportion of four to one.
        content.AddComponent(new GridLayout { ColumnCount = 1, CellSize = new Vector2(400, 100), Spacing = new Vector2(0, 24) });
        // The position in the table becomes the language number that the preference stores and the
        // text table is indexed by. Reordering the languages would therefore change the meaning of
        // preferences already stored.
        for (var i = 0; i < LanguageTable.Shipped.Count; i++)
        {
            // All the buttons share one handler; what tells them apart is the number at the end of
            // their names.
            LanguageButton(content, i).AddClickListener(script.ClickChangeLangButton);
        }

        UiKit.Button(MenuSceneNames.ButtonOkLang, card, 0, -362, 300, 76, "", Theme.Accent, sprite: Sprites.Pill).AddClickListener(script.ClickLangOkButton);
        return panel;
    }

    /// <summary>
    /// A language button: its own picture carries the choice (opaque white for the chosen language) and
    /// is not drawn; its face shows the choice as <see cref="LanguageChoiceLook"/> paints it.
    /// </summary>
    private static Button LanguageButton(GameObject list, int language)
    {
        // Language 0 gets the name constant followed by "0". `DoLanguageBusiness` puts the same
        // name together to find the chosen button.
        var go = UiKit.Box(MenuSceneNames.ButtonLang + language, list, 0, 0, 400, 100);
        // Half transparent means not chosen. A `Fill` of 0 keeps the picture from being drawn,
        // while it still takes the touches and holds the tint that `LanguageChoiceLook` reads.
        UiKit.AddImage(go, Sprites.Pill, Rgba.White.WithAlpha(0.5f), touchTarget: true).Fill = 0;
        var face = UiKit.AddImage(UiKit.Fill(LanguageChoiceLook.FaceName, go), Sprites.Pill, Theme.SurfaceRaised);
        // The language's own name, which the controller does not translate, so each language can
        // be recognised whichever one is set.
        UiKit.Fill("Text", go).AddComponent(new TextLabel { Text = LanguageTable.Shipped.All[language].NativeName, FontSize = Theme.ButtonSize, Color = Theme.Text, Bold = true });
        var check = UiKit.Box(LanguageChoiceLook.CheckName, go, 160, 0, 34, 34);
        UiKit.AddImage(check, Sprites.CheckMark, Theme.Text);
        check.SetActive(false);
        // The target is the face, because the button's own picture is not drawn and a change to it
        // would not be seen.
        return go.AddComponent(new Button { TargetImage = face });
    }

    private static GameObject BuildSupportPanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.SupportPanel, canvas, SupportPanelX, 460, 660);
        var card = panel.GetChild(0);
        UiKit.AddImage(UiKit.Box("Icon", card, 0, 272, 52, 52), Sprites.Heart, Theme.Danger);

        // The first group asks for a rating with never, later and rate; the second, below it, asks
        // its own question with yes and no. Both are on the card together.
        var first = UiKit.Box("SupportGroup1", card, 0, 120, 440, 260);
        UiKit.Label(MenuSceneNames.TextPanelSupport, first, 0, 50, 400, 130, "", Theme.BodySize, Theme.Text);
        // Buttons 116 wide stand 127 apart, with 11 between them. When the player opens the panel,
        // never is hidden and later moves into its place, so this x must equal
        // `SupportLaterButtonX`.
        script.itsSupportNeverButton = SupportButton(MenuSceneNames.ButtonSupportNever, first, -127, 116, Theme.SurfaceRaised, Theme.SmallSize, script.ClickSupportNeverButton);
        script.itsSupportLaterButton = SupportButton(MenuSceneNames.ButtonSupportLater, first, 0, 116, Theme.SurfaceRaised, Theme.SmallSize, script.ClickSupportLaterButton);
        script.itsSupportRateButton = SupportButton(MenuSceneNames.ButtonSupportRate, first, 127, 116, Theme.Accent, Theme.SmallSize, script.ClickSupportRateButton);

        var second = UiKit.Box("SupportGroup2", card, 0, -170, 440, 240);
        UiKit.Label(MenuSceneNames.TextPanelSupport2, second, 0, 40, 400, 120, "", Theme.BodySize, Theme.Text);
        script.itsSupportYesButton = SupportButton(MenuSceneNames.ButtonSupportYes, second, -90, 160, Theme.Positive, Theme.ButtonSize, script.ClickSupportYesButton);
        script.itsSupportNoButton = SupportButton(MenuSceneNames.ButtonSupportNo, second, 90, 160, Theme.SurfaceRaised, Theme.ButtonSize, script.ClickSupportNoButton);
        return panel;
    }

    /// <summary>
    /// Fixes the height and the y that all the support buttons share. It returns the object and not
    /// the button, since the controller hides, moves and reads captions through the object.
    /// </summary>
    private static GameObject SupportButton(string name, GameObject group, float x, float width, Rgba fill, float captionSize, Action handler)
    {
        var button = UiKit.Button(name, group, x, -70, width, 72, "", fill, captionSize);
        button.AddClickListener(handler);
        return button.GameObject;
    }

    private static GameObject BuildMessagePanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.MessagePanel, canvas, MessagePanelX, 460, 460);
        var card = panel.GetChild(0);
        UiKit.Label(MenuSceneNames.TextPanelMessage, card, 0, 60, 410, 260, "", Theme.BodySize, Theme.Text);
        // Handlers and fills go by the button's index, like the caption rows in
        // `DoLanguageBusiness`, so the order must be the same in all of them.
        Action[] handlers = [script.ClickMessagePopUpButton0, script.ClickMessagePopUpButton1, script.ClickMessagePopUpButton2];
        var fills = new[] { Theme.Accent, Theme.SurfaceRaised, Theme.SurfaceRaised };
        for (var i = 0; i < script.itsButtonsPanelMessage.Length; i++)
        {
            // The index gives x -127, 0 and 127 for the three buttons, and also the ending of the
            // name.
            var button = UiKit.Button(MenuSceneNames.ButtonMessage + i, card, -127 + (127 * i), -160, 116, 72, "", fills[i], Theme.SmallSize);
            button.AddClickListener(handlers[i]);
            script.itsButtonsPanelMessage[i] = button.GameObject;
        }

        return panel;
    }

    private static GameObject BuildChoicePanel(GameObject canvas, EntranceScript script)
    {
        var panel = UiKit.Panel(MenuSceneNames.ChoicePanel, canvas, ChoicePanelX, 440, 680);
        var card = panel.GetChild(0);
        // Two columns at -95 and 95 with tiles 170 wide, and two rows 160 apart with tiles 140
        // high, give a gap of 20 both ways. The captions are digits and need no translation.
        var lengths = new (string Name, string Caption, float X, float Y, Action Handler)[]
        {
            (MenuSceneNames.Button_x4, "4", -95, 175, script.ClickX4Button),
            (MenuSceneNames.Button_x5, "5", 95, 175, script.ClickX5Button),
            (MenuSceneNames.Button_x6, "6", -95, 15, script.ClickX6Button),
            (MenuSceneNames.Button_x7, "7", 95, 15, script.ClickX7Button),
        };
        script.itsTextChoiceTitle = UiKit.Label(MenuSceneNames.TextChoiceTitle, card, 0, 292, 380, 48, "", Theme.ButtonSize, Theme.Text, bold: true);
        // Lies over the ordinary title above, so only one of the two can be read at a time.
        script.itsTextDailyChoice = UiKit.Label(MenuSceneNames.TextDailyChoice, card, 0, 286, 300, 60, "", Theme.BodySize, Theme.Text, bold: true);
        // The arrows reach from 156 to 204 on either side: clear of the daily caption, which ends
        // at 150, and inside the card's edge at 220.
        script.itsDailyEarlierButton = UiKit.Button(MenuSceneNames.ButtonDailyEarlier, card, -180, 286, 48, 48, "<", Theme.SurfaceRaised, Theme.BodySize).GameObject;
        script.itsDailyEarlierButton.GetComponent<Button>()!.AddClickListener(script.ClickDailyEarlierButton);
        script.itsDailyLaterButton = UiKit.Button(MenuSceneNames.ButtonDailyLater, card, 180, 286, 48, 48, ">", Theme.SurfaceRaised, Theme.BodySize).GameObject;
        script.itsDailyLaterButton.GetComponent<Button>()!.AddClickListener(script.ClickDailyLaterButton);
        // Both arrows start hidden, so an ordinary length choice does not offer them.
        script.itsDailyEarlierButton.SetActive(false);
        script.itsDailyLaterButton.SetActive(false);
        foreach (var (name, caption, x, y, handler) in lengths)
        {
            var button = UiKit.Button(name, card, x, y, 170, 140, caption, Theme.SurfaceRaised, 64, Sprites.Tile);
            button.AddClickListener(handler);
            // Puts the mark in the tile's upper right corner: it covers x 42 to 74 and y 28 to 60
            // of a tile that ends at 85 and 70.
            DailyPlayedMark(button.GameObject, 58, 44);
        }

        var mix = UiKit.Button(MenuSceneNames.Button_xMix, card, 0, -130, 360, 84, "", Theme.Accent, sprite: Sprites.Pill);
        mix.AddClickListener(script.ClickXMixButton);
        // The wide button takes its mark at the right end, from 134 to 166 where the button ends
        // at 180.
        DailyPlayedMark(mix.GameObject, 150, 0);
        UiKit.Button(MenuSceneNames.Button_xBack, card, 0, -240, 360, 72, "", Theme.SurfaceRaised, sprite: Sprites.Pill).AddClickListener(script.ClickXBackButton);
        return panel;
    }

    /// <summary>A check mark on a length button, shown while the daily choice says it was played today.</summary>
    private static void DailyPlayedMark(GameObject button, float x, float y)
    {
        // The mark has the same name on all five buttons, so look for it within its button; a
        // search of the whole scene could not tell which one it found.
        var mark = UiKit.Box(MenuSceneNames.DailyPlayed, button, x, y, 32, 32);
        UiKit.AddImage(mark, Sprites.CheckMark, Theme.Positive);
        // Starts hidden, so a button carries no mark until the daily choice switches it on.
        mark.SetActive(false);
    }
}
