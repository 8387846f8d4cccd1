namespace Zarvik.Engine.Accessibility;

/// <summary>What an object is now, as assistive technology reads it.</summary>
[Flags]
public enum AccessibleStates
{
    None = 0,
    Visible = 1,
    Focusable = 2,
    Focused = 4,
    Pressed = 8,
    Checked = 16,
    Disabled = 32,
    Selected = 64,
}
