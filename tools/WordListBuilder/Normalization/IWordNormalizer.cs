namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Turns a dictionary entry into the form the language's keyboard can type.</summary>
internal interface IWordNormalizer
{
    /// <summary>The lower-case keyboard form, or null when the entry is no plain word of typeable letters.</summary>
    string? Normalize(string raw);

    /// <summary>Whether the source spelled the entry in lower case; capitalised entries are names and abbreviations.</summary>
    bool IsLowerCaseEntry(string raw);

    /// <summary>
    /// Whether a normalised word is spelled with the language's own letters. Turkish has keys for q, w and x,
    /// but only foreign words use them, so such words stay out of every list unless the review allows them.
    /// </summary>
    bool IsNativeSpelling(string word);
}
