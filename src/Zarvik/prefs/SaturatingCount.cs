namespace Zarvik.Prefs;

/// <summary>Lifetime counters stop at the largest stored value instead of wrapping to a negative one.</summary>
public static class SaturatingCount
{
    public static int After(int count) => count == int.MaxValue ? count : count + 1;
}
