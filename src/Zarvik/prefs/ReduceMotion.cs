using Zarvik.Engine.Motion;
using Zarvik.Platform;

namespace Zarvik.Prefs;

/// <summary>The player's choice of less motion: stored under its own key and handed to the engine's tweens.</summary>
public static class ReduceMotion
{
    public static bool IsOn(IPreferenceStore preferences) => preferences.GetInt(PrefKeys.nReduceMotion) == 1;

    /// <summary>Makes the tweens follow the stored choice; the launch does it once before any scene moves.</summary>
    public static void Apply(IPreferenceStore preferences, Tweener tweens) => tweens.Enabled = !IsOn(preferences);

    public static void Set(IPreferenceStore preferences, Tweener tweens, bool on)
    {
        preferences.SetInt(PrefKeys.nReduceMotion, on ? 1 : 0);
        Apply(preferences, tweens);
    }
}
