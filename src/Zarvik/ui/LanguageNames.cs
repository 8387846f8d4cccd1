namespace Zarvik.Ui;

/// <summary>The four languages as the player picks them, in the order of the language index.</summary>
public static class LanguageNames
{
    /// <summary>Each language's name in that language.</summary>
    public static IReadOnlyList<string> Names { get; } = ["English", "Türkçe", "Español", "Nederlands"];

    /// <summary>Two-letter names, where a whole name does not fit.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["EN", "TR", "ES", "NL"];
}
