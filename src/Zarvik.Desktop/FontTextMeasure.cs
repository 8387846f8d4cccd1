using Zarvik.Engine.Ui;

namespace Zarvik.Desktop;

/// <summary>Measures a label's text with the fonts and line breaking the renderer draws it with.</summary>
public sealed class FontTextMeasure(FontSet fonts) : ITextMeasure
{
    private readonly TextLayout layout = new();
    private readonly Func<int, float> regular = cp => FontSet.Advance(fonts.Regular, cp);
    private readonly Func<int, float> bold = cp => FontSet.Advance(fonts.Bold, cp);

    public float Height(TextLabel label, float width)
    {
        layout.Fit(label.Text, label.FontSize, width, float.MaxValue, shrink: false, label.Bold ? bold : regular);
        return layout.Height;
    }
}
