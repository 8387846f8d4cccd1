/*
 * Checks how icons are placed, painted and kept as pictures in one shared texture, without a
 * graphics device. The painting tests call the shapes directly and compare bytes. The atlas tests
 * go through Started, which joins an atlas to a texture in memory and begins a frame; each TryDraw
 * then adds a command to the frame, and the number of texture writes tells whether a picture was
 * baked or reused. A new frame needs both a reset of the commands and BeginFrame, where the atlas
 * renews its baking budget and empties or enlarges a texture that ran full.
 */
using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Tests;

public sealed class IconBakingTests
{
    /// <summary>
    /// The side is rounded to whole pixels and the corner is the centre less half the side, rounded
    /// too: 50 − 10.5 = 39.5 gives 40, and 10 − 1.5 = 8.5 gives 9. Only the latter tells rounding
    /// up from rounding to even, which would give 8. Sides that round to nothing, negative sides
    /// and NaN all give the empty icon.
    /// </summary>
    public static TheoryData<string, float, float, float, (int Left, int Top, int Side)> Squares => new()
    {
        { "an even side on whole pixels", 50, 50, 20, (40, 40, 20) },
        { "an odd side, its centre on a pixel edge", 50, 50, 21, (40, 40, 21) },
        { "a fractional side and centre", 50.3f, 49.6f, 19.6f, (40, 40, 20) },
        { "a corner half a pixel off rounds up", 10, 10, 3, (9, 9, 3) },
        { "nothing left", 50, 50, 0.4f, (0, 0, 0) },
        { "a mirrored rectangle", 50, 50, -20, (0, 0, 0) },
        { "a centre off the numbers", float.NaN, 50, 20, (0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void IconsLieOnWholePixels(string what, float x, float y, float side, (int Left, int Top, int Side) expected)
    {
        var icon = IconPicture.Centred(ShapeKind.Trophy, x, y, side);

        Assert.True(expected == (icon.Left, icon.Top, icon.Side), $"{what}: {(icon.Left, icon.Top, icon.Side)}");
        Assert.Equal(expected.Side == 0, icon.IsEmpty);
    }

    /// <summary>Painting only near the edges gives every pixel the value it has when each is computed.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(64)]
    [InlineData(201)]
    public void PaintedPicturesEqualTheShapesComputedPixelByPixel(int size)
    {
        // Two bytes a pixel, grey then alpha. The buffer serves all kinds in turn, so Paint has to
        // write the transparent pixels too, or the previous shape would show through.
        var pixels = new byte[size * size * 2];
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            SpriteShapes.Paint(kind, size, pixels);
            var alpha = SpriteShapes.Rasterize(kind, size, SpriteShapes.Rim(kind));
            var coverage = SpriteShapes.Rasterize(kind, size);
            for (var i = 0; i < alpha.Length; i++)
            {
                // Alpha covers the shape with its rim, coverage the shape alone, and grey is the
                // share of the one in the other: coverage 100 under alpha 200 gives 127, and a
                // pixel of rim only gives 0. Fully transparent pixels hold 255, which also avoids
                // dividing by zero.
                var grey = alpha[i] == 0 ? 255 : 255 * coverage[i] / alpha[i];
                Assert.True(pixels[(2 * i) + 1] == alpha[i] && pixels[2 * i] == grey, $"{kind} at {size} px, pixel {i}");
            }
        }
    }

    [Fact]
    public void ThePointerKeepsADarkRimAndALightInside()
    {
        const int size = 96;
        var pixels = new byte[size * size * 2];
        SpriteShapes.Paint(ShapeKind.PointerHand, size, pixels);

        // Along the finger's middle column: transparent above, then a dark rim, then the tinted finger.
        var column = (int)(0.42f * size);
        var rows = Enumerable.Range(0, size).Select(y => (Grey: pixels[2 * ((y * size) + column)], Alpha: pixels[(2 * ((y * size) + column)) + 1])).ToArray();
        var first = Array.FindIndex(rows, p => p.Alpha == 255);
        // An index of 0 would mean that the finger is cut off at the top edge, with no transparent
        // pixel above the rim.
        Assert.True(first > 0 && rows[first].Grey < 60, $"the rim's first opaque pixel is {rows[first]}");
        Assert.Equal(255, rows[first + 8].Grey);
    }

    [Fact]
    public void AnIconIsBakedOnceAtEachSizeAndDrawnOneToOne()
    {
        var (texture, atlas, frame) = Started(540, 960);
        using var _ = atlas;

        var icon = IconPicture.Centred(ShapeKind.Gear, 100, 100, 64);
        Assert.True(atlas.TryDraw(frame, icon, Color.White));
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Gear, 300, 40.2f, 63.7f), Color.Red));
        // One write is the texture's white block, the other the gear. The second icon's side of
        // 63.7 rounds to 64, so it shares the picture, and its red tint needs no picture of its
        // own.
        Assert.Equal(2, texture.Writes);

