namespace Zarvik.Engine.Accessibility;

/// <summary>
/// What changed from one snapshot to the next, node by node (matched by id): names, states and
/// children. A reader that caches the tree follows these changes instead of reading it all again.
/// </summary>
public static class TreeChanges
{
    /// <summary>The states a change of which is told, with the name assistive technology gives it; "enabled" is the opposite of disabled.</summary>
    public static readonly (string Name, AccessibleStates State, bool Inverted)[] TrackedStates =
    [
        ("focused", AccessibleStates.Focused, false),
        ("pressed", AccessibleStates.Pressed, false),
        ("checked", AccessibleStates.Checked, false),
        ("selected", AccessibleStates.Selected, false),
        ("enabled", AccessibleStates.Disabled, true),
    ];

    public static void Between(AccessibilitySnapshot before, AccessibilitySnapshot after, Handlers handlers) =>
        Compare(before, after.Window, handlers);

    private static void Compare(AccessibilitySnapshot before, AccessibleNode node, Handlers handlers)
    {
        if (before.Find(node.Id) is { } old)
        {
            if (old.Name != node.Name)
            {
                handlers.NameChanged(node);
            }

            foreach (var (name, state, inverted) in TrackedStates)
            {
                var was = old.States.HasFlag(state);
                var now = node.States.HasFlag(state);
                if (was != now)
                {
                    handlers.StateChanged(node, name, now != inverted);
                }
            }

            for (var i = old.Children.Length - 1; i >= 0; i--)
            {
                if (!Contains(node, old.Children[i].Id))
                {
                    handlers.ChildRemoved(node, i, old.Children[i]);
                }
            }

            for (var i = 0; i < node.Children.Length; i++)
            {
                if (!Contains(old, node.Children[i].Id))
                {
                    handlers.ChildAdded(node, i, node.Children[i]);
                }
            }
        }

        foreach (var child in node.Children)
        {
            Compare(before, child, handlers);
        }
    }

    private static bool Contains(AccessibleNode parent, int id)
    {
        foreach (var child in parent.Children)
        {
            if (child.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <param name="StateChanged">The node, the state's name and whether it is on now.</param>
    public sealed record Handlers(
        Action<AccessibleNode> NameChanged,
        Action<AccessibleNode, string, bool> StateChanged,
        Action<AccessibleNode, int, AccessibleNode> ChildAdded,
        Action<AccessibleNode, int, AccessibleNode> ChildRemoved);
}
