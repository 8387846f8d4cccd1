using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>The D-Bus interfaces the application's objects answer, and which of them each object has.</summary>
internal static class AtSpiInterfaces
{
    public const string Accessible = "org.a11y.atspi.Accessible";
    public const string Application = "org.a11y.atspi.Application";
    public const string Component = "org.a11y.atspi.Component";
    public const string Value = "org.a11y.atspi.Value";
    public const string Text = "org.a11y.atspi.Text";
    public const string Action = "org.a11y.atspi.Action";
    public const string Properties = "org.freedesktop.DBus.Properties";

    /// <summary>Whether the node is pressed through the Action interface.</summary>
    public static bool HasAction(AccessibleNode? node) => node is { Role: AccessibleRole.PushButton or AccessibleRole.ToggleButton };

    /// <summary>Whether the node's text is read through the Text interface.</summary>
    public static bool HasText(AccessibleNode? node) => node is { Role: AccessibleRole.Label or AccessibleRole.Notification };

    public static string[] Of(AccessibleNode? node)
    {
        if (node is null)
        {
            return [Accessible, Application];
        }

        var interfaces = new List<string> { Accessible, Component };
        if (node.Value is not null)
        {
            interfaces.Add(Value);
        }

        if (HasText(node))
        {
            interfaces.Add(Text);
        }

        if (HasAction(node))
        {
            interfaces.Add(Action);
        }

        return [.. interfaces];
    }
}
