using Zarvik.Core.Statistics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>
/// The statistics of one language and length as rows of a label and a value, then the guesses used
/// as bars, one per row of guesses the length allows. Built once into a parent; <see cref="Show"/>
/// writes the numbers. The words of the game just played stand out on their bars, in the accent colour.
/// </summary>
public sealed class StatisticsView
{
    public const float RowHeight = 38;
    private const float BarHeight = 30;
    private const float Gap = 14;

    /// <summary>
    /// Display order, top to bottom. Row indexes the language text table for the caption; Value
    /// turns the statistics into text and gets the time format, which the plain numbers ignore. The
    /// label arrays and Height follow the length of this table, so a new entry needs no other
    /// change here.
    /// </summary>
    private static readonly (int Row, Func<ModeStatistics, string, string> Value)[] Rows =
    [
        (TextRow.GamesPlayed, static (s, _) => StatisticsTexts.Number(s.GamesPlayed)),
        (TextRow.WordsSolved, static (s, _) => StatisticsTexts.Number(s.WordsSolved)),
        (TextRow.CountedWords, static (s, _) => StatisticsTexts.Number(s.CountedWords)),
        (TextRow.RecordCaption, static (s, _) => StatisticsTexts.Number(s.BestScore)),
        (TextRow.BestWords, static (s, _) => StatisticsTexts.Number(s.BestWords)),
        (TextRow.FirstGuessStreak, static (s, _) => StatisticsTexts.Number(s.CurrentStreak)),
        (TextRow.BestFirstGuessStreak, static (s, _) => StatisticsTexts.Number(s.BestStreak)),
        (TextRow.FastestWord, static (s, format) => StatisticsTexts.Time(s.FastestMs, format)),
        (TextRow.AverageTime, static (s, format) => StatisticsTexts.Time(s.AverageMs, format)),
    ];

    private readonly TextLabel[] labels = new TextLabel[Rows.Length];
    private readonly TextLabel[] values = new TextLabel[Rows.Length];
    private readonly Image[] bars = new Image[ModeStatistics.MaxGuesses];
    private readonly Image[] gameBars = new Image[ModeStatistics.MaxGuesses];
    private readonly TextLabel[] counts = new TextLabel[ModeStatistics.MaxGuesses];
    private readonly GameObject[][] barParts = new GameObject[ModeStatistics.MaxGuesses][];
    private readonly TextLabel heading;
    private readonly TextLabel legend;
    private readonly float top;

    /// <param name="top">The y of the view's top edge in the parent's units.</param>
    public StatisticsView(GameObject parent, float width, float top, float fontSize)
    {
        this.top = top;
        var left = -width / 2;
        var y = top - (RowHeight / 2);
        for (var i = 0; i < Rows.Length; i++)
        {
            labels[i] = UiKit.Label("StatLabel" + i, parent, left + (width * 0.39f), y, width * 0.78f, RowHeight, "", fontSize, Theme.TextMuted, TextAlignment.Left);
            values[i] = UiKit.Label("StatValue" + i, parent, (width / 2) - (width * 0.15f), y, width * 0.3f, RowHeight, "", fontSize, Theme.Text, TextAlignment.Right, bold: true);
            y -= RowHeight;
        }

        y -= Gap;
        heading = UiKit.Label("StatGuessesHeading", parent, 0, y, width, RowHeight, "", fontSize, Theme.Text, bold: true);
        y -= RowHeight;
        const float numberWidth = 28;
        const float countWidth = 56;
        var trackWidth = width - numberWidth - countWidth - 16;
        for (var i = 0; i < ModeStatistics.MaxGuesses; i++)
        {
            var number = UiKit.Label("StatGuessNumber" + i, parent, left + (numberWidth / 2), y, numberWidth, BarHeight, StatisticsTexts.Number(i + 1), fontSize, Theme.TextMuted, bold: true);
            var track = UiKit.Box("StatGuessBar" + i, parent, left + numberWidth + 8 + (trackWidth / 2), y, trackWidth, BarHeight - 8);
            UiKit.AddImage(track, Sprites.Rounded, Theme.SurfaceRaised);
            bars[i] = UiKit.AddImage(UiKit.Fill("Fill", track), Sprites.Rounded, Theme.Positive);
            gameBars[i] = UiKit.AddImage(UiKit.Fill("ThisGame", track), Sprites.Rounded, Theme.Accent);
            counts[i] = UiKit.Label("StatGuessCount" + i, parent, (width / 2) - (countWidth / 2), y, countWidth, BarHeight, "", fontSize, Theme.Text, TextAlignment.Right);
            barParts[i] = [number.GameObject, track, counts[i].GameObject];
            y -= BarHeight + 4;
        }

        legend = UiKit.Label("StatGuessesThisGame", parent, 0, y, width, RowHeight, "", fontSize, Theme.Accent, TextAlignment.Right, bold: true);
    }

    /// <summary>The height the view takes below its top edge with every row of guesses.</summary>
    public static float Height => HeightWith(ModeStatistics.MaxGuesses);

    /// <summary>The height the view takes below its top edge with that many rows of guesses.</summary>
    public static float HeightWith(int guessRows) => ((Rows.Length + 2) * RowHeight) + Gap + (guessRows * (BarHeight + 4));

    /// <param name="guessRows">The rows of guesses the length allows: the bars beyond them are left out.</param>
    /// <param name="thisGame">The words of the game just played by guesses, drawn over their bars; null for none.</param>
    public void Show(ModeStatistics stats, string[][]? table, int language, int guessRows, IReadOnlyList<int>? thisGame = null)
    {
        var format = StatisticsTexts.Row(table, language, TextRow.TimeFormat);
        for (var i = 0; i < Rows.Length; i++)
        {
            labels[i].Text = StatisticsTexts.Row(table, language, Rows[i].Row);
            values[i].Text = Rows[i].Value(stats, format);
        }

        heading.Text = StatisticsTexts.Row(table, language, TextRow.GuessesUsed);
        var rows = Math.Clamp(guessRows, 1, bars.Length);
        var most = stats.Guesses.Take(rows).Max();
        for (var i = 0; i < bars.Length; i++)
        {
            foreach (var part in barParts[i])
            {
                part.SetActive(i < rows);
            }

            var count = stats.Guesses[i];
            bars[i].Fill = most == 0 ? 0 : (float)count / most;
            var game = thisGame is null || i >= thisGame.Count ? 0 : Math.Min(thisGame[i], count);
            gameBars[i].Fill = most == 0 ? 0 : (float)game / most;
            counts[i].Text = StatisticsTexts.Number(count);
        }

        // Under the last bar the length allows, it names the accent colour while the game just played has a word on the bars.
        legend.Text = thisGame is not null && thisGame.Take(rows).Any(n => n > 0) ? StatisticsTexts.Row(table, language, TextRow.ThisGame) : "";
        UiKit.MoveY(legend.GameObject, top - HeightWith(rows) + (RowHeight / 2));
    }
}
