using Tmds.DBus.Protocol;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Writes replies to calls: the body through a writer, object references as (bus, path).</summary>
internal static class AtSpiReply
{
    /// <summary>Writes a reply's body; the writer is a ref struct, so it goes by reference.</summary>
    public delegate void BodyWriter(ref MessageWriter writer);

    public static void Send(MethodContext context, string signature, BodyWriter body)
    {
        var writer = context.CreateReplyWriter(signature);
        try
        {
            body(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }

    public static void WriteReference(ref MessageWriter w, (string Bus, string Path) reference)
    {
        w.WriteStructureStart();
        w.WriteString(reference.Bus);
        w.WriteObjectPath(reference.Path);
    }
}
