/*
 * Checks which player names DisplayNames accepts, using the word lists embedded in the server's
 * assembly. Check returns the trimmed name with no refusal, or null with one.
 */
using Zarvik.Server.Players;

namespace Zarvik.Server.Tests;

public sealed class DisplayNameTests
{
    private static readonly DisplayNames Names = DisplayNames.FromEmbeddedLists();

    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("  Ayşe Yılmaz ", "Ayşe Yılmaz")]
    [InlineData("Dike", "Dike")] // an ordinary word that a slur list spares
    [InlineData("Montenegro", "Montenegro")]
    [InlineData("Zoë 2026", "Zoë 2026")]
    public void AnOrdinaryNameIsKeptTrimmed(string given, string kept)
    {
        Assert.Equal(kept, Names.Check(given, out var refusal));
        Assert.Null(refusal);
    }

    /// <summary>
    /// The second name has 25 letters. The next two hide a control character and a zero-width
    /// space, and the others show that case, dots, surrounding letters and endings do not get a
    /// slur through.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("abcdefghijklmnopqrstuvwxy")]
    [InlineData("Ana\u0007")]
    [InlineData("An\u200Ba")]
    [InlineData("retard")]
    [InlineData("the RETARD")]
    [InlineData("r.e.t.a.r.d")]
    [InlineData("xxfaggotsxx")]
    [InlineData("Ibnesin")] // a form built on a slur too short to be refused inside other letters
    [InlineData("honkies")]
    public void ATooShortTooLongHiddenOrSlurringNameIsRefused(string given)
    {
        Assert.Null(Names.Check(given, out var refusal));
        Assert.NotNull(refusal);
    }

    [Fact]
    public void EveryLanguagesListsAreRead()
    {
        var lists = typeof(DisplayNames).Assembly.GetManifestResourceNames().Where(n => n.StartsWith("slurs/", StringComparison.Ordinal));

        // Counts the embedded resources by name prefix, so adding or removing a list means
        // changing this number.
        Assert.Equal(8, lists.Count());
    }
}
