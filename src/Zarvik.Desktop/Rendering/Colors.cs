using Raylib_cs;
using Zarvik.Engine.Core;

namespace Zarvik.Desktop.Rendering;

/// <summary>Colour conversions and the few colours of the window itself.</summary>
public static class Colors
{
    /// <summary>The bars around the canvas when the window's shape differs from it.</summary>
    public static readonly Color Letterbox = new(12, 12, 16, 255);

    /// <summary>Tooltips: light text on a near-black box with a faint border, readable over every scene.</summary>
    public static readonly Color TooltipBack = new(8, 10, 14, 240);
    public static readonly Color TooltipBorder = new(122, 130, 146, 255);
    public static readonly Rgba TooltipText = Rgba.FromBytes(0xF2, 0xF4, 0xF8);

    public static Color ToColor(this Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
