using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;

namespace Zarvik.Ui;

/// <summary>
/// The shapes that tell letter states apart without colour, in a tile's or key's corner: a check for
/// the right place (always shown), and in high contrast a dot for elsewhere in the word and a cross
/// for not in the word (on keys) or not a word (on tiles).
/// </summary>
public static class StateMarks
{
    public const string Present = "MarkPresent";
    public const string Excluded = "MarkExcluded";

    /// <summary>Adds the two high-contrast marks under the parent, hidden, at the corner the check stands in.</summary>
    public static void Add(GameObject parent, float x, float y, float size)
    {
        var dot = UiKit.Box(Present, parent, x, y, size * 0.8f, size * 0.8f);
        UiKit.AddImage(dot, Sprites.Circle, Theme.TextOnBright);
        dot.SetActive(false);
        var cross = UiKit.Box(Excluded, parent, x, y, size, size);
        UiKit.AddImage(cross, Sprites.Close, Theme.TextOnBright);
        cross.SetActive(false);
    }

    /// <summary>Shows the high-contrast marks the state calls for, with the high-contrast look on; hides both otherwise.</summary>
    public static void Show(GameObject? parent, bool highContrast, bool present, bool excluded)
    {
        parent?.FindDescendant(Present)?.SetActive(highContrast && present);
        parent?.FindDescendant(Excluded)?.SetActive(highContrast && excluded);
    }

    /// <summary>Whether the high-contrast look is on, from the engine's palette.</summary>
    public static bool HighContrastOn(SceneEngine engine) => engine.ColorMap is ScreenPalette { HighContrast: true };
}
