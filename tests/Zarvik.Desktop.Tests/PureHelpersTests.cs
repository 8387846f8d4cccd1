/*
 * Checks small desktop helpers by calling them directly, without the window fixture: display
 * detection, glyph sizes and coverage, button tints, colour conversion and pointer scaling. One
 * test also runs frames on a bare `SceneEngine` to check its clock. The tests share no state and
 * can run in any order.
 */
using System.Numerics;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Text;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Tests;

public sealed class PureHelpersTests
{
    /// <summary>
    /// A variable that is empty or holds only spaces counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void ADisplayIsThereWhenEitherVariableNamesOne(string? display, string? wayland, bool expected)
    {
        // The lookup is passed in as a function, so the result does not depend on the machine's
        // own environment.
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>A window that draws fewer frames takes longer steps: the game's clock must not lose them.</summary>
    [Theory]
    [InlineData(RaylibWindow.ActiveFps)]
    [InlineData(RaylibWindow.InactiveFps)]
    public void TenSecondsOfFramesAtEitherWindowRateAreTenSecondsOfGameTimeAndFixedTicks(int framesPerSecond)
    {
        var engine = new Zarvik.Engine.Hosting.SceneEngine();
        for (var frame = 0; frame < 10 * framesPerSecond; frame++)
        {
            engine.RunFrame(1.0 / framesPerSecond);
        }

        Assert.Equal(10, engine.Time.Time, 3);
        // 500 ticks in ten seconds is one every 0.02 s. Summing fractions such as 1/60 can end
        // just short of ten seconds, which leaves the last tick undone, so 499 passes too.
        Assert.InRange(engine.Time.FixedTickCount, 499, 500);
    }

    /// <summary>
    /// A size that is exactly a step stays (64, 96), and anything above moves up to the next: 64.5
    /// gives 96 and 100 gives 128. No text at all gives the base size, and 900 is held at the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(0, FontSet.BaseSize)]
    [InlineData(64, 64)]
    [InlineData(64.5f, 96)]
    [InlineData(96, 96)]
    [InlineData(100, 128)]
    [InlineData(900, FontSet.MaxSize)]
    public void TheGlyphsAreRasterisedAtTheNextStepAboveTheLargestTextWithinTheLimits(float largest, int size) =>
        Assert.Equal(size, FontSet.SizeFor(largest));

    [Fact]
    public void TheFontCoversTheLettersOfAllFourLanguagesOnceEach()
    {
        var codepoints = FontSet.Codepoints();
        var needed = "abcxyzABCXYZ0189?!.,:;'\"" + "ÇĞİIıÖŞÜçğöşü" + "Ññ¿¡áéíóúÁÉÍÓÚü" + "ëïéó" + "◀";

        Assert.All(needed.EnumerateRunes(), r => Assert.Contains(r.Value, codepoints));
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        // The list must also be in ascending order.
        Assert.Equal(codepoints.Order(), codepoints);
    }

    [Theory]
    [InlineData(true, false, false, 0.4f)]
    [InlineData(false, true, false, 0.49f)]
    [InlineData(false, false, true, 0.32f)]
    [InlineData(false, false, false, 0.4f)]
    public void ButtonsLookLighterHoveredDarkerPressedAndFadedWhenOff(bool interactable, bool hovered, bool pressed, float expectedRed)
    {
        var tint = new Rgba(0.4f, 0.4f, 0.4f, 1);
        if (!interactable)
        {
            var off = ButtonLook.Apply(tint, interactable, hovered, pressed);
            Assert.Equal(0.5f, off.A, 3);
            Assert.True(off.R < tint.R);
            return;
        }

        Assert.Equal(expectedRed, ButtonLook.Apply(tint, interactable, hovered, pressed).R, 3);
    }

    [Fact]
    public void ColoursRoundToTheNearestByteAndClamp()
    {
        // 1.2 is clamped to 255 and -1 to 0, while 0.5 × 255 = 127.5 rounds up to 128.
        Assert.Equal(new Raylib_cs.Color(255, 128, 0, 255), new Rgba(1.2f, 0.5f, -1, 1).ToColor());
    }

    /// <summary>
    /// Positions are multiplied by drawing size over window size: 100 × 1080 / 540 = 200. A window
    /// size of zero leaves the position unchanged, since it gives no ratio to scale by.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, 540, 960, 100, 50)]
    [InlineData(100, 50, 540, 960, 1080, 1920, 200, 100)]
    [InlineData(100, 50, 0, 0, 540, 960, 100, 50)]
    public void MousePositionsAreScaledToDrawingPixels(float mx, float my, float sw, float sh, float rw, float rh, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), RaylibInput.ToRenderPixels(new Vector2(mx, my), new Vector2(sw, sh), new Vector2(rw, rh)));
    }
}
