using System.Collections;
using System.Globalization;
using Zarvik.Core.Languages;
using Zarvik.Core.Words;
using Zarvik.Keyboard;
using Zarvik.Prefs;

namespace Zarvik.Words;

/// <summary>The word lists and the dictionary check.</summary>
public sealed partial class DictionaryScript
{
    /// <summary>True once a language's lists have been read.</summary>
    internal readonly bool[] bSingleton = new bool[nLangCount];

    /// <summary>The full lists, [language][length − 4]: what counts as a word.</summary>
    internal readonly WordSet[][] hashDictionary = new WordSet[nLangCount][];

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

        var letters = TypeableLetters(language);
        bool Typeable(ReadOnlySpan<char> word) => IsTypeable(word, letters);
        for (var length = nMinWordLength; length < nMinWordLength + nWordLengthCount; length++)
        {
            var name = ListName(language, length);
            var slot = length - nMinWordLength;

            dictText = resources.Load(name);
            if (dictText is not null)
            {
                var words = hashDictionary[language][slot];
                words.EnsureCapacity(words.Count + (dictText.Length / (length + 1)) + 1);
                WarnOfUntypeable(name, TextLines.AddTo(dictText, piece => words.Add(piece), keep: Typeable));
            }

            dictText = resources.Load(name + "-temel");
            if (dictText is not null)
            {
                WarnOfUntypeable(name + "-temel", TextLines.AddTo(dictText, listDictionaryTemel[language][slot], keep: Typeable));
            }
        }

        bSingleton[language] = true;
    }

    /// <summary>The resources <see cref="InitializeDictionary"/> reads for a language, in the order it reads them.</summary>
    public static IReadOnlyList<string> ListNames(int language)
    {
        var names = new List<string>();
        for (var length = nMinWordLength; length < nMinWordLength + nWordLengthCount; length++)
        {
            names.Add(ListName(language, length));
            names.Add(ListName(language, length) + "-temel");
        }

        return names;
    }

    private static string ListName(int language, int length) =>
        language.ToString(CultureInfo.InvariantCulture) + "_kelime-listesi-H" + length.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether every character is a key of the language's keyboard, in the lower case a typed guess is
    /// turned into: a word with a digit, a space, a control character, an emoji, a damaged character or a
    /// letter the keyboard lacks could be neither guessed nor solved. An empty line has nothing untypeable.
    /// </summary>
    /// <param name="letters">Indexed by character: true for the lower case of a key (see <see cref="TypeableLetters"/>).</param>
    private static bool IsTypeable(ReadOnlySpan<char> word, bool[] letters)
    {
        foreach (var c in word)
        {
            if (c >= letters.Length || !letters[c])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The lower case of each key whose letter it turns back into: a table rather than a set, since the
    /// full lists ask it for every character of every word while they load.
    /// </summary>
    internal static bool[] TypeableLetters(int language)
    {
        var turkish = language == LanguageCasing.Turkish;
        var lowers = new List<char>();
        foreach (var letter in KeyboardScript.LettersOf(language))
        {
            var lower = LanguageCasing.ToLower(letter, turkish);
            if (LanguageCasing.ToUpper(lower, turkish) == letter)
            {
                lowers.Add(lower);
            }
        }

        var highest = '\0';
        foreach (var lower in lowers)
        {
            highest = lower > highest ? lower : highest;
        }

        var table = new bool[highest + 1];
        foreach (var lower in lowers)
        {
            table[lower] = true;
        }

        return table;
    }

    private void WarnOfUntypeable(string name, int dropped)
    {
        if (dropped > 0)
        {
            log.Warning($"{dropped} word(s) of the word list {name} cannot be typed on the language's keyboard; they are left out");
        }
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
