using System.Globalization;
using System.Text;

namespace Zarvik.WordListBuilder.Normalization;

/// <summary>Lower-casing with Turkish rules: İ → i and I → ı, whatever culture the machine runs in.</summary>
internal static class TurkishCasing
{
    public static string ToLower(string text)
    {
        var composed = text.Normalize(NormalizationForm.FormC);
        var builder = new StringBuilder(composed.Length);
        foreach (var c in composed)
        {
            builder.Append(c switch
            {
                'I' => 'ı',
                'İ' => 'i',
                _ => char.ToLower(c, CultureInfo.InvariantCulture),
            });
        }

        // Text lower-cased elsewhere by non-Turkish rules can carry i + combining dot above for İ.
        return builder.ToString().Replace("i\u0307", "i", StringComparison.Ordinal);
    }
}
