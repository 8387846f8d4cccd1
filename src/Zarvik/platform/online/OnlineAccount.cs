using System.Text.Json;
using Zarvik.Engine.Hosting;
using Zarvik.Platform.Local;

namespace Zarvik.Platform.Online;

/// <summary>
/// The device's account on one online service, kept in the data directory: the token is the only
/// proof of the player, so it is written nowhere else. Another service's account is not used.
/// </summary>
public sealed class OnlineAccount(string dataDirectory, IEngineLog log, IClock clock)
{
    public const string FileName = "online-account.json";

    private readonly AtomicJsonFile file = new(Path.Combine(dataDirectory, FileName), log, clock, 64 * 1024);

    public string? TokenFor(Uri server)
    {
        using var content = file.Read(root => root.ValueKind == JsonValueKind.Object ? null : "not an object");
        return content.Document?.RootElement is { } root
            && Text(root, "server") == server.AbsoluteUri && Text(root, "token") is { Length: > 0 } token
            ? token
            : null;
    }

    public bool Keep(Uri server, string id, string token) => file.TryWrite(json =>
    {
        json.WriteStartObject();
        json.WriteString("server", server.AbsoluteUri);
        json.WriteString("id", id);
        json.WriteString("token", token);
        json.WriteEndObject();
    }) is null;

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
