using Zarvik.Core.Languages;

namespace Zarvik.Words;

/// <summary>The language text table.</summary>
public sealed partial class DictionaryScript
{
    /// <summary>Rows of the text table per language.</summary>
    public const int nTextRowCount = 100;

    /// <summary>Longest row of a language text, in UTF-16 units; longer rows are cut.</summary>
    public const int nTextRowMaxLength = 4000;

    private const string TitleFlagKey = "make_it_zarvik_again";

    /// <summary>Every text of the game: [language][row], 4 × 100 cells, empty where a resource has no such line.</summary>
    public string[][] strALL;

    /// <summary>The language text resource read last.</summary>
    public string? dictLang;

    /// <summary>Fills the text table from each language's positional rows, then its own rows from the keyed texts.</summary>
    public void InitializeLanguage()
    {
        strALL = CreateTextTable();
        var replaceTitle = remoteConfig.GetBool(TitleFlagKey);
        string Titled(string text) => replaceTitle ? text.Replace("Quillory", "Zarvik", StringComparison.Ordinal) : text;
        var lines = new List<string>(nTextRowCount);
        for (var language = 0; language < nLangCount; language++)
        {
            FillPositionalRows(language, lines, Titled);

            // After the positional rows: a language text of an older layout may still hold the game's own rows.
            FillOwnRows(language, Titled);
        }
    }

    private void FillPositionalRows(int language, List<string> lines, Func<string, string> titled)
    {
        var name = TextResourceNames.LanguageText(language);
        dictLang = resources.Load(name);
        if (dictLang is null)
        {
            log.Warning($"There is no language text {name}; every positional text of that language is empty");
            return;
        }

        lines.Clear();
        TextLines.AddTo(dictLang, lines, nTextRowCount);
        if (lines.Count < TextRow.InUse)
        {
            log.Warning($"The language text {name} has {lines.Count} rows; rows {lines.Count} to {TextRow.InUse - 1} are empty");
        }

        for (var row = 0; row < lines.Count; row++)
        {
            strALL[language][row] = titled(CutRow(name, row, lines[row]).Replace("{@}", "\n", StringComparison.Ordinal));
        }
    }

    private void FillOwnRows(int language, Func<string, string> titled)
    {
        var texts = keyedTexts();
        foreach (var (key, row) in TextRow.OwnRows)
        {
            if (texts.Find(language, key) is { } text)
            {
                strALL[language][row] = titled(TextLines.Cut(text, nTextRowMaxLength));
            }
        }
    }

    private string CutRow(string name, int row, string text)
    {
        if (text.Length <= nTextRowMaxLength)
        {
            return text;
        }

        log.Warning($"Row {row} of the language text {name} has {text.Length} characters; it is cut to {nTextRowMaxLength}");
        return TextLines.Cut(text, nTextRowMaxLength);
    }

    /// <summary>A keyed text of the language that the game says and never draws (<see cref="SpokenTexts"/>); empty where it lacks one.</summary>
    public string Spoken(int language, string key) => keyedTexts().Get(language, key);

    /// <summary>A row of a language's text table; null for a language or a row outside the table.</summary>
    public string? Text(int language, int row) =>
        (uint)language < (uint)strALL.Length && (uint)row < (uint)strALL[language].Length ? strALL[language][row] : null;

    private string[][] CreateTextTable()
    {
        var table = new string[nLangCount][];
        for (var language = 0; language < nLangCount; language++)
        {
            table[language] = new string[nTextRowCount];
            Array.Fill(table[language], "");
        }

        return table;
    }
}
