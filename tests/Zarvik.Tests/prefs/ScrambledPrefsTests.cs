/*
 * Checks how PlayerPrefControllerScript scrambles integers into stored text and reads them back,
 * using an in-memory store and log. A test either writes through the controller, or plants raw
 * text in the store to reach the failure paths. Text that cannot be unscrambled must read as 0
 * with a warning, while an absent or empty value reads as 0 silently. xUnit builds a new instance
 * for each case, so store and log start empty.
 */
using System.Text;
using Zarvik.Prefs;

namespace Zarvik.Tests.Prefs;

public class ScrambledPrefsTests
{
    private readonly MemoryPreferenceStore store = new();
    private readonly MemoryAppLog log = new();
    private readonly PlayerPrefControllerScript prefs;

    public ScrambledPrefsTests() => prefs = new PlayerPrefControllerScript(store, log, TestSettings.Build);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12345678)]
    [InlineData(int.MaxValue)]
    public void ValuesReadBackAsWritten(int value)
    {
        prefs.PutToPlayerPrefs("nHighScoreGlobal", value);

        Assert.Equal(value, prefs.GetFromPlayerPrefs("nHighScoreGlobal"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void StoredFormatIsTheSaltThenTheCipherInBase64()
    {
        prefs.PutToPlayerPrefs("nWordCountNew", 7);
        prefs.PutToPlayerPrefs("nHighScoreGlobal", 7);
        prefs.PutToPlayerPrefs("nWordCount", 0);

        var seven = store.Strings["nWordCountNew"];
        // 32 Base64 characters are 24 bytes: 16 of salt, then 8 of cipher.
        Assert.Equal(32, seven.Length);
        Assert.Equal(seven, store.Strings["nHighScoreGlobal"]);
        var salt = Encoding.ASCII.GetBytes(TestSettings.Build.PrefSalt);
        Assert.Equal(salt, Convert.FromBase64String(seven)[..16]);
        // 21 characters carry 126 bits, all from the 128-bit salt. The 22nd mixes the salt's last
        // two bits with the cipher, so a longer prefix could differ between 7 and 0.
        Assert.Equal(seven[..21], store.Strings["nWordCount"][..21]);
        Assert.Equal("0", prefs.Decrypt(store.Strings["nWordCount"]));
    }

    [Fact]
    public void AValueWrittenByThisBuildKeepsReading()
    {
        // Scrambled outside the game with the shipped settings; a change of cipher or settings would lose every player's counters.
        store.Strings["nHighScoreGlobal"] = "X1JIdFVWUWNETV5wZzBUTX+8MzOTPfyC";

        Assert.Equal(1234, prefs.GetFromPlayerPrefs("nHighScoreGlobal"));
    }

    [Theory]
    [InlineData("12")]
    [InlineData("not base64 at all!")]
    [InlineData("X1JIdFVWUWNETV5wZzBUTQ==")]
    [InlineData("X1JIdFVWUWNETV5wZzBUTdvnZZEq0x/P")]
    [InlineData("X1JIdFVWUWNETV5wZzBUTdvnZZEq0x/PAAAA")]
    public void UnreadableValuesReadAsZeroWithAWarning(string stored)
    {
        store.Strings["nWordCountNew"] = stored;

        Assert.Equal(0, prefs.GetFromPlayerPrefs("nWordCountNew"));
        Assert.StartsWith("Decrypt Exception: ", Assert.Single(log.Warnings));
        // A failed read must leave the stored text as it was, not overwrite it with a scrambled 0.
        Assert.Equal(stored, store.Strings["nWordCountNew"]);
    }

    [Theory]
    [InlineData("twelve")]
    [InlineData("99999999999")]
    [InlineData("")]
    public void TextThatIsNoIntegerReadsAsZero(string plain)
    {
        // Encrypt yields well-formed scrambled text, so the read gets past decryption to the
        // integer parse; 99999999999 is above int.MaxValue, 2147483647.
        store.Strings["nWordCountNew"] = prefs.Encrypt(plain);

        Assert.Equal(0, prefs.GetFromPlayerPrefs("nWordCountNew"));
    }

    [Fact]
    public void AbsentAndEmptyValuesReadAsZeroSilently()
    {
        store.Strings["nWordCountNew"] = "";

        Assert.Equal(0, prefs.GetFromPlayerPrefs("nWordCountNew"));
        Assert.Equal(0, prefs.GetFromPlayerPrefs("nHighScoreGlobal"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(40, 12, 40)]
    [InlineData(40, 50, 50)]
    [InlineData(0, 0, 0)]
    public void DataUpgraderCarriesTheOldCountOver(int old, int current, int expected)
    {
        // The old count is a plain integer, the new one scrambled, and the larger wins: 40 against
        // 12 gives 40, 40 against 50 gives 50.
        store.Ints["nWordCount"] = old;
        prefs.PutToPlayerPrefs("nWordCountNew", current);

        prefs.DataUpgrader();

        Assert.Equal(expected, prefs.GetFromPlayerPrefs("nWordCountNew"));
        Assert.Equal(old, store.Ints["nWordCount"]);
    }
}
