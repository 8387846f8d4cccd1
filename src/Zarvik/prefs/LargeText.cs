using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Prefs;

/// <summary>The player's text size: stored in percent under its own key and handed to the engine, which draws every text at it.</summary>
public static class LargeText
{
    /// <summary>The sizes the option steps through, in percent; the first is the texts' own size.</summary>
    public static readonly int[] Sizes = [100, 125, 150];

    /// <summary>The values the key may hold: 0 (absent, the own size) or a larger size.</summary>
    public static bool IsStored(int value) => value == 0 || (value != Sizes[0] && Sizes.Contains(value));

    public static int Percent(IPreferenceStore preferences) =>
        preferences.GetInt(PrefKeys.nLargeText) is var stored && IsStored(stored) && stored != 0 ? stored : Sizes[0];

    /// <summary>Makes the engine draw texts at the stored size; the launch does it once before any scene draws.</summary>
    public static void Apply(IPreferenceStore preferences, SceneEngine engine) => engine.TextScale = Percent(preferences) / 100f;

    /// <summary>Moves on to the next size (after the largest, back to the own size), stores and applies it.</summary>
    public static void Step(IPreferenceStore preferences, SceneEngine engine)
    {
        var next = Sizes[(Array.IndexOf(Sizes, Percent(preferences)) + 1) % Sizes.Length];
        preferences.SetInt(PrefKeys.nLargeText, next == Sizes[0] ? 0 : next);
        Apply(preferences, engine);
    }
}
