using System.Globalization;
using System.Text.Json;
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
        var language = StoredLanguage(dataDirectory) ?? SplashScript.LanguageOfDevice(deviceLanguage);
        var rows = (resources.Load(language.ToString(CultureInfo.InvariantCulture) + "_lang") ?? "").Split('\n');
        string Row(int row, string fallback) =>
            row < rows.Length && rows[row].TrimEnd('\r') is { Length: > 0 } text ? text.Replace("{@}", "\n", StringComparison.Ordinal) : fallback;

        return new AlreadyRunningNotice(
            Row(TextRow.AlreadyRunningTitle, "Zarvik is already open"),
            Row(TextRow.AlreadyRunningBody, "Another copy of the game is using this data folder."),
            Row(TextRow.Ok, "OK"),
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
                && value.TryGetInt32(out var language) && language is >= 0 and < DictionaryScript.nLangCount
                ? language
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
