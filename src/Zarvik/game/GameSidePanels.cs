using Zarvik.Core.Languages;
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
/// mix, word number, score, record, hints and continues left) and the statistics of its language and
/// length on the right. They only read the game; the game never waits for them.
/// </summary>
public sealed class GameSidePanels : Behaviour
{
    private const float RowHeight = 46;
    private static readonly int[] ContextRows =
    [
        TextRow.WordLength, TextRow.WordNumber, TextRow.Score, TextRow.RecordCaption, TextRow.HintsLeft, TextRow.ContinuesLeft,
    ];

    private readonly TextLabel[] labels = new TextLabel[ContextRows.Length];
    private readonly TextLabel[] values = new TextLabel[ContextRows.Length];
    private readonly int[] shown = new int[ContextRows.Length + 1];
    private MainScript main = null!;
    private TextLabel heading = null!;
    private StatisticsCard statistics = null!;
    private StatisticsBook? book;
    private PlayerPrefControllerScript? scrambled;
    private int record;
    private int recordedCount = -1;
    private bool written;

    public static void Build(Scene scene, Canvas canvas, MainScript main)
    {
        var panels = new GameSidePanels { main = main };
        var (left, leftCamera) = SideCanvas.Build(scene, GameSceneNames.GameContextSide, canvas, rightSide: false);
        var height = 90 + (ContextRows.Length * RowHeight) + 24;
        var card = SideCanvas.Card(left, GameSceneNames.GameContext, height);
        var top = height / 2;
        panels.heading = UiKit.Label("Language", card, 0, top - 45, 300, 44, "", Theme.HeadingSize, Theme.Text, bold: true);
        for (var i = 0; i < ContextRows.Length; i++)
        {
            var y = top - 90 - (RowHeight / 2) - (i * RowHeight);
            panels.labels[i] = UiKit.Label("ContextLabel" + StatisticsTexts.Number(i), card, -30, y, 240, RowHeight, "", Theme.SmallSize + 2, Theme.TextMuted, TextAlignment.Left);
            panels.values[i] = UiKit.Label(GameSceneNames.ContextValue + StatisticsTexts.Number(i), card, 100, y, 100, RowHeight, "", Theme.BodySize, Theme.Text, TextAlignment.Right, bold: true);
        }

        var (right, _) = SideCanvas.Build(scene, GameSceneNames.GameStatisticsSide, canvas, rightSide: true);
        panels.statistics = new StatisticsCard(right, GameSceneNames.GameStatistics);
        leftCamera.AddComponent(panels);
    }

    public override void Start()
    {
        book = Engine.Services.TryGet<StatisticsBook>();
        scrambled = Engine.Services.TryGet<PlayerPrefControllerScript>();
    }

    public override void Update()
    {
        var table = main.itsDictionaryScript?.strALL;
        var language = main.nLanguage;
        var key = StatisticsKey.Of(language, main.nWordLength, main.nMixMode);
        statistics.Show(book, key, table, language);
        if (main.Tally.RecordedCount != recordedCount)
        {
            // The record changes only when a game's results are recorded; reading it unscrambles it.
            recordedCount = main.Tally.RecordedCount;
            record = scrambled?.GetFromPlayerPrefs(PrefKeys.nHighScoreGlobal) ?? 0;
        }

        Span<int> now = [key.Length, main.Tally.WordNumber, main.Round.Score, record, main.Round.Board.HintAvailable ? 1 : 0, main.Round.ContinueLeft ? 1 : 0, language];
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
            values[i].Text = i == 0 ? StatisticsTexts.LengthCaption(key.Length, table, language) : StatisticsTexts.Number(now[i]);
        }
    }
}
