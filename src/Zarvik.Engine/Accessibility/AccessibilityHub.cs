using Zarvik.Engine.Hosting;

namespace Zarvik.Engine.Accessibility;

/// <summary>
/// The accessibility layer of one engine: the game's announcements and the focus ring's moves, handed
/// with a fresh tree to the listener at the end of a frame. Without a listener nothing is built or kept.
/// </summary>
public sealed class AccessibilityHub
{
    /// <summary>Frames after a reader's last request during which the tree is built every frame.</summary>
    private const int EagerFrames = 30;

    private readonly AccessibilityTreeBuilder builder;
    private readonly List<Announcement> pending = [];
    private AccessibilitySnapshot? published;
    private bool focusMoved;
    private int requested;
    private int framesSinceRequest = EagerFrames;
    private long frame;

    private readonly SceneEngine engine;

    internal AccessibilityHub(SceneEngine engine)
    {
        this.engine = engine;
        builder = new AccessibilityTreeBuilder(engine);
        engine.Focus.FocusChanged += _ => focusMoved = Listener is not null;
    }

    /// <summary>Who takes the tree and its news; set by the host when assistive technology is there.</summary>
    public IAccessibilityListener? Listener { get; set; }

    /// <summary>The name of the window, the tree's root.</summary>
    public string WindowName { get; set; } = "";

    /// <summary>Says the sentence through the listener, if there is one, at the end of this frame.</summary>
    public void Announce(string text, Politeness politeness = Politeness.Polite)
    {
        if (Listener is not null && text.Length > 0)
        {
            pending.Add(new Announcement(text, politeness));
        }
    }

    /// <summary>
    /// Asks for fresh trees for a while, from any thread: a reader is walking the tree. Between such
    /// requests the tree is built only a few times a second and when there is news.
    /// </summary>
    public void RequestFreshTree() => Interlocked.Exchange(ref requested, 1);

    /// <summary>A panel that opens is said by its name, as a sighted player sees it come up.</summary>
    private void AnnounceOpenedDialog(AccessibilitySnapshot? before, AccessibilitySnapshot after)
    {
        if (after.Window.Children is not [{ Role: AccessibleRole.Dialog } dialog] || dialog.Name.Length == 0)
        {
            return;
        }

        if (before?.Window.Children is not [{ Role: AccessibleRole.Dialog } shown] || shown.Id != dialog.Id)
        {
            pending.Insert(0, new Announcement(dialog.Name, Politeness.Polite));
        }
    }

    /// <summary>
    /// Presses the button of the node with this id as a touch would, for assistive technology's own
    /// "click"; false when it is gone or a touch would not reach it. On the game's thread.
    /// </summary>
    public bool Press(int id) => builder.ButtonOf(id) is { } button && engine.Events.TryPress(button);

    internal void EndFrame()
    {
        if (Listener is not { } listener)
        {
            return;
        }

        frame++;
        framesSinceRequest = Interlocked.Exchange(ref requested, 0) == 1 ? 0 : framesSinceRequest + 1;
        var news = focusMoved || pending.Count > 0;
        if (!news && framesSinceRequest > EagerFrames && frame % EagerFrames != 1)
        {
            return;
        }

        var snapshot = builder.Build(WindowName);
        if (published is null || !snapshot.Window.SameAs(published.Window))
        {
            AnnounceOpenedDialog(published, snapshot);
            published = snapshot;
            listener.Publish(snapshot);
        }

        focusMoved = false;
        foreach (var announcement in pending)
        {
            listener.Announce(announcement);
        }

        pending.Clear();
    }
}
