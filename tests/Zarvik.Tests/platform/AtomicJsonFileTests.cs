/*
 * Checks how a capped JSON file falls back to its backup and how a failed write leaves the stored
 * content alone. Each test writes through TryWrite, spoils the file or its temporary path, and
 * then looks at what Read returns. A null from TryWrite means success; otherwise it gives the
 * reason.
 */
using System.Text.Json;
using Zarvik.Platform.Local;

namespace Zarvik.Tests.Platform;

public sealed class AtomicJsonFileTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly MemoryAppLog log = new();
    private readonly SetClock clock = new() { Now = new DateTime(2024, 5, 6, 7, 8, 9) };

    public void Dispose() => dir.Dispose();

    private AtomicJsonFile Open(long maxBytes = long.MaxValue) => new(dir.File("state.json"), log, clock, maxBytes);

    /// <summary>
    /// A check for Read: null accepts the document, and a text rejects it with that reason.
    /// </summary>
    private static string? AnyObject(JsonElement root) => root.ValueKind == JsonValueKind.Object ? null : "not an object";

    private static Action<Utf8JsonWriter> Number(int value) => writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber("n", value);
        writer.WriteEndObject();
    };

    [Fact]
    public void AFileOverTheSizeCapIsSetAsideAndTheBackupIsRead()
    {
        var file = Open(maxBytes: 1024);
        Assert.Null(file.TryWrite(Number(1)));
        // The second write turns the first into the backup, so n is 1 there and 2 in the main
        // file.
        Assert.Null(file.TryWrite(Number(2)));
        // The padding brings the text to 1,043 bytes, just over the cap of 1,024.
        var oversized = "{\"n\": 3, \"pad\": \"" + new string('x', 1024) + "\"}";
        File.WriteAllText(file.FilePath, oversized);

        using var content = file.Read(AnyObject);

        Assert.True(content.FromBackup);
        Assert.Equal(1, content.Document!.RootElement.GetProperty("n").GetInt32());
        Assert.Equal("it is larger than 1 KiB", content.Problem);
        // The suffix is the test clock's time, 2024-05-06 07:08:09.
        Assert.Equal(oversized, File.ReadAllText(file.FilePath + ".corrupt-20240506-070809"));
        Assert.Contains(log.Warnings, w => w.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteThatCannotHappenGivesItsReasonAndLeavesTheOldFile()
    {
        var file = Open();
        Assert.Null(file.TryWrite(Number(1)));
        // The temporary file leads into a directory that does not exist.
        File.CreateSymbolicLink(file.TempPath, Path.Combine(dir.Path, "missing", "file.tmp"));

        Assert.NotNull(file.TryWrite(Number(2)));

        using var content = file.Read(AnyObject);
        // The value must come from the main file itself, not from a backup.
        Assert.False(content.FromBackup);
        Assert.Equal(1, content.Document!.RootElement.GetProperty("n").GetInt32());
    }
}
