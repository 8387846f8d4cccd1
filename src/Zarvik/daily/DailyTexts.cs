using Zarvik.Core.Daily;
using Zarvik.Words;

namespace Zarvik.Daily;

/// <summary>The keys of the daily challenge's texts in the keyed text files.</summary>
public static class DailyTexts
{
    public const string Button = "Daily.Button";
    public const string Tooltip = "Daily.Tooltip";
    public const string Title = "Daily.Title";
    public const string Practice = "Daily.Practice";
    public const string Archive = "Daily.Archive";
    public const string Custom = "Daily.Custom";
    public const string Share = "Daily.Share";
    public const string Copied = "Daily.Copied";
    public const string PlainTextOption = "Daily.PlainTextOption";
    public const string Streak = "Daily.Streak";
    public const string BestStreak = "Daily.BestStreak";
    public const string DaysPlayed = "Daily.DaysPlayed";
    public const string TodayWords = "Daily.TodayWords";
    public const string TodayPoints = "Daily.TodayPoints";
    public const string Letters = "Daily.Letters";
    public const string WordsSolved = "Daily.WordsSolved";
    public const string WordSolved = "Daily.WordSolved";
    public const string Points = "Daily.Points";
    public const string Word = "Daily.Word";
    public const string SolvedIn = "Daily.SolvedIn";
    public const string Lost = "Daily.Lost";
    public const string Hint = "Daily.Hint";
    public const string Continue = "Daily.Continue";
    public const string NotAWord = "Daily.NotAWord";
    public const string TimeUp = "Daily.TimeUp";
    public const string Ranked = "Daily.Ranked";
    public const string RankedStarting = "Daily.RankedStarting";
    public const string RankedSending = "Daily.RankedSending";
    public const string RankedFailed = "Daily.RankedFailed";
    public const string RankedBoard = "Daily.RankedBoard";
    public const string RankedNoBoard = "Daily.RankedNoBoard";
    public const string RankedWordKept = "Daily.RankedWordKept";
    public const string RankedYou = "Daily.RankedYou";

    /// <summary>What a daily game is called after the title: nothing for the day's result.</summary>
    public static string Tag(KeyedTexts? texts, DailyKind kind, int language) => kind switch
    {
        DailyKind.Practice => Of(texts, Practice, language),
        DailyKind.Archive => Of(texts, Archive, language),
        DailyKind.Custom => Of(texts, Custom, language),
        _ => "",
    };

    /// <summary>The text of a key in the language; empty without texts.</summary>
    public static string Of(KeyedTexts? texts, string key, int language) => texts?.Get(language, key) ?? "";

    /// <summary>The key that follows a count of solved words: the singular after 1.</summary>
    public static string WordsSolvedKey(int count) => count == 1 ? WordSolved : WordsSolved;
}
