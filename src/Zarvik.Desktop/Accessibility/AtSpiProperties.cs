/*
 * Serves property reads and the single property write for the root and for nodes. Of picks the
 * list of names that a target has under an interface; Get checks the requested name against that
 * list, and GetAll walks it. Both then leave the value to WriteProperty, which writes it as a
 * variant. The only state kept between calls is the application id, stored by Set and read back as
 * Id.
 */
using Tmds.DBus.Protocol;

namespace Zarvik.Desktop.Accessibility;

/// <summary>
/// Answers org.freedesktop.DBus.Properties for every interface an object has: the Accessible, Application,
/// Value, Text and Action properties, and the one property a reader sets, the application's id.
/// </summary>
internal sealed class AtSpiProperties
{
    /// <summary>
    /// These lists decide what Get accepts and what GetAll sends. A name added here also needs a
    /// case in WriteProperty, or its entry would have a key and no value and the reply would be
    /// malformed.
    /// </summary>
    private static readonly string[] AccessibleProperties = ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"];
    private static readonly string[] ApplicationProperties = ["ToolkitName", "Version", "AtspiVersion", "Id"];
    private static readonly string[] ValueProperties = ["MinimumValue", "MaximumValue", "MinimumIncrement", "CurrentValue", "Text"];
    private static readonly string[] TextProperties = ["CharacterCount", "CaretOffset"];
    private static readonly string[] ActionProperties = ["NActions"];

    /// <summary>
    /// Zero until a Set call stores another number.
    /// </summary>
    private int applicationId;

    public void Handle(MethodContext context, AtSpiTarget target, string member)
    {
        // Get, GetAll and Set bodies all begin with the interface name. The reader only moves
        // forward, so later arguments must be read in the order they were sent.
        var reader = context.Request.GetBodyReader();
        var iface = reader.ReadString();
        switch (member)
        {
            case "Get":
                var name = reader.ReadString();
                // An interface the target lacks gives an empty list, so asking a button without a
                // value for CurrentValue ends in this error, while GetAll on the same interface
                // returns an empty dictionary.
                if (!Of(target, iface).Contains(name))
                {
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", name);
                    return;
                }

                AtSpiReply.Send(context, "v", (ref MessageWriter w) => WriteProperty(ref w, target, name));
                break;
            case "GetAll":
                AtSpiReply.Send(context, "a{sv}", (ref MessageWriter w) =>
                {
                    var start = w.WriteDictionaryStart();
                    foreach (var property in Of(target, iface))
                    {
                        w.WriteDictionaryEntryStart();
                        w.WriteString(property);
                        WriteProperty(ref w, target, property);
                    }

                    w.WriteDictionaryEnd(start);
                });
                break;
            // The guard itself reads the property name, and only when the interface matches. Any
            // other name falls through to the unknown-method error.
            case "Set" when iface == AtSpiInterfaces.Application && reader.ReadString() == "Id":
                // The new value is a variant, whose signature precedes its content, so it has to
                // be consumed before the integer can be read.
                _ = reader.ReadSignatureAsSpan();
                applicationId = reader.ReadInt32();
                AtSpiReply.Send(context, "", (ref MessageWriter _) => { });
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private static string[] Of(AtSpiTarget target, string iface) => iface switch
    {
        AtSpiInterfaces.Accessible => AccessibleProperties,
        AtSpiInterfaces.Application when target.Node is null => ApplicationProperties,
        AtSpiInterfaces.Value when target.Node?.Value is not null => ValueProperties,
        AtSpiInterfaces.Text when AtSpiInterfaces.HasText(target.Node) => TextProperties,
        AtSpiInterfaces.Action when AtSpiInterfaces.HasAction(target.Node) => ActionProperties,
        _ => [],
    };

    /// <summary>
    /// The interface is not passed in because no property name occurs in two of the lists: Text,
    /// for example, is only a Value property here.
    /// </summary>
    private void WriteProperty(ref MessageWriter w, AtSpiTarget target, string name)
    {
        var value = target.Node?.Value;
        switch (name)
        {
            case "Name":
                w.WriteVariantString(target.Name);
                break;
            case "Description":
                w.WriteVariantString(target.Node?.Description ?? "");
                break;
            case "Parent":
                // A variant is a signature followed by its content, so the reference, being a
                // structure, is written in those two steps.
                w.WriteSignature("(so)");
                AtSpiReply.WriteReference(ref w, target.Parent);
                break;
            case "ChildCount":
                w.WriteVariantInt32(target.Children.Length);
                break;
            case "Locale" or "HelpText":
                w.WriteVariantString("");
                break;
            case "AccessibleId":
                // Formatted with the invariant culture, as in AtSpiPaths.Of, so a node's id reads
                // the same here as at the end of its path.
                w.WriteVariantString(target.Node?.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
                break;
            case "ToolkitName":
                w.WriteVariantString("Zarvik");
                break;
            case "Version":
                w.WriteVariantString(typeof(AtSpiProperties).Assembly.GetName().Version?.ToString() ?? "");
                break;
            case "AtspiVersion":
                w.WriteVariantString("2.1");
                break;
            case "Id":
                w.WriteVariantInt32(applicationId);
                break;
            case "MinimumValue":
                // Of offers the Value properties only when the node has a value, so the zero
                // merely satisfies the null check.
                w.WriteVariantDouble(value?.Minimum ?? 0);
                break;
            case "MaximumValue":
                w.WriteVariantDouble(value?.Maximum ?? 0);
                break;
            case "MinimumIncrement":
                w.WriteVariantDouble(1);
                break;
            case "CurrentValue":
                w.WriteVariantDouble(value?.Current ?? 0);
                break;
            case "Text":
                w.WriteVariantString(value?.Text ?? "");
                break;
            case "CharacterCount":
                w.WriteVariantInt32(target.Name.Length);
                break;
            case "CaretOffset":
                w.WriteVariantInt32(0);
                break;
            case "NActions":
                // Must agree with AtSpiAction, whose GetActions lists exactly one action.
                w.WriteVariantInt32(1);
                break;
        }
    }
}
