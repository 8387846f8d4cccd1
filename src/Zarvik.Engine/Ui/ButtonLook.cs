using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>How a button's picture shows its state: slightly lighter under the pointer, darker while held, faded when off.</summary>
public static class ButtonLook
{
    public static Rgba Apply(Rgba tint, bool interactable, bool hovered, bool pressed)
    {
        if (!interactable)
        {
            return new Rgba(tint.R * 0.78f, tint.G * 0.78f, tint.B * 0.78f, tint.A * 0.5f);
        }

        if (pressed)
        {
            return new Rgba(tint.R * 0.8f, tint.G * 0.8f, tint.B * 0.8f, tint.A);
        }

        return hovered
            ? new Rgba(Lighten(tint.R), Lighten(tint.G), Lighten(tint.B), tint.A)
            : tint;
    }

    private static float Lighten(float v) => v + ((1 - v) * 0.15f);
}
