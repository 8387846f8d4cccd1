namespace Zarvik.Words;

/// <summary>Splits resource texts into lines the way every word list and language text is read.</summary>
internal static class TextLines
{
    /// <summary>
    /// Adds the pieces between line feeds, empty ones included (also the one after a final line feed),
    /// each with every carriage return deleted, up to <paramref name="maxPieces"/> pieces.
    /// </summary>
    /// <param name="keep">Which pieces to add; the others are skipped and counted.</param>
    /// <returns>The number of pieces skipped.</returns>
    public static int AddTo(string text, ICollection<string> target, int maxPieces = int.MaxValue, Func<string, bool>? keep = null)
    {
        var start = 0;
        var skipped = 0;
        for (var count = 0; count < maxPieces; count++)
        {
            var end = text.IndexOf('\n', start);
            var stop = end < 0 ? text.Length : end;
            var piece = WithoutCarriageReturns(text.AsSpan(start, stop - start));
            if (keep is null || keep(piece))
            {
                target.Add(piece);
            }
            else
            {
                skipped++;
            }

            if (end < 0)
            {
                return skipped;
            }

            start = end + 1;
        }

        return skipped;
    }

    /// <summary>The text cut to at most <paramref name="maxLength"/> UTF-16 units, never inside a surrogate pair.</summary>
    public static string Cut(string text, int maxLength) =>
        text.Length <= maxLength ? text : text[..(char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength)];

    private static string WithoutCarriageReturns(ReadOnlySpan<char> piece)
    {
        var first = piece.IndexOf('\r');
        if (first < 0)
        {
            return new string(piece);
        }

        // The common case of CR LF files: one carriage return, at the end.
        if (first == piece.Length - 1)
        {
            return new string(piece[..first]);
        }

        return piece.ToString().Replace("\r", "", StringComparison.Ordinal);
    }
}
