using Zarvik.Core.GamesServices;

namespace Zarvik.Platform.Local;

/// <summary>Where the wording of the game's achievements and leaderboards lies among the keyed texts.</summary>
internal static class GamesServicesTexts
{
    /// <summary>The key of the name the local profile goes by, shown on the games-services screens and in the help.</summary>
    public const string ProfileName = "GamesServices.ProfileName";

    /// <summary>The key of the title of an achievement or leaderboard among the keyed texts, by the game's name for it.</summary>
    public static string TitleKey(string name) => name + ".Title";

    /// <summary>The key of the description of an achievement among the keyed texts.</summary>
    public static string DescriptionKey(string name) => name + ".Description";

    extension(AchievementDefinition achievement)
    {
        /// <summary>The key of its title among the keyed texts.</summary>
        public string TitleKey => TitleKey(achievement.Name);

        /// <summary>The key of its description among the keyed texts.</summary>
        public string DescriptionKey => DescriptionKey(achievement.Name);
    }

    extension(LeaderboardDefinition board)
    {
        /// <summary>The key of its title among the keyed texts.</summary>
        public string TitleKey => TitleKey(board.Name);
    }
}
