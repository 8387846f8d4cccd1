namespace Zarvik.Words;

/// <summary>
/// The keys of the keyed texts that the game says to assistive technology and never draws;
/// <c>{letters}</c>, <c>{word}</c>, <c>{points}</c> and <c>{n}</c> are filled in.
/// </summary>
public static class SpokenTexts
{
    public const string InPlace = "Spoken.InPlace";
    public const string InWord = "Spoken.InWord";
    public const string NotInWord = "Spoken.NotInWord";
    public const string TimesUp = "Spoken.TimesUp";
    public const string Solved = "Spoken.Solved";
    public const string Lost = "Spoken.Lost";
    public const string EmptyCell = "Spoken.EmptyCell";
    public const string Board = "Spoken.Board";
    public const string TimeBar = "Spoken.TimeBar";
    public const string SecondsLeft = "Spoken.SecondsLeft";
    public const string Length = "Spoken.Length";
    public const string Known = "Spoken.Known";
    public const string Score = "Spoken.Score";
    public const string Hint = "Spoken.Hint";
}
