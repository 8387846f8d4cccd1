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

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Shrinks the font, down to half its size, until the text fits the box.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
