using Tmds.DBus.Protocol;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>
/// Answers assistive technology's calls on the application's objects from the latest snapshot, on the
/// bus's own threads: the application root, and each node of the tree under its id.
/// </summary>
internal sealed class AtSpiObjects(AtSpiBridge bridge) : IPathMethodHandler
{
    private const string AccessibleInterface = "org.a11y.atspi.Accessible";
    private const string ApplicationInterface = "org.a11y.atspi.Application";
    private const string ComponentInterface = "org.a11y.atspi.Component";
    private const string ValueInterface = "org.a11y.atspi.Value";
    private const string TextInterface = "org.a11y.atspi.Text";
    private const string ActionInterface = "org.a11y.atspi.Action";

    /// <summary>A button's one action, as AT-SPI names it.</summary>
    private const string Click = "click";
    private const string PropertiesInterface = "org.freedesktop.DBus.Properties";

    private static readonly string[] AccessibleProperties = ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"];
    private static readonly string[] ApplicationProperties = ["ToolkitName", "Version", "AtspiVersion", "Id"];
    private static readonly string[] ValueProperties = ["MinimumValue", "MaximumValue", "MinimumIncrement", "CurrentValue", "Text"];
    private static readonly string[] TextProperties = ["CharacterCount", "CaretOffset"];
    private static readonly string[] ActionProperties = ["NActions"];

    private int applicationId;

    public string Path => AtSpiPaths.Prefix;

    public bool HandlesChildPaths => true;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        bridge.ReaderCalled();
        var request = context.Request;
        var snapshot = bridge.Snapshot;
        var path = request.PathAsString ?? "";
        var isRoot = path == AtSpiPaths.Root;
        var node = AtSpiPaths.IdOf(path) is { } id ? snapshot?.Find(id) : null;
        if (!isRoot && node is null)
        {
            context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", "This object is no longer on the screen.");
            return default;
        }

