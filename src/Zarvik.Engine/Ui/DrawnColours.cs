using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;

namespace Zarvik.Engine.Ui;

/// <summary>The colours pictures and texts are drawn in through the engine's palette, as a host draws them.</summary>
public static class DrawnColours
{
    public static Rgba Fill(SceneEngine engine, Rgba tint) => engine.ColorMap?.Map(tint) ?? tint;

    /// <summary>A picture's colour as drawn: its tint through the palette, and on a button's face the button's state.</summary>
    public static Rgba Picture(SceneEngine engine, Image image)
    {
        var tint = Fill(engine, image.Tint);
        return IsButtonFace(image) && image.GameObject.GetComponentInParent<Button>() is { } button
            ? ButtonLook.Apply(tint, button.Interactable || !button.FadesWhenLocked, engine.Events.Hovered == button, engine.Events.Pressed == button)
            : tint;
    }

    public static Rgba Outline(SceneEngine engine, Image image) =>
        engine.ColorMap?.MapOutline(image.Outline, IsButtonFace(image)) ?? image.Outline;

    /// <summary>
    /// A label's colour. On a backing drawn solid enough to be its background, the label takes
    /// whichever of its two colours reads better there.
    /// </summary>
    public static Rgba Text(SceneEngine engine, TextLabel label)
    {
        var color = MapText(engine, label.Color);
        if (label.Backing is not { Enabled: true } backing || !backing.GameObject.ActiveInHierarchy || backing.Tint.A < 0.5f)
        {
            return color;
        }

        var background = Fill(engine, backing.Tint);
        var contrast = MapText(engine, label.ContrastColor);
        return Rgba.ContrastRatio(contrast, background) > Rgba.ContrastRatio(color, background) ? contrast : color;
    }

    /// <summary>Whether the picture is the face a button shows its hover and press on.</summary>
    public static bool IsButtonFace(Image image) =>
        image.GameObject.GetComponentInParent<Button>() is { } button
        && (button.TargetImage == image || (button.TargetImage is null && button.GameObject == image.GameObject));

    private static Rgba MapText(SceneEngine engine, Rgba color) => engine.ColorMap?.MapText(color) ?? color;
}
