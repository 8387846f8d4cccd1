using Zarvik.Core.Languages;
using Zarvik.Core.Words;

namespace Zarvik.Core.Rounds;

/// <summary>
/// A game from its first word to the lost word that ends it: the word length, the score, the words
/// solved, the warm-up words, the continue, the fastest timed word, and the board of the word in play.
/// Time passes in as numbers (the game clock's seconds); the round reads no clock.
/// </summary>
public sealed class Round(int language, IWordCheck check)
{
    public int Language { get; } = language;

    /// <summary>The game clock when the current timed stretch began: the first counted word's start, then each next word's.</summary>
    public float TimedFrom { get; private set; }

    /// <summary>The word length; 0 before one is set.</summary>
    public int Length { get; private set; }

    public int GuessLimit => LengthRules.GuessLimit(Length);

    public float GuessSeconds => Timer.Seconds;

    /// <summary>The game's first words of the length that show letters for free and are not counted.</summary>
    public int WarmUpWords { get; private set; }

    public int Score { get; private set; }

    /// <summary>Words solved in the game, warm-up words included.</summary>
    public int WordsSolved { get; private set; }

    /// <summary>Whether the game may still be continued after a lost word; once per game.</summary>
    public bool ContinueLeft { get; private set; } = true;

    /// <summary>The shortest measured solving time of the game in milliseconds; 0 while none was measured.</summary>
    public long FastestWordMs { get; private set; }

    /// <summary>The game's words are judged elsewhere (the ranked daily on the online service): no warm-up words and no continue.</summary>
    public bool JudgedElsewhere { get; private set; }

    /// <summary>The tutorial's word: no free letters, no counting, and time stands still.</summary>
    public bool InTutorial { get; set; }

    /// <summary>The words solved so far are past the warm-up: the latest one counted.</summary>
    public bool PastWarmUp => WordsSolved > WarmUpWords;

    /// <summary>The guess timer, which goes on from word to word.</summary>
    public GuessTimer Timer { get; } = new(LengthRules.FirstGuessSeconds);

    /// <summary>The board of the word in play; an empty board before the first word.</summary>
    public WordBoard Board { get; private set; } = new("", 0, language, check, 0);

    /// <summary>Sets the word length for the words to come; the same length changes nothing.</summary>
    /// <returns>Whether the length changed.</returns>
    public bool SetLength(int length)
    {
        if (length == Length)
        {
            return false;
        }

        Length = length;
        WarmUpWords = JudgedElsewhere ? 0 : LengthRules.WarmUpWords(length);
        Timer.Seconds = LengthRules.GuessSeconds(length, Timer.Seconds);
        return true;
    }

    /// <summary>A new game: no points, no words, the continue available again.</summary>
    public void Restart()
    {
        ClearScore();
        ContinueLeft = true;
    }

    /// <summary>Whether the game beginning now sends its guesses to a judge elsewhere, which alone knows the words.</summary>
    public void JudgeElsewhere(bool elsewhere)
    {
        JudgedElsewhere = elsewhere;
        WarmUpWords = elsewhere ? 0 : LengthRules.WarmUpWords(Length);
        ContinueLeft = !elsewhere;
    }

    /// <summary>The points and words of the game so far are gone.</summary>
    public void ClearScore()
    {
        Score = 0;
        WordsSolved = 0;
        FastestWordMs = 0;
    }

    /// <summary>
    /// Begins a word at the given time of the game clock: a board of the length, showing the first
    /// letter and, during the warm-up, more. Past the warm-up, the word before is timed.
    /// </summary>
    /// <param name="secret">As the word list holds it; the board shows it in upper case.</param>
    public WordStart BeginWord(string secret, float now)
    {
        var free = WordsSolved < WarmUpWords && !InTutorial ? WarmUpWords - WordsSolved : 0;
        return Begin(new WordBoard(LanguageCasing.ToUpper(secret, Language), Length, Language, check, free, Timer), now);
    }

    /// <summary>Begins a word that only the judge elsewhere knows, from its first letter, timed as any other.</summary>
    public WordStart BeginJudgedWord(char firstLetter, float now) =>
        Begin(WordBoard.JudgedElsewhere(LanguageCasing.ToUpper(firstLetter.ToString(), Language)[0], Length, Language, check, Timer), now);

    /// <summary>The board of the new word is in play: past the warm-up, the word before is timed.</summary>
    private WordStart Begin(WordBoard board, float now)
    {
        var solved = WordsSolved;
        Board = board;
        if (solved == WarmUpWords)
        {
            TimedFrom = now;
            return default;
        }

        if (solved < WarmUpWords)
        {
            return default;
        }

        var seconds = now - TimedFrom;
        var ms = (long)(seconds * 100f * 10f);
        if (FastestWordMs == 0 || ms < FastestWordMs)
        {
            FastestWordMs = ms;
        }

        TimedFrom = now;
        return new WordStart(seconds, ms);
    }

    /// <summary>A guess on the word in play; a solving guess adds its points and, outside the tutorial, the word.</summary>
    public GuessResult Guess(string guess)
    {
        var result = Board.Guess(guess);
        if (result.Solved)
        {
            Score += result.Points;
            if (!InTutorial)
            {
                WordsSolved++;
            }
        }

        return result;
    }

    /// <summary>The judge's word on the guess sent from the board: a solving guess adds its points and the word.</summary>
    public GuessResult Record(JudgedGuess judged)
    {
        var result = Board.Record(judged);
        if (result.Solved)
        {
            Score += result.Points;
            WordsSolved++;
        }

        return result;
    }

    /// <summary>Lets the seconds pass for the guess in play (never in the tutorial).</summary>
    public TimerTick Advance(float seconds) => Board.Advance(seconds, frozen: InTutorial);

    /// <summary>The lost word is let go and the game goes on with a new one; the continue is used up.</summary>
    public void Continue()
    {
        Board.Continue();
        ContinueLeft = false;
    }
}
