using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>A user-interface picture with a tint, a horizontal fill and an optional touch target.</summary>
public sealed class Image : Component
{
    private float fill = 1;

    public Sprite? Sprite { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The filled fraction from the left, always within 0 and 1: a value below 0 is stored as 0.</summary>
    public float Fill
    {
        get => fill;
        set => fill = value < 0 ? 0 : value > 1 ? 1 : value;
    }

    /// <summary>Whether the picture catches touches (and so blocks what lies under it).</summary>
    public bool TouchTarget { get; set; }

    /// <summary>An optional outline drawn around the shape.</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;
}
