/*
 * Translates the engine's roles, states and politeness into the numbers and names sent over
 * AT-SPI. Role and RoleName are parallel switches over the same roles, so a role added to one
 * needs an arm in the other; without any arm it comes out as 0 and "unknown". States builds a new
 * bit set for each call, passing the private state numbers to Set as bit positions.
 */
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>The engine's roles and states as AT-SPI numbers them.</summary>
internal static class AtSpiVocabulary
{
    public const uint ApplicationRole = 75;

    // AT-SPI state numbers: a bit each in a pair of 32-bit words.
    private const int Active = 1;
    private const int Checked = 4;
    private const int Enabled = 8;
    private const int Focusable = 11;
    private const int Focused = 12;
    private const int Modal = 16;
    private const int Pressed = 20;
    private const int Selected = 23;
    private const int Sensitive = 24;
    private const int Showing = 25;
    private const int Visible = 30;

    public static uint Role(AccessibleRole role) => role switch
    {
        AccessibleRole.Window => 23,
        AccessibleRole.Panel => 39,
        AccessibleRole.Dialog => 16,
        AccessibleRole.PushButton => 43,
        AccessibleRole.ToggleButton => 62,
        AccessibleRole.Table => 55,
        AccessibleRole.Cell => 56,
        AccessibleRole.Label => 29,
        AccessibleRole.ProgressBar => 42,
        AccessibleRole.List => 31,
        AccessibleRole.ListItem => 32,
        AccessibleRole.ScrollArea => 49,
        AccessibleRole.Notification => 101,
        _ => 0,
    };

    /// <summary>The role's name as AT-SPI spells it, which assistive technology may show.</summary>
    public static string RoleName(AccessibleRole role) => role switch
    {
        AccessibleRole.Window => "frame",
        AccessibleRole.Panel => "panel",
        AccessibleRole.Dialog => "dialog",
        AccessibleRole.PushButton => "push button",
        AccessibleRole.ToggleButton => "toggle button",
        AccessibleRole.Table => "table",
        AccessibleRole.Cell => "table cell",
        AccessibleRole.Label => "label",
        AccessibleRole.ProgressBar => "progress bar",
        AccessibleRole.List => "list",
        AccessibleRole.ListItem => "list item",
        AccessibleRole.ScrollArea => "scroll pane",
        AccessibleRole.Notification => "notification",
        _ => "unknown",
    };

    /// <summary>The states as AT-SPI's two words of bits.</summary>
    public static uint[] States(AccessibleNode node)
    {
        var bits = new uint[2];
        var states = node.States;
        Set(bits, Visible, states.HasFlag(AccessibleStates.Visible));
        // Showing follows the same engine flag as Visible, so the two bits always agree.
        Set(bits, Showing, states.HasFlag(AccessibleStates.Visible));
        // Enabled and Sensitive are the inverse of Disabled, so a label with no flags at all still
        // reports both: bits 8 and 24, 0x01000100 in the first word.
        Set(bits, Enabled, !states.HasFlag(AccessibleStates.Disabled));
        Set(bits, Sensitive, !states.HasFlag(AccessibleStates.Disabled));
        Set(bits, Focusable, states.HasFlag(AccessibleStates.Focusable));
        Set(bits, Focused, states.HasFlag(AccessibleStates.Focused));
        Set(bits, Pressed, states.HasFlag(AccessibleStates.Pressed));
        Set(bits, Checked, states.HasFlag(AccessibleStates.Checked));
        Set(bits, Selected, states.HasFlag(AccessibleStates.Selected));
        // Active and Modal come from the role and not from a flag: a Window node reports active
        // whether or not it has the focus.
        Set(bits, Active, node.Role == AccessibleRole.Window);
        Set(bits, Modal, node.Role == AccessibleRole.Dialog);
        return bits;
    }

    /// <summary>AT-SPI's politeness of a live announcement.</summary>
    public static int Politeness(Politeness politeness) => politeness == Engine.Accessibility.Politeness.Assertive ? 2 : 1;

    private static void Set(uint[] bits, int state, bool on)
    {
        if (on)
        {
            // The quotient picks the word and the remainder the bit: Visible, 30, sets bit 30 of
            // word 0, and a state numbered 33 would set bit 1 of word 1. The states above are all
            // below 32, so the second word stays 0. A number of 64 or more would run past the
            // array.
            bits[state / 32] |= 1u << (state % 32);
        }
    }
}
