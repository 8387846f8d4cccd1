/*
 * Receives each call under the accessible path prefix, finds the object it names and passes it to
 * the class for the requested interface. The path gives either the root or a node id, which is
 * looked up in the bridge's current snapshot and wrapped in an AtSpiTarget for the handlers that
 * also serve the root. Calls that fit no interface of the object end in the unknown-method error.
 */
using Tmds.DBus.Protocol;

namespace Zarvik.Desktop.Accessibility;

/// <summary>
/// Answers assistive technology's calls on the application's objects from the latest snapshot, on the
/// bus's own threads: the application root, and each node of the tree under its id. Each interface's
/// calls go to the class that answers it.
/// </summary>
internal sealed class AtSpiObjects(AtSpiBridge bridge) : IPathMethodHandler
{
    /// <summary>
    /// One instance serves all calls because it remembers the application id that the registry
    /// sets.
    /// </summary>
    private readonly AtSpiProperties properties = new();
    private readonly AtSpiAction action = new(bridge);

    public string Path => AtSpiPaths.Prefix;

    public bool HandlesChildPaths => true;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        // This asks for a newer tree without waiting for it; the present call is answered from the
        // snapshot already published.
        bridge.ReaderCalled();
        var request = context.Request;
        // Read once, since the bridge may swap the snapshot during the call; the node and the
        // target must come from the same tree.
        var snapshot = bridge.Snapshot;
        var path = request.PathAsString ?? "";
        var isRoot = path == AtSpiPaths.Root;
        // The root's path ends in no number, so IdOf gives null for it. Before the first tree is
        // published there is no snapshot, and only the root can be found.
        var node = AtSpiPaths.IdOf(path) is { } id ? snapshot?.Find(id) : null;
        if (!isRoot && node is null)
        {
            context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", "This object is no longer on the screen.");
            return default;
        }

        var target = new AtSpiTarget(isRoot ? null : node, snapshot, bridge);
        var member = request.MemberAsString ?? "";
        switch (request.InterfaceAsString)
        {
            case AtSpiInterfaces.Properties:
                properties.Handle(context, target, member);
                break;
            case AtSpiInterfaces.Accessible:
                AtSpiAccessible.Handle(context, target, member);
                break;
            case AtSpiInterfaces.Component when node is not null:
                AtSpiComponent.Handle(context, node, member);
                break;
            case AtSpiInterfaces.Text when node is not null:
                AtSpiText.Handle(context, node, member);
                break;
            case AtSpiInterfaces.Action when node is not null && AtSpiInterfaces.HasAction(node):
                action.Handle(context, node, member);
                break;
            // The "or" joins the two names inside the pattern, so isRoot is required for both.
            case AtSpiInterfaces.Application when isRoot && member is "GetLocale" or "GetApplicationBusAddress":
                AtSpiReply.Send(context, "s", (ref MessageWriter w) => w.WriteString(""));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }
}
