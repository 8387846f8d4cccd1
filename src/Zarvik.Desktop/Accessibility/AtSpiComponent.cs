/*
 * Replies with a node's place, size and layer, taken from the snapshot node that AtSpiObjects
 * found, so the root, which has no node, is never handled here.
 */
using Tmds.DBus.Protocol;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Answers org.a11y.atspi.Component: where an object is on the screen.</summary>
internal static class AtSpiComponent
{
    public static void Handle(MethodContext context, AccessibleNode node, string member)
    {
        // The bounds are unpacked once for the lambdas below to capture. A notification made by
        // AtSpiNotice has bounds of four zeros, so it reports zero position and size.
        var (x, y, width, height) = node.Bounds;
        switch (member)
        {
            case "GetExtents":
                AtSpiReply.Send(context, "(iiii)", (ref MessageWriter w) =>
                {
                    // The signature (iiii) is one structure, so it must be opened before its
                    // fields. GetPosition and GetSize return two separate integers, ii, and
                    // therefore open none.
                    w.WriteStructureStart();
                    w.WriteInt32(x);
                    w.WriteInt32(y);
                    w.WriteInt32(width);
                    w.WriteInt32(height);
                });
                break;
            case "GetPosition":
                AtSpiReply.Send(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(x);
                    w.WriteInt32(y);
                });
                break;
            case "GetSize":
                AtSpiReply.Send(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(width);
                    w.WriteInt32(height);
                });
                break;
            case "GetLayer":
                // The widget layer: an object drawn inside the window.
                AtSpiReply.Send(context, "u", (ref MessageWriter w) => w.WriteUInt32(node.Role == AccessibleRole.Window ? 7u : 3u));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }
}
