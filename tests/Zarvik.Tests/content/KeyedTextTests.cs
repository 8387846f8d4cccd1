/*
 * Holds the shipped keyed texts against the keys the game's own code names. KeysTheGameReads
 * collects those keys from row tables, the games-services catalog and the constants of several
 * text classes, and the theory compares that set with each language's keys in both directions. The
 * texts are loaded once into static fields, and their load warnings go to a log the theory
 * inspects. The parser test works on a small inline text with a log of its own, so the warnings it
 * provokes stay out of the shared one.
 */
using System.Text;
using Zarvik.Core.GamesServices;
using Zarvik.Core.Languages;
using Zarvik.Platform.Local;
using Zarvik.Words;

namespace Zarvik.Tests.Content;

/// <summary>Checks the shipped keyed texts: every language words every text the game reads from them.</summary>
public class KeyedTextTests
{
    /// <summary>
    /// Must stay declared above Texts: static initialisers run in textual order, and loading Texts
    /// needs this log.
    /// </summary>
    private static readonly MemoryAppLog Log = new();
    private static readonly KeyedTexts Texts = KeyedTexts.Load(new GameTextResources(null, Log), LanguageTable.Shipped, Log);

    public static TheoryData<int> Languages => [.. LanguageTable.Shipped.All.Select(l => l.Index)];

    /// <summary>Every key the game asks for: the own rows and the games-services screens' texts.</summary>
    private static IEnumerable<string> KeysTheGameReads()
    {
        foreach (var (key, _) in TextRow.OwnRows)
        {
            yield return key;
        }

        var catalog = GamesServicesCatalog.Create(TestSettings.Build.GameServiceIds);
        foreach (var achievement in catalog.Achievements)
        {
            yield return achievement.TitleKey;
            yield return achievement.DescriptionKey;
        }

        foreach (var board in catalog.Leaderboards)
        {
            yield return board.TitleKey;
        }

        // IsLiteral keeps only public constants, the fields GetRawConstantValue can read. A
        // constant added to one of these classes thereby becomes a required key in each language,
        // while a static readonly field would be passed over.
        foreach (var field in typeof(GamesServicesScreenTexts).GetFields().Where(f => f.IsLiteral))
        {
            yield return (string)field.GetRawConstantValue()!;
        }

        foreach (var field in typeof(Zarvik.Daily.DailyTexts).GetFields().Concat(typeof(Zarvik.Menu.MenuTexts).GetFields()).Where(f => f.IsLiteral))
        {
            yield return (string)field.GetRawConstantValue()!;
        }

        foreach (var field in typeof(Zarvik.Menu.OptionTexts).GetFields().Concat(typeof(Zarvik.Menu.OnlineServerTexts).GetFields()).Where(f => f.IsLiteral))
        {
            yield return (string)field.GetRawConstantValue()!;
        }

        foreach (var key in Zarvik.Game.TutorialColours.TextKeys)
        {
            yield return key;
        }

        yield return GamesServicesTexts.ProfileName;
        foreach (var field in typeof(SpokenTexts).GetFields().Where(f => f.IsLiteral))
        {
            yield return (string)field.GetRawConstantValue()!;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageHasEveryKeyTheGameReadsAndNoOther(int language)
    {
        var raw = ShippedResources.Read(TextResourceNames.KeyedTexts(language));
        Assert.NotNull(raw);
        Assert.True(raw.IsNormalized(NormalizationForm.FormC), $"{language}_texts is not NFC");
        var read = KeysTheGameReads().ToHashSet();
        // A key whose text is blank counts as missing, the same as one that is absent.
        var missing = read.Where(key => string.IsNullOrWhiteSpace(Texts.Find(language, key))).ToList();
        Assert.True(missing.Count == 0, $"{LanguageTable.Shipped.All[language].NativeName} lacks {string.Join(", ", missing)}");
        Assert.Equal(Texts.Keys(0).Order(StringComparer.Ordinal), Texts.Keys(language).Order(StringComparer.Ordinal));
        // The other direction: a key left in the texts after the code stopped naming it fails
        // here.
        Assert.Empty(Texts.Keys(language).Except(read));
        Assert.Contains(Zarvik.Game.MainScript.LengthPlaceholder, Texts.Get(language, nameof(TextRow.NextLength)), StringComparison.Ordinal);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void AKeyedTextReadsKeysAndTextsAroundTheFirstEqualsSignAndSaysWhatItLeavesOut()
    {
        var log = new MemoryAppLog();
        var texts = KeyedTexts.Parse("# a comment\r\n\r\nTitle = A = B\r\nBody =Two{@}lines\n= no key\nno equals sign\nTitle = again\n", "9_texts", log);

        Assert.Equal(new Dictionary<string, string> { ["Title"] = "A = B", ["Body"] = "Two\nlines" }, texts);
        Assert.Equal(3, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.StartsWith("Line 7 of the keyed text 9_texts gives the key Title again", StringComparison.Ordinal));
    }
}
