using System.Text.Json;

namespace Zarvik.Platform.Local;

/// <summary>
/// Members of a JSON document read as the serializer would set fields of these kinds: a value of another
/// kind is an error (<see cref="JsonException"/>), null only where the field may hold it.
/// </summary>
internal static class JsonMember
{
    public static JsonElement.ObjectEnumerator Members(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object ? value.EnumerateObject() : throw Mismatch("an object", value);

    public static bool Bool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch("true or false", value),
    };

    public static int Int(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Mismatch("a whole number", value);

    public static string? Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw Mismatch("a string", value),
    };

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
}
