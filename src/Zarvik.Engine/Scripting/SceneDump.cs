using System.Text;
using System.Text.Json;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Scripting;

/// <summary>Writes every loaded object (persistent ones first) as JSON, for tests and debugging.</summary>
public static class SceneDump
{
    public static void Write(SceneEngine engine, string path)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("activeScene", engine.Scenes.Active?.Name);
        json.WriteStartArray("objects");
        foreach (var root in engine.Scenes.Persistent.Roots)
        {
            WriteTree(json, root, "");
        }

        if (engine.Scenes.Active is { } scene)
        {
            foreach (var root in scene.Roots)
            {
                WriteTree(json, root, "");
            }
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteTree(Utf8JsonWriter json, GameObject node, string parentPath)
    {
        // A root gets its bare name and a child the parent's path plus a slash: Panel under Menu
        // becomes Menu/Panel. Siblings of the same name share a path.
        var path = parentPath.Length == 0 ? node.Name : new StringBuilder(parentPath).Append('/').Append(node.Name).ToString();
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteString("name", node.Name);
        json.WriteString("tag", node.Tag);
        json.WriteBoolean("active", node.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", node.ActiveInHierarchy);
        var p = node.Transform.LocalPosition;
        json.WriteStartArray("localPosition");
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteNumberValue(p.Z);
        json.WriteEndArray();
        var size = node.Transform.Size;
        json.WriteStartArray("size");
        json.WriteNumberValue(size.X);
        json.WriteNumberValue(size.Y);
        json.WriteEndArray();
        // From here on a property appears only when the node has the component, so its absence
        // carries meaning.
        if (node.GetComponent<TextLabel>() is { } label)
        {
            json.WriteString("text", label.Text);
        }

        if (node.GetComponent<Image>() is { } image)
        {
            var t = image.Tint;
            json.WriteStartArray("tint");
            json.WriteNumberValue(t.R);
            json.WriteNumberValue(t.G);
            json.WriteNumberValue(t.B);
            json.WriteNumberValue(t.A);
            json.WriteEndArray();
            json.WriteNumber("fill", image.Fill);
            json.WriteBoolean("touchTarget", image.TouchTarget);
        }

        if (node.GetComponent<Button>() is { } button)
        {
            json.WriteBoolean("interactable", button.Interactable);
        }

        if (node.GetComponent<SpriteRenderer>() is { } sprite)
        {
            json.WriteNumber("drawingOrder", sprite.DrawingOrder);
        }

        // The writer accepts repeated property names, so a DumpName must differ from the names
        // above and from the node's other ones.
        foreach (var component in node.Components)
        {
            if (component is IDumpedValue dumped)
            {
                json.WriteString(dumped.DumpName, dumped.DumpValue);
            }
        }

        // Closed before the children are visited, which keeps them beside this entry instead of
        // inside it.
        json.WriteEndObject();
        foreach (var child in node.Children)
        {
            WriteTree(json, child, path);
        }
    }
}
