using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

public enum TextAlignment
{
    Center,
    Left,
    Right,
    TopLeft,
    Top,
}

/// <summary>A text drawn inside its object's box; long lines wrap at the box's width.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// The picture the text sits on. While it is drawn opaque enough to be the text's background, the
    /// text takes <see cref="Color"/> or <see cref="ContrastColor"/>, whichever reads better on it.
    /// </summary>
    public Image? Backing { get; set; }

    /// <summary>The second colour the text may take on its backing: dark beside a light <see cref="Color"/>.</summary>
    public Rgba ContrastColor { get; set; } = Rgba.Black;

    /// <summary>The label's colour that reads better on the background.</summary>
    public Rgba ColorOn(Rgba background) =>
        Rgba.ContrastRatio(ContrastColor, background) > Rgba.ContrastRatio(Color, background) ? ContrastColor : Color;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Shrinks the font, down to half its size, until the text fits the box.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
