/*
 * Checks that glyphs and pictures look the same whichever way their texture was made. Each test
 * draws the same content twice in one frame, the second copy a whole number of rows lower, then
 * reads the frame back and requires the two halves to match exactly. The first two tests set
 * one-channel textures against grey-and-alpha ones and share a helper that ends the frame and
 * counts pixels; the last sets the window's regular font against one loaded by raylib itself. The
 * upper copy must stay above the dividing row, or it would be compared with itself.
 */
using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Text;
using Zarvik.Desktop.Window;

namespace Zarvik.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class CoverageTextureWindowTests(WindowFixture fixture)
{
    [WindowFact]
    public void TextFromTheOneChannelAtlasIsPixelForPixelTextFromAGreyAndAlphaOne()
    {
        // The fixture's window is obtained before the two fonts are uploaded, because raylib needs
        // an open graphics context for that.
        var fonts = fixture.Window.Fonts;
        Assert.Equal(CoverageUpload.Swizzled, CoverageTexture.Available);
        Assert.Equal(PixelFormat.UncompressedGrayscale, fonts.Regular.Texture.Format);

        var codepoints = FontSet.Codepoints();
        var file = Path.Combine(RaylibWindow.DefaultAssetsDirectory, "fonts", FontSet.BoldFile);
        // Both fonts come from the same file, codepoints and size, so the upload format is the
        // only thing that can make their pixels differ.
        var swizzled = FontFaceBuild.Start(file, codepoints, FontSet.BaseSize).Upload(codepoints, CoverageUpload.Swizzled);
        var greyAlpha = FontFaceBuild.Start(file, codepoints, FontSet.BaseSize).Upload(codepoints, CoverageUpload.GreyAlpha);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, greyAlpha.Texture.Format);
            Assert.Equal((swizzled.Texture.Width, swizzled.Texture.Height), (greyAlpha.Texture.Width, greyAlpha.Texture.Height));

