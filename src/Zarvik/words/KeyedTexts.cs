using Zarvik.Core.Languages;
using Zarvik.Platform;

namespace Zarvik.Words;

/// <summary>
/// The game's own texts, by language and key, from each language's keyed text resource
/// (resources/TEXTS.md gives the format): the texts past the positional rows and those of the local
/// games-services screens.
/// </summary>
public sealed class KeyedTexts
{
    private readonly IReadOnlyDictionary<string, string>[] languages;

    private KeyedTexts(IReadOnlyDictionary<string, string>[] languages) => this.languages = languages;

    /// <summary>Reads every language's keyed texts; a missing resource or line is logged and leaves its texts empty.</summary>
    public static KeyedTexts Load(ITextResources resources, LanguageTable table, IAppLog log)
    {
        var languages = new IReadOnlyDictionary<string, string>[table.Count];
        foreach (var language in table.All)
        {
            var name = language.KeyedTextsName;
            var text = resources.Load(name);
            if (text is null)
            {
                log.Warning($"There is no keyed text {name}; the game's own texts of that language are empty");
            }

            languages[language.Index] = Parse(text ?? "", name, log);
        }

        return new KeyedTexts(languages);
    }

    /// <summary>
    /// The texts of one resource: "key = text" lines, "{@}" for a line break; empty lines and lines
    /// starting with "#" say nothing. A line without a key, or a key given twice, is logged and skipped.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Parse(string text, string name, IAppLog? log)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var equals = line.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? "" : line[..equals].Trim();
            if (key.Length == 0)
            {
                log?.Warning($"Line {i + 1} of the keyed text {name} has no \"key = text\"; it is left out");
            }
            else if (!texts.TryAdd(key, line[(equals + 1)..].Trim().Replace("{@}", "\n", StringComparison.Ordinal)))
            {
                log?.Warning($"Line {i + 1} of the keyed text {name} gives the key {key} again; the first is kept");
            }
        }

        return texts;
    }

    /// <summary>The text of the key in the language, or null where the language has no such key.</summary>
    public string? Find(int language, string key) =>
        (uint)language < (uint)languages.Length && languages[language].TryGetValue(key, out var text) ? text : null;

    /// <summary>The text of the key in the language; a language or key the texts lack reads as empty.</summary>
    public string Get(int language, string key) => Find(language, key) ?? "";

    /// <summary>The keys a language has.</summary>
    public IEnumerable<string> Keys(int language) => (uint)language < (uint)languages.Length ? languages[language].Keys : [];
}
