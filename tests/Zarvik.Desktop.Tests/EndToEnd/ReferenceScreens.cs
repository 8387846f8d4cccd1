using System.Diagnostics;
using Raylib_cs;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// Compares the game's window with the reference pictures in tests/Zarvik.Desktop.Tests/reference.
/// A pixel differs when one of its channels is off by more than <see cref="ChannelTolerance"/>; a
/// picture matches while at most <see cref="AllowedDifferingPixels"/> of its pixels differ, outside
/// the masked rectangles (the draining time bar). With ZARVIK_UPDATE_REFERENCES=1 the pictures are
/// written instead, once the window has settled.
/// </summary>
internal sealed class ReferenceScreens(GameProcess game, string scenario)
{
    public const string UpdateVariable = "ZARVIK_UPDATE_REFERENCES";
    public const int ChannelTolerance = 40;
    public const int AllowedDifferingPixels = 100;
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(150);

    private static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public static string ReferenceDirectory { get; } = FindReferenceDirectory();

    /// <summary>Where this run leaves its screenshots and the difference pictures of failures, for inspection.</summary>
    public static string ArtifactDirectory { get; } = Path.Combine(TestArtifacts.Directory, "end-to-end");

    /// <summary>
    /// Waits until the window shows the reference picture <paramref name="name"/>, or fails naming the
    /// picture, the differing-pixel count and the saved screenshot. When updating references, waits
    /// at least <paramref name="settle"/> and until two pictures in a row agree, and saves the last.
    /// </summary>
    public async Task Expect(string name, TimeSpan settle = default, params PixelRect[] masks)
    {
        var file = $"{scenario}-{name}.png";
        var reference = Path.Combine(ReferenceDirectory, file);
        Directory.CreateDirectory(ArtifactDirectory);
        var actual = Path.Combine(ArtifactDirectory, file);
        if (Updating)
        {
            await Task.Delay(settle);
            await SaveWhenSettled(actual, masks);
            Directory.CreateDirectory(ReferenceDirectory);
            File.Copy(actual, reference, overwrite: true);
            return;
        }

        Assert.True(File.Exists(reference), $"The reference picture {reference} is missing: run the tests with {UpdateVariable}=1 to write it, then look at it before committing it");
        using var expected = Picture.Load(reference);
        var clock = Stopwatch.StartNew();
        Difference last;
        do
        {
            game.Screenshot(actual);
            using var shot = Picture.Load(actual);
            last = Difference.Between(expected, shot, masks);
            if (last.Matches)
            {
                return;
            }

            await Task.Delay(PollInterval);
        }
        while (clock.Elapsed < MatchTimeout && !game.HasExited);

        var diff = Path.ChangeExtension(actual, ".diff.png");
        using (var shot = Picture.Load(actual))
        {
            Picture.WriteDifference(expected, shot, masks, diff);
        }

        Assert.Fail($"The window does not show {file} after {MatchTimeout.TotalSeconds} s: {last}. Screenshot {actual}, differing pixels in red in {diff}.\nGame output:\n{game.Output}");
    }

    /// <summary>
    /// Compares a picture saved by <paramref name="save"/> (a window drawn in this process, which
    /// is settled once drawn) with the reference picture <paramref name="file"/>; when updating
    /// references, writes it instead.
    /// </summary>
    public static void ExpectSaved(string file, Action<string> save, params PixelRect[] masks)
    {
        Directory.CreateDirectory(ArtifactDirectory);
        var actual = Path.Combine(ArtifactDirectory, file);
        var reference = Path.Combine(ReferenceDirectory, file);
        save(actual);
        if (Updating)
        {
            File.Copy(actual, reference, overwrite: true);
            return;
        }

        Assert.True(File.Exists(reference), $"The reference picture {reference} is missing: run the tests with {UpdateVariable}=1 to write it, then look at it before committing it");
        using var expected = Picture.Load(reference);
        using var shot = Picture.Load(actual);
        var difference = Difference.Between(expected, shot, masks);
        if (!difference.Matches)
        {
            var diff = Path.ChangeExtension(actual, ".diff.png");
            Picture.WriteDifference(expected, shot, masks, diff);
            Assert.Fail($"The window does not show {file}: {difference}. Screenshot {actual}, differing pixels in red in {diff}.");
        }
    }

