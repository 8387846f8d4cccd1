/*
 * Supplies the keys for games-services wording and formats the values shown with it. The constants
 * are looked up in KeyedTexts, while the methods turn dates, counts and scores into display text.
 * Each formatting method goes through Culture, so a number and the sentence around it follow the
 * same language.
 */
using System.Globalization;
using Zarvik.Core.GamesServices;
using Zarvik.Core.Languages;
using Zarvik.Words;

namespace Zarvik.Platform.Local;

/// <summary>The keys of the games-services screens' wording among the keyed texts, and their number formats per language.</summary>
internal static class GamesServicesScreenTexts
{
    public const string Achievements = "GamesServices.Achievements";
    public const string Leaderboards = "GamesServices.Leaderboards";
    public const string UnlockedCount = "GamesServices.UnlockedCount";
    public const string HiddenTitle = "GamesServices.HiddenTitle";
    public const string HiddenDescription = "GamesServices.HiddenDescription";
    public const string Locked = "GamesServices.Locked";
    public const string YourBest = "GamesServices.YourBest";
    public const string NoScore = "GamesServices.NoScore";
    public const string BoardsSubtitle = "GamesServices.BoardsSubtitle";
    public const string Close = "GamesServices.Close";
    public const string Seconds = "GamesServices.Seconds";
    public const string Loading = "GamesServices.Loading";
    public const string OnlineSubtitle = "GamesServices.OnlineSubtitle";
    public const string Unreachable = "GamesServices.Unreachable";
    public const string Rank = "GamesServices.Rank";
    public const string You = "GamesServices.You";
    public const string ChangeName = "GamesServices.ChangeName";
    public const string SaveName = "GamesServices.SaveName";
    public const string TypeName = "GamesServices.TypeName";
    public const string NameSaved = "GamesServices.NameSaved";
    public const string NameRefused = "GamesServices.NameRefused";
    public const string Top = "GamesServices.Top";
    public const string AroundYou = "GamesServices.AroundYou";
    public const string BoardEmpty = "GamesServices.BoardEmpty";
    public const string Back = "GamesServices.Back";
    public const string YourRank = "GamesServices.YourRank";
    public const string Everyone = "GamesServices.Everyone";

    /// <summary>
    /// GetCultureInfo hands back a cached, read-only culture, so asking again for each text is
    /// cheap.
    /// </summary>
    public static CultureInfo Culture(int language) => CultureInfo.GetCultureInfo(LanguageTable.Shipped.Of(language).CultureName);

    /// <summary>
    /// Day, month, year is the order in every language; only the month's short name comes from the
    /// culture.
    /// </summary>
    public static string Date(DateTime at, int language) => at.ToString("d MMM yyyy", Culture(language));

    /// <summary>A text with one number put in, written the language's way.</summary>
    public static string Numbered(KeyedTexts texts, int language, string key, long number) =>
        string.Format(Culture(language), texts.Get(language, key), number.ToString("N0", Culture(language)));

    public static string Value(LeaderboardFormat format, long value, int language, KeyedTexts texts)
    {
        var culture = Culture(language);
        // Millisecond scores become seconds with three decimals: 83456 gives 83.456 in English,
        // and 5000 gives 5.000. Dividing by the decimal 1000m keeps the digits exact. The number
        // is already text when it enters the Seconds wording, so a number format inside that
        // placeholder would have no effect. Other formats show a grouped whole number.
        return format == LeaderboardFormat.Milliseconds
            ? string.Format(culture, texts.Get(language, Seconds), (value / 1000m).ToString("0.000", culture))
            : value.ToString("N0", culture);
    }
}
