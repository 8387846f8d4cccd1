using System.Threading.Channels;
using Tmds.DBus.Protocol;
using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Hosting;

namespace Zarvik.Desktop.Accessibility;

/// <summary>
/// Publishes the engine's accessibility tree on the desktop's accessibility bus (AT-SPI 2 over D-Bus),
/// as an application with one frame, its window. Everything on the bus runs off the window's thread:
/// the engine hands over immutable snapshots and a queue of news, and never waits for the bus. Where
/// there is no session bus, nothing starts.
/// </summary>
internal sealed class AtSpiBridge : IAccessibilityListener, IDisposable
{
    private const string ObjectEvents = "org.a11y.atspi.Event.Object";
    private const string EventSignature = "siiva{sv}";

    private readonly SceneEngine engine;
    private readonly Channel<News> news = Channel.CreateUnbounded<News>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource stopping = new();
    private readonly AtSpiNotice notice = new();
    private AccessibilitySnapshot? snapshot;
    private DBusConnection? bus;

    private AtSpiBridge(SceneEngine engine, string applicationName)
    {
        this.engine = engine;
        ApplicationName = applicationName;
    }

    public string ApplicationName { get; }

    /// <summary>The connection's name on the bus, which the objects' references carry.</summary>
    public string UniqueName { get; private set; } = "";

    /// <summary>The desktop the registry embedded the application in: its parent.</summary>
    public (string Bus, string Path) Desktop { get; private set; } = ("", AtSpiPaths.Null);

    /// <summary>The tree published last; null until the first.</summary>
    public AccessibilitySnapshot? Snapshot => Volatile.Read(ref snapshot);

