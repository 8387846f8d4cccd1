using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Statistics;
using Zarvik.Ui;

namespace Zarvik.Game;

/// <summary>
/// The game scene's panels, each at its hidden x until shown, on a canvas drawn above the board and
/// keyboard: the overlay of the transitions, the end, pause, tutorial, tutorial-finish and support
/// panels, and the tutorial's pointer. Captions are filled from the text table at scene start.
/// </summary>
public static class GameScenePanels
{
    /// <summary>
    /// Shared by the end, question and support cards. On the 540 wide canvas it leaves 40 units
    /// free on each side; the tutorial card sets its own width of 520.
    /// </summary>
    private const float CardWidth = 460;

    /// <summary>
    /// The tutorial's pointer, a hand pointing up with its finger's tip at the top edge. Its size keeps
    /// the tip below a letter key, where the pointer stands 0.8 rows under the key's centre.
    /// </summary>
    public const float PointerSize = 56;

    /// <summary>Where the finger's tip lies across the pointer, from its centre, in shares of its width.</summary>
    public const float PointerTipX = -0.08f;

    public static void Build(GameObject canvas, MainScript main)
    {
        var layer = UiKit.Fill("PanelsCanvas", canvas);
        layer.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 1 });

        var inter = UiKit.Fill("PanelInter", layer);
        inter.Transform.LocalPosition = new Vector3(MainScript.HiddenXInter, 0, 0);
        UiKit.AddImage(inter, Sprites.Square, Rgba.Clear, touchTarget: true);
        main.itsPanelInter = inter;

        main.itsPanelEndGame = BuildEndPanel(layer, main);
        main.itsPanelPause = BuildPausePanel(layer, main);
        BuildTutorialPanel(layer, main);
        main.itsPanelTutorialFinish = BuildTutorialFinishPanel(layer, main);
        main.itsSupportPanelGame = BuildSupportPanel(layer, main);
        main.itsStatisticsPanel = StatisticsPanel.Build(layer, "PanelStatistics", MainScript.HiddenXStatistics);

        var pointer = UiKit.Box(GameSceneNames.ImageClick, layer, 0, 0, PointerSize, PointerSize);
        main.itsImageClick = UiKit.AddImage(pointer, Sprites.Pointer, Theme.Warning);
        pointer.SetActive(false);
    }

    private static GameObject BuildEndPanel(GameObject layer, MainScript main)
    {
        var panel = UiKit.Panel(GameSceneNames.PanelEndGame, layer, MainScript.HiddenXEndGame, CardWidth, 520);
        var card = panel.GetChild(0);
        UiKit.Label(GameSceneNames.TextCevapEnd, card, 0, 190, 420, 80, "", 60, Theme.Text, bold: true);
        var points = UiKit.Box("PointsBadge", card, 0, 95, 240, 84);
        UiKit.AddImage(points, Sprites.Pill, Theme.AccentSoft);
        UiKit.Label(GameSceneNames.TextPuanEnd, points, 0, 0, 220, 76, "0", 56, Theme.Text, bold: true);
        UiKit.Label(GameSceneNames.TextRekorEnd, card, 0, 25, 420, 40, "", Theme.BodySize, Theme.TextMuted);
        main.itsTextNewBest = UiKit.Label(GameSceneNames.TextNewBestEnd, card, 0, -12, 420, 32, "", Theme.SmallSize + 2, Theme.Warning, bold: true);

        var row = UiKit.Box(EndPanelLook.ContinueRowName, card, 0, -70, CardWidth, EndPanelLook.ContinueRowHeight);
        var cont = UiKit.Box(GameSceneNames.ButtonWatchAdEnd, row, -150, 0, 72, 72);
        var contImage = UiKit.AddImage(cont, Sprites.Continue, Theme.Warning, touchTarget: true);
        cont.AddComponent(new Button { TargetImage = contImage }).AddClickListener(main.ClickContinueButton);
        UiKit.Label(GameSceneNames.TextSamePosEnd, row, 40, 0, 290, 72, "", Theme.BodySize, Theme.Text, TextAlignment.Left, bold: true);

        StatisticsPanel.BuildOpenButton(GameSceneNames.ButtonStatisticsEnd, card, 188, 218, 56, Theme.SurfaceRaised).AddClickListener(main.ClickStatisticsButton);
        UiKit.Button(GameSceneNames.ButtonExitEndText, card, -105, -190, 190, 76, "", Theme.SurfaceRaised).AddClickListener(main.ClickExitButton);
        UiKit.Button(GameSceneNames.ButtonNewGameEndText, card, 105, -190, 190, 76, "", Theme.Accent).AddClickListener(main.ClickNewGameButton);
        BuildDailyEndCard(card, main);
        BuildRankedBoardCard(card, main);
        return panel;
    }

    /// <summary>
    /// Under the end card, for a daily game only: the day, the words and the points, and Share. A child
    /// of the card, so it follows it wherever the layout and the closing-up of the continue row move it.
    /// </summary>
    private static void BuildDailyEndCard(GameObject card, MainScript main)
    {
        const float height = 130;
        var daily = UiKit.Box(GameSceneNames.DailyEndCard, card, 0, -(card.Transform.SizeDelta.Y / 2) - 16 - (height / 2), CardWidth, height);
        UiKit.AddImage(daily, Sprites.Rounded, Theme.Surface, touchTarget: true).Outline = Theme.Outline;
        main.itsTextDailyEnd = UiKit.Label(GameSceneNames.TextDailyEnd, daily, -70, 0, 290, 116, "", Theme.SmallSize, Theme.Text, TextAlignment.Left);
        var share = UiKit.Button(GameSceneNames.ButtonShare, daily, 150, 0, 130, 72, "", Theme.Positive, Theme.SmallSize);
        share.AddClickListener(main.ClickShareButton);
        main.itsTextShareButton = share.GameObject.GetChild(0).GetComponent<TextLabel>();
        daily.SetActive(false);
        main.itsDailyEndCard = daily;
    }

    /// <summary>
    /// Over the end card, for a ranked daily only, where the room below is the daily card's: the day's
    /// board on the online service. A child of the card, so it follows it as the daily card does.
    /// </summary>
    private static void BuildRankedBoardCard(GameObject card, MainScript main)
    {
        const float height = 170;
        var ranked = UiKit.Box(GameSceneNames.RankedBoardCard, card, 0, (card.Transform.SizeDelta.Y / 2) + 12 + (height / 2), CardWidth, height);
        UiKit.AddImage(ranked, Sprites.Rounded, Theme.Surface, touchTarget: true).Outline = Theme.Outline;
        main.itsTextRankedBoard = UiKit.Label(GameSceneNames.TextRankedBoard, ranked, 0, 0, CardWidth - 40, height - 14, "", Theme.SmallSize, Theme.Text, TextAlignment.Left);
        ranked.SetActive(false);
        main.itsRankedBoardCard = ranked;
    }

    /// <summary>The question to leave, with a note under it that the game's clock goes on meanwhile.</summary>
    private static GameObject BuildPausePanel(GameObject layer, MainScript main)
    {
        var panel = BuildQuestionPanel(
            layer, "PanelPause", MainScript.HiddenXPause, GameSceneNames.TextWarningPause,
            (GameSceneNames.ButtonCancelPauseText, main.ClickCancelButton), (GameSceneNames.ButtonExitPauseText, main.ClickExitDuringGameButton));
        var card = panel.GetChild(0);
        card.Transform.SizeDelta = new Vector2(CardWidth, 420);
        foreach (var child in card.Children)
        {
            var p = child.Transform.LocalPosition;
            child.Transform.LocalPosition = p with { Y = p.Y + (p.Y > 0 ? 25 : -25) };
        }

        UiKit.Label(GameSceneNames.TextClockRunsPause, card, 0, -40, 410, 56, "", Theme.SmallSize, Theme.TextMuted);
        return panel;
    }

    /// <summary>How dark the tutorial's scrim lays over the board.</summary>
    public const float TutorialScrimOpacity = 0.05f;

    private static void BuildTutorialPanel(GameObject layer, MainScript main)
    {
        // The card sits over the keyboard and the scrim is faint, so the tiles and keys the text talks
        // about keep their letters readable (at least 4.5:1) under it.
        var panel = UiKit.Panel("PanelTutorial", layer, MainScript.HiddenXTutorial, 520, 420);
        panel.GetComponent<Image>()!.Tint = Theme.Scrim.WithAlpha(TutorialScrimOpacity);

        // The scrim stops short of the top bar: the pause button opens the exit question at every step.
        const float topBarClearance = 60;
        panel.Transform.SizeDelta = new Vector2(0, -topBarClearance);
        panel.Transform.LocalPosition = new Vector3(MainScript.HiddenXTutorial, -topBarClearance / 2, 0);
        var card = panel.GetChild(0);
        card.Transform.LocalPosition = new Vector3(0, -252 + (topBarClearance / 2), 0);
        main.itsTextTutorial = UiKit.Label(GameSceneNames.TextTutorial, card, 0, 62, 470, 250, "", Theme.BodySize, Theme.Text, TextAlignment.Top);
        main.itsButtonTutoLeft = UiKit.Button(GameSceneNames.ButtonLeftPanelText, card, -130, -150, 200, 76, "", Theme.SurfaceRaised);
        main.itsButtonTutoLeft.AddClickListener(main.ClickEscapeButton);
        main.itsButtonTutoRight = UiKit.Button(GameSceneNames.ButtonTutoRight, card, 155, -150, 150, 76, ">", Theme.Accent, Theme.HeadingSize);
        main.itsPanelTutorial = panel;
    }

    private static GameObject BuildTutorialFinishPanel(GameObject layer, MainScript main) => BuildQuestionPanel(
        layer, "PanelTutorialFinish", MainScript.HiddenXTutorialFinish, GameSceneNames.TextWarningTutorialFinish,
        (GameSceneNames.ButtonCancelTutorialFinishText, main.ClickCancelSkipButton), (GameSceneNames.ButtonExitTutorialFinishText, main.ClickTutorial_Skip));

    /// <summary>A question with a stay button (left) and a leave button (right), as the pause and tutorial-exit panels ask.</summary>
    private static GameObject BuildQuestionPanel(GameObject layer, string name, float hiddenX, string textName, (string Name, Action Click) stay, (string Name, Action Click) leave)
    {
        // The card's 360 height and the positions below are also what BuildPausePanel's shifting
        // is worked out from, so check that panel after changing them.
        var panel = UiKit.Panel(name, layer, hiddenX, CardWidth, 360);
        var card = panel.GetChild(0);
        UiKit.Label(textName, card, 0, 60, 410, 180, "", Theme.HeadingSize, Theme.Text, bold: true);
        // Each button is 190 wide and centred 105 from the middle, which leaves a gap of 20
        // between the two. The accent colour marks staying and the danger colour leaving.
        UiKit.Button(stay.Name, card, -105, -110, 190, 76, "", Theme.Accent).AddClickListener(stay.Click);
        UiKit.Button(leave.Name, card, 105, -110, 190, 76, "", Theme.Danger).AddClickListener(leave.Click);
        return panel;
    }

    /// <summary>The rating prompt: the first question with three answers, then the second with two.</summary>
    private static GameObject BuildSupportPanel(GameObject layer, MainScript main)
    {
        var panel = UiKit.Fill("SupportPanelGame", layer);
        panel.Transform.LocalPosition = new Vector3(MainScript.HiddenXSupport, 0, 0);
        UiKit.AddImage(panel, Sprites.Square, Theme.Scrim, touchTarget: true);

        var first = SupportCard(panel, "SupportGroup1");
        UiKit.Label(GameSceneNames.TextPanelSupportGame, first, 0, 70, 420, 170, "", Theme.BodySize, Theme.Text, bold: true);
        UiKit.Button(GameSceneNames.ButtonNeverPanelSupportGame, first, -140, -100, 126, 72, "", Theme.SurfaceRaised, Theme.SmallSize).AddClickListener(main.ClickSupportNeverButton);
        UiKit.Button(GameSceneNames.ButtonLaterPanelSupportGame, first, 0, -100, 126, 72, "", Theme.SurfaceRaised, Theme.SmallSize).AddClickListener(main.ClickSupportLaterButton);
        UiKit.Button(GameSceneNames.ButtonRatePanelSupportGame, first, 140, -100, 126, 72, "", Theme.Accent, Theme.SmallSize).AddClickListener(main.ClickSupportRateButton);

        var second = SupportCard(panel, "SupportGroup2");
        UiKit.Label(GameSceneNames.TextPanelSupportGame2, second, 0, 70, 420, 170, "", Theme.BodySize, Theme.Text, bold: true);
        UiKit.Button(GameSceneNames.ButtonYesPanelSupportGame2, second, -105, -100, 190, 72, "", Theme.Accent).AddClickListener(main.ClickSupportYesButton);
        UiKit.Button(GameSceneNames.ButtonNoPanelSupportGame2, second, 105, -100, 190, 72, "", Theme.SurfaceRaised).AddClickListener(main.ClickSupportNoButton);
        second.SetActive(false);
        return panel;
    }

    private static GameObject SupportCard(GameObject panel, string name)
    {
        var card = UiKit.Box(name, panel, 0, 0, CardWidth, 340);
        // The card takes touches itself, so a tap beside its buttons ends on the card.
        UiKit.AddImage(card, Sprites.Rounded, Theme.Surface, touchTarget: true).Outline = Theme.Outline;
        return card;
    }
}
