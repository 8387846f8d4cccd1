/*
 * Drives a ScrollArea with keys, pointer drags, the wheel and fitted text, and checks where the
 * list ends up. List builds the area with its content, rows and scroll bar, ListWorld puts one in
 * a running host, and Press, Move and Release feed pointer input one frame at a time.
 * VerticalValue is 1 at the top and 0 at the end, so a scroll of d units from the top leaves 1 - d
 * / Range.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

/// <summary>A 300-tall list of 1000-tall content (range 700) in a 540 × 960 canvas on a 540 × 960 screen.</summary>
public class ScrollTests
{
    /// <summary>
    /// The content's 1000 less the view's 300: the distance the list can travel. It changes with
    /// the sizes that List and ListWorld use.
    /// </summary>
    private const float Range = 700;

    /// <summary>
    /// A line is 60 units and a page 270, nine tenths of the 300-tall view. End followed by Up
    /// therefore gives 60 / 700, about 0.0857, and Up at the top stays at 1 because the value does
    /// not leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, 1 - (60 / Range))]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, 1 - (60 / Range))]
    [InlineData(new[] { Key.PageDown }, 1 - (270 / Range))]
    [InlineData(new[] { Key.End }, 0)]
    [InlineData(new[] { Key.End, Key.Up }, 60 / Range)]
    [InlineData(new[] { Key.End, Key.PageUp, Key.Home }, 1)]
    [InlineData(new[] { Key.Up }, 1)]
    public void ScrollingKeysMoveTheListByALineAPageOrToAnEnd(Key[] keys, float expected)
    {
        var (host, area) = ListWorld();
        foreach (var key in keys)
        {
            host.PressKey(key);
        }

        Assert.Equal(expected, area.VerticalValue, 4);
    }

    [Fact]
    public void WhileAListHasMoreToSeeTheUpAndDownArrowsScrollItAndLeaveTheFocusWhereItIs()
    {
        var (host, area) = ListWorld();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        Assert.Equal("Row1", host.Engine.Focus.Focused?.GameObject.Name);

        // Focus is on a row when the arrow is pressed, so this tells scrolling apart from moving
        // the focus: the list moves one line and Row1 keeps the focus.
        host.PressKey(Key.Down);

        Assert.Equal(1 - (60 / Range), area.VerticalValue, 4);
        Assert.Equal("Row1", host.Engine.Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void AtTheEndTheLastRowIsInsideTheViewAndTheHandleAtTheBottomOfItsTrack()
    {
        var (host, area) = ListWorld();
        var last = host.Engine.Find("Row9")!;
        // Row9 starts far below the view; without this check the later one could pass with no
        // scrolling at all.
        Assert.False(Inside(last, area));

        host.PressKey(Key.End);
        area.Apply();

        Assert.True(Inside(last, area));
        var bar = area.Bar!.Transform.WorldBounds;
        var handle = area.Bar.GetChild(0).Transform.WorldBounds;
        Assert.Equal(bar.MinY, handle.MinY, 3);
        // The handle takes the same share of its track as the view takes of the content: 300 /
        // 1000 of 300 is 90.
        Assert.Equal(300 * 300 / 1000f, handle.Height, 3);
    }

    [Fact]
    public void ADragScrollsTheContentAndTakesBackThePressButAStillPressClicks()
    {
        var (host, area) = ListWorld();
        var clicks = 0;
        host.Engine.Find("Row0")!.GetComponent<Button>()!.AddClickListener(() => clicks++);
        var start = host.ScreenPointOf(host.Engine.Find("Row0")!)!.Value;

        Press(host, start);
        // Screen Y grows downwards, so this drags the content 140 up, towards the end: 140 / 700
        // is 0.2 and the value drops to 0.8. The press began on Row0, whose click must not fire on
        // release.
        Move(host, start - new Vector2(0, 140));
        Release(host, start - new Vector2(0, 140));

        Assert.Equal(0, clicks);
        Assert.Equal(1 - (140 / Range), area.VerticalValue, 4);

        // Back to the top, and laid out again, so that the start point lies over Row0 once more
        // for the second press.
        area.VerticalValue = 1;
        area.Apply();
        Press(host, start);
        // A shift of 3 is small enough to count as a still press, so the button gets its click.
        Move(host, start + new Vector2(0, 3));
        Release(host, start + new Vector2(0, 3));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DraggingTheHandleDownMovesTowardsTheEnd()
    {
        var (host, area) = ListWorld();
        var bar = host.ScreenPointOf(area.Bar!)!.Value;
        // With the list at its top, the 90-tall handle covers the track from 60 to 150 above the
        // bar's centre, so a point 100 above it grabs the handle and not the bare track.
        var top = bar with { Y = bar.Y - 100 };

        Press(host, top);
        Move(host, top + new Vector2(0, 105));
        Release(host, top + new Vector2(0, 105));

        // The handle (90 of a 300 track) travels 210 for the whole range.
        Assert.Equal(1 - (105 / 210f), area.VerticalValue, 3);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointerAnywhereInItsBox()
    {
        var (host, area) = ListWorld();
        // 120 below the centre is still inside the view, which reaches 150 each way, and it lies
        // over a row. The wheel has to reach the list through the button under the pointer.
        host.Engine.Input.PointerPosition = host.ScreenPointOf(area.GameObject)!.Value + new Vector2(60, 120);
        // Each wheel step scrolls 60 units, as an arrow key does, and a negative delta goes
        // towards the end: two steps make 120.
        host.Engine.Input.WheelDelta = -2;
        host.Frame();

        Assert.Equal(1 - (120 / Range), area.VerticalValue, 4);
    }

    [Fact]
    public void KeysSkipListsThatAreOffTheScreenCoveredOrWithoutMoreToSee()
    {
        GameObject? cover = null;
        ScrollArea? parked = null;
        ScrollArea? shortList = null;
        ScrollArea? open = null;
        var host = TestWorld.Start(scene =>
        {
            var canvas = TestWorld.Canvas(scene);
            // Each list fails for its own reason at first: Open lies under the cover, Parked is
            // 3000 units to the side of a 540-wide canvas, and Short has 200 of content in a
            // 300-tall view. The cover is 400 tall around the centre, so it hides Open, which
            // reaches only 150 each way, and Short sits below it.
            open = List(canvas, "Open", 0, 1000);
            parked = List(canvas, "Parked", 3000, 1000);
            shortList = List(canvas, "Short", 0, 200);
            shortList.Transform.LocalPosition = new Vector3(0, -350, 0);
            cover = new GameObject("Cover", canvas);
            cover.Transform.SizeDelta = new Vector2(540, 400);
            cover.AddComponent(new Image { TouchTarget = true });
        });

        Assert.Null(host.Engine.Events.KeyScrollTarget());

        // With the cover gone Open is the one list left that can take the keys, so End must move
        // it and leave Parked at 1.
        cover!.SetActive(false);
        host.PressKey(Key.End);

        Assert.Same(open, host.Engine.Events.KeyScrollTarget());
        Assert.Equal(0, open!.VerticalValue);
        Assert.Equal(1, parked!.VerticalValue);
        // A list whose content fits has nothing to scroll, so its bar is switched off.
        Assert.False(shortList!.Bar!.ActiveSelf);
        Assert.True(open.Bar!.ActiveSelf);
    }

    [Fact]
    public void ContentFittedToTextGrowsWithTheTextAndNeverBelowTheView()
    {
        var (_, area) = ListWorld();
        var label = area.Content!.AddComponent(new TextLabel { Text = "short" });
        area.FitText = label;
        area.FitPadding = 10;
        var measure = new LinesMeasure();

        area.Apply(measure);
        // One line measures 20, plus 10 of padding makes 30, less than the view; the content is
        // held at the view's 300 and the scroll range is 0.
        Assert.Equal(300, area.Content.Transform.Size.Y);
        Assert.Equal(0, area.ScrollRange);

        label.Text = string.Join('\n', Enumerable.Repeat("line", 40));
        area.Apply(measure);
        // Forty lines of 20 plus the padding give 810, now above the view's height, so the text
        // decides.
        Assert.Equal((40 * 20) + 10, area.Content.Transform.Size.Y);
    }

    private static bool Inside(GameObject row, ScrollArea area)
    {
        var r = row.Transform.WorldBounds;
        var view = area.Transform.WorldBounds;
        // Compares height only, not the sides; the 0.01 leaves room for float rounding at the
        // edges.
        return r.MinY >= view.MinY - 0.01f && r.MaxY <= view.MaxY + 0.01f;
    }

    private static (FrameStepper Host, ScrollArea Area) ListWorld()
    {
        ScrollArea? area = null;
        // The area is assigned inside the build delegate, which has run by the time Start returns,
        // so it is set when the tuple is made.
        var host = TestWorld.Start(scene => area = List(TestWorld.Canvas(scene), "List", 0, 1000));
        return (host, area!);
    }

    /// <summary>A 400 × 300 list with ten 100-tall rows that are buttons, and a scroll bar with its handle.</summary>
    private static ScrollArea List(GameObject canvas, string name, float x, float contentHeight)
    {
        var go = new GameObject(name, canvas);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.Transform.SizeDelta = new Vector2(400, 300);
        go.AddComponent(new Image { TouchTarget = true });
        var content = new GameObject("Content", go);
        content.Transform.SizeDelta = new Vector2(400, contentHeight);
        for (var i = 0; i < contentHeight / 100; i++)
        {
            // Rows are placed from the content's centre with Y upwards: for 1000 of content Row0
            // sits at 450 and Row9 at -450. Each is 90 tall in a slot of 100, which leaves a gap
            // of 10.
            var row = TestWorld.Button("Row" + i, content, -40, (contentHeight / 2) - 50 - (100 * i), 90);
            row.Transform.SizeDelta = new Vector2(300, 90);
        }

        var bar = new GameObject("Bar", go);
        bar.Transform.LocalPosition = new Vector3(196, 0, 0);
        bar.Transform.SizeDelta = new Vector2(8, 300);
        var handle = new GameObject("Handle", bar);
        handle.Transform.SizeDelta = new Vector2(8, 300);
        var area = go.AddComponent(new ScrollArea { Content = content, Bar = bar });
        // The handle is created as tall as its track; Apply sizes and places it, so callers get a
        // list already laid out.
        area.Apply();
        return area;
    }

    private static void Press(FrameStepper host, Vector2 at)
    {
        // The position is set along with the queued event, and the frame then handles both. A drag
        // needs Press, Move and Release in that order.
        host.Engine.Input.PointerPosition = at;
        host.Engine.Input.AddPointerEvent(new PointerEvent(PointerPhase.Down, at));
        host.Frame();
    }

    private static void Move(FrameStepper host, Vector2 to)
    {
        // No event is queued for a move: the new pointer position alone carries the drag.
        host.Engine.Input.PointerPosition = to;
        host.Frame();
    }

    private static void Release(FrameStepper host, Vector2 at)
    {
        host.Engine.Input.PointerPosition = at;
        host.Engine.Input.AddPointerEvent(new PointerEvent(PointerPhase.Up, at));
        host.Frame();
    }

    /// <summary>20 units a line, one line per "\n"-separated piece.</summary>
    private sealed class LinesMeasure : ITextMeasure
    {
        public float Height(TextLabel label, float width) => label.Text.Split('\n').Length * 20;
    }
}
