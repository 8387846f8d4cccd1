/*
 * Checks the inflections that ListSelector relies on to remove forms of slurs, taking them from
 * the same LanguagePlans the builder uses. One theory compares the built forms with expected words
 * and with look-alikes that must survive; the other checks the length limit. A rule that is too
 * wide would take ordinary words out of the typed lists, and one too narrow would leave forms in.
 */
using Zarvik.WordListBuilder.Core;
using Zarvik.WordListBuilder.Inflection;
using Zarvik.WordListBuilder.Sources;

namespace Zarvik.WordListBuilder.Tests;

/// <summary>The forms each language builds on a slur, and the innocent words that only look like them.</summary>
public class SlurInflectionTests
{
    /// <summary>
    /// Keyed by language code, so the theories can name a language as plain data.
    /// </summary>
    private static readonly Dictionary<string, IInflection> Inflections =
        LanguagePlans.Create(BuilderPaths.Default("unused")).ToDictionary(p => p.Code, p => p.Inflection);

    /// <summary>Lengths here go past the game's seven letters, to show the rule and not only what fits.</summary>
    public static TheoryData<string, string, string[], string[]> Forms => new()
    {
        { "en", "honky", ["honkies"], ["honker", "honkers"] },
        { "en", "spic", ["spics"], ["spicy", "spice", "spicer", "spiced"] },
        { "en", "squaw", ["squaws"], ["squawk", "squawks"] },
        { "en", "homo", ["homos"], ["homonym"] },
        { "en", "dyke", ["dykes"], ["dyked"] },
        { "en", "spaz", ["spazzes"], [] },
        { "en", "mong", ["mongs"], ["mongrel", "monger", "mongol"] },
        { "tr", "ibne", ["ibneye", "ibnesi", "ibnenin", "ibnelik", "ibnedir", "ibneler", "ibneyiz", "ibnelere"], ["ibneya", "ibnelar"] },
        { "tr", "puşt", ["puştuna", "puşttur", "puştluk", "puşta", "puştla", "puştlar", "puştta"], ["puştde", "puştlık"] },
        { "tr", "zenci", ["zenciyi", "zencili", "zenciler", "zencisi", "zencide"], ["zencefil", "zenciyı"] },
        { "tr", "gavur", ["gavurca", "gavursu", "gavuruz", "gavurdu", "gavurun", "gavurlar"], ["gavot", "gavotu", "gavurce"] },
        { "tr", "nonoş", ["nonoşa", "nonoşlar", "nonoşu"], ["nonoşe"] },
        { "es", "sarasa", ["sarasas"], ["sarao"] },
        { "es", "marica", ["maricas", "maricon", "maricona"], ["maricastaña"] },
        { "es", "sudaca", ["sudacas", "sudaquita", "sudaquillas"], [] },
        { "es", "maricon", ["maricones", "mariconazo"], [] },
        { "es", "mongolo", ["mongolos", "mongolito"], ["mongol", "mongola", "mongolia"] },
        { "es", "bollera", ["bolleras"], ["bollero", "bolleros"] },
        { "es", "maqueto", ["maquetos"], ["maqueta", "maquetas"] },
        { "nl", "neger", ["negers", "negerin", "negertje", "negertjes"], ["negeren", "negerde"] },
        { "nl", "smous", ["smousen", "smousje"], [] },
        { "nl", "roetmop", ["roetmoppen", "roetmopje"], [] },
        { "nl", "makak", ["makakken"], ["makaken"] },
        { "nl", "flikker", ["flikkers", "flikkertje"], ["flikkeren", "flikkert"] },
        { "nl", "mongool", ["mongolen"], ["mongoolse"] },
        { "nl", "mietje", ["mietjes"], [] },
    };

    /// <summary>
    /// Dutch shows the spelling rules at work: mongool drops one o before -en and gives mongolen,
    /// while roetmop doubles its p and gives roetmoppen. A word that already ends in -je, such as
    /// mietje, gets only the plural -s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void TheLanguagesEndingsBuildTheFormsAndNotTheLookAlikes(string code, string slur, string[] forms, string[] innocent)
    {
        // The limit of 12 is above the longest word in the table, so a look-alike is absent
        // because of the rules and not because it was cut for length.
        var built = Inflections[code].FormsOf(slur, 12).ToHashSet(StringComparer.Ordinal);

        // The listed forms must be present, but others may be too: Dutch tries -je, -tje and -pje
        // on the same noun without choosing the right one.
        Assert.All(forms, form => Assert.Contains(form, built));
        Assert.All(innocent, word => Assert.DoesNotContain(word, built));
        // A word is not its own form; callers handle the bare slur separately.
        Assert.DoesNotContain(slur, built);
    }

    /// <summary>
    /// The limit is inclusive: kaffers has exactly 7 letters and is kept, while kafferin has 8 and
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("en", "sheeny")]
    [InlineData("tr", "ibne")]
    [InlineData("es", "sudaca")]
    [InlineData("nl", "kaffer")]
    public void NoFormIsLongerThanTheLimit(string code, string slur) =>
        Assert.All(Inflections[code].FormsOf(slur, 7), form => Assert.InRange(form.Length, slur.Length, 7));
}
