/*
 * Gives each scene object's name one constant, so that the code that builds an object and the code
 * that looks it up use the same string. The panel builder and the side canvases pass these to the
 * UI kit as they create objects. Panels such as "PanelPause" and "PanelTutorial" take literals
 * there instead. The values are compile-time constants, copied into whatever uses them, so an
 * assembly built against this one keeps an old name until it is rebuilt.
 */
namespace Zarvik.Game;

/// <summary>
/// The names of the game scene's objects: its builder names them, and its controllers, the tooltips
/// and the tests find them by these. The game's contract fixes them; scripts and scene dumps use them.
/// </summary>
public static class GameSceneNames
{
    public const string BoardMessage = "BoardMessage";
    /// <summary>
    /// The names ending in Text that start with Button go to the button object itself, not to the
    /// caption inside it.
    /// </summary>
    public const string ButtonCancelPauseText = "ButtonCancelPauseText";
    public const string ButtonCancelTutorialFinishText = "ButtonCancelTutorialFinishText";
    public const string ButtonEscape = "ButtonEscape";
    public const string ButtonExitEndText = "ButtonExitEndText";
    public const string ButtonExitPauseText = "ButtonExitPauseText";
    public const string ButtonExitTutorialFinishText = "ButtonExitTutorialFinishText";
    public const string ButtonHint = "ButtonHint";
    public const string ButtonLaterPanelSupportGame = "ButtonLaterPanelSupportGame";
    /// <summary>
    /// The tutorial card's left button; its click runs ClickEscapeButton.
    /// </summary>
    public const string ButtonLeftPanelText = "ButtonLeftPanelText";
    public const string ButtonNeverPanelSupportGame = "ButtonNeverPanelSupportGame";
    public const string ButtonNewGameEndText = "ButtonNewGameEndText";
    /// <summary>
    /// The 2 marks the support panel's second card, which stays inactive when built.
    /// </summary>
    public const string ButtonNoPanelSupportGame2 = "ButtonNoPanelSupportGame2";
    public const string ButtonRatePanelSupportGame = "ButtonRatePanelSupportGame";
    public const string ButtonShare = "ButtonShare";
    public const string ButtonStatisticsEnd = "ButtonStatisticsEnd";
    public const string ButtonTutoRight = "ButtonTutoRight";
    /// <summary>
    /// The end panel's continue button: its click runs ClickContinueButton.
    /// </summary>
    public const string ButtonWatchAdEnd = "ButtonWatchAdEnd";
    public const string ButtonYesPanelSupportGame2 = "ButtonYesPanelSupportGame2";
    public const string CanvasGame = "CanvasGame";
    /// <summary>
    /// A prefix, not a whole name: the side canvas adds the row's index, so the score in row 2 is
    /// "ContextValue2".
    /// </summary>
    public const string ContextValue = "ContextValue";
    public const string DailyEndCard = "DailyEndCard";
    public const string RankedBoardCard = "RankedBoardCard";
    public const string TextRankedBoard = "TextRankedBoard";
    public const string GameContext = "GameContext";
    public const string GameContextSide = "GameContextSide";
    public const string GameStatistics = "GameStatistics";

    /// <summary>The left side canvas's card of a daily game's figures, under the game's context.</summary>
    public const string GameDaily = "GameDaily";
    public const string GameStatisticsSide = "GameStatisticsSide";
    /// <summary>
    /// The tutorial's pointer, inactive when built.
    /// </summary>
    public const string ImageClick = "ImageClick";
    public const string ImageTime = "ImageTime";
    public const string MainCameraGame = "MainCameraGame";
    public const string PanelEndGame = "PanelEndGame";
    public const string TextCevapEnd = "TextCevapEnd";
    public const string TextClockRunsPause = "TextClockRunsPause";
    public const string TextDailyEnd = "TextDailyEnd";
    public const string TextPanelSupportGame = "TextPanelSupportGame";
    public const string TextPanelSupportGame2 = "TextPanelSupportGame2";
    public const string TextPointsFloat = "TextPointsFloat";
    public const string TextPuanEnd = "TextPuanEnd";
    public const string TextRekorEnd = "TextRekorEnd";
    public const string TextNewBestEnd = "TextNewBestEnd";
    public const string TextSamePosEnd = "TextSamePosEnd";
    public const string TextTimeLeft = "TextTimeLeft";
    public const string TextTutorial = "TextTutorial";
    public const string TextWarningPause = "TextWarningPause";
    public const string TextWarningTutorialFinish = "TextWarningTutorialFinish";
}
