using Zarvik.Engine.Core;

namespace Zarvik.Engine.Accessibility;

/// <summary>
/// What an object means to assistive technology beyond what its button, label and tooltip already
/// say: its role, a name of its own in the player's language, a description, states and a value.
/// An object without one is in the accessibility tree only when it is a button.
/// </summary>
public sealed class Accessible : Component
{
    public AccessibleRole Role { get; set; } = AccessibleRole.Label;

    /// <summary>The object's own name; empty, it is named by its label, then its tooltip.</summary>
    public string Name { get; set; } = "";

    public string Description { get; set; } = "";

    public bool Checked { get; set; }

    public bool Selected { get; set; }

    /// <summary>The value of a progress bar, between <see cref="Minimum"/> and <see cref="Maximum"/>.</summary>
    public double Value { get; set; }

    public double Minimum { get; set; }

    public double Maximum { get; set; }

    /// <summary>The value as said aloud, e.g. "12 seconds"; empty, the number is said.</summary>
    public string ValueText { get; set; } = "";
}
