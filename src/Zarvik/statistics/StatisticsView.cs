using Zarvik.Core.Statistics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>
/// The statistics of one language and length as rows of a label and a value, then the guesses used
/// as seven bars. Built once into a parent; <see cref="Show"/> writes the numbers.
/// </summary>
public sealed class StatisticsView
{
    public const float RowHeight = 38;
    private const float BarHeight = 30;
    private const float Gap = 14;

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
    private readonly TextLabel[] counts = new TextLabel[ModeStatistics.MaxGuesses];
    private readonly TextLabel heading;

    /// <param name="top">The y of the view's top edge in the parent's units.</param>
    public StatisticsView(GameObject parent, float width, float top, float fontSize)
    {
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
            UiKit.Label("StatGuessNumber" + i, parent, left + (numberWidth / 2), y, numberWidth, BarHeight, StatisticsTexts.Number(i + 1), fontSize, Theme.TextMuted, bold: true);
            var track = UiKit.Box("StatGuessBar" + i, parent, left + numberWidth + 8 + (trackWidth / 2), y, trackWidth, BarHeight - 8);
            UiKit.AddImage(track, Sprites.Rounded, Theme.SurfaceRaised);
            bars[i] = UiKit.AddImage(UiKit.Fill("Fill", track), Sprites.Rounded, Theme.Positive);
            PaletteTint.Follow(bars[i].GameObject, Theme.Positive, Theme.ColorBlindRightPlace);
            counts[i] = UiKit.Label("StatGuessCount" + i, parent, (width / 2) - (countWidth / 2), y, countWidth, BarHeight, "", fontSize, Theme.Text, TextAlignment.Right);
            y -= BarHeight + 4;
        }
    }

    /// <summary>The height the view takes below its top edge.</summary>
    public static float Height => ((Rows.Length + 1) * RowHeight) + Gap + (ModeStatistics.MaxGuesses * (BarHeight + 4));

    public void Show(ModeStatistics stats, string[][]? table, int language)
    {
        var format = StatisticsTexts.Row(table, language, TextRow.TimeFormat);
        for (var i = 0; i < Rows.Length; i++)
        {
            labels[i].Text = StatisticsTexts.Row(table, language, Rows[i].Row);
            values[i].Text = Rows[i].Value(stats, format);
        }

        heading.Text = StatisticsTexts.Row(table, language, TextRow.GuessesUsed);
        var most = stats.Guesses.Max();
        for (var i = 0; i < bars.Length; i++)
        {
            var count = stats.Guesses[i];
            bars[i].Fill = most == 0 ? 0 : (float)count / most;
            counts[i].Text = StatisticsTexts.Number(count);
        }
    }
}
