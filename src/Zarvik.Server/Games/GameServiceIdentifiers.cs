using System.Text.Json;

namespace Zarvik.Server.Games;

/// <summary>
/// The platform identifiers of the game's boards and achievements, read from the build settings the
/// game ships with, so a board is named alike by the game and by the service.
/// </summary>
public static class GameServiceIdentifiers
{
    private const string ResourceName = "build-settings.json";
    private const string MemberName = "gameServiceIds";

    /// <summary>The identifiers by the game's name for each entry.</summary>
    public static IReadOnlyDictionary<string, string> LoadEmbedded()
    {
        using var stream = typeof(GameServiceIdentifiers).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The service lacks the game's {ResourceName}");
        return Read(stream);
    }

    /// <summary>The object of identifiers; anything but an object of strings is refused by name.</summary>
    public static IReadOnlyDictionary<string, string> Read(Stream settings)
    {
        try
        {
            using var document = JsonDocument.Parse(settings);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(MemberName, out var ids)
                || ids.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{ResourceName} has no \"{MemberName}\" object");
            }

            var identifiers = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in ids.EnumerateObject())
            {
                identifiers[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : throw new InvalidDataException($"{ResourceName}: the identifier of \"{member.Name}\" must be a string");
            }

            return identifiers;
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{ResourceName} is not JSON: {ex.Message}", ex);
        }
    }
}
