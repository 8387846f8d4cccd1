namespace Zarvik.WordListBuilder.Inflection;

/// <summary>The forms a language builds on a word by its inflection (plurals, cases, diminutives).</summary>
internal interface IInflection
{
    /// <summary>
    /// The word's inflected and closely derived forms up to <paramref name="maxLength"/> letters, the word itself
    /// not included. Only the language's real endings are added, so a longer word that merely starts with the
    /// same letters (spicy after spic, negeren after neger) is not among them.
    /// </summary>
    IEnumerable<string> FormsOf(string word, int maxLength);
}
