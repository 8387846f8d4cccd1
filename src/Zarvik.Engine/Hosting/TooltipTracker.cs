using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// Decides which tooltip is up: the hovered button's, once the pointer has rested on it for
/// <see cref="Delay"/> seconds of the engine's unscaled clock (a stopped game clock does not stop it).
/// A press puts the tip away until the pointer leaves the button.
/// </summary>
public sealed class TooltipTracker
{
    private Button? resting;
    private double since;
    private bool dismissed;

    /// <summary>Seconds the pointer rests on a button before its tooltip shows.</summary>
    public double Delay { get; set; } = 0.6;

    /// <summary>The tooltip to draw, or null.</summary>
    public Tooltip? Current { get; private set; }

    /// <summary>The button the tooltip belongs to, for placing it beside the button.</summary>
    public Button? Owner => Current is null ? null : resting;

    internal void Update(Button? hovered, bool pressed, double now)
    {
        if (hovered != resting)
        {
            resting = hovered;
            since = now;
            dismissed = false;
        }

        dismissed |= pressed;
        Current = resting is not null && !dismissed && now - since >= Delay && resting.GetComponent<Tooltip>() is { Enabled: true, Text.Length: > 0 } tip
            ? tip
            : null;
    }
}
