using System.Globalization;
using Zarvik.Core;
using Zarvik.Core.Languages;
using Zarvik.Platform;
using Zarvik.Words;

namespace Zarvik.Prefs;

/// <summary>
/// The values each plain integer preference may hold. A value outside them (a hand-edited file, a
/// damaged disk, another version) would leave the game without texts or words; it is set to the value
/// of the same meaning (what an absent key reads as, or 1 for a flag read as set whenever it is not 0),
/// written back and logged, so it is repaired once and for all.
/// </summary>
public static class StoredSettings
{
    /// <summary>Flags the game reads as set whenever they are not 0: the tutorial ran, the menu was shown, never ask for a rating.</summary>
    private static readonly HashSet<string> SetUnlessZero = [PrefKeys.nFirstTimeTuto, PrefKeys.nFirstTimeLang, PrefKeys.nNeverRateV2];

    private static readonly (string Key, Func<int, bool> IsValid)[] Ranges =
    [
        (PrefKeys.nLanguage, LanguageTable.Shipped.Contains),
        (PrefKeys.nFirstTimeLang, IsFlag),
        (PrefKeys.nWordLength, v => v == 0 || WordLengths.IsPlayable(v)),
        (PrefKeys.nMixMode, IsFlag),
        (PrefKeys.nSoundClosed, IsFlag),
        (PrefKeys.nFirstTimeTuto, IsFlag),
        (PrefKeys.LastScene, v => v is 0 or 1 or 3),
        (PrefKeys.nRunCountForRate, v => v >= 0),
        (PrefKeys.nNeverRateV2, IsFlag),
        (PrefKeys.nWordCount, v => v >= 0),
        (PrefKeys.nReduceMotion, IsFlag),
        (PrefKeys.nColorBlind, IsFlag),
        (PrefKeys.nSharePlainText, IsFlag),
        (PrefKeys.nHighContrast, IsFlag),
        (PrefKeys.nLargeText, LargeText.IsStored),
    ];

    /// <summary>Sets every value out of its range, or stored as text, to the value of the same meaning, with one warning each.</summary>
    public static void Repair(IPreferenceStore preferences, IAppLog log)
    {
        foreach (var (key, isValid) in Ranges)
        {
            var value = preferences.GetInt(key);
            var text = preferences.GetString(key);
            if (isValid(value) && text.Length == 0)
            {
                continue;
            }

            var stored = text.Length > 0 ? "\"" + TextLines.Cut(text, 40) + "\"" : value.ToString(CultureInfo.InvariantCulture);
            var repaired = text.Length == 0 && value != 0 && SetUnlessZero.Contains(key) ? 1 : 0;
            log.Warning($"Preference \"{key}\" held {stored}, which it cannot hold; it is set to {repaired}");
            preferences.SetInt(key, repaired);
        }
    }

    private static bool IsFlag(int value) => value is 0 or 1;
}
