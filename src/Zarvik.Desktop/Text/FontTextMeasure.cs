using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Text;

/// <summary>Measures a label's text with the fonts and line breaking the renderer draws it with.</summary>
public sealed class FontTextMeasure(FontSet fonts) : ITextMeasure
{
    private readonly TextLayout layout = new();
    private readonly Func<int, float> regular = cp => fonts.Advance(bold: false, cp);
    private readonly Func<int, float> bold = cp => fonts.Advance(bold: true, cp);

    /// <summary>The engine's text scale, which every label is drawn at.</summary>
    public float TextScale { get; set; } = 1;

    public float Height(TextLabel label, float width)
    {
        layout.Fit(label.Text, label.FontSize * TextScale, width, float.MaxValue, shrink: false, label.Bold ? bold : regular);
        return layout.Height;
    }
}
