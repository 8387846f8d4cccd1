/*
 * Replies to calls on a button's Action interface and hands the press itself to the bridge;
 * AtSpiObjects routes a call here only once HasAction has accepted the node's role, so the role is
 * not checked again.
 */
using Tmds.DBus.Protocol;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Answers org.a11y.atspi.Action: a button's one action, "click", which presses it on the game's thread as a touch would.</summary>
internal sealed class AtSpiAction(AtSpiBridge bridge)
{
    /// <summary>A button's one action, as AT-SPI names it.</summary>
    private const string Click = "click";

    public void Handle(MethodContext context, AccessibleNode node, string member)
    {
        switch (member)
        {
            case "DoAction":
                // Press only posts work to the game's main thread and returns, so the true sent
                // below means the press was queued, not that it has already taken effect.
                bridge.Press(node.Id);
                AtSpiReply.Send(context, "b", (ref MessageWriter w) => w.WriteBool(true));
                break;
            case "GetActions":
                AtSpiReply.Send(context, "a(sss)", (ref MessageWriter w) =>
                {
                    var start = w.WriteArrayStart(DBusType.Struct);
                    // The array's one element holds three strings, as (sss) demands. Starting the
                    // structure aligns it as D-Bus requires, and it has no closing call.
                    w.WriteStructureStart();
                    w.WriteString(Click);
                    w.WriteString("");
                    w.WriteString("");
                    w.WriteArrayEnd(start);
                });
                break;
            case "GetName" or "GetLocalizedName":
                AtSpiReply.Send(context, "s", (ref MessageWriter w) => w.WriteString(Click));
                break;
            case "GetDescription" or "GetKeyBinding":
                AtSpiReply.Send(context, "s", (ref MessageWriter w) => w.WriteString(""));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }
}
