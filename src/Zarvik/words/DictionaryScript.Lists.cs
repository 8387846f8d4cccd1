using System.Collections;
using Zarvik.Core.Languages;
using Zarvik.Core.Words;
using Zarvik.Prefs;

namespace Zarvik.Words;

/// <summary>The word lists and the dictionary check.</summary>
public sealed partial class DictionaryScript
{
    /// <summary>True once a language's lists have been read.</summary>
    internal readonly bool[] bSingleton;

    /// <summary>The full lists, [language][length − 4]: what counts as a word.</summary>
    internal readonly WordSet[][] hashDictionary;

    /// <summary>The core lists, [language][length − 4], in file order: where secret words come from.</summary>
    internal readonly List<string>[][] listDictionaryTemel;

    /// <summary>The word-list resource read last.</summary>
    public string? dictText;

    public int GetNLangCount() => nLangCount;

    /// <summary>
    /// The loading sequence: loads the lists of the stored language within the call that starts it,
    /// then waits one frame.
    /// </summary>
    public IEnumerator InitializeDictionaryEnumerator()
    {
        InitializeDictionary(preferences.GetInt(PrefKeys.nLanguage));
        yield return null;
    }

    /// <summary>
    /// Reads the eight lists of a language, once per process (or takes them read ahead); missing
    /// resources leave their cells empty.
    /// </summary>
    public void InitializeDictionary(int language)
    {
        if (!IsLanguage(language) || bSingleton[language])
        {
            return;
        }

        var lists = listsAhead?.Take(language) ?? LanguageLists.Read(languages.Of(language), resources, nMinWordLength, nWordLengthCount);
        for (var slot = 0; slot < nWordLengthCount; slot++)
        {
            hashDictionary[language][slot] = lists.Full[slot];
            listDictionaryTemel[language][slot] = lists.Core[slot];
        }

        foreach (var (list, dropped) in lists.Untypeable)
        {
            log.Warning($"{dropped} word(s) of the word list {list} cannot be typed on the language's keyboard; they are left out");
        }

        dictText = lists.LastText;
        bSingleton[language] = true;
    }

    /// <summary>The resources <see cref="InitializeDictionary"/> reads for a language, in the order it reads them.</summary>
    public static IReadOnlyList<string> ListNames(int language)
    {
        var names = new List<string>();
        for (var length = nMinWordLength; length < nMinWordLength + nWordLengthCount; length++)
        {
            names.Add(TextResourceNames.WordList(language, length));
            names.Add(TextResourceNames.WordList(language, length, core: true));
        }

        return names;
    }

    /// <summary>Whether the word, of exactly that many characters, is in the language's full list of that length.</summary>
    public bool CheckWord(string word, int length, int language) => IsWord(word, length, language);

    public bool IsWord(string word, int length, int language)
    {
        if (word.Length != length || !IsWordLength(length) || !IsLanguage(language))
        {
            return false;
        }

        return hashDictionary[language][length - nMinWordLength].Contains(word);
    }
}
