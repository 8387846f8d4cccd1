/*
 * Holds one compile-time string per menu object, each spelled exactly like its identifier, so a
 * mistyped reference fails to compile. Renaming an identifier leaves the object's name alone,
 * while editing a string changes it. Constants are copied into the code that uses them, so a
 * separately built assembly keeps the old value until it is recompiled. `OnlineServerField.Build`
 * passes its names to `UiKit` as it creates the panel, then keeps references to the labels it
 * updates.
 */
namespace Zarvik.Menu;

/// <summary>
/// The names of the menu scene's objects: its builder names them, and its controllers, the tooltips
/// and the tests find them by these. The game's contract fixes them; scripts and scene dumps use them.
/// </summary>
public static class MenuSceneNames
{
    public const string Announcement = "Announcement";
    public const string ButtonAchievements = "ButtonAchievements";
    public const string ButtonDaily = "ButtonDaily";
    public const string ButtonOnlineServer = "ButtonOnlineServer";
    /// <summary>
    /// Names the panel that carries the `OnlineServerField` script. It is built at x 7000; `Open`
    /// moves it to 0 and `Close` moves it back, so hiding it does not destroy it.
    /// </summary>
    public const string OnlineServerPanel = "OnlineServerPanel";
    public const string TitleOnlineServer = "TitleOnlineServer";
    /// <summary>
    /// This label's text is the draft plus a trailing "_" as a cursor: an empty draft shows "_",
    /// and "abc" shows "abc_". Code that reads the label must allow for that character.
    /// </summary>
    public const string TextOnlineServer = "TextOnlineServer";
    public const string TextOnlineServerNote = "TextOnlineServerNote";
    /// <summary>
    /// `Open` clears this label and only `Keep` fills it. `Render` leaves it alone, so the last
    /// result stays visible while the player types on.
    /// </summary>
    public const string TextOnlineServerStatus = "TextOnlineServerStatus";
    /// <summary>
    /// A click runs `Keep`, as Return and the keypad's Enter do. The caption is taken from the
    /// button's last child, so a child added after it would break that lookup.
    /// </summary>
    public const string ButtonOnlineServerSave = "ButtonOnlineServerSave";
    /// <summary>
    /// Closing saves nothing: the next `Open` reloads the draft from the preference.
    /// </summary>
    public const string ButtonOnlineServerClose = "ButtonOnlineServerClose";
    public const string ButtonDailyEarlier = "ButtonDailyEarlier";
    public const string ButtonDailyLater = "ButtonDailyLater";
    public const string ButtonGameServices = "ButtonGameServices";
    public const string ButtonHelp = "ButtonHelp";
    public const string ButtonLang = "ButtonLang";
    public const string ButtonMessage = "ButtonMessage";
    public const string ButtonNoExit = "ButtonNoExit";
    public const string ButtonNoGameServices = "ButtonNoGameServices";
    public const string ButtonOkHelp = "ButtonOkHelp";
    public const string ButtonOkLang = "ButtonOkLang";
    public const string ButtonOkSettings = "ButtonOkSettings";
    public const string ButtonPlay = "ButtonPlay";
    public const string ButtonPrivacy = "ButtonPrivacy";
    public const string ButtonScore = "ButtonScore";
    public const string ButtonSettings = "ButtonSettings";
    /// <summary>
    /// Differs from `ButtonOkSettings` only in word order. The two are separate names, so swapping
    /// them still compiles but refers to the other name.
    /// </summary>
    public const string ButtonSettingsOk = "ButtonSettingsOk";
    public const string ButtonSound = "ButtonSound";
    public const string ButtonStatistics = "ButtonStatistics";
    public const string ButtonSupport = "ButtonSupport";
    public const string ButtonSupport2 = "ButtonSupport2";
    public const string ButtonSupportLater = "ButtonSupportLater";
    public const string ButtonSupportNever = "ButtonSupportNever";
    public const string ButtonSupportNo = "ButtonSupportNo";
    public const string ButtonSupportRate = "ButtonSupportRate";
    public const string ButtonSupportYes = "ButtonSupportYes";
    public const string ButtonYesExit = "ButtonYesExit";
    public const string ButtonYesGameServices = "ButtonYesGameServices";
    public const string Button_x4 = "Button_x4";
    public const string Button_x5 = "Button_x5";
    public const string Button_x6 = "Button_x6";
    public const string Button_x7 = "Button_x7";
    public const string Button_xBack = "Button_xBack";
    public const string Button_xMix = "Button_xMix";
    public const string CanvasEntrance = "CanvasEntrance";
    public const string ChoicePanel = "ChoicePanel";
    public const string DailyPlayed = "DailyPlayed";
    public const string ExitPanel = "ExitPanel";
    public const string GameServicesPanel = "GameServicesPanel";
    public const string HelpPanel = "HelpPanel";
    public const string HelpSeenArea = "HelpSeenArea";
    public const string LabelQuestionExit = "LabelQuestionExit";
    public const string LabelQuestionGameServices = "LabelQuestionGameServices";
    public const string LangPanel = "LangPanel";
    public const string LangSeenArea = "LangSeenArea";
    public const string MainCameraEntrance = "MainCameraEntrance";
    public const string MessagePanel = "MessagePanel";
    public const string SettingsPanel = "SettingsPanel";
    public const string SupportPanel = "SupportPanel";
    public const string TextChoiceTitle = "TextChoiceTitle";
    public const string TextDailyChoice = "TextDailyChoice";
    public const string TextHelp = "TextHelp";
    public const string TextPanelMessage = "TextPanelMessage";
    public const string TextPanelSupport = "TextPanelSupport";
    public const string TextPanelSupport2 = "TextPanelSupport2";
    public const string TitleLang = "TitleLang";
    public const string ToggleColorBlind = "ToggleColorBlind";
    public const string ToggleReduceMotion = "ToggleReduceMotion";
    public const string ToggleSharePlainText = "ToggleSharePlainText";
    public const string ToggleHighContrast = "ToggleHighContrast";
    public const string ToggleLargeText = "ToggleLargeText";
}
