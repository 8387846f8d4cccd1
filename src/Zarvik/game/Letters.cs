namespace Zarvik.Game;

/// <summary>One-letter strings for the tiles, made once per letter instead of once per tile.</summary>
public static class Letters
{
    private static readonly string?[] Cache = new string?[0x500];

    public static string Of(char c)
    {
        if (c >= Cache.Length)
        {
            return c.ToString();
        }

        return Cache[c] ??= c.ToString();
    }
}
