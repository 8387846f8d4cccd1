using System.Globalization;
using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

internal static class Marks
{
    /// <summary>Removes every combining mark (é → e, ë → e) and returns the NFC form.</summary>
    public static string Strip(string text)
    {
        var decomposed = text.Normalize(NormalizationForm.FormD);
        var builder = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                builder.Append(c);
            }
        }

        return builder.ToString().Normalize(NormalizationForm.FormC);
    }

    /// <summary>Replaces characters one for one, e.g. to drop chosen accents.</summary>
    public static string Fold(string text, string from, string to)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            var at = from.IndexOf(c, StringComparison.Ordinal);
            builder.Append(at < 0 ? c : to[at]);
        }

        return builder.ToString();
    }
}
