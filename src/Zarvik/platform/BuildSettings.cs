using System.Text.Json;
using Zarvik.Platform.Local;

namespace Zarvik.Platform;

/// <summary>What a build of the game is configured with: service hosts, page addresses, games-services identifiers and the preference cipher's secrets.</summary>
public sealed class BuildSettings
{
    public const string ResourceName = "build-settings.json";

    /// <summary>Every member of the settings, in camel case as the file writes them.</summary>
    private static readonly string[] MemberNames =
        ["trueRandomHost", "probeHost", "packageId", "privacyPageUrl", "storePageUrl", "contactPageUrl", "gameServiceIds", "prefSalt", "prefPassword", "prefDeviceId"];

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

    /// <summary>
    /// Reads the settings: every member must be there, as a string (the identifiers as an object of
    /// strings), and no other member may be; a fault is named in the exception.
    /// </summary>
    public static BuildSettings Parse(Stream json)
    {
        using var document = ParseDocument(json);
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in Named("it is not an object of settings", JsonMember.Members, document.RootElement))
        {
            if (Array.IndexOf(MemberNames, member.Name) < 0)
            {
                throw new InvalidDataException($"{ResourceName}: \"{member.Name}\" is no setting");
            }

            members[member.Name] = member.Value;
        }

        string Text(string name) => Named($"\"{name}\" must be given as a string", JsonMember.String, members.GetValueOrDefault(name));

        var settings = new BuildSettings
        {
            TrueRandomHost = Text("trueRandomHost"),
            ProbeHost = Text("probeHost"),
            PackageId = Text("packageId"),
            PrivacyPageUrl = Text("privacyPageUrl"),
            StorePageUrl = Text("storePageUrl"),
            ContactPageUrl = Text("contactPageUrl"),
            GameServiceIds = Identifiers(members.GetValueOrDefault("gameServiceIds")),
            PrefSalt = Text("prefSalt"),
            PrefPassword = Text("prefPassword"),
            PrefDeviceId = Text("prefDeviceId"),
        };
        settings.Validate();
        return settings;
    }

    private static JsonDocument ParseDocument(Stream json)
    {
        try
        {
            using var bytes = new MemoryStream();
            json.CopyTo(bytes);
            return JsonMember.Parse(bytes.GetBuffer().AsMemory(0, (int)bytes.Length));
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{ResourceName} is not JSON: {ex.Message}", ex);
        }
    }

    /// <summary>The member reader's result; a value it refuses is refused as <paramref name="fault"/>.</summary>
    private static T Named<T>(string fault, Func<JsonElement, T> read, JsonElement value)
    {
        try
        {
            return read(value);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{ResourceName}: {fault} ({ex.Message})", ex);
        }
    }

    private static Dictionary<string, string> Identifiers(JsonElement value)
    {
        var identifiers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in Named("\"gameServiceIds\" must be given as an object", JsonMember.Members, value))
        {
            identifiers[member.Name] = Named($"the identifier of \"{member.Name}\" must be a string", JsonMember.String, member.Value);
        }

        return identifiers;
    }

    private void Validate()
    {
        RequirePrintableAscii(nameof(PrefSalt), PrefSalt, 16);
        RequirePrintableAscii(nameof(PrefPassword), PrefPassword, 17);
        RequirePrintableAscii(nameof(PrefDeviceId), PrefDeviceId, 24);
    }

    private static void RequirePrintableAscii(string name, string value, int length)
    {
        if (value.Length != length || value.AsSpan().ContainsAnyExceptInRange('!', '~'))
        {
            throw new InvalidDataException($"{ResourceName}: {name} must be {length} printable ASCII characters");
        }
    }
}
