/*
 * Drives JsonPreferenceStore through set, flush and reopen on one temporary directory. A flush
 * writes preferences.json and keeps the previous version as .bak; a leftover .tmp is discarded on
 * opening, and an unusable file is renamed with a .corrupt- suffix. Open creates a new store that
 * reads the disk, so it shows what was really written and not what another store still holds in
 * memory. The stores of a test share one log and one fixed clock, which makes the suffix
 * predictable and the warnings countable.
 */
using System.Text.Json;
using Zarvik.Engine.Hosting;
using Zarvik.Platform.Local;

namespace Zarvik.Tests.Platform;

public sealed class PreferenceFileTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly MemoryAppLog log = new();
    /// <summary>
    /// This moment gives the suffix 20240506-070809 that the tests look for.
    /// </summary>
    private readonly SetClock clock = new() { Now = new DateTime(2024, 5, 6, 7, 8, 9) };

    public void Dispose() => dir.Dispose();

    private JsonPreferenceStore Open() => new(dir.Path, log, clock);

    private string MainFile => dir.File("preferences.json");

    [Fact]
    public void ValuesPersistAsOneFlatJsonObjectWithTheOldFileKeptAsBackup()
    {
        var store = Open();
        store.SetInt("nLanguage", 1);
        store.SetString("nDateRate", "6.5.2024 07:08");
        store.Flush();
        // The second flush moves the file holding 1 to .bak, so the main file and the backup can
        // be told apart.
        store.SetInt("nLanguage", -3);
        store.Flush();

        var reopened = Open();

        Assert.Equal(-3, reopened.GetInt("nLanguage"));
        Assert.Equal("6.5.2024 07:08", reopened.GetString("nDateRate"));
        // The entry exists but is a string; asking for it as a number gives 0, as for an absent
        // key.
        Assert.Equal(0, reopened.GetInt("nDateRate"));
        Assert.Equal("", reopened.GetString("absent"));
        using var json = JsonDocument.Parse(File.ReadAllText(MainFile));
        Assert.Equal(-3, json.RootElement.GetProperty("nLanguage").GetInt32());
        using var backup = JsonDocument.Parse(File.ReadAllText(MainFile + ".bak"));
        Assert.Equal(1, backup.RootElement.GetProperty("nLanguage").GetInt32());
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void ChangesAreWrittenAtTheEndOfTheFrameAndOnQuit()
    {
        var host = new SceneEngine();
        var store = Open();
        store.AttachTo(host);

        store.SetInt("nSoundClosed", 1);
        // Setting a value changes memory alone; the file appears with the frame that follows.
        Assert.False(File.Exists(MainFile));
        host.RunFrame(0.016);
        Assert.Equal(1, Open().GetInt("nSoundClosed"));

        store.SetInt("nSoundClosed", 0);
        // No frame runs after this change, so the quit notification itself has to write it.
        host.NotifyQuit();
        Assert.Equal(0, Open().GetInt("nSoundClosed"));
    }

    /// <summary>
    /// The damages are an empty file, an object cut off in the middle, valid JSON that is no
    /// object, and zero bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"nLanguage\": 2, \"nWord")]
    [InlineData("[1, 2]")]
    [InlineData("\0\0\0\0")]
    public void ADamagedFileIsSetAsideAndTheBackupIsRead(string damaged)
    {
        var store = Open();
        store.SetInt("nLanguage", 3);
        store.Flush();
        // After this flush the main file holds 2 and the backup 3, so reading 3 later proves that
        // the backup was used.
        store.SetInt("nLanguage", 2);
        store.Flush();
        File.WriteAllText(MainFile, damaged);

        var recovered = Open();

        Assert.Equal(3, recovered.GetInt("nLanguage"));
        Assert.Equal(damaged, File.ReadAllText(MainFile + ".corrupt-20240506-070809"));
        Assert.Contains(log.Warnings, w => w.Contains("corrupt-20240506-070809", StringComparison.Ordinal));
        // The recovered value must outlast a flush, although the main file it replaces has been
        // moved aside.
        recovered.Flush();
        Assert.Equal(3, Open().GetInt("nLanguage"));
    }

    [Theory]
    [InlineData("preferences.json")]
    [InlineData("preferences.json.tmp")]
    [InlineData("preferences.json.bak")]
    public void ADirectoryWhereAFileOfTheStoreBelongsIsSetAsideAndWritesGoOn(string name)
    {
        var store = Open();
        store.SetInt("nLanguage", 2);
        store.Flush();
        // Delete does nothing if the file is absent, as the .tmp and .bak are after a single
        // flush.
        File.Delete(dir.File(name));
        Directory.CreateDirectory(dir.File(name));
        File.WriteAllText(Path.Combine(dir.File(name), "kept.txt"), "mine");

        var reopened = Open();
        // Two changes with a flush after each make the store use the main, temporary and backup
        // paths, whichever of them was blocked.
        reopened.SetInt("nLanguage", 3);
        reopened.Flush();
        reopened.SetInt("nSoundClosed", 1);
        reopened.Flush();

        Assert.Equal(3, Open().GetInt("nLanguage"));
        Assert.Equal(1, Open().GetInt("nSoundClosed"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(dir.File(name + ".corrupt-20240506-070809"), "kept.txt")));
        // The log is shared by the stores opened here, so one warning means that later openings
        // found nothing left to move.
        Assert.Single(log.Warnings, w => w.Contains(name + ".corrupt-20240506-070809", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Warnings, w => w.StartsWith("Cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoReadableFileTheGameStartsEmpty()
    {
        File.WriteAllText(MainFile, "{oops");
        File.WriteAllText(MainFile + ".bak", "also broken");

        var store = Open();

        Assert.Equal(0, store.GetInt("nLanguage"));
        store.SetInt("nLanguage", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("nLanguage"));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldValues()
    {
        var store = Open();
        store.SetInt("nRunCountForRate", 4);
        store.Flush();
        // Imitates a stop in the middle of writing: the temporary file is cut off while the main
        // file is still complete.
        File.WriteAllText(MainFile + ".tmp", "{\"nRunCountForRate\": 5, \"nLan");

        var reopened = Open();

        Assert.Equal(4, reopened.GetInt("nRunCountForRate"));
        Assert.False(File.Exists(MainFile + ".tmp"));
        reopened.SetInt("nRunCountForRate", 5);
        reopened.Flush();
        Assert.Equal(5, Open().GetInt("nRunCountForRate"));
    }

    [Fact]
    public void EntriesOfOtherKindsAreIgnoredAndTheRestIsRead()
    {
        File.WriteAllText(MainFile, "{\"nLanguage\": 2, \"nMixMode\": 1.5, \"big\": 99999999999, \"flag\": true, \"nDateRate\": \"x\"}");

        var store = Open();

        Assert.Equal(2, store.GetInt("nLanguage"));
        Assert.Equal("x", store.GetString("nDateRate"));
        Assert.Equal(0, store.GetInt("nMixMode"));
        // One warning for each skipped entry: 1.5 is no whole number, 99999999999 exceeds a 32-bit
        // integer, and true is neither number nor string.
        Assert.Equal(3, log.Warnings.Count());
    }
}
