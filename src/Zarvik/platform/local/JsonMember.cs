using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zarvik.Platform.Local;

/// <summary>
/// The one way the game reads JSON: a document is parsed only when all of it is text (so every later
/// read of a name or a string succeeds), and its members are read as the serializer would set fields
/// of these kinds: a value of another kind, or a number outside the kind's range, is an error
/// (<see cref="JsonException"/>), null only where the field may hold it.
/// </summary>
internal static class JsonMember
{
    /// <summary>
    /// How the game writes its files: indented, and letters of every language as UTF-8 rather than
    /// escapes, which took a text of Turkish letters to three times its size. The files are never
    /// embedded in a web page, the only place the escapes are for.
    /// </summary>
    public static readonly JsonWriterOptions FileWriting = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Parses UTF-8 JSON text; a leading byte-order mark is read as one, not as content.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith(ByteOrderMark))
        {
            utf8 = utf8[ByteOrderMark.Length..];
        }

        return Checked(JsonDocument.Parse(utf8));
    }

    public static JsonDocument Parse(string text) => Checked(JsonDocument.Parse(text.AsMemory().TrimStart('\uFEFF')));

    public static JsonElement.ObjectEnumerator Members(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object ? value.EnumerateObject() : throw Mismatch("an object", value);

    public static bool Bool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch("true or false", value),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws InvalidOperationException on anything
    /// but a number. Numbers such as 1.5 or 3000000000 make it return false, so they end in the
    /// same JsonException.
    /// </summary>
    public static int Int(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Mismatch("a whole number", value);

    public static long Long(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : throw Mismatch("a whole number", value);

    public static string? Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw Mismatch("a string", value),
    };

    /// <summary>A string that may not be null.</summary>
    public static string String(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Mismatch("a string", value);

    /// <summary>
    /// JSON null gives a null list while [] gives an empty one, and WriteList keeps that
    /// difference. An exception from the item callback ends the whole read.
    /// </summary>
    public static List<T>? ListOf<T>(JsonElement value, Func<JsonElement, T> item)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch("an array", value);
        }

        var list = new List<T>(value.GetArrayLength());
        foreach (var entry in value.EnumerateArray())
        {
            list.Add(item(entry));
        }

        return list;
    }

    /// <summary>The value read from the object's member; null when the object lacks it or it is of the wrong kind.</summary>
    public static T? Optional<T>(JsonElement value, string name, Func<JsonElement, T> read)
        where T : struct
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty(name, out var member))
        {
            return null;
        }

        try
        {
            return read(member);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void WriteList<T>(Utf8JsonWriter writer, string name, List<T>? list, Action<Utf8JsonWriter, T> item)
    {
        if (list is null)
        {
            writer.WriteNull(name);
            return;
        }

        writer.WriteStartArray(name);
        foreach (var entry in list)
        {
            item(writer, entry);
        }

        writer.WriteEndArray();
    }

    private static JsonException Mismatch(string expected, JsonElement value) => new($"Expected {expected}, not {value.ValueKind}");

    /// <summary>
    /// The document, when every name and string in it is text: an escaped lone surrogate ("\ud800") is
    /// valid JSON, but no string can hold it, and reading it later would throw where nothing expects it.
    /// </summary>
    private static JsonDocument Checked(JsonDocument document)
    {
        try
        {
            RequireText(document.RootElement);
            return document;
        }
        catch (InvalidOperationException ex)
        {
            document.Dispose();
            throw new JsonException("The document holds an escape that is not text (a lone surrogate)", ex);
        }
    }

    private static void RequireText(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                _ = value.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var entry in value.EnumerateArray())
                {
                    RequireText(entry);
                }

                break;
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject())
                {
                    _ = member.Name;
                    RequireText(member.Value);
                }

                break;
        }
    }
}
