/*
 * Runs TextLayout with a made-up character width, so line breaks and sizes can be worked out by
 * hand and no font is loaded. Wrap splits a text at a given size, Fit may also shrink the size,
 * and both leave their result in the layout's Lines. VisibleLines then picks the range of lines a
 * clip shows.
 */
using Zarvik.Desktop.Text;

namespace Zarvik.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Every character is 0.5 font sizes wide, so at size 10 a character takes 5 pixels.</summary>
    private static float Advance(int codepoint) => 0.5f;

    /// <summary>
    /// Text, box width and expected lines at size 10. "one two" takes 7 * 5 = 35 pixels and fits in
    /// 40, but adding " three" would make 65. An empty text still gives one empty line.
    /// </summary>
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        { "KİTAP", 100, ["KİTAP"] },
        { "one two three", 40, ["one two", "three"] },
        { "one two three", 1000, ["one two three"] },
        { "first\nsecond", 1000, ["first", "second"] },
        { "a\n\nb", 1000, ["a", "", "b"] },
        { "abcdefghij", 25, ["abcde", "fghij"] },
        { "", 100, [""] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void LinesBreakAtNewlinesAtSpacesAndInsideWordsTooLongForTheBox(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Wrap(text, 10, width, Advance);

        Assert.Equal(expected, layout.Lines.Select(l => text[l.Start..l.End]));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"line {text[l.Start..l.End]} is {l.Width} wide"));
    }

    [Fact]
    public void ALineIsAsWideAsItsCharactersWithoutTheSpaceItBrokeAt()
    {
        var layout = new TextLayout();
        layout.Wrap("ab cd ef", 10, 30, Advance);

        // "ab cd" is 5 * 5 = 25 pixels; the space after it belongs to neither line.
        Assert.Equal([25f, 10f], layout.Lines.Select(l => l.Width));
    }

    [Fact]
    public void ShrinkingLowersTheSizeUntilTheTextFitsAndStopsAtHalf()
    {
        var layout = new TextLayout();
        layout.Fit("one two three four", 20, 100, 30, shrink: true, Advance);
        Assert.InRange(layout.FontSize, 10, 20);
        Assert.True(layout.Height <= 30.5f, $"height {layout.Height}");
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 100));

        // Too much text for this box even at half size, so the size must stop at 10 instead of
        // shrinking on.
        layout.Fit("one two three four five six seven eight", 20, 50, 10, shrink: true, Advance);
        Assert.Equal(10, layout.FontSize);

        layout.Fit("one two three four", 20, 100, 30, shrink: false, Advance);
        Assert.Equal(20, layout.FontSize);
    }

    [Fact]
    public void LettersOutsideTheBasicPlaneCountAsOneCharacter()
    {
        var layout = new TextLayout();
        // The emoji is two UTF-16 units but one code point, so the width is 3 * 5 = 15 and not 20.
        layout.Wrap("a😀b", 10, 1000, Advance);

        Assert.Equal(15f, layout.Lines[0].Width);
    }

    public static TheoryData<float, (int, int)?, int, int> Visible => new()
    {
        { 0, null, 0, 10 },
        { 0, (0, 1000), 0, 10 },
        { 0, (20, 20), 1, 4 },
        { 500, (0, 100), 0, 0 },
        { -1000, (0, 100), 10, 10 },
    };

    /// <summary>Ten lines 10.8 pixels apart; a very long label draws only the lines the clip shows.</summary>
    [Theory]
    [MemberData(nameof(Visible))]
    public void OnlyTheLinesInsideTheClipAreVisible(float top, (int, int)? clip, int first, int end)
    {
        var layout = new TextLayout();
        layout.Wrap(string.Join('\n', Enumerable.Repeat("line", 10)), 10, 100, Advance);

        Assert.Equal((first, end), layout.VisibleLines(top, clip));
    }
}
