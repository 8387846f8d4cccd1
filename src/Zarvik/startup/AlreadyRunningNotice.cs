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
    public static AlreadyRunningNotice Read(string dataDirectory, ITextResources resources, string deviceLanguage, IFileTypes types)
    {
        var language = StoredLanguage(dataDirectory, types) ?? LanguageTable.Shipped.OfDevice(deviceLanguage).Index;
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
    private static int? StoredLanguage(string dataDirectory, IFileTypes types)
    {
        var path = Path.Combine(dataDirectory, JsonPreferenceStore.FileName);
        if (BoundedFile.TryRead(path, JsonPreferenceStore.MaxFileBytes, types, out _) is not { } bytes)
        {
            return null;
        }

        try
        {
            using var document = JsonMember.Parse(bytes);
            return JsonMember.Optional(document.RootElement, PrefKeys.nLanguage, JsonMember.Int) is { } language && LanguageTable.Shipped.Contains(language)
                ? language
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
