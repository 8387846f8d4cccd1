/*
 * Turns one method name into one D-Bus reply about a target, which is either a node of the tree
 * or, when its Node is null, the application root. AtSpiObjects has already resolved the object
 * path and built the target, so nothing here looks an object up by id. Each case pairs a signature
 * with a lambda that must write exactly that shape, and a name without a case gets the
 * unknown-method error.
 */
using Tmds.DBus.Protocol;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Answers org.a11y.atspi.Accessible: children, parent's index, role, states and interfaces.</summary>
internal static class AtSpiAccessible
{
    public static void Handle(MethodContext context, AtSpiTarget target, string member)
    {
        switch (member)
        {
            case "GetChildAtIndex":
                var index = context.Request.GetBodyReader().ReadInt32();
                // The cast to uint turns a negative index into a huge one, so a single comparison
                // rejects both ends. With three children, 0 to 2 give a child, while 3 and -1
                // (4294967295 as uint) give the null reference instead of an exception.
                var child = (uint)index < (uint)target.Children.Length ? target.Reference(target.Children[index]) : target.NullReference;
                AtSpiReply.Send(context, "(so)", (ref MessageWriter w) => AtSpiReply.WriteReference(ref w, child));
                break;
            case "GetChildren":
                AtSpiReply.Send(context, "a(so)", (ref MessageWriter w) =>
                {
                    var start = w.WriteArrayStart(DBusType.Struct);
                    foreach (var each in target.Children)
                    {
                        AtSpiReply.WriteReference(ref w, target.Reference(each));
                    }

                    w.WriteArrayEnd(start);
                });
                break;
            case "GetIndexInParent":
                AtSpiReply.Send(context, "i", (ref MessageWriter w) => w.WriteInt32(target.IndexInParent));
                break;
            case "GetRelationSet":
                // Closing the array as soon as it is opened writes a valid empty list, so a reader
                // gets an answer with no relations rather than an error.
                AtSpiReply.Send(context, "a(ua(so))", (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
                break;
            case "GetRole":
                AtSpiReply.Send(context, "u", (ref MessageWriter w) => w.WriteUInt32(target.Node is { } n ? AtSpiVocabulary.Role(n.Role) : AtSpiVocabulary.ApplicationRole));
                break;
            case "GetRoleName" or "GetLocalizedRoleName":
                AtSpiReply.Send(context, "s", (ref MessageWriter w) => w.WriteString(target.Node is { } n ? AtSpiVocabulary.RoleName(n.Role) : "application"));
                break;
            case "GetState":
                // The state set travels as two 32-bit words, so the root, which has no node, still
                // sends two, with no bit set.
                AtSpiReply.Send(context, "au", (ref MessageWriter w) => w.WriteArray(target.Node is { } n ? AtSpiVocabulary.States(n) : new uint[2]));
                break;
            case "GetAttributes":
                AtSpiReply.Send(context, "a{ss}", (ref MessageWriter w) => w.WriteDictionaryEnd(w.WriteDictionaryStart()));
                break;
            case "GetApplication":
                AtSpiReply.Send(context, "(so)", (ref MessageWriter w) => AtSpiReply.WriteReference(ref w, target.Application));
                break;
            case "GetInterfaces":
                AtSpiReply.Send(context, "as", (ref MessageWriter w) => w.WriteArray(AtSpiInterfaces.Of(target.Node)));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }
}
