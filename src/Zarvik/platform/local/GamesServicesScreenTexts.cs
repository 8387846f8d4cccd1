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

    public static CultureInfo Culture(int language) => CultureInfo.GetCultureInfo(LanguageTable.Shipped.Of(language).CultureName);

    public static string Date(DateTime at, int language) => at.ToString("d MMM yyyy", Culture(language));

    public static string Value(LeaderboardFormat format, long value, int language, KeyedTexts texts)
    {
        var culture = Culture(language);
        return format == LeaderboardFormat.Milliseconds
            ? string.Format(culture, texts.Get(language, Seconds), (value / 1000m).ToString("0.000", culture))
            : value.ToString("N0", culture);
    }
}
