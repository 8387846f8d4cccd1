/*
 * Checks how the keyboard focus moves between buttons and when keys press the focused one. Grid
 * builds the buttons, records each click by button name and offers Keys, which presses keys one by
 * one through the frame stepper and returns the name of the focused button. The tests change what
 * can be reached, by covering, disabling or marking buttons, then press keys and compare names.
 * After a cover appears they run a frame before relying on the new focus.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

public class FocusTests
{
    /// <summary>
    /// A 2 × 2 grid of buttons (A B over C D, with B a little lower than A: still one row), a fifth
    /// button E below that the keyboard does not stop on, and a cover that can hide the top row.
    /// </summary>
    private sealed class Grid
    {
        /// <summary>
        /// Buttons and Pressed are created by their initialisers before this body runs, so the
        /// scene builder can already fill them.
        /// </summary>
        public Grid()
        {
            Host = TestWorld.Start(scene =>
            {
                var canvas = TestWorld.Canvas(scene);
                // Y grows upwards, so A and B at 200 and 180 stand above C and D at 0. The 20
                // units between A and B must still count as one row.
                foreach (var (name, x, y) in new[] { ("A", -100f, 200f), ("B", 100f, 180f), ("C", -100f, 0f), ("D", 100f, 0f), ("E", 0f, -200f) })
                {
                    var button = TestWorld.Button(name, canvas, x, y);
                    button.AddClickListener(() => Pressed.Add(name));
                    Buttons[name] = button;
                }

                // Keeps E out of the Tab order while it remains a normal button, so a test can
                // switch it on when it needs a fifth stop.
                Buttons["E"].Focusable = false;
                Cover = new GameObject("Cover", canvas);
                // Centred at 190 and 140 high, the cover reaches from 120 to 260: over the centres
                // of A and B but clear of C and D at 0.
                Cover.Transform.LocalPosition = new Vector3(0, 190, 0);
                Cover.Transform.SizeDelta = new Vector2(540, 140);
                Cover.AddComponent(new Image { TouchTarget = true });
                Cover.SetActive(false);
            });
        }

        public FrameStepper Host { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Pressed { get; } = [];

        public GameObject Cover { get; private set; } = null!;

        public FocusNavigator Focus => Host.Engine.Focus;

        public string? Focused => Focus.Focused?.GameObject.Name;

        /// <summary>
        /// Returns the focus after the last key only, or "none" when no button has it. Passing
        /// several keys skips over the stops in between.
        /// </summary>
        public string Keys(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Host.PressKey(key);
            }

            return Focused ?? "none";
        }
    }

    [Fact]
    public void TabAndBackTabWalkTheReachableButtonsInReadingOrderAndWrap()
    {
        var grid = new Grid();

        Assert.Equal(["A", "B", "C", "D"], grid.Focus.Reachable().Select(b => b.GameObject.Name));
        Assert.Equal("A", grid.Keys(Key.Tab));
        // Three more steps from A pass B and C and end on D; the next Tab wraps to A, and BackTab
        // wraps the other way.
        Assert.Equal("D", grid.Keys(Key.Tab, Key.Tab, Key.Tab));
        Assert.Equal("A", grid.Keys(Key.Tab));
        Assert.Equal("D", grid.Keys(Key.BackTab));
        Assert.True(grid.Focus.RingVisible);
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("C", Key.Down, "C")]
    public void ArrowsMoveToTheNearestReachableButtonThatWayAndStopAtTheEdge(string from, Key arrow, string to)
    {
        var grid = new Grid();
        // Tabs until the starting button has the focus. The name must be one that Tab reaches, or
        // the loop would not end.
        while (grid.Focused != from)
        {
            grid.Keys(Key.Tab);
        }

        Assert.Equal(to, grid.Keys(arrow));
    }

    [Theory]
    [InlineData(Key.Right, "E")]
    [InlineData(Key.Left, "E")]
    [InlineData(Key.Up, "C")]
    public void AnArrowPassesOverButtonsMoreThan45DegreesOffItsWay(Key arrow, string to)
    {
        // From E under the grid, C and D lie up and to the sides: farther off Right and Left than 45°.
        var grid = new Grid();
        // From E at (0, -200), C lies 100 to the left and 200 up. That is about 27° off Up but 63°
        // off Left, so only Up may reach it. D is equally far on the other side, and C wins the
        // tie.
        grid.Buttons["E"].Focusable = true;
        while (grid.Focused != "E")
        {
            grid.Keys(Key.Tab);
        }

        Assert.Equal(to, grid.Keys(arrow));
    }

    [Fact]
    public void TheFirstKeyGoesToTheButtonMarkedToTakeTheFocusFirstWhileItCanBeReached()
    {
        var tabbed = new Grid();
        tabbed.Buttons["B"].FocusFirst = true;
        Assert.Equal("B", tabbed.Keys(Key.Tab));
        // The mark only decides where the first key lands; from there Tab goes on in reading
        // order.
        Assert.Equal("C", tabbed.Keys(Key.Tab));

        var arrowed = new Grid();
        arrowed.Buttons["D"].FocusFirst = true;
        // An arrow as the first key also goes to the marked button, whatever its direction.
        Assert.Equal("D", arrowed.Keys(Key.Left));

        var backwards = new Grid();
        backwards.Buttons["B"].FocusFirst = true;
        // BackTab does not honour the mark and starts from the end of the order.
        Assert.Equal("D", backwards.Keys(Key.BackTab));

        var covered = new Grid();
        covered.Buttons["B"].FocusFirst = true;
        covered.Cover.SetActive(true);
        covered.Host.Frame();
        // The cover hides both B and A, so the first key falls to C, the first button still in
        // reach.
        Assert.Equal("C", covered.Keys(Key.Tab));
    }

    [Fact]
    public void ACoveredOrDisabledButtonIsSkippedAndAFocusedOneThatGetsCoveredHandsTheRingOn()
    {
        var grid = new Grid();
        grid.Keys(Key.Tab, Key.Tab);
        Assert.Equal("B", grid.Focused);

        grid.Cover.SetActive(true);
        grid.Host.Frame();
        // No key was pressed here: the frame itself moves the focus from the covered B to the next
        // reachable button.
        Assert.Equal("C", grid.Focused);
        // With the top row covered and D disabled, C is the only stop left, so Tab wraps to C
        // itself and Right finds nowhere to go.
        grid.Buttons["D"].Interactable = false;
        Assert.Equal("C", grid.Keys(Key.Tab));
        Assert.Equal("C", grid.Keys(Key.Right));

        grid.Keys(Key.Return);
        Assert.Equal(["C"], grid.Pressed);
    }

    [Fact]
    public void AButtonParkedBesideTheCanvasInAWideWindowsLetterboxIsNeitherClickedNorFocused()
    {
        var grid = new Grid();
        var parked = TestWorld.Button("Parked", grid.Cover.Parent!, 400, 0);
        parked.AddClickListener(() => grid.Pressed.Add("Parked"));
        // The wide window leaves room beside the canvas, so the parked button's position lies on
        // the screen and a click there is possible at all.
        grid.Host.Engine.Screen.Width = 1600;
        grid.Host.Frame();

        grid.Host.ClickAt(grid.Host.ScreenPointOf(parked.GameObject)!.Value);
        Assert.DoesNotContain(parked, grid.Focus.Reachable());
        Assert.Empty(grid.Pressed);
    }

    [Fact]
    public void ReturnEnterAndSpacePressTheFocusOnlyWhileTheRingShowsAndAPointerPressHidesIt()
    {
        var grid = new Grid();
        // Nothing is focused and no ring shows, so Return must not press anything.
        grid.Keys(Key.Return);
        Assert.Empty(grid.Pressed);

        // Each Tab moves on by one button and the key after it presses that button, which covers
        // all three pressing keys in one run.
        grid.Keys(Key.Tab, Key.Return, Key.Tab, Key.KeypadEnter, Key.Tab, Key.Space);
        Assert.Equal(["A", "B", "C"], grid.Pressed);

        grid.Host.Click("D");
        Assert.False(grid.Focus.RingVisible);
        // The pointer has just pressed D and hidden the ring. The list still ends with a single D,
        // so this Return pressed nothing.
        grid.Keys(Key.Return);
        Assert.Equal(["A", "B", "C", "D"], grid.Pressed);

        // The next key shows the ring again and goes on from the button the pointer pressed.
        Assert.Equal("A", grid.Keys(Key.Tab));
    }

    [Fact]
    public void ABehaviourThatTakesReturnInItsUpdateKeepsItFromTheFocusedButton()
    {
        var grid = new Grid();
        var taken = true;
        var keeper = new GameObject("Keeper", grid.Host.Engine.Scenes.Active!.Roots[0]);
        // The lambda reads the captured variable at every update. Once it is false, the && skips
        // TakeKey and Return gets through to the focused button.
        keeper.AddComponent(new Probe { OnUpdate = p => _ = taken && p.Engine.Input.TakeKey(Key.Return) });
        grid.Keys(Key.Tab, Key.Return);
        Assert.Empty(grid.Pressed);

        taken = false;
        grid.Keys(Key.Return);
        Assert.Equal(["A"], grid.Pressed);
    }
}
