using System.Collections;
using System.Globalization;
using Zarvik.Connectivity;
using Zarvik.Core;
using Zarvik.Core.Rounds;
using Zarvik.Core.Statistics;
using Zarvik.Core.Words;
using Zarvik.Daily;
using Zarvik.Engine.Core;
using Zarvik.Engine.Timing;
using Zarvik.Engine.Ui;
using Zarvik.Keyboard;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Rating;
using Zarvik.Remote;
using Zarvik.Startup;
using Zarvik.Statistics;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// The game scene's controller: the board of letter tiles and the cycle of words, from the first word
/// of a game to the end panel. Its other files add evaluation, timer, scoring, hints, navigation and
/// the layout per word length. The scene wires the fields marked "scene"; the rest is found at start.
/// </summary>
public sealed partial class MainScript : Behaviour
{
    public const int nWordLengthMax = WordLengths.Longest;
    public const int nCompareLimitMax = 7;
    public const float fButtonAnim = 0.5f;
    public const float fInternetCheckFreq = 3f;

    /// <summary>
    /// A panel is hidden by moving it sideways to its own x below and shown by moving it back to x
    /// = 0; it is not deactivated.
    /// </summary>
    public const float HiddenXInter = -1000;
    public const float HiddenXEndGame = 1000;
    public const float HiddenXPause = 2000;
    public const float HiddenXTutorial = 3000;
    public const float HiddenXTutorialFinish = 4000;
    public const float HiddenXSupport = 5000;

    public static readonly Rgba ColorCleared = new(0, 0, 0, 0);
    public static readonly Rgba ColorGreen = new(0, 0.63f, 0, 1);
    public static readonly Rgba ColorYellow = new(0.79f, 0.79f, 0, 1);
    public static readonly Rgba ColorRed = new(0.9f, 0, 0, 1);

    // The game clock keeps its fixed names in static, public fields, as the scene controllers' contract
    // has it; the round's rules in the model read no clock of their own.
#pragma warning disable CA2211

    /// <summary>The game clock: the sum of the fixed ticks of every visit of the game scene.</summary>
    public static float fTime;

    public static float fButtonLastAnim;

    public static float fInternetCheckLast;
#pragma warning restore CA2211

    public string strWord = "";
    public InputField? itsInputField;
    public TextLabel? ScoreText;
    public GameObject? itsPanelEndGame;
    public GameObject? itsPanelPause;
    public GameObject? itsPanelInter;
    public GameObject? itsPanelTutorial;
    public GameObject? itsPanelTutorialFinish;
    public GameObject? itsSupportPanelGame;
    public Image? itsImageTime;
    public GameObject? LetterGroup;
    public string strInput = "";
    public float fDuration = 60;
    public bool bTimeValid = true;
    public bool bStartEndOfTime;
    public bool bFromTimeIsUp;
    public AudioSource? acBeep;
    public AudioSource? acClock;
    public AudioSource? acReject;
    public AudioSource? acProgress;
    public AudioSource? acSuccess;
    public AudioSource? acFail;
    public TextLabel? itsTextTutorial;
    public Button? itsButtonTutoRight;
    public Button? itsButtonTutoLeft;
    /// <summary>
    /// Set by Tutorial_0 and cleared when the tutorial ends or is left. While it is true,
    /// NewGameSimple reveals only the first letter and BeginTally starts no statistics.
    /// </summary>
    public bool bInTutorial;

