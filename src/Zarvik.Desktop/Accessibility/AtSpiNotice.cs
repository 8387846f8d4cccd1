using System.Text;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>
/// Shows the game's announcements also as a notification object, for readers that speak a notification
/// as it comes up but do not listen for announcements. Only the latest is in the tree, as the last child
/// of the window or of the dialog that covers it: a new one replaces it, and a new screen drops it, so
/// nothing stale is read again. Used on the bridge's thread only.
/// </summary>
internal sealed class AtSpiNotice
{
    // Far above the ids the engine gives its objects, so that the two never meet.
    private const int FirstId = 1 << 30;

    private int nextId = FirstId;
    private AccessibleNode? shown;
    private int hostId;

    /// <summary>Replaces the notification with one that says these, in the order they were said.</summary>
    public void Show(IReadOnlyList<Announcement> said, AccessibilitySnapshot tree)
    {
        var text = new StringBuilder(said[0].Text);
        for (var i = 1; i < said.Count; i++)
        {
            text.Append(text[^1] is '.' or '!' or '?' ? " " : ". ").Append(said[i].Text);
        }

        shown = new AccessibleNode(nextId++, AccessibleRole.Notification, text.ToString(), "", AccessibleStates.Visible, null, (0, 0, 0, 0), []);
        hostId = HostOf(tree).Id;
    }

    /// <summary>The tree as readers see it: the engine's, with the notification where it is still current.</summary>
    public AccessibilitySnapshot Compose(AccessibilitySnapshot tree)
    {
        var host = HostOf(tree);
        if (shown is null || host.Id != hostId)
        {
            shown = null;
            return tree;
        }

        var hosting = host with { Children = host.Children.Add(shown) };
        return new AccessibilitySnapshot(ReferenceEquals(host, tree.Window) ? hosting : tree.Window with { Children = [hosting] });
    }

    private static AccessibleNode HostOf(AccessibilitySnapshot tree) =>
        tree.Window.Children is [{ Role: AccessibleRole.Dialog } dialog] ? dialog : tree.Window;
}
