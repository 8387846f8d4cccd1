namespace Zarvik.Words;

/// <summary>Splits resource texts into lines the way every word list and language text is read.</summary>
internal static class TextLines
{
    /// <summary>Receives one piece of a text; the characters are only valid during the call.</summary>
    public delegate void PieceAction(ReadOnlySpan<char> piece);

    /// <summary>Whether a piece is to be kept.</summary>
    public delegate bool KeepPiece(ReadOnlySpan<char> piece);

    /// <summary>
    /// Hands over the pieces between line feeds, empty ones included (also the one after a final line
    /// feed), each with every carriage return deleted, up to <paramref name="maxPieces"/> pieces.
    /// </summary>
    private static void ForEach(string text, PieceAction action, int maxPieces)
    {
        var start = 0;
        char[]? cleaned = null;
        for (var count = 0; count < maxPieces; count++)
        {
            var end = text.IndexOf('\n', start);
            var stop = end < 0 ? text.Length : end;
            action(WithoutCarriageReturns(text.AsSpan(start, stop - start), ref cleaned));
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    /// <summary>Adds the pieces of <see cref="ForEach"/> as strings.</summary>
    /// <param name="keep">Which pieces to add; the others are skipped and counted.</param>
    /// <returns>The number of pieces skipped.</returns>
    public static int AddTo(string text, ICollection<string> target, int maxPieces = int.MaxValue, KeepPiece? keep = null) =>
        AddTo(text, piece => target.Add(new string(piece)), maxPieces, keep);

    /// <summary>Hands the pieces of <see cref="ForEach"/> that <paramref name="keep"/> keeps to <paramref name="add"/>.</summary>
    /// <returns>The number of pieces skipped.</returns>
    public static int AddTo(string text, PieceAction add, int maxPieces = int.MaxValue, KeepPiece? keep = null)
    {
        var skipped = 0;
        ForEach(text, piece =>
        {
            if (keep is null || keep(piece))
            {
                add(piece);
            }
            else
            {
                skipped++;
            }
        }, maxPieces);
        return skipped;
    }

    /// <summary>The text cut to at most <paramref name="maxLength"/> UTF-16 units, never inside a surrogate pair.</summary>
    public static string Cut(string text, int maxLength) =>
        text.Length <= maxLength ? text : text[..(char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength)];

    private static ReadOnlySpan<char> WithoutCarriageReturns(ReadOnlySpan<char> piece, ref char[]? buffer)
    {
        var first = piece.IndexOf('\r');
        if (first < 0)
        {
            return piece;
        }

        // The common case of CR LF files: one carriage return, at the end.
        if (first == piece.Length - 1)
        {
            return piece[..first];
        }

        if (buffer is null || buffer.Length < piece.Length)
        {
            buffer = new char[piece.Length];
        }

        var length = 0;
        foreach (var c in piece)
        {
            if (c != '\r')
            {
                buffer[length++] = c;
            }
        }

        return buffer.AsSpan(0, length);
    }
}