    /// <summary>The lost game's score was recorded; the next word starts a game that is not.</summary>
    private bool gameRecorded;
    public Image? itsImageClick;
    public DictionaryScript? itsDictionaryScript;
    public KeyboardScript? itsKeyboardScript;
    public ConnectivityProbe? itsConnectivityProbe;
    public RemoteConfigScript? itsRemoteConfigScript;
    /// <summary>
    /// One flag per column, true where the letter is known and may be shown. It stays empty until
    /// Start allocates it, so nothing may index it earlier.
    /// </summary>
    public bool[] bpMatchGeneral = [];
    public int nScore;
    public int nWordSuccessCount;
    public int nOneShotCount;
    public long lWordDurationBest;
    public int nWordLength = -1;
    public int nCompareLimit = -1;
    /// <summary>
    /// The success count at which the extra opening letters run out and word timing begins;
    /// NewGameSimple compares nWordSuccessCount with it.
    /// </summary>
    public int nBorder = -1;
    public int nMixMode;
    public int nCompareCount;
    /// <summary>
    /// Filled row by row with nWordLength as the stride, so a slot changes its row and column when
    /// the length changes: index 7 is row 1, column 2 at length 5, but row 1, column 1 at length 6.
    /// </summary>
    public GameObject?[] gopWords = new GameObject?[nWordLengthMax * nCompareLimitMax];
    public Button? itsContinueButton;
    public Button? itsHintButton;
    public Button? itsPauseButton;
    public float fNewGameSimpleTime;
    public float fHintBetweenDurationTime;
    public bool bRewardedVideoPossible = true;
    public Sprite? sprtHint1;
    public Sprite? sprtHint2;
    public Sprite? sprtCont;
    public SpriteRenderer? itsSpriteCheckMark;
    public SpriteRenderer? itsSpriteLeftArrow;
    public TextLabel? itsTextCevap;
    public TextLabel? itsTextPuan;
    public TextLabel? itsTextRekor;
    public TextLabel? itsTextSamePosEnd;
    public TextLabel? itsTextWarningPause;
    public TextLabel? itsTextWarningTutorialFinish;
    public int nLanguage;
    public bool bTutorialFlag;
    public Button? itsButton_ok;
    public Image? imButtonOK;
    public SpriteRenderer? sprButton_Ok;
    /// <summary>
    /// Pointer offsets from a letter key, right by fXX and down by fYY. They stay 0 when the
    /// keyboard objects they are measured from are not found.
    /// </summary>
    public float fXX;
    public float fYY;
    public bool bHintUsage = true;

    public readonly WaitForSeconds yieldDelay00 = new(0);
    public readonly WaitForSeconds yieldDelay05 = new(0.5f);
    public readonly WaitForSeconds yieldDelay07 = new(0.7f);
    public readonly WaitForSeconds yieldDelay10 = new(1);

    /// <summary>Draws the one-in-three choice of the native review prompt.</summary>
    public Random itsRandom = new();

    private readonly Image?[] tileFaces = new Image?[nWordLengthMax * nCompareLimitMax];
    private readonly TextLabel?[] tileTexts = new TextLabel?[nWordLengthMax * nCompareLimitMax];
    private IPreferenceStore? preferences;
    private PlayerPrefControllerScript? scrambled;
    private IAnalytics? analytics;
    private IGamesServicesClient? gamesServices;
    private GameServiceIds serviceIds = GameServiceIds.Default;
    private IRatingFlow rating = NoRatingFlow.Instance;

    /// <summary>The game in play: its board, score and timer. The scene and the fields above follow it.</summary>
    public Round Round { get; private set; } = new(0, new WordListCheck());

    /// <summary>Where the games' secret words come from: a source the services hold, else the word service's draw.</summary>
    private ISecretWordSource? wordSource;

    /// <summary>The secret words of the game in play, taken in order.</summary>
    private ISecretWords? secretWords;

    /// <summary>Adds this visit's games to the player's statistics.</summary>
    public GameTally<StatisticsKey> Tally { get; private set; } = new(null);

    /// <summary>The scene's camera and canvas, fitted to the screen at start.</summary>
    public Camera? itsCamera;

    public Canvas? itsCanvas;

