/*
 * Builds two side canvases and keeps them in step with the running game by polling it. Build
 * creates the cards and attaches the behaviour, Start looks up the services, and Update then
 * compares the game's present values with those last written. Texts are rewritten only on a
 * difference, so an unchanged pass ends early. The daily card has its own comparison in ShowDaily,
 * because its figures can change while the context rows stay the same.
 */
using Zarvik.Core.Daily;
using Zarvik.Core.Languages;
using Zarvik.Core.Statistics;
using Zarvik.Daily;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Prefs;
using Zarvik.Statistics;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// The game scene's side canvases on a wide window: the current game on the left (language, length or
/// mix, word number, score, record, hints and continues left), under it in a daily game the daily
/// figures of its cell, and the statistics of its language and length on the right. They only read the
/// game; the game never waits for them.
/// </summary>
public sealed class GameSidePanels : Behaviour
{
    private const float RowHeight = 46;
    private const float CardGap = 20;
    /// <summary>
    /// The order here must match the first values gathered in Update, since row i shows value i.
    /// </summary>
    private static readonly int[] ContextRows =
    [
        TextRow.WordLength, TextRow.WordNumber, TextRow.Score, TextRow.RecordCaption, TextRow.HintsLeft, TextRow.ContinuesLeft,
    ];

    private readonly TextLabel[] labels = new TextLabel[ContextRows.Length];
    private readonly TextLabel[] values = new TextLabel[ContextRows.Length];
    /// <summary>
    /// The values last written, in the order of ContextRows, with the language in the extra last
    /// slot so that a change of language alone rewrites the captions.
    /// </summary>
    private readonly int[] shown = new int[ContextRows.Length + 1];
    private MainScript main = null!;
    private TextLabel heading = null!;
    private StatisticsCard statistics = null!;
    private GameObject context = null!;
    private GameObject dailyCard = null!;
    private DailyStatisticsView dailyView = null!;
    /// <summary>
    /// Starts at a version and language of -1, so the first comparison differs even without a daily
    /// game: a missing book counts as version 0.
    /// </summary>
    private (DailyGame? Game, long Version, int Language) dailyShown = (null, -1, -1);
    private KeyedTexts? texts;
    private DailyChallenge? challenge;
    private StatisticsBook? book;
    private PlayerPrefControllerScript? scrambled;
    private int record;
    /// <summary>
    /// Starts at -1, so that a count of 0 already triggers the first reading of the record.
    /// </summary>
    private int recordedCount = -1;
    private bool written;

    public static void Build(Scene scene, Canvas canvas, MainScript main)
    {
        var panels = new GameSidePanels { main = main };
        var (left, leftCamera) = SideCanvas.Build(scene, GameSceneNames.GameContextSide, canvas, rightSide: false);
        var height = ContextHeight;
        var card = SideCanvas.Card(left, GameSceneNames.GameContext, height);
        panels.context = card;
        var top = height / 2;
        panels.heading = UiKit.Label("Language", card, 0, top - 45, 300, 44, "", Theme.HeadingSize, Theme.Text, bold: true);
        for (var i = 0; i < ContextRows.Length; i++)
        {
            // Centre of row i, measured from the card's centre. With a height of 390, top is 195,
            // so row 0 lies at 195 - 90 - 23 = 82 and row 5 at 82 - 230 = -148.
            var y = top - 90 - (RowHeight / 2) - (i * RowHeight);
            panels.labels[i] = UiKit.Label("ContextLabel" + StatisticsTexts.Number(i), card, -30, y, 240, RowHeight, "", Theme.SmallSize + 2, Theme.TextMuted, TextAlignment.Left);
            panels.values[i] = UiKit.Label(GameSceneNames.ContextValue + StatisticsTexts.Number(i), card, 100, y, 100, RowHeight, "", Theme.BodySize, Theme.Text, TextAlignment.Right, bold: true);
        }

        BuildDailyCard(left, panels);
        var (right, _) = SideCanvas.Build(scene, GameSceneNames.GameStatisticsSide, canvas, rightSide: true);
        panels.statistics = new StatisticsCard(right, GameSceneNames.GameStatistics);
        // Attached last, once the labels, cards and main that Start and Update rely on are set.
        leftCamera.AddComponent(panels);
    }

