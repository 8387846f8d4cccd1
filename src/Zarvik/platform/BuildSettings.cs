using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zarvik.Platform;

/// <summary>What a build of the game is configured with: service hosts, page addresses, games-services identifiers and the preference cipher's secrets.</summary>
public sealed class BuildSettings
{
    public const string ResourceName = "build-settings.json";

    /// <summary>Host of the true-random-number service.</summary>
    public required string TrueRandomHost { get; init; }

    /// <summary>Host whose root address the connectivity probe asks.</summary>
    public required string ProbeHost { get; init; }

    /// <summary>The store's package identifier of the game.</summary>
    public required string PackageId { get; init; }

    public required string PrivacyPageUrl { get; init; }

    /// <summary>The game's page in the store, opened by the rating prompt; an https address on the desktop.</summary>
    public required string StorePageUrl { get; init; }

    public required string ContactPageUrl { get; init; }

    /// <summary>The games-services identifier of every achievement and leaderboard, by its name.</summary>
    public required IReadOnlyDictionary<string, string> GameServiceIds { get; init; }

    /// <summary>Salt of the preference cipher: 16 printable ASCII characters.</summary>
    public required string PrefSalt { get; init; }

    /// <summary>First part of the preference cipher's pass phrase: 17 printable ASCII characters.</summary>
    public required string PrefPassword { get; init; }

    /// <summary>Second part of the pass phrase: 24 printable ASCII characters.</summary>
    public required string PrefDeviceId { get; init; }

    /// <summary>The settings embedded in the game assembly.</summary>
    public static BuildSettings LoadEmbedded()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The game assembly lacks its {ResourceName}");
        return Parse(stream);
    }

    public static BuildSettings Parse(Stream json)
    {
        var settings = JsonSerializer.Deserialize(json, BuildSettingsJson.Default.BuildSettings)
            ?? throw new InvalidDataException($"{ResourceName} is empty");
        settings.Validate();
        return settings;
    }

    private void Validate()
    {
        RequirePrintableAscii(nameof(PrefSalt), PrefSalt, 16);
        RequirePrintableAscii(nameof(PrefPassword), PrefPassword, 17);
        RequirePrintableAscii(nameof(PrefDeviceId), PrefDeviceId, 24);
    }

    private static void RequirePrintableAscii(string name, string value, int length)
    {
        if (value.Length != length || value.Any(c => c is < '!' or > '~'))
        {
            throw new InvalidDataException($"{ResourceName}: {name} must be {length} printable ASCII characters");
        }
    }
}

/// <summary>
/// The reader of <see cref="BuildSettings"/>, generated when the game is built: the settings are read
/// during start-up, where the serializer's reflection would cost time and memory.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJson : JsonSerializerContext;
