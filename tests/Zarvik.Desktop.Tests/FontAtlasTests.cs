/*
 * Checks how glyphs are packed into an atlas and how the atlas picture is halved into mipmap
 * levels. The packing tests give GlyphAtlasLayout.Pack a list of glyph sizes and rebuild the
 * padded boxes from the places it returns, looking for overlaps and wasted rows. The mipmap tests
 * give CoveragePicture raw coverage bytes and compare mean values or exact pixels level by level.
 * Random input comes from fixed seeds, so a failure can be repeated.
 */
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Text;

namespace Zarvik.Desktop.Tests;

public sealed class FontAtlasTests
{
    public static TheoryData<string, (int W, int H)[], int, int> Layouts()
    {
        var random = new Random(17);
        var glyphs = Enumerable.Range(0, 160).Select(_ => (random.Next(1, 70), random.Next(1, 80))).ToArray();
        return new()
        {
            { "a face's worth of glyphs", glyphs, 4, 1024 },
            { "a glyph wider than the atlas", [(30, 20), (2000, 40), (15, 60)], 4, 1024 },
            { "glyphs of no pixels or no width or height", [(0, 0), (0, 20), (20, 0), (12, 12)], 4, 64 },
            { "no padding and a glyph of no pixels", [(0, 0), (5, 5), (0, 0), (9, 3)], 0, 16 },
            { "no glyphs", [], 4, 1024 },
            { "a width off the grid", [(10, 10), (10, 10), (10, 10)], 1, 30 },
        };
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryGlyphGetsItsOwnPaddedBoxOnTheGridWithinAnAtlasNoTallerThanNeeded(string what, (int W, int H)[] glyphs, int padding, int width)
    {
        var layout = GlyphAtlasLayout.Pack(glyphs, padding, width);
        const int grid = GlyphAtlasLayout.Grid;

        Assert.Equal(glyphs.Length, layout.Places.Count);
        // The width asked for is a minimum: a glyph 2000 wide with padding 4 needs 2008, though
        // 1024 was asked for. Even without glyphs the height is at least one grid step.
        Assert.True(layout.Width >= width && layout.Width % grid == 0 && layout.Height % grid == 0 && layout.Height >= grid, what);
        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        var lowest = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            // A place is the corner of the glyph's own pixels, and the padding lies outside it: a
            // 30 × 20 glyph with padding 4 takes a 38 × 28 box.
            var (x, y) = layout.Places[i];
            var box = (X0: x - padding, Y0: y - padding, X1: x + glyphs[i].W + padding, Y1: y + glyphs[i].H + padding);
            // Only without padding can a box be empty. With padding 4 a glyph of no pixels still
            // has an 8 × 8 box, which is checked like the others.
            if (box.X1 == box.X0 || box.Y1 == box.Y0)
            {
                continue;
            }

            Assert.True(box.X0 >= 0 && box.Y0 >= 0 && box.X1 <= layout.Width && box.Y1 <= layout.Height, $"{what}: glyph {i} at {box} leaves the atlas");
            Assert.True(box.X0 % grid == 0 && box.Y0 % grid == 0, $"{what}: glyph {i}'s box starts off the grid at {box}");
            // The strict comparisons let boxes share an edge. FindIndex gives -1 when no earlier
            // box overlaps.
            var overlap = boxes.FindIndex(b => b.X0 < box.X1 && box.X0 < b.X1 && b.Y0 < box.Y1 && box.Y0 < b.Y1);
            Assert.True(overlap < 0, $"{what}: the padded boxes of glyphs {overlap} and {i} overlap");
            boxes.Add(box);
            lowest = Math.Max(lowest, box.Y1);
        }

        // Less than two grid steps may stay unused at the bottom. Without glyphs the lowest row is
        // 0, so the height must be exactly one step.
        Assert.True(layout.Height - lowest < 2 * grid, $"{what}: {layout.Height} rows for glyphs reaching row {lowest}");
    }

    [Fact]
    public void AFaceOfGlyphsFillsMostOfItsAtlas()
    {
        var random = new Random(5);
        var glyphs = Enumerable.Range(0, 160).Select(_ => (random.Next(20, 50), random.Next(40, 64))).ToArray();

        var layout = GlyphAtlasLayout.Pack(glyphs, 4, 1024);

        // Padding 4 on both sides adds 8 to each dimension. The 8.0 makes the sum a double, which
        // keeps the division below from being cut to an integer.
        var padded = glyphs.Sum(g => (g.Item1 + 8.0) * (g.Item2 + 8));
        Assert.True(padded / (layout.Width * layout.Height) > 0.75, $"{padded} of {layout.Width} × {layout.Height} pixels used");
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(5, 1)]
    [InlineData(1, 7)]
    [InlineData(1024, 456)]
    [InlineData(333, 129)]
    public void EachMipmapLevelKeepsTheInkOfTheOneAboveEvenWhereASideIsOdd(int width, int height)
    {
        var random = new Random(width + height);
        var top = new byte[width * height];
        random.NextBytes(top);
        var picture = new CoveragePicture(top, width, height);

        Assert.Equal(top, picture.Level(0).ToArray());
        var (w, h) = (width, height);
        var ink = top.Sum(b => (double)b) / top.Length;
        for (var level = 1; level < picture.Levels; level++)
        {
            (w, h) = (CoveragePicture.Half(w), CoveragePicture.Half(h));
            var pixels = picture.Level(level);
            Assert.Equal(w * h, pixels.Length);
            var mean = pixels.ToArray().Sum(b => (double)b) / pixels.Length;
            // Each pixel rounds by at most half a step; an odd side dropped would move the mean by far more.
            Assert.InRange(mean, ink - 0.5, ink + 0.5);
            // The next level is measured against this one, not against the top, so roundings do
            // not add up over many levels and break the half-step range.
            ink = mean;
        }

        // The chain must go down to a single pixel: 5 × 1 passes through 2 × 1 to 1 × 1, a side of
        // 1 staying 1.
        Assert.Equal((1, 1), (w, h));
    }

    /// <summary>
    /// The expected values worked out: 101 / 4 = 25.25 gives 25 and 510 / 4 = 127.5 gives 128; 255
    /// / 3 = 85; (0 + 0 + 200 / 2) / 2.5 = 40 and (200 / 2 + 100 + 255) / 2.5 = 182.
    /// </summary>
    [Fact]
    public void MipmapPixelsAverageWhatTheyCoverSharingAnOddColumnAndFullInkStaysFull()
    {
        // 4 × 2 into 2 × 1: each pixel the rounded mean of its 2 × 2 block.
        Assert.Equal([25, 128], new CoveragePicture([10, 20, 255, 0, 30, 41, 255, 0], 4, 2).Level(1).ToArray());

        // 3 × 1 into 1 × 1: the last column counts as much as the others.
        Assert.Equal([85], new CoveragePicture([0, 0, 255], 3, 1).Level(1).ToArray());

        // 5 × 1 into 2 × 1: each new pixel is two and a half old ones, the middle one shared half and half.
        Assert.Equal([40, 182], new CoveragePicture([0, 0, 200, 100, 255], 5, 1).Level(1).ToArray());

        // A glyph's solid inside samples as full ink at every level, whichever way it is uploaded.
        var solid = new CoveragePicture(Enumerable.Repeat((byte)255, 7 * 5).ToArray(), 7, 5);
        // With sides of 7 and 5, both odd, weights that did not add up to a whole would show here
        // as a value below 255.
        Assert.All(Enumerable.Range(0, solid.Levels), level => Assert.All(solid.Level(level).ToArray(), b => Assert.Equal(255, b)));
    }
}
