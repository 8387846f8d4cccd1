using Tmds.DBus.Protocol;

namespace Zarvik.Desktop.Accessibility;

/// <summary>
/// The cache interface readers ask a new application for first. It lists nothing: the tree changes
/// with every screen, so readers ask for each object and follow the change events instead.
/// </summary>
internal sealed class AtSpiCache : IPathMethodHandler
{
    public string Path => AtSpiPaths.Cache;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.MemberAsString != "GetItems")
        {
            context.ReplyUnknownMethodError();
            return default;
        }

        using var writer = context.CreateReplyWriter("a((so)(so)(so)iiassusau)");
        writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.Struct));
        context.Reply(writer.CreateMessage());
        return default;
    }
}
