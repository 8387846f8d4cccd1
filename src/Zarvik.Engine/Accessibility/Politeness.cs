namespace Zarvik.Engine.Accessibility;

/// <summary>How an announcement meets what a screen reader is saying: after it, or at once in its place.</summary>
public enum Politeness
{
    Polite,
    Assertive,
}
