using System.Reflection;

namespace Zarvik.Words;

/// <summary>
/// The rows of the language text table the game reads; resources/TEXTS.md says what each holds. Rows
/// from <see cref="FirstOwnRow"/> on are the game's own texts: they come from the language's keyed
/// texts, each under the name of its constant here, not from the positional rows.
/// </summary>
public static class TextRow
{
    public const int DurationParameter = 0;
    public const int TutorialWelcome = 1;
    public const int TutorialSecretWord = 2;
    public const int TutorialTypeFirstGuess = 3;

    /// <summary>The first of the five rows naming the keys of the first guess, in typing order.</summary>
    public const int TutorialFirstGuessKeys = 4;
    public const int TutorialFirstGuessColours = 9;
    public const int TutorialSecondGuessIntro = 10;
    public const int TutorialSecondGuess = 11;
    public const int TutorialSecondGuessColours = 12;
    public const int TutorialThirdGuessIntro = 13;
    public const int TutorialThirdGuess = 14;
    public const int TutorialThirdGuessColours = 15;
    public const int TutorialHintIntro = 16;
    public const int TutorialHintLetter = 17;
    public const int TutorialWord = 18;
    public const int TutorialSolved = 19;
    public const int ExitQuestion = 21;
    public const int SignInQuestion = 22;
    public const int Help = 23;
    public const int RecordCaption = 24;
    public const int PauseQuestion = 26;
    public const int TutorialExitQuestion = 27;
    public const int Yes = 28;
    public const int No = 29;
    public const int Ok = 30;
    public const int SkipTutorial = 31;
    public const int BackToMenu = 32;
    public const int NewGame = 33;
    public const int Loading = 34;
    public const int RatingQuestion = 35;
    public const int RatingLater = 37;
    public const int RatingRate = 38;
    public const int HelpAchievementsPhrase = 39;
    public const int HelpLeaderboardsPhrase = 40;
    public const int MessageText = 43;
    public const int MessageButton0 = 44;
    public const int Back = 50;
    public const int TutorialGuesses = 51;
    public const int ContinueCaption = 52;
    public const int SecondRatingQuestion = 53;
    public const int SecondRatingNo = 54;
    public const int ContactPathSegment = 55;
    public const int Announcement = 56;
    public const int MixMode = 57;
    public const int RatingNever = 58;
    /// <summary>The first row that is not a positional row of the language text.</summary>
    private const int FirstOwnRow = 59;

    public const int AlreadyRunningTitle = 60;
    public const int AlreadyRunningBody = 61;
    public const int NotAWord = 62;
    public const int TooShort = 63;

    /// <summary>Mix mode's next length; <c>#N#</c> is replaced by it.</summary>
    public const int NextLength = 64;
    public const int ClockKeepsRunning = 65;
    public const int ReduceMotionOption = 66;

    /// <summary>The tooltips of the icon-only buttons, one row each.</summary>
    public const int TooltipPlay = 68;
    public const int TooltipAchievements = 69;
    public const int TooltipLeaderboards = 70;
    public const int TooltipSound = 71;
    public const int TooltipSettings = 72;
    public const int TooltipHelp = 73;
    public const int TooltipRating = 74;
    public const int TooltipLanguage = 75;
    public const int TooltipPrivacy = 76;
    public const int TooltipHint = 77;
    public const int TooltipPause = 78;
    public const int LanguageTitle = 79;
    public const int ColorBlindOption = 80;

    /// <summary>End panel: the game's score beat the record kept before it.</summary>
    public const int NewBest = 81;

    /// <summary>Under the statistics' bars: the accent part of each bar is the game just played.</summary>
    public const int ThisGame = 82;

    /// <summary>The statistics screen's title, also the menu's statistics button.</summary>
    public const int StatisticsTitle = 83;
    public const int GamesPlayed = 84;
    public const int WordsSolved = 85;
    public const int CountedWords = 86;
    public const int BestWords = 87;
    public const int FirstGuessStreak = 88;
    public const int BestFirstGuessStreak = 89;
    /// <summary>
    /// The heading above the bars of the statistics view, not one of its label and value rows.
    /// </summary>
    public const int GuessesUsed = 90;
    public const int FastestWord = 91;
    public const int AverageTime = 92;

    /// <summary>A solving time: {0} whole seconds, {1} tenths.</summary>
    public const int TimeFormat = 93;
    public const int WordLength = 94;
    public const int WordNumber = 95;
    public const int Score = 96;
    /// <summary>Message over the board: the word list named by {list} gives no secret word of its length.</summary>
    public const int UnusableWordList = 67;

    public const int HintsLeft = 97;
    /// <summary>
    /// The highest row at present, which makes InUse 99: a text of 95 lines is reported as having
    /// rows 95 to 98 empty. The table holds 100 rows, so 99 is the last number that can still be
    /// added.
    /// </summary>
    public const int ContinuesLeft = 98;

    /// <summary>Message over the board: the time of the guess ran out and its row is spent.</summary>
    public const int TimeRanOut = 99;

    /// <summary>One past the highest positional row named here: a language text with fewer lines lacks rows the game reads.</summary>
    public static readonly int InUse = Named().Where(row => row.Row < FirstOwnRow).Max(row => row.Row) + 1;

    /// <summary>The game's own rows, each with the key of its text among the keyed texts.</summary>
    public static readonly IReadOnlyList<(string Key, int Row)> OwnRows = [.. Named().Where(row => row.Row >= FirstOwnRow)];

    private static IEnumerable<(string Key, int Row)> Named() =>
        typeof(TextRow).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (field.Name, (int)field.GetRawConstantValue()!));
}
