using System.Globalization;
using Zarvik.Core.Languages;

namespace Zarvik.Core.Tests.Languages;

/// <summary>The conversions must not depend on the machine's culture nor on invariant globalization.</summary>
public class CasingTests
{
    [Theory]
    [InlineData(0, "prize", "PRIZE")]
    [InlineData(3, "fiets", "FIETS")]
    [InlineData(2, "niño", "NIÑO")]
    [InlineData(1, "kitap", "KİTAP")]
    [InlineData(1, "ılık", "ILIK")]
    [InlineData(1, "şeker", "ŞEKER")]
    [InlineData(1, "çiğdem", "ÇİĞDEM")]
    [InlineData(1, "öğün", "ÖĞÜN")]
    public void UpperAndLowerCaseFollowTheGameLanguageOnAnyMachine(int language, string lower, string upper)
    {
        foreach (var culture in Cultures())
        {
            var saved = CultureInfo.CurrentCulture;
            try
            {
                CultureInfo.CurrentCulture = culture;
                Assert.Equal(upper, LanguageCasing.ToUpper(lower, language));
                Assert.Equal(lower, LanguageCasing.ToLower(upper, language));
            }
            finally
            {
                // Runs even when an assertion throws, so a failed pass can't leave its culture
                // behind for other code.
                CultureInfo.CurrentCulture = saved;
            }
        }
    }

    /// <summary>A Turkish and an English machine, or only the invariant culture where nothing else exists.</summary>
    private static IEnumerable<CultureInfo> Cultures()
    {
        yield return CultureInfo.InvariantCulture;
        foreach (var name in new[] { "tr-TR", "en-US" })
        {
            // Carried out of the try block because C# forbids yield return inside a try that has a
            // catch.
            CultureInfo? culture;
            try
            {
                culture = new CultureInfo(name);
            }
            catch (CultureNotFoundException)
            {
                culture = null;
            }

            if (culture is not null)
            {
                yield return culture;
            }
        }
    }

    [Fact]
    public void NonTurkishLanguagesKeepThePlainIPair()
    {
        Assert.Equal("I", LanguageCasing.ToUpper("i", 0));
        Assert.Equal("i", LanguageCasing.ToLower("I", 2));
        Assert.Equal("ı", LanguageCasing.ToLower("I", 1));
    }
}
