using System.Collections;
using System.Globalization;
using Zarvik.Game;
using Zarvik.Keyboard;
using Zarvik.Prefs;

namespace Zarvik.Words;

/// <summary>The word lists and the dictionary check.</summary>
public sealed partial class DictionaryScript
{
    /// <summary>True once a language's lists have been read.</summary>
    internal readonly bool[] bSingleton = new bool[nLangCount];

    /// <summary>The full lists, [language][length − 4]: what counts as a word.</summary>
    internal readonly HashSet<string>[][] hashDictionary = new HashSet<string>[nLangCount][];

    /// <summary>The core lists, [language][length − 4], in file order: where secret words come from.</summary>
    internal readonly List<string>[][] listDictionaryTemel = new List<string>[nLangCount][];

    /// <summary>The word-list resource read last.</summary>
    public string? dictText;

    public static int GetNLangCount() => nLangCount;

    /// <summary>
    /// The loading sequence: loads the lists of the stored language within the call that starts it,
    /// then waits one frame.
    /// </summary>
    public IEnumerator InitializeDictionaryEnumerator()
    {
        InitializeDictionary(preferences.GetInt(PrefKeys.nLanguage));
        yield return null;
    }

    /// <summary>Reads the eight lists of a language, once per process; missing resources leave their cells empty.</summary>
    public void InitializeDictionary(int language)
    {
        if (!IsLanguage(language) || bSingleton[language])
        {
            return;
        }

        var letters = KeyboardScript.LettersOf(language);
        var turkish = language == LanguageCasing.Turkish;
        bool Typeable(string word) => IsTypeable(word, letters, turkish);
        for (var length = nMinWordLength; length < nMinWordLength + nWordLengthCount; length++)
        {
            var name = language.ToString(CultureInfo.InvariantCulture) + "_kelime-listesi-H" + length.ToString(CultureInfo.InvariantCulture);
            var slot = length - nMinWordLength;

            dictText = resources.Load(name);
            if (dictText is not null)
            {
                var words = hashDictionary[language][slot];
                words.EnsureCapacity(words.Count + (dictText.Length / (length + 1)) + 1);
                WarnOfUntypeable(name, TextLines.AddTo(dictText, words, keep: Typeable));
            }

            dictText = resources.Load(name + "-temel");
            if (dictText is not null)
            {
                WarnOfUntypeable(name + "-temel", TextLines.AddTo(dictText, listDictionaryTemel[language][slot], keep: Typeable));
            }
        }

        bSingleton[language] = true;
    }

    /// <summary>
    /// Whether every character is a key of the language's keyboard, in the lower case a typed guess is
    /// turned into: a word with a digit, a space, a control character, an emoji, a damaged character or a
    /// letter the keyboard lacks could be neither guessed nor solved. An empty line has nothing untypeable.
    /// </summary>
    private static bool IsTypeable(string word, IReadOnlySet<char> letters, bool turkish)
    {
        foreach (var c in word)
        {
            var upper = LanguageCasing.ToUpper(c, turkish);
            if (!letters.Contains(upper) || LanguageCasing.ToLower(upper, turkish) != c)
            {
                return false;
            }
        }

        return true;
    }

    private void WarnOfUntypeable(string name, int dropped)
    {
        if (dropped > 0)
        {
            log.Warning($"{dropped} word(s) of the word list {name} cannot be typed on the language's keyboard; they are left out");
        }
    }

    /// <summary>Whether the word, of exactly that many characters, is in the language's full list of that length.</summary>
    public bool CheckWord(string word, int length, int language)
    {
        if (word.Length != length || !IsWordLength(length) || !IsLanguage(language))
        {
            return false;
        }

        return hashDictionary[language][length - nMinWordLength].Contains(word);
    }
}
