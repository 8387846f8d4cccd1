using System.Text;
using Zarvik.Core.Languages;
using Zarvik.Platform.Local;
using Zarvik.Words;

namespace Zarvik.Tests.Fakes;

/// <summary>
/// Writes a language's texts into a resources directory by row, as the text table holds them: the
/// positional rows into its language text, the game's own rows into its keyed texts, which keep the
/// shipped games-services texts.
/// </summary>
public static class TextFixtures
{
    public static void Write(string directory, int language, Func<int, string> row, string lineEnd = "\n")
    {
        var own = TextRow.OwnRows.ToDictionary(r => r.Row, r => r.Key);
        var positional = new StringBuilder();
        var keyed = new StringBuilder();
        var name = TextResourceNames.KeyedTexts(language);
        foreach (var (key, text) in KeyedTexts.Parse(new GameTextResources(null, new MemoryAppLog()).Load(name) ?? "", name, log: null))
        {
            if (!own.ContainsValue(key))
            {
                keyed.Append(key).Append(" = ").Append(text.Replace("\n", "{@}", StringComparison.Ordinal)).Append(lineEnd);
            }
        }

        for (var r = 0; r < DictionaryScript.nTextRowCount; r++)
        {
            if (own.TryGetValue(r, out var key))
            {
                keyed.Append(key).Append(" = ").Append(row(r)).Append(lineEnd);
            }
            else
            {
                positional.Append(row(r)).Append(lineEnd);
            }
        }

        File.WriteAllText(Path.Combine(directory, TextResourceNames.LanguageText(language) + ".txt"), positional.ToString());
        File.WriteAllText(Path.Combine(directory, name + ".txt"), keyed.ToString());
    }
}