        var target = new Target(isRoot ? null : node, snapshot, bridge);
        var member = request.MemberAsString ?? "";
        switch (request.InterfaceAsString)
        {
            case PropertiesInterface:
                HandleProperties(context, target, member);
                break;
            case AccessibleInterface:
                HandleAccessible(context, target, member);
                break;
            case ComponentInterface when node is not null:
                HandleComponent(context, node, member);
                break;
            case TextInterface when node is not null:
                HandleText(context, node, member);
                break;
            case ActionInterface when node is { Role: AccessibleRole.PushButton or AccessibleRole.ToggleButton }:
                HandleAction(context, node, member);
                break;
            case ApplicationInterface when isRoot && member is "GetLocale" or "GetApplicationBusAddress":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(""));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }

    /// <summary>Writes a reply's body; the writer is a ref struct, so it goes by reference.</summary>
    private delegate void BodyWriter(ref MessageWriter writer);

    private static void Reply(MethodContext context, string signature, BodyWriter body)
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

    private void HandleProperties(MethodContext context, Target target, string member)
    {
        var reader = context.Request.GetBodyReader();
        var iface = reader.ReadString();
        switch (member)
        {
            case "Get":
                var name = reader.ReadString();
                if (!Properties(target, iface).Contains(name))
                {
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", name);
                    return;
                }

                Reply(context, "v", (ref MessageWriter w) => WriteProperty(ref w, target, name));
                break;
            case "GetAll":
                Reply(context, "a{sv}", (ref MessageWriter w) =>
                {
                    var start = w.WriteDictionaryStart();
                    foreach (var property in Properties(target, iface))
                    {
                        w.WriteDictionaryEntryStart();
                        w.WriteString(property);
                        WriteProperty(ref w, target, property);
                    }

                    w.WriteDictionaryEnd(start);
                });
                break;
            case "Set" when iface == ApplicationInterface && reader.ReadString() == "Id":
                _ = reader.ReadSignatureAsSpan();
                applicationId = reader.ReadInt32();
                Reply(context, "", (ref MessageWriter _) => { });
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private static string[] Properties(Target target, string iface) => iface switch
    {
        AccessibleInterface => AccessibleProperties,
        ApplicationInterface when target.Node is null => ApplicationProperties,
        ValueInterface when target.Node?.Value is not null => ValueProperties,
        TextInterface when target.Node is { Role: AccessibleRole.Label } => TextProperties,
        ActionInterface when target.Node is { Role: AccessibleRole.PushButton or AccessibleRole.ToggleButton } => ActionProperties,
        _ => [],
    };

    private void WriteProperty(ref MessageWriter w, Target target, string name)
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
                w.WriteSignature("(so)");
                WriteReference(ref w, target.Parent);
                break;
            case "ChildCount":
                w.WriteVariantInt32(target.Children.Length);
                break;
            case "Locale" or "HelpText":
                w.WriteVariantString("");
                break;
            case "AccessibleId":
                w.WriteVariantString(target.Node?.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
                break;
            case "ToolkitName":
                w.WriteVariantString("Zarvik");
                break;
            case "Version":
                w.WriteVariantString(typeof(AtSpiObjects).Assembly.GetName().Version?.ToString() ?? "");
                break;
            case "AtspiVersion":
                w.WriteVariantString("2.1");
                break;
            case "Id":
                w.WriteVariantInt32(applicationId);
                break;
            case "MinimumValue":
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
                w.WriteVariantInt32(1);
                break;
        }
    }

    private static void HandleAccessible(MethodContext context, Target target, string member)
    {
        switch (member)
        {
            case "GetChildAtIndex":
                var index = context.Request.GetBodyReader().ReadInt32();
                var child = (uint)index < (uint)target.Children.Length ? target.Reference(target.Children[index]) : target.NullReference;
                Reply(context, "(so)", (ref MessageWriter w) => WriteReference(ref w, child));
                break;
            case "GetChildren":
                Reply(context, "a(so)", (ref MessageWriter w) =>
                {
                    var start = w.WriteArrayStart(DBusType.Struct);
                    foreach (var each in target.Children)
                    {
                        WriteReference(ref w, target.Reference(each));
                    }

                    w.WriteArrayEnd(start);
                });
                break;
            case "GetIndexInParent":
                Reply(context, "i", (ref MessageWriter w) => w.WriteInt32(target.IndexInParent));
                break;
            case "GetRelationSet":
                Reply(context, "a(ua(so))", (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
                break;
            case "GetRole":
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(target.Node is { } n ? AtSpiVocabulary.Role(n.Role) : AtSpiVocabulary.ApplicationRole));
                break;
            case "GetRoleName" or "GetLocalizedRoleName":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(target.Node is { } n ? AtSpiVocabulary.RoleName(n.Role) : "application"));
                break;
            case "GetState":
                Reply(context, "au", (ref MessageWriter w) => w.WriteArray(target.Node is { } n ? AtSpiVocabulary.States(n) : new uint[2]));
                break;
            case "GetAttributes":
                Reply(context, "a{ss}", (ref MessageWriter w) => w.WriteDictionaryEnd(w.WriteDictionaryStart()));
                break;
            case "GetApplication":
                Reply(context, "(so)", (ref MessageWriter w) => WriteReference(ref w, target.Application));
                break;
            case "GetInterfaces":
                Reply(context, "as", (ref MessageWriter w) => w.WriteArray(Interfaces(target.Node)));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private static string[] Interfaces(AccessibleNode? node)
    {
        if (node is null)
        {
            return [AccessibleInterface, ApplicationInterface];
        }

        var interfaces = new List<string> { AccessibleInterface, ComponentInterface };
        if (node.Value is not null)
        {
            interfaces.Add(ValueInterface);
        }

        if (node.Role == AccessibleRole.Label)
        {
            interfaces.Add(TextInterface);
        }

        if (node.Role is AccessibleRole.PushButton or AccessibleRole.ToggleButton)
        {
            interfaces.Add(ActionInterface);
        }

        return [.. interfaces];
    }

    private static void HandleComponent(MethodContext context, AccessibleNode node, string member)
    {
        var (x, y, width, height) = node.Bounds;
        switch (member)
        {
            case "GetExtents":
                Reply(context, "(iiii)", (ref MessageWriter w) =>
                {
                    w.WriteStructureStart();
                    w.WriteInt32(x);
                    w.WriteInt32(y);
                    w.WriteInt32(width);
                    w.WriteInt32(height);
                });
                break;
            case "GetPosition":
                Reply(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(x);
                    w.WriteInt32(y);
                });
                break;
            case "GetSize":
                Reply(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(width);
                    w.WriteInt32(height);
                });
                break;
            case "GetLayer":
                // The widget layer: an object drawn inside the window.
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(node.Role == AccessibleRole.Window ? 7u : 3u));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private void HandleAction(MethodContext context, AccessibleNode node, string member)
    {
        switch (member)
        {
            case "DoAction":
                bridge.Press(node.Id);
                Reply(context, "b", (ref MessageWriter w) => w.WriteBool(true));
                break;
            case "GetActions":
                Reply(context, "a(sss)", (ref MessageWriter w) =>
                {
                    var start = w.WriteArrayStart(DBusType.Struct);
                    w.WriteStructureStart();
                    w.WriteString(Click);
                    w.WriteString("");
                    w.WriteString("");
                    w.WriteArrayEnd(start);
                });
                break;
            case "GetName" or "GetLocalizedName":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(Click));
                break;
            case "GetDescription" or "GetKeyBinding":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(""));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private static void HandleText(MethodContext context, AccessibleNode node, string member)
    {
        if (member != "GetText")
        {
            context.ReplyUnknownMethodError();
            return;
        }

        var reader = context.Request.GetBodyReader();
        var length = node.Name.Length;
        var start = Math.Clamp(reader.ReadInt32(), 0, length);
        var end = reader.ReadInt32() is var e && (e < 0 || e > length) ? length : Math.Max(e, start);
        Reply(context, "s", (ref MessageWriter w) => w.WriteString(node.Name[start..end]));
    }

    private static void WriteReference(ref MessageWriter w, (string Bus, string Path) reference)
    {
        w.WriteStructureStart();
        w.WriteString(reference.Bus);
        w.WriteObjectPath(reference.Path);
    }

    /// <summary>An object a call is about: the application root (no node) or a node of the snapshot.</summary>
    private readonly record struct Target(AccessibleNode? Node, AccessibilitySnapshot? Snapshot, AtSpiBridge Bridge)
    {
        public string Name => Node?.Name ?? Bridge.ApplicationName;

        public System.Collections.Immutable.ImmutableArray<AccessibleNode> Children =>
            Node is not null ? Node.Children : Snapshot is { } s ? [s.Window] : [];

        public (string Bus, string Path) Parent => Node is null
            ? Bridge.Desktop
            : Snapshot?.ParentOf(Node.Id) is { } parent ? Reference(parent) : Application;

        public int IndexInParent => Node is null ? -1 : Snapshot?.IndexInParent(Node.Id) ?? -1;

        public (string Bus, string Path) Application => (Bridge.UniqueName, AtSpiPaths.Root);

        public (string Bus, string Path) NullReference => (Bridge.UniqueName, AtSpiPaths.Null);

        public (string Bus, string Path) Reference(AccessibleNode node) => (Bridge.UniqueName, AtSpiPaths.Of(node.Id));
    }
}
