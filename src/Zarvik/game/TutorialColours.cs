using Zarvik.Engine.Hosting;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// The tutorial's sentences that name the board's colours, as the colour-blind palette draws them
/// (orange for the right place, blue for elsewhere): keyed texts that stand in for their rows while
/// that palette is on.
/// </summary>
public static class TutorialColours
{
    private static readonly Dictionary<int, string> Keys = new()
    {
        [TextRow.TutorialFirstGuessColours] = "ColorBlind." + nameof(TextRow.TutorialFirstGuessColours),
        [TextRow.TutorialSecondGuessIntro] = "ColorBlind." + nameof(TextRow.TutorialSecondGuessIntro),
        [TextRow.TutorialSecondGuessColours] = "ColorBlind." + nameof(TextRow.TutorialSecondGuessColours),
        [TextRow.TutorialThirdGuessColours] = "ColorBlind." + nameof(TextRow.TutorialThirdGuessColours),
    };

    /// <summary>The keys of these texts, which every language has.</summary>
    public static IEnumerable<string> TextKeys => Keys.Values;

    /// <summary>The row's colour-blind text, or null where the palette is the rule colours or the row names no colour.</summary>
    public static string? ColorBlindText(SceneEngine engine, int row, int language) =>
        Keys.TryGetValue(row, out var key) && engine.Services.TryGet<BoardPalette>() is { ColorBlind: true }
            ? engine.Services.TryGet<KeyedTexts>()?.Find(language, key)
            : null;
}
