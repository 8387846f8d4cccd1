/*
 * Runs the menu scene: it prepares the screen on entry and then answers the back key and the
 * buttons. `MenuSceneContent` builds the objects and wires the public fields; `Start` then fetches
 * the services, finds the labels by name and applies the language, in that order, as each step
 * uses what the one before it found. Panels are not switched on and off but moved: x 0 is shown,
 * and a panel's own constant in `MenuSceneContent` is its hidden place. `Update` relies on this to
 * decide what the back key closes.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Remote;
using Zarvik.Startup;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>
/// The menu's controller: the scene start, its panels, the word-length choice, language, sound, help,
/// privacy page, exit question and the back key. One instance lives per visit of the menu.
/// </summary>
public sealed partial class EntranceScript : Behaviour
{
    // Wired by the scene. Like every scene controller, the menu treats a missing object or service as
    // absent and goes on: its button or text does nothing, the rest of the menu works.
    public GameObject? itsExitPanel;
    public GameObject? itsGameServicesPanel;
    public GameObject? itsSettingsPanel;
    public GameObject? itsHelpPanel;
    public GameObject? itsLangPanel;

    /// <summary>The settings' panel for the online service's address, over the settings.</summary>
    public OnlineServerField? itsOnlineServer;
    public GameObject? itsSupportPanel;
    public GameObject? itsMessagePanel;
    public GameObject? itsChoicePanel;
    /// <summary>
    /// The five support buttons must be wired before `Start`, because `FindLabels` takes their
    /// captions from their first children.
    /// </summary>
    public GameObject? itsSupportNeverButton;
    public GameObject? itsSupportLaterButton;
    public GameObject? itsSupportRateButton;
    public GameObject? itsSupportYesButton;
    public GameObject? itsSupportNoButton;
    public Button? itsAchiveButton;
    public Button? itsScoreButton;
    /// <summary>
    /// Two forms of the title. `DoLanguageBusiness` swaps the first for the second when the remote
    /// configuration asks for it.
    /// </summary>
    public GameObject? gopNameLetter;
    public GameObject? gopNameZarvik;

    // Found when the scene starts.
    public DictionaryScript? itsDictionaryScript;
    public RemoteConfigScript? itsRemoteConfigScript;
    /// <summary>
    /// The first child of the language list's scroll area; the children of its owner are treated as
    /// the language buttons.
    /// </summary>
    public Transform? transArea;
    public TextLabel? itsLabelQuestionExit;
    public TextLabel? itsTextLabelQuestionGameServices;
    public TextLabel? itsTextHelp;
    public TextLabel? itsTextButtonYesExit;
    public TextLabel? itsTextButtonNoExit;
    public TextLabel? itsTextButtonYesGameServices;
    public TextLabel? itsTextButtonNoGameServices;
    public TextLabel? itsTextButtonOkSettings;
    public TextLabel? itsTextButtonOkHelp;
    public TextLabel? itsTextButtonOkLang;
    public TextLabel? itsTextLangTitle;
    public TextLabel? itsTextPanelSupport;
    public TextLabel? itsTextButtonNeverPanelSupport;
    public TextLabel? itsTextButtonLaterPanelSupport;
    public TextLabel? itsTextButtonRatePanelSupport;
    public TextLabel? itsTextPanelSupport2;
    public TextLabel? itsTextButtonYesPanelSupport2;
    public TextLabel? itsTextButtonNoPanelSupport2;
    public TextLabel? itsTextPanelMessage;
    /// <summary>
    /// Empty until `FindLabels` makes it three long; entry i belongs to
    /// `itsButtonsPanelMessage[i]`.
    /// </summary>
    public TextLabel?[] itsTextButtonsPanelMessage = [];
    public TextLabel? itsTextButtonPanelChoiceBack;
    public TextLabel? itsTextAnnouncement;
    public TextLabel? itsTextButtonMix;

    /// <summary>The word-length choice's title, shown while it offers an ordinary game.</summary>
    public TextLabel? itsTextChoiceTitle;

    // Wired by the scene.
    public GameObject? itsAnnouncement;
    /// <summary>
    /// The length decides how many message buttons the scene builds. A longer array also needs more
    /// handlers and fills there, and more caption rows in `DoLanguageBusiness`.
    /// </summary>
    public GameObject?[] itsButtonsPanelMessage = new GameObject?[3];
    public Sprite? sprtVol0;
    /// <summary>
    /// Shown while `nSoundDictionary` is 1; any other value, or no dictionary script, shows
    /// `sprtVol0`.
    /// </summary>
    public Sprite? sprtVol1;
    public Sprite? sprtLetterI;
    public Sprite? sprtLetterIH;
    public AudioSource? acBeep;

    public Button? buttonSound;
    /// <summary>
    /// True from `AutomaticSupport` until the panel is answered or closed by the back key. It
    /// decides whether never, later and the back key are reported to the dictionary script.
    /// </summary>
    public bool bAutomaticSupportFlag;

    /// <summary>
    /// The services below are null until `Start` has run, and stay null where none is registered,
    /// so each use checks for that.
    /// </summary>
    private IPreferenceStore? preferences;
    private IAnalytics? analytics;
    private IWebView? webView;
    private IAddressOpener? addressOpener;
    private IGamesServicesClient? gamesServices;
    private IDeviceInfo? device;
    private BuildSettings? settings;

    public override void Start()
    {
        var services = Engine.Services;
        preferences = services.TryGet<IPreferenceStore>();
        analytics = services.TryGet<IAnalytics>();
        webView = services.TryGet<IWebView>();
        addressOpener = services.TryGet<IAddressOpener>();
        gamesServices = services.TryGet<IGamesServicesClient>();
        device = services.TryGet<IDeviceInfo>();
        settings = services.TryGet<BuildSettings>();

        // Needed before the sound picture and the language are applied, as both read from these
        // scripts.
        itsDictionaryScript = Engine.FindObjectOfType<DictionaryScript>();
        itsRemoteConfigScript = Engine.FindObjectOfType<RemoteConfigScript>();

        var camera = Find(MenuSceneNames.MainCameraEntrance)?.GetComponent<Camera>();
        var canvas = Find(MenuSceneNames.CanvasEntrance)?.GetComponent<Canvas>();
        if (camera is not null && canvas is not null)
        {
            SplashScript.AdaptAspectRatio(camera, canvas);
        }

        services.TryGet<IScreenSleep>()?.FollowSystemSetting();
        // Must come before `DoLanguageBusiness`, which passes over labels that are still null.
        FindLabels();

        buttonSound = Find(MenuSceneNames.ButtonSound)?.GetComponent<Button>();
        ShowSoundPicture(itsDictionaryScript?.nSoundDictionary == 1 ? sprtVol1 : sprtVol0);

        DoLanguageBusiness();
        StartForCrossDevelopment();

        var content = ScrollAreaOf(itsLangPanel)?.Content;
        if (content?.GetComponent<GridLayout>() is { } grid && canvas is not null)
        {
            // The content's width is stored as a negative offset from the canvas. With an offset
            // of -140, a canvas 540 wide gives cells of 400 by 100.
            var w = content.Transform.SizeDelta.X + canvas.Transform.SizeDelta.X;
            grid.CellSize = new Vector2(w, w * 0.25f);
        }

        // Read once, before the branches, because both the pop-up and the remote message depend on
        // it.
        var lastScene = GetPreference(PrefKeys.LastScene);
        // A missing value reads as 0, which marks a first visit: the language panel opens and the
        // pop-up is left out.
        if (GetPreference(PrefKeys.nFirstTimeLang) == 0)
        {
            preferences?.SetInt(PrefKeys.nFirstTimeLang, 1);
            Show(itsLangPanel);
            ScrollToTop(itsLangPanel);
            itsDictionaryScript?.InitializeRate();
        }
        else if (lastScene == SceneIndex.Startup)
        {
            DoMessagePopUp(false);
        }

        // Kept apart from the branches above, so the remote message is also handled on a first
        // visit when the menu follows the startup scene.
        if (lastScene == SceneIndex.Startup)
        {
            DoRemoteConfigMessage();
        }
    }

    /// <summary>The back key closes the topmost kind of panel that is shown, or asks whether to exit.</summary>
    public override void Update()
    {
        // While a games-services screen covers the menu, the back key closes that screen only.
        if (!Engine.Input.GetKeyDown(Key.Escape) || gamesServices?.IsScreenShown == true)
        {
            return;
        }

        // One press takes one branch only, so the order matters. Help, the online service's panel
        // and the languages open over the settings and are tested before them; otherwise a press
        // would hide the settings underneath and leave the upper panel standing.
        if (itsStatisticsPanel is { IsShown: true } statistics)
        {
            statistics.Close();
        }
        else if (IsShown(itsMessagePanel))
        {
            Hide(itsMessagePanel, MenuSceneContent.MessagePanelX);
        }
        else if (IsShown(itsExitPanel))
        {
            Hide(itsExitPanel, MenuSceneContent.ExitPanelX);
        }
        else if (IsShown(itsGameServicesPanel))
        {
            Hide(itsGameServicesPanel, MenuSceneContent.GameServicesPanelX);
        }
        else if (IsShown(itsHelpPanel))
        {
            // Help takes the settings with it, so one press leads back to the main menu. The
            // language branch does the same.
            Hide(itsHelpPanel, MenuSceneContent.HelpPanelX);
            Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
        }
        else if (itsOnlineServer?.IsShown == true)
        {
            itsOnlineServer.Close();
        }
        else if (IsShown(itsLangPanel))
        {
            Hide(itsLangPanel, MenuSceneContent.LangPanelX);
            Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
        }
        else if (IsShown(itsSettingsPanel))
        {
            Hide(itsSettingsPanel, MenuSceneContent.SettingsPanelX);
        }
        else if (IsShown(itsSupportPanel))
        {
            // Not a plain `Hide`, because leaving the automatic prompt this way counts as the
            // later answer.
            CloseSupportPanelByBackKey();
        }
        else if (IsShown(itsChoicePanel))
        {
            Hide(itsChoicePanel, MenuSceneContent.ChoicePanelX);
        }
        else
        {
            // With no panel open the first press asks about leaving; a second press closes the
            // question again.
            Show(itsExitPanel);
        }
    }

    /// <summary>Leaving the application from the menu offers the tutorial again only through help.</summary>
    public override void OnApplicationQuit() => preferences?.SetInt(PrefKeys.nFirstTimeTuto, 1);

    private static bool IsShown(GameObject? panel) => UiKit.IsShown(panel);

    private static void Show(GameObject? panel) => UiKit.MoveX(panel, 0);

    /// <summary>
    /// Pass the constant the panel was built with, so that it returns to its own place and not to
    /// another panel's.
    /// </summary>
    private static void Hide(GameObject? panel, float hiddenX) => UiKit.MoveX(panel, hiddenX);

    /// <summary>A panel's scroll area: the first child of the panel's first child.</summary>
    private static ScrollArea? ScrollAreaOf(GameObject? panel) =>
        panel is { ChildCount: > 0 } && panel.GetChild(0) is { ChildCount: > 0 } card
            ? card.GetChild(0).GetComponent<ScrollArea>()
            : null;

    private static void ScrollToTop(GameObject? panel)
    {
        if (ScrollAreaOf(panel) is { } area)
        {
            area.VerticalValue = 1;
        }
    }

    /// <summary>
    /// Without a store every number reads as 0, the same as a value that callers treat as not set.
    /// </summary>
    private int GetPreference(string key) => preferences?.GetInt(key) ?? 0;

    /// <summary>
    /// Inactive objects are included because some buttons, such as `ButtonSupport2`, are built
    /// switched off and are activated through this search.
    /// </summary>
    private GameObject? Find(string name) => Engine.Find(name, includeInactive: true);

    private TextLabel? Label(string name) => Find(name)?.GetComponent<TextLabel>();

    private TextLabel? ChildLabel(string name) => ChildLabel(Find(name));

    /// <summary>
    /// Only the first child is tried: a child put before a button's caption would leave the label
    /// null and its text unset.
    /// </summary>
    private static TextLabel? ChildLabel(GameObject? owner) =>
        owner is { ChildCount: > 0 } ? owner.GetChild(0).GetComponent<TextLabel>() : null;

    /// <summary>
    /// Finds texts by their own names and captions through their buttons. A name that is not found
    /// gives null, and that text is then skipped.
    /// </summary>
    private void FindLabels()
    {
        transArea = Find(MenuSceneNames.LangSeenArea) is { ChildCount: > 0 } area ? area.GetChild(0).Transform : null;
        itsLabelQuestionExit = Label(MenuSceneNames.LabelQuestionExit);
        itsTextLabelQuestionGameServices = Label(MenuSceneNames.LabelQuestionGameServices);
        itsTextHelp = Label(MenuSceneNames.TextHelp);
        itsTextPanelSupport = Label(MenuSceneNames.TextPanelSupport);
        itsTextPanelSupport2 = Label(MenuSceneNames.TextPanelSupport2);
        itsTextPanelMessage = Label(MenuSceneNames.TextPanelMessage);
        itsTextButtonYesExit = ChildLabel(MenuSceneNames.ButtonYesExit);
        itsTextButtonNoExit = ChildLabel(MenuSceneNames.ButtonNoExit);
        itsTextButtonYesGameServices = ChildLabel(MenuSceneNames.ButtonYesGameServices);
        itsTextButtonNoGameServices = ChildLabel(MenuSceneNames.ButtonNoGameServices);
        itsTextButtonOkSettings = ChildLabel(MenuSceneNames.ButtonOkSettings);
        itsTextButtonOkHelp = ChildLabel(MenuSceneNames.ButtonOkHelp);
        itsTextButtonOkLang = ChildLabel(MenuSceneNames.ButtonOkLang);
        itsTextLangTitle = Label(MenuSceneNames.TitleLang);
        itsTextButtonPanelChoiceBack = ChildLabel(MenuSceneNames.Button_xBack);
        itsTextButtonMix = ChildLabel(MenuSceneNames.Button_xMix);
        itsTextButtonNeverPanelSupport = ChildLabel(itsSupportNeverButton);
        itsTextButtonLaterPanelSupport = ChildLabel(itsSupportLaterButton);
        itsTextButtonRatePanelSupport = ChildLabel(itsSupportRateButton);
        itsTextButtonYesPanelSupport2 = ChildLabel(itsSupportYesButton);
        itsTextButtonNoPanelSupport2 = ChildLabel(itsSupportNoButton);
        itsTextAnnouncement = ChildLabel(itsAnnouncement);

        itsTextButtonsPanelMessage = new TextLabel?[3];
        // Bounded by both arrays, so a differently sized button array cannot run past the labels.
        for (var i = 0; i < itsButtonsPanelMessage.Length && i < itsTextButtonsPanelMessage.Length; i++)
        {
            itsTextButtonsPanelMessage[i] = ChildLabel(itsButtonsPanelMessage[i]);
        }
    }

    private void ShowSoundPicture(Sprite? sprite)
    {
        // Changes the picture inside the button, not the button's background; without an `Icon`
        // descendant nothing happens.
        if (buttonSound?.GameObject.FindDescendant("Icon")?.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = sprite;
        }
    }

    /// <summary>
    /// Played through the dictionary script, so without one the clicks are silent.
    /// </summary>
    private void ClickSound() => itsDictionaryScript?.PlaySound(acBeep);
}
