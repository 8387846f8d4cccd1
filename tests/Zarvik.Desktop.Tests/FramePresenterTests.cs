/*
 * Checks when a recorded frame has to be drawn and which pixels it changes. The Record helper
 * writes a one-shape frame into the presenter's recording; NeedsDrawing then compares it with the
 * shown frame, and the recorded one counts as shown from there on. Changed is read after that call
 * and names the rectangles to redraw. The last test uses DrawCommands alone to see which shapes
 * clipping keeps out.
 */
using Raylib_cs;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Window;

namespace Zarvik.Desktop.Tests;

public sealed class FramePresenterTests
{
    private static readonly Color Red = new(200, 30, 30, 255);

    [Fact]
    public void AFrameLikeTheShownOneIsNotDrawnAgainUntilSomethingDiffers()
    {
        var presenter = new FramePresenter();
        // The first frame has nothing shown to be compared with, so it has to be drawn.
        Assert.True(Record(presenter, Red, x: 10).NeedsDrawing(540, 960));
        Assert.False(Record(presenter, Red, x: 10).NeedsDrawing(540, 960));
        Assert.True(Record(presenter, Red, x: 12).NeedsDrawing(540, 960));
        Assert.False(Record(presenter, Red, x: 12).NeedsDrawing(540, 960));

        var cases = new (string What, Func<FramePresenter, bool> Draws)[]
        {
            ("a shape moved by a pixel", p => Record(p, Red, x: 11).NeedsDrawing(540, 960)),
            ("another colour", p => Record(p, Red with { A = 254 }, x: 10).NeedsDrawing(540, 960)),
            ("a resized window", p => Record(p, Red, x: 10).NeedsDrawing(541, 960)),
            ("a forced frame (a screenshot)", p => Record(p, Red, x: 10).NeedsDrawing(540, 960, force: true)),
        };
        foreach (var (what, draws) in cases)
        {
            // A new presenter for each case keeps the shown frame at x 10 and 540 × 960, so that
            // just the one named difference is tested.
            var fresh = new FramePresenter();
            // The answer is not needed: the call is made so that this frame becomes the shown one.
            Record(fresh, Red, x: 10).NeedsDrawing(540, 960);
            // However long the picture stands still.
            for (var frame = 0; frame < 600; frame++)
            {
                Assert.False(Record(fresh, Red, x: 10).NeedsDrawing(540, 960), what);
            }

            Assert.True(draws(fresh), what);
        }
    }

    [Fact]
    public void AFrameDrawnAgainNamesThePixelsThatCanDifferFromTheShownOne()
    {
        var presenter = new FramePresenter();
        var everything = new[] { ClipRect.None };
        Assert.True(Record(presenter, Red, x: 10).NeedsDrawing(540, 960));
        Assert.Equal(everything, presenter.Changed.ToArray());

        // Where the shape was and where it is now, in whole pixels.
        Assert.True(Record(presenter, Red, x: 30.5f).NeedsDrawing(540, 960));
        // The old shape covers x 10 to 110 and the new one 30.5 to 130.5, rounded outwards to 131:
        // 131 - 10 = 121 wide.
        Assert.Equal([new ClipRect(10, 20, 121, 50)], presenter.Changed.ToArray());
        Assert.True(Record(presenter, Red with { G = 90 }, x: 30.5f).NeedsDrawing(540, 960));
        // With only the colour changed, the shape's own place is enough: 30.5 to 130.5 widens to
        // 30 to 131, so 101.
        Assert.Equal([new ClipRect(30, 20, 101, 50)], presenter.Changed.ToArray());

        // A shape more, far from the one that moved: both, apart.
        Record(presenter, Red, x: 10);
        Box(presenter.Recording, new Rectangle(400, 800, 5, 5), Red);
        Assert.True(presenter.NeedsDrawing(540, 960));
        Assert.Equal([new ClipRect(10, 20, 121, 50), new ClipRect(400, 800, 5, 5)], presenter.Changed.ToArray());

        // A resize or a forced frame: everything.
        Assert.True(Record(presenter, Red, x: 10).NeedsDrawing(541, 960));
        Assert.Equal(everything, presenter.Changed.ToArray());
        Assert.True(Record(presenter, Red, x: 10).NeedsDrawing(541, 960, force: true));
        Assert.Equal(everything, presenter.Changed.ToArray());
    }

    [Fact]
    public void ShapesOutsideTheirClipAreNotRecorded()
    {
        var frame = new DrawCommands();
        frame.PushClip(new Rectangle(0, 0, 100, 100));
        Box(frame, new Rectangle(50, 50, 100, 100), Red);
        Box(frame, new Rectangle(100, 0, 10, 10), Red);
        frame.PushClip(new Rectangle(200, 200, 50, 50));
        Box(frame, new Rectangle(0, 0, 100, 100), Red);
        frame.PopClip();
        frame.RoundedOutline(new Rectangle(103, 0, 10, 10), 0.5f, 16, 4, Red);
        frame.PopClip();
        Box(frame, new Rectangle(5000, 5000, 1, 1), Red);

        // The three are the box partly inside the first clip, the outline, whose thickness of 4
        // reaches from x 103 back into the clip, and the last box, recorded with no clip left. The
        // box at x 100 only touches the clip's edge, and the one under the inner clip lies wholly
        // outside it.
        Assert.Equal(3, frame.Count);
    }

    /// <summary>A plain shape: any texture drawn over the rectangle.</summary>
    private static void Box(DrawCommands frame, Rectangle rect, Color color) => frame.Texture(default, new Rectangle(0, 0, 1, 1), rect, color);

    /// <summary>
    /// Starts the recording over, so that two frames differ only by the colour and x given, and
    /// returns the same presenter so that NeedsDrawing can follow in one expression.
    /// </summary>
    private static FramePresenter Record(FramePresenter presenter, Color color, float x)
    {
        var frame = presenter.Recording;
        frame.Reset();
        frame.Clear(Color.Black);
        frame.PushClip(new Rectangle(0, 0, 540, 960));
        Box(frame, new Rectangle(x, 20, 100, 50), color);
        frame.PopClip();
        return presenter;
    }
}