    public override void Start()
    {
        var engine = Engine;
        var services = engine.Services;
        itsDictionaryScript = engine.FindObjectOfType<DictionaryScript>();
        itsKeyboardScript = engine.FindObjectOfType<KeyboardScript>();
        itsConnectivityProbe = engine.FindObjectOfType<ConnectivityProbe>();
        itsRemoteConfigScript = engine.FindObjectOfType<RemoteConfigScript>();
        preferences = services.TryGet<IPreferenceStore>();
        scrambled = services.TryGet<PlayerPrefControllerScript>();
        analytics = services.TryGet<IAnalytics>();
        gamesServices = services.TryGet<IGamesServicesClient>();
        var settings = services.TryGet<BuildSettings>();
        serviceIds = settings is null ? GameServiceIds.Default : new GameServiceIds(settings.GameServiceIds);
        rating = engine.FindObjectOfType<IRatingFlow>() ?? services.TryGet<IRatingFlow>() ?? NoRatingFlow.Instance;
        Tally = new GameTally<StatisticsKey>(services.TryGet<StatisticsBook>());

        itsCamera ??= engine.Find(GameSceneNames.MainCameraGame)?.GetComponent<Camera>();
        itsCanvas ??= engine.Find(GameSceneNames.CanvasGame)?.GetComponent<Canvas>();
        if (itsCamera is not null && itsCanvas is not null)
        {
            SplashScript.AdaptAspectRatio(itsCamera, itsCanvas);
        }
        itsKeyboardScript?.AdaptKeyboardSize();

        services.TryGet<IScreenSleep>()?.KeepAwake();
        nLanguage = GetPreference(PrefKeys.nLanguage);
        Round = new Round(nLanguage, itsDictionaryScript ?? (IWordCheck)new WordListCheck());
        wordSource = services.TryGet<ISecretWordSource>() ?? itsDictionaryScript;

        itsContinueButton = FindComponent<Button>(GameSceneNames.ButtonWatchAdEnd);
        itsHintButton = FindComponent<Button>(GameSceneNames.ButtonHint);
        itsPauseButton = FindComponent<Button>(GameSceneNames.ButtonEscape);
        itsSpriteCheckMark = FindComponent<SpriteRenderer>("CheckmarkIcon");
        itsSpriteLeftArrow = FindComponent<SpriteRenderer>("LeftArrowIcon");
        itsTextCevap = FindComponent<TextLabel>(GameSceneNames.TextCevapEnd);
        itsTextPuan = FindComponent<TextLabel>(GameSceneNames.TextPuanEnd);
        itsTextRekor = FindComponent<TextLabel>(GameSceneNames.TextRekorEnd);
        itsTextSamePosEnd = FindComponent<TextLabel>(GameSceneNames.TextSamePosEnd);
        itsTextWarningPause = FindComponent<TextLabel>(GameSceneNames.TextWarningPause);
        itsTextWarningTutorialFinish = FindComponent<TextLabel>(GameSceneNames.TextWarningTutorialFinish);
        if (engine.Find("button_OK") is { ChildCount: >= 2 } okKey)
        {
            itsButton_ok = okKey.GetChild(1).GetComponent<Button>();
            imButtonOK = okKey.GetChild(1).GetComponent<Image>();
            sprButton_Ok = okKey.GetChild(0).GetComponent<SpriteRenderer>();
        }

        MeasurePointerOffsets();
        motion = new GameMotion(engine.Tweens);
        bFromTimeIsUp = false;

        StartAccordingToLanguage();
        if (itsContinueButton?.TargetImage is { } continueImage)
        {
            continueImage.Sprite = sprtCont;
        }

        if (GetPreference(PrefKeys.nFirstTimeTuto) == 0)
        {
            bTutorialFlag = true;
            preferences?.SetInt(PrefKeys.nFirstTimeTuto, 1);
            strWord = Text(TextRow.TutorialWord);
            Tutorial_0();
        }

        bpMatchGeneral = new bool[nWordLengthMax];
        CollectTiles();
        TabletOptimization_1();

        nMixMode = GetPreference(PrefKeys.nMixMode);
        AdaptWordLength(PlayableLength(GetPreference(PrefKeys.nWordLength)));
        BeginDaily(services.TryGet<DailyChallenge>());
        BeginGame();

        if (itsRemoteConfigScript?.bNativeReviewActive == true)
        {
            rating.PrepareNativeInAppReview();
        }

        NewGameSimple(bTutorialFlag);
    }