    private async Task SaveWhenSettled(string path, PixelRect[] masks)
    {
        var previous = path + ".previous.png";
        game.Screenshot(previous);
        for (var i = 0; i < 40; i++)
        {
            await Task.Delay(PollInterval * 2);
            game.Screenshot(path);
            using var a = Picture.Load(previous);
            using var b = Picture.Load(path);
            if (Difference.Between(a, b, masks).Count == 0)
            {
                File.Delete(previous);
                return;
            }

            File.Copy(path, previous, overwrite: true);
        }

        throw new InvalidOperationException($"The window never settled for {path}");
    }

    private static string FindReferenceDirectory()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zarvik.Desktop.Tests.csproj")))
            {
                return Path.Combine(folder.FullName, "reference");
            }
        }

        throw new DirectoryNotFoundException($"No Zarvik.Desktop.Tests.csproj above {AppContext.BaseDirectory}: the reference pictures live beside it");
    }
}

/// <summary>How two pictures differ: the pixels off by more than the tolerance, outside the masks.</summary>
internal readonly record struct Difference(int Count, int Compared, string? SizeMismatch)
{
    public bool Matches => SizeMismatch is null && Count <= ReferenceScreens.AllowedDifferingPixels;

    public static Difference Between(Picture expected, Picture actual, PixelRect[] masks)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
        {
            return new Difference(0, 0, $"size {actual.Width}×{actual.Height}, expected {expected.Width}×{expected.Height}");
        }

        var count = 0;
        var compared = 0;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                if (Masked(masks, x, y))
                {
                    continue;
                }

                compared++;
                if (Differs(expected[x, y], actual[x, y]))
                {
                    count++;
                }
            }
        }

        return new Difference(count, compared, null);
    }

    public static bool Masked(PixelRect[] masks, int x, int y)
    {
        foreach (var mask in masks)
        {
            if (mask.Contains(x, y))
            {
                return true;
            }
        }

        return false;
    }

    public static bool Differs(Color a, Color b) =>
        Math.Abs(a.R - b.R) > ReferenceScreens.ChannelTolerance
        || Math.Abs(a.G - b.G) > ReferenceScreens.ChannelTolerance
        || Math.Abs(a.B - b.B) > ReferenceScreens.ChannelTolerance;

    public override string ToString() => SizeMismatch
        ?? $"{Count} of {Compared} pixels differ by more than {ReferenceScreens.ChannelTolerance} in a channel (at most {ReferenceScreens.AllowedDifferingPixels} may)";
}

/// <summary>A PNG's pixels in memory.</summary>
internal sealed unsafe class Picture : IDisposable
{
    private readonly Color* colors;

    private Picture(Image image)
    {
        Width = image.Width;
        Height = image.Height;
        colors = Raylib.LoadImageColors(image);
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => colors[(y * Width) + x];

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            throw new IOException($"{path} is no readable picture");
        }

        try
        {
            return new Picture(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The actual picture, faded, with differing pixels in red and masked ones in blue.</summary>
    public static void WriteDifference(Picture expected, Picture actual, PixelRect[] masks, string path)
    {
        var image = Raylib.GenImageColor(actual.Width, actual.Height, Color.Black);
        try
        {
            for (var y = 0; y < actual.Height; y++)
            {
                for (var x = 0; x < actual.Width; x++)
                {
                    var c = actual[x, y];
                    var faded = new Color((byte)(c.R / 3), (byte)(c.G / 3), (byte)(c.B / 3), (byte)255);
                    var inside = x < expected.Width && y < expected.Height;
                    var colour = Difference.Masked(masks, x, y) ? new Color(faded.R, faded.G, (byte)160, (byte)255)
                        : !inside || Difference.Differs(expected[x, y], c) ? Color.Red
                        : faded;
                    Raylib.ImageDrawPixel(ref image, x, y, colour);
                }
            }

            Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.UnloadImageColors(colors);
}
