namespace Zarvik.Core.Languages;

/// <summary>Everything the game knows of one language.</summary>
/// <param name="Index">The language index, stored in the preference "nLanguage" and leading its resources' names.</param>
/// <param name="Code">The two-letter ISO code, such as "tr".</param>
/// <param name="CultureName">The culture whose dates and numbers the language's screens show, such as "tr-TR".</param>
/// <param name="NativeName">The language's name in itself, as the player picks it.</param>
/// <param name="ShortName">A two-letter name, where a whole name does not fit.</param>
/// <param name="DeviceLanguages">The two-letter codes of the system languages a first launch picks this language for.</param>
/// <param name="SampleWords">A fixed word per word length, shortest first (see <see cref="SampleWord"/>).</param>
public sealed record LanguageDefinition(
    int Index,
    string Code,
    string CultureName,
    string NativeName,
    string ShortName,
    LanguageCasing Casing,
    KeyboardLayout Keyboard,
    IReadOnlyList<string> DeviceLanguages,
    IReadOnlyList<string> SampleWords)
{
    /// <summary>The lower case of each letter that turns back into it, indexed by character: a table rather than a set, since the full lists ask it for every character of every word while they load.</summary>
    private readonly bool[] typeable = TypeableTable(Keyboard, Casing);

    /// <summary>The language's letters: the upper-case letters of its keys, all a player can type.</summary>
    public IReadOnlySet<char> Alphabet { get; } = Keyboard.Keys.Select(key => key.Letter).ToHashSet();

    /// <summary>The fixed word of a length; a length the game does not play gets the default length's.</summary>
    public string SampleWord(int length) =>
        SampleWords[(WordLengths.IsPlayable(length) ? length : WordLengths.Default) - WordLengths.Shortest];

    public string LanguageTextName => TextResourceNames.LanguageText(Index);

    public string KeyedTextsName => TextResourceNames.KeyedTexts(Index);

    public string WordListName(int length, bool core = false) => TextResourceNames.WordList(Index, length, core);

    /// <summary>
    /// Whether every character is a letter of the alphabet in the lower case a typed guess is turned
    /// into: a word with a digit, a space, a control character, a damaged character or a letter the
    /// keyboard lacks could be neither guessed nor solved. An empty word has nothing untypeable.
    /// </summary>
    public bool IsTypeable(ReadOnlySpan<char> word)
    {
        foreach (var c in word)
        {
            if (c >= typeable.Length || !typeable[c])
            {
                return false;
            }
        }

        return true;
    }

    private static bool[] TypeableTable(KeyboardLayout keyboard, LanguageCasing casing)
    {
        var lowers = keyboard.Keys.Select(key => (key.Letter, Lower: casing.ToLower(key.Letter)))
            .Where(pair => casing.ToUpper(pair.Lower) == pair.Letter).Select(pair => pair.Lower).ToList();
        var table = new bool[lowers.Count == 0 ? 0 : lowers.Max() + 1];
        foreach (var lower in lowers)
        {
            table[lower] = true;
        }

        return table;
    }
}
