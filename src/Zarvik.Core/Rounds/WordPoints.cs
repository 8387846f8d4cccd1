namespace Zarvik.Core.Rounds;

/// <summary>Points for a solved word: by its length and the guesses used, the solving one included.</summary>
public static class WordPoints
{
    public static int For(int length, int guesses) => length switch
    {
        4 => 125 - (25 * guesses),
        6 => guesses switch
        {
            1 => 100,
            2 => 80,
            3 => 65,
            4 => 50,
            5 => 30,
            _ => 15,
        },
        7 => 115 - (15 * guesses),
        _ => 120 - (20 * guesses),
    };
}