    /// <summary>Begins a word: clears the board, shows the known letters and hides the panels.</summary>
    public void NewGameSimple(bool keepWord)
    {
        gameRecorded = false;
        strInput = "";
        Tally.WordBegun();

        if (!keepWord)
        {
            strWord = NextSecretWord();
        }

        Round.InTutorial = bInTutorial;
        var start = Round.JudgedElsewhere && strWord.Length > 0 ? Round.BeginJudgedWord(strWord[0], fTime) : Round.BeginWord(strWord, fTime);
        strWord = Round.Board.Secret;
        MirrorRound();

        SettleBoard();
        ShowUnusableWordListNotice();
        var active = nWordLength * nCompareLimit;
        for (var i = 0; i < active; i++)
        {
            SetTile(i, ".", ColorCleared);
        }

        if (start.MeasuredSeconds is { } seconds)
        {
            ReportWordDuration(seconds, start.MeasuredMs);
        }

        ShowKnownLetters(0);
        ResetLetterKeys();
        SetScoreText();

        HideIfShown(itsPanelEndGame, HiddenXEndGame);
        HideIfShown(itsSupportPanelGame, HiddenXSupport);
        HideIfShown(itsPanelPause, HiddenXPause);
    }

    /// <summary>After a solved (or continued) word: the overlay, a wait, then the next word.</summary>
    public void CorrectWord(float seconds) => StartCoroutine(CorrectWordSequence(seconds));

    /// <summary>After a lost word: records, then the end panel and perhaps the rating prompt.</summary>
    public void FinishGame(float seconds, bool lostByTimer) => StartCoroutine(FinishGameSequence(seconds, lostByTimer));

    public void ClearScore()
    {
        Round.ClearScore();
        nOneShotCount = 0;
        MirrorRound();
    }

    /// <summary>Puts the keyboard's two icon sprites in front of the panels, or behind them.</summary>
    public void ChangeVisibilityCheckMarkAndLeftArrow(bool inFront)
    {
        var order = inFront ? 1 : 0;
        if (itsSpriteCheckMark is not null)
        {
            itsSpriteCheckMark.DrawingOrder = order;
        }

        if (itsSpriteLeftArrow is not null)
        {
            itsSpriteLeftArrow.DrawingOrder = order;
        }
    }

    /// <summary>Only sets the guess; no control of the scene calls it.</summary>
    public void ArrangeInput(string text) => strInput = text;

    public static bool IsShown(GameObject? panel) => UiKit.IsShown(panel);

    public static void ShowPanel(GameObject? panel) => UiKit.MoveX(panel, 0);

    public static void MovePanel(GameObject? panel, float x) => UiKit.MoveX(panel, x);

    /// <summary>The tutorial's first step; the tutorial's own file supplies it.</summary>
    partial void Tutorial_0();

    private IEnumerator CorrectWordSequence(float seconds)
    {
        ShowPanel(itsPanelInter);
        // With a zero wait the overlay goes almost at once, so no next length is announced.
        if (nMixMode == 1 && seconds > 0)
        {
            AnnounceNextLength();
        }

        yield return WaitOf(seconds);
        MovePanel(itsPanelInter, HiddenXInter);
        if (nMixMode == 1)
        {
            // The new length must stand before NewGameSimple, which draws a word of that length
            // and clears the board by it.
            AdaptWordLength(ArrangeMixMode());
        }

        NewGameSimple(false);
    }

