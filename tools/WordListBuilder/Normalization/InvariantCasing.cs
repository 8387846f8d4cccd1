using System.Globalization;
using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Lower-casing for the languages without casing rules of their own, whatever culture the machine runs in.</summary>
internal static class InvariantCasing
{
    public static string ToLower(string text) => text.Normalize(NormalizationForm.FormC).ToLower(CultureInfo.InvariantCulture);

    /// <summary>Whether the entry is spelled in lower case; capitalised entries are names and abbreviations.</summary>
    public static bool IsLowerCaseEntry(string raw)
    {
        var entry = raw.Trim().Normalize(NormalizationForm.FormC);
        return entry == ToLower(entry);
    }
}
