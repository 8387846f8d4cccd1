using Zarvik.Core.Statistics;
using Zarvik.Daily;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>
/// The daily statistics of one language and length choice under a heading: games, words, days with a
/// result, today's result and the daily streaks. Built once into its own box, which the owner moves;
/// <see cref="Show"/> writes the numbers.
/// </summary>
public sealed class DailyStatisticsView
{
    private const int RowCount = 7;
    private readonly TextLabel heading;
    private readonly TextLabel? subtitle;
    private readonly TextLabel[] labels = new TextLabel[RowCount];
    private readonly TextLabel[] values = new TextLabel[RowCount];

    /// <param name="parent">The view's own box: the view hangs from the box's centre downwards.</param>
    /// <param name="withSubtitle">Whether a line under the heading names the game in play.</param>
    public DailyStatisticsView(GameObject parent, float width, float fontSize, bool withSubtitle = false)
    {
        Root = parent;
        var y = -(StatisticsView.RowHeight / 2);
        heading = UiKit.Label("DailyStatHeading", parent, 0, y, width, StatisticsView.RowHeight, "", fontSize, Theme.Text, bold: true);
        if (withSubtitle)
        {
            y -= SubtitleHeight;
            subtitle = UiKit.Label("DailyStatSubtitle", parent, 0, y + ((StatisticsView.RowHeight - SubtitleHeight) / 2), width, SubtitleHeight, "", Theme.SmallSize, Theme.TextMuted);
        }

        for (var i = 0; i < RowCount; i++)
        {
            y -= StatisticsView.RowHeight;
            labels[i] = UiKit.Label("DailyStatLabel" + StatisticsTexts.Number(i), parent, (-width / 2) + (width * 0.36f), y, width * 0.72f, StatisticsView.RowHeight, "", fontSize, Theme.TextMuted, TextAlignment.Left);
            values[i] = UiKit.Label("DailyStatValue" + StatisticsTexts.Number(i), parent, (width / 2) - (width * 0.13f), y, width * 0.26f, StatisticsView.RowHeight, "", fontSize, Theme.Text, TextAlignment.Right, bold: true);
        }
    }

    private const float SubtitleHeight = 30;

    /// <summary>The height the view takes below its box's centre.</summary>
    public static float HeightWith(bool withSubtitle) => ((RowCount + 1) * StatisticsView.RowHeight) + (withSubtitle ? SubtitleHeight : 0);

    public GameObject Root { get; }

    /// <param name="today">The UTC day, for today's result and the streak still alive; null without a clock.</param>
    /// <param name="about">The line under the heading, where the view has one.</param>
    public void Show(DailyStatistics stats, DateOnly? today, string[][]? table, KeyedTexts? texts, int language, string about = "")
    {
        heading.Text = DailyTexts.Of(texts, DailyTexts.Title, language);
        if (subtitle is not null)
        {
            subtitle.Text = about;
        }

        var result = today is { } day ? stats.TodaysResult(day) : null;
        (string Label, string Value)[] rows =
        [
            (StatisticsTexts.Row(table, language, TextRow.GamesPlayed), StatisticsTexts.Number(stats.GamesPlayed)),
            (StatisticsTexts.Row(table, language, TextRow.WordsSolved), StatisticsTexts.Number(stats.WordsSolved)),
            (DailyTexts.Of(texts, DailyTexts.DaysPlayed, language), StatisticsTexts.Number(stats.Results)),
            (DailyTexts.Of(texts, DailyTexts.TodayWords, language), result is { } r ? StatisticsTexts.Number(r.Words) : StatisticsTexts.Nothing),
            (DailyTexts.Of(texts, DailyTexts.TodayPoints, language), result is { } p ? StatisticsTexts.Number(p.Points) : StatisticsTexts.Nothing),
            (DailyTexts.Of(texts, DailyTexts.Streak, language), StatisticsTexts.Number(today is { } d ? stats.CurrentStreak(d) : 0)),
            (DailyTexts.Of(texts, DailyTexts.BestStreak, language), StatisticsTexts.Number(stats.BestStreak)),
        ];
        for (var i = 0; i < RowCount; i++)
        {
            labels[i].Text = rows[i].Label;
            values[i].Text = rows[i].Value;
        }
    }
}
