using System.Text.Json;

namespace Zarvik.Server.Storage;

/// <summary>The rows of a daily word in play as stored: a JSON array of strings.</summary>
public static class DailyRows
{
    public static string Write(IReadOnlyList<string> rows) => JsonSerializer.Serialize(rows);

    public static IReadOnlyList<string> Read(string json) => JsonSerializer.Deserialize<string[]>(json) ?? [];
}
