/*
 * Checks how MappedResourceMemory gives back the memory of a mapped file, first its page
 * arithmetic and then its effect on a real mapping. The second test reads a file through a raw
 * pointer view, measures resident memory before and after ReadToEnd, and reads again to show that
 * the contents survive. The measurements come from the Linux memory map, so elsewhere only the
 * contents are compared.
 */
using System.Globalization;
using System.IO.MemoryMappedFiles;
using Zarvik.Desktop.Platform;

namespace Zarvik.Desktop.Tests;

public sealed class ResourceMemoryTests
{
    /// <summary>
    /// The start is rounded up to a page and the end down, so a page shared with neighbouring data
    /// is not named. From 4097 for 8192 bytes the end is 12289, giving 8192 to 12288; from 100 for
    /// 4000 it is 4100, giving the empty range 4096 to 4096.
    /// </summary>
    [Theory]
    [InlineData(4096, 8192, 4096, 12288)]
    [InlineData(4097, 8192, 8192, 12288)]
    [InlineData(100, 4000, 4096, 4096)]
    [InlineData(0, 100, 0, 0)]
    [InlineData(4095, 4098, 4096, 8192)]
    public void OnlyWholePagesInsideTheResourceAreNamed(int start, int length, int first, int end) =>
        Assert.Equal(((nuint)first, (nuint)end), MappedResourceMemory.WholePagesWithin((nuint)start, (nuint)length, 4096));

    [Fact]
    public unsafe void AReadMappedFileLeavesResidentMemoryOnLinuxAndReadsTheSameAgain()
    {
        var path = Path.GetTempFileName();
        try
        {
            // 256 pages of 4096 bytes are 1024 KB, the figure behind the limits of 900 KB and a
            // quarter below.
            var contents = new byte[256 * 4096];
            new Random(7).NextBytes(contents);
            using (var written = new FileStream(path, FileMode.Create))
            {
                // On the disk, as the game's assembly is: a page not yet written back cannot be dropped.
                written.Write(contents);
                written.Flush(flushToDisk: true);
            }

            using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var accessor = file.CreateViewAccessor(0, contents.Length, MemoryMappedFileAccess.Read);
            byte* pointer = null;
            // The pointer stays valid until ReleasePointer, which therefore comes after the last
            // use of the view.
            accessor.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
            using var view = new UnmanagedMemoryStream(pointer + accessor.PointerOffset, contents.Length);

            // Reading touches each page and so brings it into memory, ready to be measured.
            var first = ReadAll(view);
            var residentRead = OperatingSystem.IsLinux() ? ResidentKilobytes(view) : 0;
            new MappedResourceMemory().ReadToEnd(view);
            // Measured before the second read, which would bring the pages back.
            var residentAfter = OperatingSystem.IsLinux() ? ResidentKilobytes(view) : 0;
            view.Position = 0;
            var again = ReadAll(view);

            Assert.Equal(contents, first);
            Assert.Equal(contents, again);
            accessor.SafeMemoryMappedViewHandle.ReleasePointer();

            // A stream over a safe buffer does not tell where it lies: it is left alone.
            using var buffered = file.CreateViewStream(0, contents.Length, MemoryMappedFileAccess.Read);
            Assert.Equal(contents, ReadAll(buffered));
            new MappedResourceMemory().ReadToEnd(buffered);
            buffered.Position = 0;
            Assert.Equal(contents, ReadAll(buffered));
            if (OperatingSystem.IsLinux())
            {
                Assert.True(residentRead >= 900, $"{residentRead} KB resident after reading");
                Assert.True(residentAfter < residentRead / 4, $"{residentAfter} KB still resident of {residentRead}");
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Copies from the current position to the end, so callers rewind before reading again.
    /// </summary>
    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The resident kilobytes of the mapping the view lies in, from the process's memory map.</summary>
    private static unsafe long ResidentKilobytes(UnmanagedMemoryStream view)
    {
        // Taking the position off gives the start of the view, wherever the stream stands.
        var address = (ulong)(view.PositionPointer - view.Position);
        var inside = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var dash = line.IndexOf('-');
            // A mapping's header starts with two hexadecimal addresses joined by a dash, before
            // the first space. Field lines such as Rss fail this test and belong to the last
            // header seen.
            if (dash > 0 && line.IndexOf(' ') > dash && ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, null, out var low))
            {
                var high = ulong.Parse(line.AsSpan(dash + 1, line.IndexOf(' ') - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                inside = address >= low && address < high;
            }
            else if (inside && line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException("The mapping is not in the memory map");
    }
}