            // At the glyphs' own size (the top level), minified through the mipmaps, off the pixel grid, tinted.
            const string text = "Zarvik ÇĞİŞÖÜ ñ¿¡ éëïó «…»";
            var lines = new (float Size, float X, Color Tint)[]
            {
                (FontSet.BaseSize, 4, Color.White), (41, 6.5f, new Color(240, 200, 40, 255)), (23, 3.25f, new Color(30, 160, 90, 200)), (12, 5, Color.White), (7, 2.5f, Color.SkyBlue),
            };
            // The five lines end at 4 + BaseSize + (41 + 23 + 12 + 7) + 4 gaps of 4 = BaseSize +
            // 103, which must stay below 220. Adding a line or a larger size means checking this
            // sum again.
            const int half = 220;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 22, 30, 255));
            var y = 4f;
            foreach (var (size, x, tint) in lines)
            {
                Raylib.DrawTextEx(swizzled, text, new System.Numerics.Vector2(x, y), size, 1, tint);
                // The shift is a whole number of pixels, so both copies fall on the same fraction
                // of a pixel and are sampled alike.
                Raylib.DrawTextEx(greyAlpha, text, new System.Numerics.Vector2(x, y + half), size, 1, tint);
                y += size + 4;
            }

            // The helper caps the width at that of the screenshot, so int.MaxValue compares full
            // rows.
            var (differing, inked) = EndFrameComparingHalves(half, int.MaxValue);
            Assert.Equal(0, differing);
            // Two empty halves would also be equal, so a minimum of bright pixels proves that the
            // text was drawn.
            Assert.True(inked > 2000, $"only {inked} pixels of ink: the text was not drawn");
        }
        finally
        {
            Raylib.UnloadFont(swizzled);
            Raylib.UnloadFont(greyAlpha);
        }
    }

    [WindowFact]
    public void ShapesFromTheOneChannelAtlasArePixelForPixelShapesFromAGreyAndAlphaOne()
    {
        // Only the access matters here: the textures below can be uploaded only once a graphics
        // context is open.
        _ = fixture.Window;
        using var coverage = new AtlasTexture(256, 128, coverageOnly: true);
        using var greyAlpha = new AtlasTexture(256, 128);
        Assert.Equal(PixelFormat.UncompressedGrayscale, coverage.Texture.Format);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, greyAlpha.Texture.Format);

        // A rounded panel's picture and two icons without a rim, written alike into both.
        var band = RoundedBand.Fill(new Rectangle(0, 0, 90, 60), 14);
        // The x offsets keep the pictures apart in the atlas: the gear covers columns 100 to 160
        // and the trophy 170 to 206. Heights must stay within the 64 rows drawn below.
        var pictures = new (int X, int Width, int Height, Action<byte[]> Paint)[]
        {
            (0, band.PictureWidth, band.PictureHeight, pixels => band.Paint(pixels)),
            (100, 61, 61, pixels => SpriteShapes.Paint(ShapeKind.Gear, 61, pixels)),
            (170, 37, 37, pixels => SpriteShapes.Paint(ShapeKind.Trophy, 37, pixels)),
        };
        foreach (var (x, width, height, paint) in pictures)
        {
            // Two bytes for each pixel, so the 61 by 61 gear takes 7442. Both atlases get this
            // same buffer, whatever format they store.
            var pixels = new byte[width * height * 2];
            paint(pixels);
            coverage.Write(x, 0, width, height, pixels);
            greyAlpha.Write(x, 0, width, height, pixels);
        }

        const int half = 200;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 22, 30, 255));
        // The second pass starts at row 74, below the first, which ends at row 68, and it finishes
        // at 138, clear of the lower half at 200. Its translucent tint also compares blending.
        foreach (var (tint, y) in new[] { (Color.White, 0), (new Color(240, 200, 40, 180), 70) })
        {
            var source = new Rectangle(0, 0, 256, 64);
            Raylib.DrawTexturePro(coverage.Texture, source, new Rectangle(4, 4 + y, 256, 64), System.Numerics.Vector2.Zero, 0, tint);
            Raylib.DrawTexturePro(greyAlpha.Texture, source, new Rectangle(4, 4 + y + half, 256, 64), System.Numerics.Vector2.Zero, 0, tint);
        }

        // The drawn area ends at column 260, so 270 columns cover it.
        var (differing, inked) = EndFrameComparingHalves(half, 270);
        Assert.Equal(0, differing);
        Assert.True(inked > 3000, $"only {inked} pixels of ink: the pictures were not drawn");
    }

    /// <summary>Ends the frame being drawn and compares its top <paramref name="half"/> rows with the rows below them, up to the given width; also counts bright pixels on top.</summary>
    private static (int Differing, int Inked) EndFrameComparingHalves(int half, int width)
    {
        // Raylib queues draw calls, so the batch is flushed before the screen is read; otherwise
        // the last shapes could be missing from the image. EndDrawing comes after the capture
        // because it swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var (differing, inked) = (0, 0);
            for (var py = 0; py < half; py++)
            {
                for (var px = 0; px < Math.Min(width, shot.Width); px++)
                {
                    var top = Raylib.GetImageColor(shot, px, py);
                    // Row py pairs with row py + half, so the window must be at least twice half
                    // high: 440 rows for a half of 220.
                    differing += top.Equals(Raylib.GetImageColor(shot, px, py + half)) ? 0 : 1;
                    // The background's red is 20, so it never counts as ink. Neither does text
                    // tinted with a red of 30.
                    inked += top.R > 100 ? 1 : 0;
                }
            }

            return (differing, inked);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [WindowFact]
    public void TextAtTheGlyphsOwnSizeIsPixelForPixelTextOfTheLibrarysOwnFontLoading()
    {
        var fonts = fixture.Window.Fonts;
        var codepoints = FontSet.Codepoints();
        var file = Path.Combine(RaylibWindow.DefaultAssetsDirectory, "fonts", FontSet.RegularFile);
        var library = Raylib.LoadFontEx(file, FontSet.BaseSize, codepoints, codepoints.Length);
        // The second line is drawn at a fractional position, (6.5, 80.25), where the filter
        // decides how neighbouring texels blend, so it is set before drawing.
        Raylib.SetTextureFilter(library.Texture, TextureFilter.Bilinear);
        try
        {
            const string text = "Zarvik ÇĞİ ñ¿ éë «…»";
            const int half = 160;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(20, 22, 30, 255));
            foreach (var (x, y) in new[] { (4f, 4f), (6.5f, 80.25f) })
            {
                Raylib.DrawTextEx(fonts.Regular, text, new System.Numerics.Vector2(x, y), FontSet.BaseSize, 1, Color.White);
                Raylib.DrawTextEx(library, text, new System.Numerics.Vector2(x, y + half), FontSet.BaseSize, 1, Color.White);
            }

            // Flush, capture, then end the frame, in that order, as in the helper above; here the
            // full width is compared.
            Rlgl.DrawRenderBatchActive();
            var shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                var differing = 0;
                for (var py = 0; py < half; py++)
                {
                    for (var px = 0; px < shot.Width; px++)
                    {
                        differing += Raylib.GetImageColor(shot, px, py).Equals(Raylib.GetImageColor(shot, px, py + half)) ? 0 : 1;
                    }
                }

                Assert.Equal(0, differing);
            }
            finally
            {
                Raylib.UnloadImage(shot);
            }
        }
        finally
        {
            // Only the font loaded here is released; the regular one belongs to the window that
            // the tests share.
            Raylib.UnloadFont(library);
        }
    }
}