        var (source, dest) = frame.Placement(0);
        Assert.Equal((new Rectangle(68, 68, 64, 64), 64f, 64f), (dest, source.Width, source.Height));
        Assert.Equal(source, frame.Placement(1).Source);
        var expected = new byte[64 * 64 * 2];
        SpriteShapes.Paint(ShapeKind.Gear, 64, expected);
        Assert.Equal(expected, texture.Block(source));

        // A single pixel more makes another picture, hence the third write.
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Gear, 100, 100, 65), Color.White));
        Assert.Equal(3, texture.Writes);
    }

    [Fact]
    public void AGrowingIconBakesABoundedAmountAFrameAndCatchesUpInTheNext()
    {
        var (texture, atlas, frame) = Started(2560, 1440);
        using var _ = atlas;

        // Sizes of 300 px and more: the budget is spent by the first, the others take its picture.
        for (var side = 300; side < 310; side++)
        {
            Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Trophy, 500, 500, side), Color.White));
        }

        // The texture's white block was its first write.
        Assert.Equal(2, texture.Writes);
        // The tenth icon, 309 px wide, is stretched from the 300 px picture.
        Assert.Equal(300, frame.Placement(9).Source.Width);
        Assert.Equal(309, frame.Placement(9).Dest.Width);
        // Another kind has no picture to borrow, so it is baked anyway.
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Heart, 500, 500, 300), Color.White));
        Assert.Equal(3, texture.Writes);

        frame.Reset();
        atlas.BeginFrame(2560, 1440);
        // The new frame has a new budget, so the exact size is baked now although the 300 px
        // picture could still be borrowed.
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Trophy, 500, 500, 309), Color.White));
        Assert.Equal((4, 309f), (texture.Writes, frame.Placement(0).Source.Width));
    }

    [Fact]
    public void AFullTextureLendsAnIconItsLastPictureAndIsEmptiedForTheNextFrame()
    {
        var (texture, atlas, frame) = Started(540, 960);
        using var _ = atlas;
        // Baked while there is room, so that the larger cross below has a picture to borrow.
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Cross, 50, 50, 40), Color.White));

        // Panels of different corners until one finds no room.
        var radius = 4f;
        // Every step of the radius makes a different picture. The loop leaves in radius the first
        // one that was refused, which is drawn again after the emptying.
        while (atlas.TryDraw(frame, RoundedBand.Fill(new Rectangle(0, 0, 90, 90), radius), Color.White))
        {
            radius += 1 / RoundedBand.Steps;
        }

        Assert.True(atlas.RanFull);
        // The count is the index that the next drawn command will get.
        var cross = frame.Count;
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Cross, 50, 50, 90), Color.White));
        Assert.Equal((40f, 90f), (frame.Placement(cross).Source.Width, frame.Placement(cross).Dest.Width));
        // No heart was baked before the texture filled up, so there is nothing to lend and the
        // draw is refused.
        Assert.False(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Heart, 50, 50, 90), Color.White));

        frame.Reset();
        atlas.BeginFrame(540, 960);
        Assert.False(atlas.RanFull);
        // Read after BeginFrame, so that only the heart and the panel are counted.
        var writes = texture.Writes;
        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Heart, 50, 50, 90), Color.White));
        Assert.True(atlas.TryDraw(frame, RoundedBand.Fill(new Rectangle(0, 0, 90, 90), radius), Color.White));
        Assert.Equal(writes + 2, texture.Writes);
        Assert.Equal((4f, 0f), (frame.Placement(0).Source.X, frame.Placement(0).Source.Y));

        // The emptied texture held the frame: it is not made larger.
        atlas.BeginFrame(540, 960);
        Assert.Equal(BandAtlas.Height, atlas.TextureHeight);
    }

    [Fact]
    public void AFrameThatAloneFillsTheEmptiedTextureMakesItTaller()
    {
        var (texture, atlas, frame) = Started(2560, 1440);
        using var _ = atlas;

        // 80 different panels of 90 × 90: 55 fit in 1024 × 512.
        bool DrawPanels()
        {
            // The radii differ by one step each, so no two panels share a picture. A refusal does
            // not end the loop: the other panels are still tried.
            frame.Reset();
            var all = true;
            for (var i = 0; i < 80; i++)
            {
                all &= atlas.TryDraw(frame, RoundedBand.Fill(new Rectangle(0, 0, 90, 90), 4 + (i / RoundedBand.Steps)), Color.White);
            }

            return all;
        }

        Assert.False(DrawPanels());
        atlas.BeginFrame(2560, 1440);
        // The second failure is the one that counts: this frame began with an emptied texture and
        // still did not fit, so the next BeginFrame doubles the height. After the first failure
        // the texture was only emptied.
        Assert.False(DrawPanels());
        Assert.Equal(BandAtlas.Height, atlas.TextureHeight);

        atlas.BeginFrame(2560, 1440);
        Assert.Equal((2 * BandAtlas.Height, 2 * BandAtlas.Height), (atlas.TextureHeight, texture.Height));
        Assert.True(DrawPanels());
        atlas.BeginFrame(2560, 1440);
        Assert.True(DrawPanels());
        Assert.Equal(2 * BandAtlas.Height, atlas.TextureHeight);
    }

    /// <summary>Icons and panels changing size every frame fill and empty the texture again and again without allocating.</summary>
    [Fact]
    public void ChurningThroughSizesAllocatesNothingOnceWarm()
    {
        var (_, atlas, frame) = Started(540, 960);
        using var _ = atlas;
        void Frames()
        {
            for (var i = 0; i < 400; i++)
            {
                frame.Reset();
                atlas.BeginFrame(540, 960);
                // Runs from 0 to 199 twice in each call: the hand grows from 20 to 219 px while
                // the trophy shrinks from 220 to 21.
                var grow = i % 200;
                atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.PointerHand, 200, 200, 20 + grow), Color.White);
                atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.Trophy, 300, 200, 220 - grow), Color.White);
                atlas.TryDraw(frame, RoundedBand.Fill(new Rectangle(10, 10, 30 + (grow / 3f), 90), 12), Color.White);
                atlas.TryDraw(frame, RoundedBand.Outline(new Rectangle(10, 10, 60, 30 + (grow / 2f)), 8, 2), Color.White);
            }
        }

        // The first pass takes the allocations that happen once, so that the second measures only
        // what repeats.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AnIconLargerThanTheTextureIsDrawnFromItsLargestPicture()
    {
        var (texture, atlas, frame) = Started(2560, 1440);
        using var _ = atlas;

        Assert.True(atlas.TryDraw(frame, IconPicture.Centred(ShapeKind.LetterI, 1000, 700, 1200), Color.White));
        var (source, dest) = frame.Placement(0);
        // The baked picture stops at the largest side and is stretched to the 1200 px asked for.
        Assert.Equal((IconPicture.MaxSide, 1200f), ((int)source.Height, dest.Height));
    }

    /// <summary>An atlas on a texture in memory, its first frame started for a window of the given size.</summary>
    private static (FakeAtlasTexture Texture, BandAtlas Atlas, DrawCommands Frame) Started(int width, int height)
    {
        var texture = new FakeAtlasTexture();
        var atlas = new BandAtlas(texture);
        atlas.BeginFrame(width, height);
        return (texture, atlas, new DrawCommands());
    }

    /// <summary>The atlas's pixels kept in memory.</summary>
    private sealed class FakeAtlasTexture : IAtlasTexture
    {
        private byte[] pixels = new byte[BandAtlas.Width * BandAtlas.Height * 2];

        public int Writes { get; private set; }

        public int Height { get; private set; } = BandAtlas.Height;

        public Texture2D Texture => new() { Id = 42, Width = BandAtlas.Width, Height = Height };

        /// <summary>
        /// The old pixels are dropped, not copied. The width has to stay that of the atlas, which
        /// Write and Block use as their row length.
        /// </summary>
        public void Resize(int width, int height)
        {
            pixels = new byte[width * height * 2];
            Height = height;
        }

        public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> block)
        {
            Writes++;
            for (var row = 0; row < height; row++)
            {
                // The block's rows are packed tightly, the texture's are a full atlas width apart:
                // with a width of 1024, row 1 of a block at (4, 0) starts at byte (1024 + 4) × 2 =
                // 2056.
                block.Slice(row * width * 2, width * 2).CopyTo(pixels.AsSpan((((y + row) * BandAtlas.Width) + x) * 2));
            }
        }

        public byte[] Block(Rectangle rect)
        {
            var (x, y, width, height) = ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
            var block = new byte[width * height * 2];
            for (var row = 0; row < height; row++)
            {
                pixels.AsSpan((((y + row) * BandAtlas.Width) + x) * 2, width * 2).CopyTo(block.AsSpan(row * width * 2));
            }

            return block;
        }

        public void Dispose()
        {
        }
    }
}
