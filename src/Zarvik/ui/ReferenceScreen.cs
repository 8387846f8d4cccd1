using System.Numerics;

namespace Zarvik.Ui;

/// <summary>
/// The upright screen the scenes are laid out on, in canvas units: every scene's canvas scales it to
/// the window, and a window opens at it when the monitor gives no better size.
/// </summary>
public static class ReferenceScreen
{
    public const int Width = 540;
    public const int Height = 960;

    public static Vector2 Size => new(Width, Height);
}