    /// <summary>Starts the bridge when the session bus says where an accessibility bus is; null otherwise.</summary>
    public static AtSpiBridge? StartIfBusPresent(SceneEngine engine, string applicationName, string? sessionAddress)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(sessionAddress))
        {
            return null;
        }

        var bridge = new AtSpiBridge(engine, applicationName);
        engine.Accessibility.WindowName = applicationName;
        _ = Task.Run(() => bridge.Run(sessionAddress));
        return bridge;
    }

    public void Publish(AccessibilitySnapshot tree) => news.Writer.TryWrite(new News.Tree(tree));

    public void Announce(Announcement announcement) => news.Writer.TryWrite(new News.Said(announcement));

    /// <summary>Presses the node's button on the game's thread, after the current frame.</summary>
    public void Press(int id) => engine.MainThread.Post(() => engine.Accessibility.Press(id));

    /// <summary>A reader is walking the tree: it should see the screen as it is now.</summary>
    public void ReaderCalled() => engine.Accessibility.RequestFreshTree();

    public void Dispose()
    {
        news.Writer.TryComplete();
        stopping.Cancel();
        bus?.Dispose();
        stopping.Dispose();
    }

    private async Task Run(string sessionAddress)
    {
        try
        {
            var address = await AtSpiBusAddress.Ask(sessionAddress);
            bus = new DBusConnection(address);
            await bus.ConnectAsync();
            UniqueName = bus.UniqueName ?? "";
            bus.AddMethodHandler(new AtSpiObjects(this));
            bus.AddMethodHandler(new AtSpiCache());
            Desktop = await Embed(bus);
            engine.MainThread.Post(() =>
            {
                engine.Accessibility.Listener = this;
                engine.Log.Write(LogLevel.Info, "Accessibility: the game is on the desktop's accessibility bus");
            });
            await Deliver(bus);
        }
        catch (Exception ex)
        {
            var reason = ex.Message;
            engine.MainThread.Post(() =>
            {
                engine.Accessibility.Listener = null;
                engine.Log.Write(LogLevel.Info, $"Accessibility: no accessibility bus ({reason}); the game is not published to assistive technology");
            });
        }
    }

    /// <summary>Tells the registry the application is there; it answers with the desktop it now belongs to.</summary>
    private static Task<(string, string)> Embed(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.a11y.atspi.Registry", AtSpiPaths.Root, "org.a11y.atspi.Socket", "Embed", "(so)");
        writer.WriteStructureStart();
        writer.WriteString(connection.UniqueName ?? "");
        writer.WriteObjectPath(AtSpiPaths.Root);
        return connection.CallMethodAsync(writer.CreateMessage(), static (message, _) =>
        {
            var reader = message.GetBodyReader();
            reader.AlignStruct();
            return (reader.ReadString(), reader.ReadObjectPathAsString());
        });
    }

    private async Task Deliver(DBusConnection connection)
    {
        AccessibilitySnapshot? tree = null;
        await foreach (var item in news.Reader.ReadAllAsync(stopping.Token))
        {
            switch (item)
            {
                case News.Tree(var next):
                    tree = next;
                    Show(connection, notice.Compose(next));
                    break;
                case News.Said(var first):
                    var said = SaidTogether(first);
                    foreach (var each in said)
                    {
                        Signal(connection, AtSpiPaths.Of(AccessibilitySnapshot.WindowId), "Announcement", "", AtSpiVocabulary.Politeness(each.Politeness), 0, each.Text);
                    }

                    if (tree is not null)
                    {
                        notice.Show(said, tree);
                        Show(connection, notice.Compose(tree));
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// The announcement with those of the same frame queued right after it: one notification says them
    /// all, since a reader cuts a notification short when the next comes up.
    /// </summary>
    private List<Announcement> SaidTogether(Announcement first)
    {
        var said = new List<Announcement> { first };
        while (news.Reader.TryPeek(out var next) && next is News.Said(var more) && news.Reader.TryRead(out _))
        {
            said.Add(more);
        }

        return said;
    }

    /// <summary>Makes this the tree readers are answered from, and tells them what changed.</summary>
    private void Show(DBusConnection connection, AccessibilitySnapshot tree)
    {
        var before = Snapshot;
        Volatile.Write(ref snapshot, tree);
        if (before is not null)
        {
            SignalChanges(connection, before, tree);
        }
    }

    /// <summary>What changed between two trees, as the events a reader's cache follows.</summary>
    private void SignalChanges(DBusConnection connection, AccessibilitySnapshot before, AccessibilitySnapshot after) =>
        TreeChanges.Between(before, after, new TreeChanges.Handlers(
            NameChanged: node => Signal(connection, AtSpiPaths.Of(node.Id), "PropertyChange", "accessible-name", 0, 0, node.Name),
            StateChanged: (node, state, on) => Signal(connection, AtSpiPaths.Of(node.Id), "StateChanged", state, on ? 1 : 0, 0, ""),
            ChildAdded: (parent, index, child) =>
            {
                SignalChild(connection, parent, "add", index, child);
                if (child.Role == AccessibleRole.Notification)
                {
                    // What a reader speaks: a notification coming up.
                    Signal(connection, AtSpiPaths.Of(child.Id), "StateChanged", "showing", 1, 0, "");
                }
            },
            ChildRemoved: (parent, index, child) => SignalChild(connection, parent, "remove", index, child)));

    private void SignalChild(DBusConnection connection, AccessibleNode parent, string change, int index, AccessibleNode child)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(null, AtSpiPaths.Of(parent.Id), ObjectEvents, "ChildrenChanged", EventSignature);
        writer.WriteString(change);
        writer.WriteInt32(index);
        writer.WriteInt32(0);
        writer.WriteSignature("(so)");
        writer.WriteStructureStart();
        writer.WriteString(UniqueName);
        writer.WriteObjectPath(AtSpiPaths.Of(child.Id));
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        connection.TrySendMessage(writer.CreateMessage());
    }

    private static void Signal(DBusConnection connection, string path, string member, string detail, int detail1, int detail2, string text)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(null, path, ObjectEvents, member, EventSignature);
        writer.WriteString(detail);
        writer.WriteInt32(detail1);
        writer.WriteInt32(detail2);
        writer.WriteVariantString(text);
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        connection.TrySendMessage(writer.CreateMessage());
    }

    /// <summary>What the engine handed over, in the order it happened.</summary>
    private abstract record News
    {
        public sealed record Tree(AccessibilitySnapshot Snapshot) : News;

        public sealed record Said(Announcement Announcement) : News;
    }
}
