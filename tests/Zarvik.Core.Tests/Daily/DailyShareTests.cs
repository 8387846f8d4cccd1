/*
 * Checks the text a player shares after a daily game, as squares and in plain words. Compose
 * writes a header line, a line of totals and then one line per word; when words do not fit, a last
 * line tells how many were left out. The tests pin the exact text of a small game and the limits
 * for an oversized one.
 */
using System.Text;
using Zarvik.Core.Daily;

namespace Zarvik.Core.Tests.Daily;

public class DailyShareTests
{
    private static readonly ShareLabels English = new("English", "5 letters", "", "words solved", "points",
        "Word", "solved in", "lost", "hint", "continue", "not a word", "time's up");

    /// <summary>
    /// Between them the three words use each mark of the expected text: a plain solve, a solve with
    /// a hint after a rejected word and a time-out, and a loss with a continue.
    /// </summary>
    private static readonly ShareGame Small = new(new DateOnly(2027, 1, 1), 2, 340,
    [
        new ShareWord([ShareRow.Close, ShareRow.Solved], Solved: true, HintUsed: false, ContinueUsed: false),
        new ShareWord([ShareRow.NotAWord, ShareRow.Miss, ShareRow.TimeUp, ShareRow.Solved], Solved: true, HintUsed: true, ContinueUsed: false),
        new ShareWord([ShareRow.Close, ShareRow.Close, ShareRow.Miss, ShareRow.Close, ShareRow.TimeUp], Solved: false, HintUsed: false, ContinueUsed: true),
    ]);

    /// <summary>
    /// Each row counts as a guess in words, so word 2 is "solved in 4" although one row was not a
    /// word and one ran out of time. The lost word gets a cross after its five rows.
    /// </summary>
    [Fact]
    public void AGameIsToldAsSquaresOrInWords()
    {
        Assert.Equal(
            "Zarvik 2027-01-01 · English · 5 letters\n2 words solved · 340 points\n1 🟨🟩\n2 🟥⬛⌛🟩 💡\n3 🟨🟨⬛🟨⌛❌ 🔄",
            DailyShare.Compose(Small, English, plainText: false));
        Assert.Equal(
            "Zarvik 2027-01-01 · English · 5 letters\n2 words solved · 340 points\nWord 1: solved in 2\n"
            + "Word 2: solved in 4, 1 not a word, 1 time's up, hint\nWord 3: lost, 1 time's up, continue",
            DailyShare.Compose(Small, English, plainText: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnyGameFitsAChatMessageAndCountsTheWordsLeftOut(bool plainText)
    {
        var huge = new string('ş', 4000);
        // The line feed is in the label for time-outs, which the plain text uses for these rows.
        // Copied as it stands, it would add lines and upset the count below.
        var labels = new ShareLabels(huge, huge, huge, huge, huge, huge, huge, huge, huge, huge, huge, "a\nb" + huge);
        var allRows = Enumerable.Repeat(ShareRow.TimeUp, 6).Append(ShareRow.Solved).ToArray();
        var words = Enumerable.Range(0, 500).Select(_ => new ShareWord(allRows, true, true, true)).ToArray();
        var text = DailyShare.Compose(new ShareGame(new DateOnly(2027, 1, 1), 500, int.MaxValue, words), labels, plainText);
        var lines = text.Split('\n');

        Assert.InRange(lines.Length, 3, DailyShare.MaxLines);
        Assert.InRange(text.Length, 1, DailyShare.MaxLength);
        Assert.StartsWith("Zarvik 2027-01-01", text, StringComparison.Ordinal);
        // Three lines are not words: header, totals and this last one. With 10 lines, 7 words are
        // shown and the last line reads "+493 …".
        Assert.Equal($"+{500 - (lines.Length - 3)} …", lines[^1]);
        _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(text); // no half surrogate pair left by a cut
    }

    [Fact]
    public void AnArchiveGameSaysSo()
    {
        var text = DailyShare.Compose(Small, English with { Tag = "archive" }, plainText: false);

        Assert.StartsWith("Zarvik 2027-01-01 · English · 5 letters (archive)\n", text, StringComparison.Ordinal);
    }
}
