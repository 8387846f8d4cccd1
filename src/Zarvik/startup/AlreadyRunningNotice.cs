using System.Text.Json;
using Zarvik.Core.Languages;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Startup;

/// <summary>
/// What a second copy of the game tells the player in its window, in the language the first copy
/// stores. It only reads: the data directory belongs to the copy that holds its lock.
/// </summary>
public sealed record AlreadyRunningNotice(string Title, string Body, string OkCaption, string DataDirectory)
{
    private const long MaxPreferenceBytes = 1024 * 1024;

    public static AlreadyRunningNotice Read(string dataDirectory, ITextResources resources, string deviceLanguage)
    {
        var language = StoredLanguage(dataDirectory) ?? LanguageTable.Shipped.OfDevice(deviceLanguage).Index;
        var rows = (resources.Load(TextResourceNames.LanguageText(language)) ?? "").Split('\n');
        var keyedName = TextResourceNames.KeyedTexts(language);
        var keyed = KeyedTexts.Parse(resources.Load(keyedName) ?? "", keyedName, log: null);
        static string Or(string? text, string fallback) => text is { Length: > 0 } ? text : fallback;

        return new AlreadyRunningNotice(
            Or(keyed.GetValueOrDefault(nameof(TextRow.AlreadyRunningTitle)), "Zarvik is already open"),
            Or(keyed.GetValueOrDefault(nameof(TextRow.AlreadyRunningBody)), "Another copy of the game is using this data folder."),
            Or(TextRow.Ok < rows.Length ? rows[TextRow.Ok].TrimEnd('\r').Replace("{@}", "\n", StringComparison.Ordinal) : null, "OK"),
            dataDirectory);
    }

    /// <summary>The stored language when the preference file holds a valid one.</summary>
    private static int? StoredLanguage(string dataDirectory)
    {
        try
        {
            var path = Path.Combine(dataDirectory, JsonPreferenceStore.FileName);
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxPreferenceBytes)
            {
                return null;
            }

            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(PrefKeys.nLanguage, out var value)
                && value.TryGetInt32(out var language) && LanguageTable.Shipped.Contains(language)
                ? language
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
