/*
 * Checks the geometry of rounded outlines and fills, and the packer that places pictures on
 * shelves. Coverage gives the expected value of a single pixel and is itself tested against
 * hand-worked cases. It then serves as the reference for Paint and Pieces, whose small picture is
 * stretched back to full size and compared pixel by pixel. The remaining tests cover picture size,
 * the sharing of keys, empty shapes and the packer's order of placement.
 */
using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Tests;

public sealed class RoundedBandTests
{
    /// <summary>An outline 2 px wide around the square (10, 10)–(30, 30) with 4 px corners, and a few of its pixels.</summary>
    public static TheoryData<string, RoundedBand, int, int, float> Pixels => new()
    {
        { "the middle", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 2), 20, 20, 0 },
        { "inside the band on a side", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 2), 8, 20, 1 },
        { "just inside the rectangle", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 2), 10, 20, 0 },
        { "just outside the band", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 2), 7, 20, 0 },
        { "a half-pixel outer edge", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 1.5f), 8, 20, 0.5f },
        { "the cut-off outer corner", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 2), 8, 8, 0 },
        { "on the corner's arc", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 4, 2), 10, 10, 1 },
        { "a square corner", RoundedBand.Outline(new Rectangle(10, 10, 20, 20), 0, 2), 8, 8, 1 },
        { "a filled middle", RoundedBand.Fill(new Rectangle(10, 10, 20, 20), 4), 20, 20, 1 },
        { "a filled corner cut off", RoundedBand.Fill(new Rectangle(10, 10, 20, 20), 4), 10, 10, 0 },
        { "a filled side", RoundedBand.Fill(new Rectangle(10, 10, 20, 20), 4), 10, 20, 1 },
    };

    /// <summary>
    /// The left side of the 2 px band runs from 8 to 10, so pixel 8 is covered and 7 and 10 are
    /// not; at 1.5 px it starts at 8.5 and covers half of pixel 8. At the corner the arcs are
    /// centred on (14, 14) with radii 4 and 6. The middle of pixel (10, 10) lies 4.95 away, inside
    /// the outline but outside the fill, while that of (8, 8) lies 7.78 away, beyond both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pixels))]
    public void CoverageFollowsTheEdgesAndCorners(string what, RoundedBand band, int x, int y, float expected)
    {
        Assert.True(MathF.Abs(band.Coverage(x, y) - expected) < 0.05f, $"{what}: {band.Coverage(x, y)}");
    }

    /// <summary>
    /// Fractional positions and sizes give partly covered edges, and the proportions differ so that
    /// pictures are cut along both axes, along one, or hardly at all.
    /// </summary>
    public static TheoryData<string, RoundedBand> Shapes => new()
    {
        { "a cell", RoundedBand.Outline(new Rectangle(12.3f, 40.6f, 60, 60), 9.5f, 2.7f) },
        { "a long panel, sliced both ways", RoundedBand.Outline(new Rectangle(5, 7.8f, 400.2f, 300), 12, 1.3f) },
        { "a pill, sliced along its length only", RoundedBand.Outline(new Rectangle(20, 20, 250, 60), 30, 3) },
        { "a square-cornered frame", RoundedBand.Outline(new Rectangle(0, 0, 200, 150), 0, 0.6f) },
        { "a one-pixel square", RoundedBand.Outline(new Rectangle(3, 3, 1, 1), 0.5f, 1) },
        { "a filled key", RoundedBand.Fill(new Rectangle(8.4f, 9.6f, 48, 70), 6) },
        { "a filled panel", RoundedBand.Fill(new Rectangle(1, 2, 300, 500), 20.25f) },
    };

    /// <summary>The pieces laid out on the screen show every pixel's own coverage, however the picture was cut.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void PiecesRebuildTheWholeShape(string what, RoundedBand band)
    {
        // Two bytes for each pixel; the comparison below reads the second as the coverage.
        var picture = new byte[band.PictureWidth * band.PictureHeight * 2];
        band.Paint(picture);
        var (x0, y0, width, height) = (band.X.Start, band.Y.Start, band.X.Length, band.Y.Length);
        // Holds the shown value plus one, so 0 means that no piece has reached the pixel and an
        // overlap is noticed even where the coverage is 0.
        var drawn = new int[width * height];
        var pieces = new BandPiece[9];
        for (var p = band.Pieces(pieces) - 1; p >= 0; p--)
        {
            var (source, dest) = (pieces[p].Source, pieces[p].Dest);
            for (var y = 0; y < dest.Height; y++)
            {
                for (var x = 0; x < dest.Width; x++)
                {
                    // Nearest sampling, as the texture is drawn.
                    var sx = (int)(source.X + ((x + 0.5f) * source.Width / dest.Width));
                    var sy = (int)(source.Y + ((y + 0.5f) * source.Height / dest.Height));
                    var at = (((int)dest.Y + y - y0) * width) + ((int)dest.X + x - x0);
                    Assert.True(drawn[at] == 0, $"{what}: pieces overlap at {at}");
                    drawn[at] = picture[(2 * ((sy * band.PictureWidth) + sx)) + 1] + 1;
                }
            }
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var expected = (int)MathF.Round(band.Coverage(x0 + x, y0 + y) * 255);
                // A pixel no piece reached shows 0, so pieces may leave a gap only where the shape
                // has no coverage.
                var shown = Math.Max(0, drawn[(y * width) + x] - 1);
                Assert.True(expected == shown, $"{what}: pixel ({x0 + x}, {y0 + y}) shows {shown}, not {expected}");
            }
        }

        // The column on either side of the picture must be empty at mid-height, or the bounds
        // would be too narrow for the shape.
        Assert.True(band.Coverage(x0 - 1, y0 + (height / 2)) == 0 && band.Coverage(x0 + width, y0 + (height / 2)) == 0, $"{what}: the picture cuts the shape");
    }

    [Fact]
    public void AHugeShapeIsBakedAsItsCornersAndEqualShapesShareOnePicture()
    {
        var huge = RoundedBand.Outline(new Rectangle(-50_000, 0, 100_000, 80_000), 10, 2);
        Assert.True(huge.PictureWidth < 40 && huge.PictureHeight < 40, $"{huge.PictureWidth} × {huge.PictureHeight}");
        // An outline this large has an empty middle and needs eight of the nine pieces; a fill
        // needs the middle as well.
        Assert.Equal(8, huge.Pieces(new BandPiece[9]));
        Assert.Equal(9, RoundedBand.Fill(new Rectangle(0, 0, 1000, 1000), 10).Pieces(new BandPiece[9]));

        var cell = RoundedBand.Outline(new Rectangle(10, 20, 60, 60), 9, 2.5f);
        // Moved by whole pixels, the shape keeps its key. Thickness, size and being filled each
        // change it, as the picture would differ.
        Assert.Equal(cell.Key, RoundedBand.Outline(new Rectangle(310, 420, 60, 60), 9, 2.5f).Key);
        Assert.NotEqual(cell.Key, RoundedBand.Outline(new Rectangle(10, 20, 60, 60), 9, 3).Key);
        Assert.NotEqual(cell.Key, RoundedBand.Outline(new Rectangle(10, 20, 61, 60), 9, 2.5f).Key);
        Assert.NotEqual(cell.Key, RoundedBand.Fill(new Rectangle(10, 20, 60, 60), 9).Key);
    }

    [Fact]
    public void NothingIsDrawnWithoutThicknessOrArea()
    {
        Assert.True(RoundedBand.Outline(new Rectangle(0, 0, 50, 50), 5, 0).IsEmpty);
        Assert.True(RoundedBand.Outline(new Rectangle(0, 0, 50, 50), 5, float.NaN).IsEmpty);
        Assert.True(RoundedBand.Fill(new Rectangle(0, 0, 0.2f, 50), 5).IsEmpty);
        Assert.True(RoundedBand.Fill(new Rectangle(0, 0, -20, 50), 5).IsEmpty);
        // The band of an outline lies outside its rectangle, so a rectangle too thin to fill still
        // has something to draw.
        Assert.False(RoundedBand.Outline(new Rectangle(0, 0, 0.2f, 50), 5, 1).IsEmpty);
    }

    [Fact]
    public void ShelvesFillLeftToRightThenDownUntilNoRoomIsLeft()
    {
        var packer = new ShelfPacker(10, 10);
        Assert.True(packer.TryPlace(6, 4, out var x, out var y) && (x, y) == (0, 0));
        Assert.True(packer.TryPlace(4, 2, out x, out y) && (x, y) == (6, 0));
        // The first shelf is 4 high and now full across its width, so this one opens a second
        // shelf at y = 4.
        Assert.True(packer.TryPlace(5, 5, out x, out y) && (x, y) == (0, 4));
        Assert.False(packer.TryPlace(11, 1, out _, out _));
        // Only 5 columns are left on the second shelf, and a third would start at 9 and need to
        // reach 11.
        Assert.False(packer.TryPlace(6, 2, out _, out _));
        // The last shelf can still grow: from y = 4 a height of 6 ends exactly at 10.
        Assert.True(packer.TryPlace(5, 6, out x, out y) && (x, y) == (5, 4), "a refused picture costs no room");
        Assert.Equal(10, packer.Height);

        packer.Clear();
        Assert.True(packer.TryPlace(10, 10, out x, out y) && (x, y) == (0, 0));
    }
}
