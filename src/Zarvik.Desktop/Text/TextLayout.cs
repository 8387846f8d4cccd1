using System.Text;

namespace Zarvik.Desktop.Text;

/// <summary>One laid-out line: the characters [Start, End) of the text and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks a text into lines that fit a width: at "\n", at spaces, and inside a word only when the word
/// alone is wider than the box. With shrinking on, the font size falls (down to half) until the lines
/// also fit the box's height. Measuring is passed in, so the layout needs no window.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.08f;

    private readonly List<TextLine> lines = [];

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The font size in pixels the lines were laid out for.</summary>
    public float FontSize { get; private set; }

    public float LineHeight => FontSize * LineSpacing;

    public float Height => lines.Count * LineHeight;

    /// <summary>The lines [First, End) that reach into a clip's vertical extent when the first line starts at <paramref name="top"/>.</summary>
    public (int First, int End) VisibleLines(float top, (int Y, int H)? clip)
    {
        if (clip is not { } area || LineHeight <= 0)
        {
            return (0, lines.Count);
        }

        var first = (int)Math.Clamp(MathF.Floor((area.Y - top) / LineHeight), 0, lines.Count);
        var end = (int)Math.Clamp(MathF.Ceiling((area.Y + area.H - top) / LineHeight), first, lines.Count);
        return (first, end);
    }

    /// <param name="advance">The horizontal advance of a code point at font size 1.</param>
    /// <param name="smallest">The size shrinking stops at; half the font size unless given (a text drawn larger than its own size may shrink as far as its own size would).</param>
    public void Fit(string text, float fontSize, float maxWidth, float maxHeight, bool shrink, Func<int, float> advance, float? smallest = null)
    {
        var size = fontSize;
        var floor = smallest ?? fontSize / 2;
        while (true)
        {
            var fits = Wrap(text, size, maxWidth, advance);
            if (!shrink || size <= floor || (fits && Height <= maxHeight + 0.5f))
            {
                return;
            }

            size = MathF.Max(floor, size * 0.95f);
        }
    }

    /// <summary>Lays the text out at one size; false when a word had to be broken to fit.</summary>
    public bool Wrap(string text, float fontSize, float maxWidth, Func<int, float> advance)
    {
        lines.Clear();
        FontSize = fontSize;
        var fits = true;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var rune = Rune.GetRuneAt(text, i);
            var next = i + rune.Utf16SequenceLength;
            if (rune.Value == '\n')
            {
                lines.Add(new TextLine(lineStart, i, lineWidth));
                lineStart = next;
                lineWidth = 0;
                lastBreak = -1;
                i = next;
                continue;
            }

            var w = advance(rune.Value) * fontSize;
            if (rune.Value == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }
            else if (lineWidth + w > maxWidth && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastBreak, widthAtBreak));
                    lineStart = lastBreak + 1;
                    lineWidth = Measure(text, lineStart, i, fontSize, advance);
                    lastBreak = -1;
                }
                else
                {
                    fits = false;
                    lines.Add(new TextLine(lineStart, i, lineWidth));
                    lineStart = i;
                    lineWidth = 0;
                }
            }

            lineWidth += w;
            i = next;
        }

        lines.Add(new TextLine(lineStart, text.Length, lineWidth));
        return fits;
    }

    private static float Measure(string text, int start, int end, float fontSize, Func<int, float> advance)
    {
        var width = 0f;
        for (var i = start; i < end;)
        {
            var rune = Rune.GetRuneAt(text, i);
            width += advance(rune.Value) * fontSize;
            i += rune.Utf16SequenceLength;
        }

        return width;
    }
}
