/*
 * Answers GetText with a slice of the node's name and refuses other members as unknown.
 */
using Tmds.DBus.Protocol;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Answers org.a11y.atspi.Text: a label's text, whole or in part.</summary>
internal static class AtSpiText
{
    public static void Handle(MethodContext context, AccessibleNode node, string member)
    {
        if (member != "GetText")
        {
            context.ReplyUnknownMethodError();
            return;
        }

        var reader = context.Request.GetBodyReader();
        var length = node.Name.Length;
        var start = Math.Clamp(reader.ReadInt32(), 0, length);
        // A negative or too large end means the whole rest: for "Hello", (1, -1) gives "ello",
        // while (4, 2) gives "".
        var end = reader.ReadInt32() is var e && (e < 0 || e > length) ? length : Math.Max(e, start);
        AtSpiReply.Send(context, "s", (ref MessageWriter w) => w.WriteString(node.Name[start..end]));
    }
}