    /// <summary>
    /// 90 for the heading, six rows of 46 and 24 below them: 390.
    /// </summary>
    private static float ContextHeight => 90 + (ContextRows.Length * RowHeight) + 24;

    /// <summary>
    /// The 40 leaves 20 above the section, which BuildDailyCard uses to place it, and 20 below.
    /// </summary>
    private static float DailyCardHeight => DailyStatisticsView.HeightWith(withSubtitle: true) + 40;

    /// <summary>The daily card: the day and what the game counts as over the cell's daily figures; shown in a daily game only.</summary>
    private static void BuildDailyCard(GameObject left, GameSidePanels panels)
    {
        var height = DailyCardHeight;
        var card = SideCanvas.Card(left, GameSceneNames.GameDaily, height);
        var view = UiKit.Box("DailySection", card, 0, (height / 2) - 20, 0, 0);
        panels.dailyView = new DailyStatisticsView(view, SideCanvas.Width - 80, Theme.SmallSize + 2, withSubtitle: true);
        panels.dailyCard = card;
        card.SetActive(false);
    }

    /// <summary>
    /// A service may be absent, so the fields stay nullable and their readers fall back: no book
    /// gives empty daily figures, no preferences a record of 0.
    /// </summary>
    public override void Start()
    {
        book = Engine.Services.TryGet<StatisticsBook>();
        texts = Engine.Services.TryGet<KeyedTexts>();
        challenge = Engine.Services.TryGet<DailyChallenge>();
        scrambled = Engine.Services.TryGet<PlayerPrefControllerScript>();
    }

    public override void Update()
    {
        var table = main.itsDictionaryScript?.strALL;
        var language = main.nLanguage;
        var key = StatisticsKey.Of(language, main.nWordLength, main.nMixMode);
        // Both this and ShowDaily run before the early return below, as the values compared there
        // do not cover the statistics or the daily game.
        statistics.Show(book, key, table, language);
        ShowDaily(table, language);
        if (main.Tally.RecordedCount != recordedCount)
        {
            // The record changes only when a game's results are recorded; reading it unscrambles it.
            recordedCount = main.Tally.RecordedCount;
            record = scrambled?.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal) ?? 0;
        }

        Span<int> now = [key.Length, main.Tally.WordNumber, main.Round.Score, record, main.Round.Board.HintAvailable ? 1 : 0, main.Round.ContinueLeft ? 1 : 0, language];
        // Until the first write, shown holds only zeros, which must not pass for values already on
        // screen; hence the flag.
        if (written && now.SequenceEqual(shown))
        {
            return;
        }

        written = true;
        now.CopyTo(shown);
        heading.Text = LanguageTable.Shipped.Of(language).NativeName;
        for (var i = 0; i < ContextRows.Length; i++)
        {
            labels[i].Text = StatisticsTexts.Row(table, language, ContextRows[i]);
            // Row 0 shows a caption for the length or mix; the others show the plain number, so an
            // available hint or continue reads as 1.
            values[i].Text = i == 0 ? StatisticsTexts.LengthCaption(key.Length, table, language) : StatisticsTexts.Number(now[i]);
        }
    }

    /// <summary>In a daily game the context card moves up to make room for the daily card under it.</summary>
    private void ShowDaily(string[][]? table, int language)
    {
        // A daily game without shared words counts as none here, and its card stays hidden.
        var game = main.Daily is { SharedWords: true } daily ? daily : null;
        var now = (game, book?.Version ?? 0, language);
        if (now == dailyShown)
        {
            return;
        }

        dailyShown = now;
        dailyCard.SetActive(game is not null);
        var total = ContextHeight + CardGap + DailyCardHeight;
        // Centres the two cards as one block. With a daily card 200 high, total is 390 + 20 + 200
        // = 610: the context card goes to 110 and the daily card to -205, so their facing edges at
        // -85 and -105 keep the gap of 20.
        UiKit.MoveY(context, game is null ? 0 : (total - ContextHeight) / 2);
        UiKit.MoveY(dailyCard, (DailyCardHeight - total) / 2);
        if (game is null)
        {
            return;
        }

        var tag = DailyTexts.Tag(texts, game.Kind, language);
        var about = DailyDate.Text(game.Day) + (tag.Length > 0 ? " (" + tag + ")" : "");
        dailyView.Show(book?.DailyOf(game.Cell) ?? new DailyStatistics(), challenge?.Today, table, texts, language, about);
    }
}
