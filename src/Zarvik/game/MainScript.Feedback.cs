using System.Globalization;
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Words;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>Where the next length goes in its text row.</summary>
    public const string LengthPlaceholder = "#N#";

    public BoardMessage? itsBoardMessage;
    public TextLabel? itsTextNextLength;
    public TextLabel? itsTextPointsFloat;

    private GameMotion? motion;

    /// <summary>The backing the next length is written on, shown and hidden with it.</summary>
    private GameObject? NextLengthBox => itsTextNextLength?.GameObject.Parent;

    /// <summary>The keyboard's OK on a guess with letters missing: the typed label is nudged and the reason shown.</summary>
    public void GuessTooShort()
    {
        if (itsKeyboardScript?.KeyboardLabel is { } label)
        {
            motion?.Nudge(label.Transform);
        }

        itsBoardMessage?.Show(Text(TextRow.TooShort));
        AnnounceRefusal(Text(TextRow.TooShort));
    }

    private ReadOnlySpan<GameObject?> RowTiles(int row) => gopWords.AsSpan(row * nWordLength, nWordLength);

    /// <summary>After the row has been judged and coloured: how it turns over or shakes, and why.</summary>
    private void ShowJudgement(int row, bool isWord, bool timedOut)
    {
        if (isWord && !timedOut)
        {
            motion?.Reveal(RowTiles(row));
            return;
        }

        motion?.Shake(RowTiles(row));
        itsBoardMessage?.Show(Text(timedOut ? TextRow.TimeRanOut : TextRow.NotAWord));
    }

    /// <summary>
    /// The solved row hops and its points rise from just above it, straight up, to their place beside
    /// the score in the top bar's gap: they cover neither the row as it turns over nor the score's
    /// digits. The reason an earlier row was refused, which stands in that gap, gives way to them.
    /// </summary>
    private void CelebrateSolved(int row, int points)
    {
        var tiles = RowTiles(row);
        motion?.Bounce(tiles);
        itsBoardMessage?.Hide();
        if (itsTextPointsFloat is not { } label || ScoreText is null || tiles[0] is not { } first)
        {
            return;
        }

        label.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
        var home = label.Transform.WorldBounds;
        var rise = first.Transform.WorldBounds.MaxY + home.ExtentY - home.CenterY;
        var scale = label.Transform.WorldScale.Y;
        motion?.FloatPoints(label.Transform, new Vector2(0, scale == 0 ? 0 : rise / scale), Vector2.Zero, ScoreText.Transform);
    }

    /// <summary>Mix mode, during the pause after a solved word: the length the next word will have.</summary>
    private void AnnounceNextLength()
    {
        if (itsTextNextLength is not { } label)
        {
            return;
        }

        label.Text = Text(TextRow.NextLength).Replace(LengthPlaceholder, ArrangeMixMode().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        NextLengthBox?.SetActive(true);
        motion?.Appear(label.Transform);
    }

    /// <summary>A new word starts with the board at rest and nothing announced.</summary>
    private void SettleBoard()
    {
        motion?.Settle(gopWords);
        NextLengthBox?.SetActive(false);
    }
}