    private IEnumerator FinishGameSequence(float seconds, bool lostByTimer)
    {
        ShowPanel(itsPanelInter);
        // Recording comes before the first yield, so the score does not depend on the wait running
        // to its end.
        ScoreOperations();
        gameRecorded = true;
        yield return WaitOf(seconds);
        ChangeVisibilityCheckMarkAndLeftArrow(false);
        ShowPanel(itsPanelEndGame);
        // RateCheck stands first and is therefore called after a loss by timer too, although no
        // prompt follows then.
        if (rating.RateCheck() && !lostByTimer)
        {
            analytics?.LogEvent("RateAsked");
            // The native review runs only if the remote flag is on and the draw from 0, 1 and 2
            // gives 0; a 1 or 2, or the flag being off, opens the support panel instead.
            if (itsRemoteConfigScript?.bNativeReviewActive != true || itsRandom.Next(0, 3) != 0)
            {
                ShowPanel(itsSupportPanelGame);
            }
            else
            {
                rating.SupportLaterBusiness();
                rating.RunNativeInAppReview();
            }

            MovePanel(itsPanelInter, HiddenXInter);
            yield break;
        }

        // Without a rating prompt the overlay stays for one more second over the end panel's
        // arrival.
        yield return yieldDelay10;
        MovePanel(itsPanelInter, HiddenXInter);
    }

    /// <summary>
    /// Reuses the prepared waits for exactly these four values; any other length gets a new object.
    /// </summary>
    private WaitForSeconds WaitOf(float seconds) => seconds switch
    {
        0 => yieldDelay00,
        0.5f => yieldDelay05,
        0.7f => yieldDelay07,
        1 => yieldDelay10,
        _ => new WaitForSeconds(seconds),
    };

    /// <summary>The solving time of the word that just ended, from its start to the start of this one.</summary>
    private void ReportWordDuration(float seconds, long ms)
    {
        var rounded = (int)MathF.Round(seconds / 5f, MidpointRounding.ToEven) * 5;
        analytics?.LogEvent("WordDuration", Text(TextRow.DurationParameter), rounded);
        Tally.WordMeasured(ms);
    }

    /// <summary>
    /// The fields of the contract that scripts and tests may set from outside reach the round: the
    /// tutorial flag, and a secret word written over the one in play.
    /// </summary>
    private void FollowContractFields()
    {
        Round.InTutorial = bInTutorial;
        if (!string.Equals(strWord, Round.Board.Secret, StringComparison.Ordinal))
        {
            Round.Board.ReplaceSecret(strWord);
        }
    }

    /// <summary>The contract's fields of the word and the game, as the round has them now.</summary>
    private void MirrorRound()
    {
        var board = Round.Board;
        var timer = Round.Timer;
        nCompareCount = board.GuessesUsed;
        bHintUsage = board.HintAvailable;
        bTimeValid = timer.IsRunning;
        bStartEndOfTime = timer.IsUrgent;
        bFromTimeIsUp = board.IsTimingOut;
        SetTimeFill(timer.PartLeft);
        for (var i = 0; i < board.Width && i < bpMatchGeneral.Length; i++)
        {
            bpMatchGeneral[i] = board.KnownLetters[i];
        }

        nScore = Round.Score;
        nWordSuccessCount = Round.WordsSolved;
        lWordDurationBest = Round.FastestWordMs;
        fNewGameSimpleTime = Round.TimedFrom;
        bRewardedVideoPossible = Round.ContinueLeft;
    }

    /// <summary>A game begins: its secret words, and its statistics.</summary>
    private void BeginGame()
    {
        secretWords = wordSource?.BeginGame(nLanguage);
        recordBeforeGame = null;
        BeginTally();
    }

    /// <summary>A game begins for the statistics; the tutorial's word is none of theirs.</summary>
    private void BeginTally()
    {
        if (!bInTutorial)
        {
            Tally.BeginGame(StatisticsKey.Of(nLanguage, nWordLength, nMixMode), Daily is { SharedWords: true } daily ? daily.Cell : null);
        }
    }

