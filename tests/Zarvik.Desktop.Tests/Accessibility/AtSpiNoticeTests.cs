/*
 * Checks how AtSpiNotice adds a notification node to an accessibility snapshot. Show takes a
 * frame's announcements with the tree they belong to, and Compose returns a tree holding the
 * notification, or the very instance it was given when there is none to add. The assertions
 * compare instances and look nodes up by id, so ids must differ within a tree.
 */
using Zarvik.Desktop.Accessibility;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Tests.Accessibility;

/// <summary>Where an announcement's notification stands in the tree readers see, and when it goes.</summary>
public sealed class AtSpiNoticeTests
{
    private static readonly AccessibleNode Play = Node(2, AccessibleRole.PushButton, "Play");
    private static readonly AccessibleNode Quit = Node(3, AccessibleRole.Dialog, "Quit?", Node(4, AccessibleRole.PushButton, "Yes"));

    [Fact]
    public void TheLatestNotificationSaysTheFramesAnnouncementsAndTheNextReplacesIt()
    {
        var notice = new AtSpiNotice();
        var menu = Tree(Play);
        Assert.Same(menu, notice.Compose(menu));

        // Politeness plays no part in the text: the three are joined in their order with a full
        // stop and a space.
        notice.Show([new Announcement("CRATE: C in place", Politeness.Polite), new Announcement("Too short", Politeness.Assertive), new Announcement("Time's up", Politeness.Polite)], menu);
        var first = notice.Compose(menu).Window.Children[^1];
        Assert.Equal(AccessibleRole.Notification, first.Role);
        Assert.Equal("CRATE: C in place. Too short. Time's up", first.Name);
        Assert.True(first.States.HasFlag(AccessibleStates.Visible));

        notice.Show([new Announcement("Not a word", Politeness.Assertive)], menu);
        var shown = notice.Compose(menu);
        // There are two children, not three: the second notification took the first one's place,
        // under an id of its own.
        Assert.Equal([Play.Id, shown.Window.Children[1].Id], shown.Window.Children.Select(node => node.Id));
        Assert.NotEqual(first.Id, shown.Window.Children[1].Id);
        Assert.Same(shown.Window, shown.ParentOf(shown.Window.Children[1].Id));
    }

    [Fact]
    public void ADialogHoldsItsNotificationAndANewScreenDropsIt()
    {
        var notice = new AtSpiNotice();
        var asking = Tree(Quit);
        notice.Show([new Announcement("Quit?", Politeness.Polite)], asking);

        var shown = notice.Compose(asking);
        // The window still has a single child, as the notification goes inside the open dialog,
        // after its Yes button.
        var dialog = Assert.Single(shown.Window.Children);
        Assert.Equal(["Yes", "Quit?"], dialog.Children.Select(node => node.Name));
        Assert.Same(dialog, shown.ParentOf(dialog.Children[1].Id));

        var menu = Tree(Play);
        Assert.Same(menu, notice.Compose(menu));
        // Composing the menu dropped the notification for good: it does not return with the tree
        // it was shown on.
        Assert.Same(asking, notice.Compose(asking));
    }

    private static AccessibilitySnapshot Tree(params AccessibleNode[] children) =>
        new(Node(AccessibilitySnapshot.WindowId, AccessibleRole.Window, "Zarvik", children));

    private static AccessibleNode Node(int id, AccessibleRole role, string name, params AccessibleNode[] children) =>
        new(id, role, name, "", AccessibleStates.Visible, null, (0, 0, 10, 10), [.. children]);
}