    private void CollectTiles()
    {
        if (LetterGroup is null)
        {
            return;
        }

        var count = Math.Min(LetterGroup.ChildCount, gopWords.Length);
        for (var i = 0; i < count; i++)
        {
            var tile = LetterGroup.GetChild(i);
            gopWords[i] = tile;
            if (tile.ChildCount >= 3)
            {
                tileFaces[i] = tile.GetChild(TileSlot.Face).GetComponent<Image>();
                tileTexts[i] = tile.GetChild(TileSlot.Letter).GetComponent<TextLabel>();
            }
        }
    }

    /// <summary>Each tile of the row shows the word's letter where it is known and "." elsewhere.</summary>
    private void ShowKnownLetters(int row)
    {
        var letters = Round.Board.Rows[row];
        for (var i = 0; i < nWordLength; i++)
        {
            SetTileText((row * nWordLength) + i, Letters.Of(letters.LetterAt(i)));
        }
    }

    private void SetTile(int index, string text, Rgba tint)
    {
        SetTileText(index, text);
        SetTileTint(index, tint);
    }

    private void SetTileText(int index, string text)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both -1
        // and 49.
        if ((uint)index < (uint)tileTexts.Length && tileTexts[index] is { } label)
        {
            label.Text = text;
        }
    }

    private void SetTileTint(int index, Rgba tint)
    {
        if ((uint)index < (uint)tileFaces.Length && tileFaces[index] is { } face)
        {
            face.Tint = tint;
        }
    }

    /// <summary>
    /// A missing tile reads as cleared, just as TileText reads it as ".", so callers need no check
    /// of their own.
    /// </summary>
    private Rgba TileTint(int index) => (uint)index < (uint)tileFaces.Length && tileFaces[index] is { } face ? face.Tint : ColorCleared;

    private string TileText(int index) => (uint)index < (uint)tileTexts.Length && tileTexts[index] is { } label ? label.Text : ".";

    private void SetScoreText()
    {
        if (ScoreText is not null)
        {
            ScoreText.Text = nScore.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void MeasurePointerOffsets()
    {
        var engine = Engine;
        if (engine.Find("KeyboardLine1")?.GetComponent<GridLayout>() is { } line)
        {
            // Seven percent of the distance from one key to the next: a cell of 100 with spacing
            // 10 gives about 7.7.
            fXX = (line.CellSize.X + line.Spacing.X) * 0.07f;
        }

        if (engine.Find("keyboard_d") is { } d && engine.Find("keyboard_c") is { } c)
        {
            // Takes 0.8 of the height between the keys d and c; PlacePointer's callers subtract
            // it, which puts the pointer below the key.
            fYY = (d.Transform.WorldPosition.Y - c.Transform.WorldPosition.Y) * 0.8f;
        }
    }

    private static void HideIfShown(GameObject? panel, float hiddenX)
    {
        if (IsShown(panel))
        {
            MovePanel(panel, hiddenX);
        }
    }

    /// <summary>Lengths the board can hold; anything else stored under "nWordLength" plays as 5.</summary>
    private static int PlayableLength(int stored) => WordLengths.IsPlayable(stored) ? stored : WordLengths.Default;

    private int GetPreference(string key) => preferences?.GetInt(key) ?? 0;

    /// <summary>Row of the current language's text table; empty when the table lacks it.</summary>
    private string Text(int row) => itsDictionaryScript?.Text(nLanguage, row) ?? "";

    private void PlaySound(AudioSource? source) => itsDictionaryScript?.PlaySound(source);

    /// <summary>
    /// Searches inactive objects too and gives null when the object or the component is missing, so
    /// users of the found fields must check them.
    /// </summary>
    private T? FindComponent<T>(string name)
        where T : class => Engine.Find(name, includeInactive: true)?.GetComponent<T>();
}
