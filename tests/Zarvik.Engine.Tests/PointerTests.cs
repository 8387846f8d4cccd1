/*
 * Follows a pointer press from a screen point to the button that receives it, and checks what can
 * stand in its way. Each test builds a small canvas, keeps references to the objects created in
 * the callback, and counts handler calls. ClickAt sends a press at a raw point, while TryClick and
 * TryPress also report whether the button could be reached. After an object is shown or hidden, a
 * frame is run before the next press.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

public class PointerTests
{
    [Fact]
    public void APressRunsTheButtonsOwnPointerHandlerBeforeAnAppendedOneThenTheClick()
    {
        var calls = new List<string>();
        Button? key = null;
        var host = TestWorld.Start(scene =>
        {
            key = TestWorld.Button("Key", TestWorld.Canvas(scene), 0, 0);
            key.AddPointerDownHandler(() => calls.Add("own"));
            key.AddClickListener(() => calls.Add("click"));
        });
        // Added after the scene has started, so it lies behind the button's own handler and is the
        // one RemoveLastPointerDownHandler takes away.
        key!.AddPointerDownHandler(() => calls.Add("appended"));

        host.Click("Key");
        key.RemoveLastPointerDownHandler();
        host.Click("Key");

        // The first click gives own, appended, click. The second gives only own and click.
        Assert.Equal(["own", "appended", "click", "own", "click"], calls);
        Assert.Same(key.GameObject, host.Engine.Events.CurrentSelected);
    }

    [Fact]
    public void AHandlerThatDisablesItsButtonMakesASecondPressDoNothing()
    {
        var presses = 0;
        Button? key = null;
        var host = TestWorld.Start(scene => key = TestWorld.Button("Key", TestWorld.Canvas(scene), 0, 0));
        key!.AddPointerDownHandler(() =>
        {
            presses++;
            key.Interactable = false;
        });

        // The result is left unchecked because the button disables itself in the middle of this
        // very press.
        host.TryClick("Key");
        Assert.False(host.TryClick("Key"));
        // Goes round TryClick's own check and presses the raw point, which must do nothing either.
        host.ClickAt(host.ScreenPointOf(key.GameObject)!.Value);

        Assert.Equal(1, presses);
    }

    [Fact]
    public void HitTestSkipsInactiveAndNonTouchObjectsAndACoveringTargetBlocks()
    {
        var pressed = 0;
        GameObject? cover = null;
        GameObject? glass = null;
        Button? key = null;
        var host = TestWorld.Start(scene =>
        {
            var canvas = TestWorld.Canvas(scene);
            key = TestWorld.Button("Key", canvas, 0, 0);
            key.AddClickListener(() => pressed++);

            glass = new GameObject("Glass", canvas);
            glass.Transform.SizeDelta = new Vector2(540, 960);
            // Lies over the whole canvas and above the key, but is no touch target, so presses
            // must fall through it.
            glass.AddComponent(new Image { TouchTarget = false });

            cover = new GameObject("Cover", canvas);
            cover.Transform.SizeDelta = new Vector2(540, 960);
            cover.AddComponent(new Image { TouchTarget = true });
            cover.SetActive(false);
        });
        // Nothing moves during the test, so the point is computed once and stays valid while
        // objects are switched on and off.
        var centre = host.ScreenPointOf(key!.GameObject)!.Value;

        host.ClickAt(centre);
        Assert.Equal(1, pressed);

        cover!.SetActive(true);
        host.Frame();
        // The cover swallows the press: it has no handler of its own, and the key below must not
        // get it.
        host.ClickAt(centre);
        Assert.Equal(1, pressed);
        Assert.False(host.TryClick("Key"));

        cover.SetActive(false);
        key.Interactable = false;
        host.Frame();
        host.ClickAt(centre);
        // Interactable is restored before touches are switched off, so the second press tests
        // ReceivesTouches alone.
        key.Interactable = true;
        key.ReceivesTouches = false;
        host.ClickAt(centre);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void PressingAButtonForAKeyReachesItOnlyWhereATouchWould()
    {
        var calls = new List<string>();
        Button? key = null;
        GameObject? cover = null;
        var host = TestWorld.Start(scene =>
        {
            var canvas = TestWorld.Canvas(scene);
            key = TestWorld.Button("Key", canvas, 0, 0);
            key.AddPointerDownHandler(() => calls.Add("down"));
            key.AddClickListener(() => calls.Add("click"));
            cover = new GameObject("Cover", canvas);
            cover.Transform.SizeDelta = new Vector2(540, 960);
            cover.AddComponent(new Image { TouchTarget = true });
            cover.SetActive(false);
        });
        var events = host.Engine.Events;

        // One successful call runs both the pointer handler and the click listener, as a touch
        // would.
        Assert.True(events.TryPress(key!));
        key!.Interactable = false;
        Assert.False(events.TryPress(key));
        key.Interactable = true;
        cover!.SetActive(true);
        host.Frame();
        Assert.False(events.TryPress(key));

        Assert.Equal(["down", "click"], calls);
        // The refused presses leave the selection from the first one in place.
        Assert.Same(key.GameObject, events.CurrentSelected);
    }

    [Fact]
    public void TouchesPassThroughAButtonWhoseReceiverIsOffToTheOneBelow()
    {
        var below = 0;
        Button? top = null;
        var host = TestWorld.Start(scene =>
        {
            var canvas = TestWorld.Canvas(scene);
            TestWorld.Button("Below", canvas, 0, 0, 300).AddClickListener(() => below++);
            // Both buttons sit at the canvas centre and this one is created later, so it is on top
            // and would normally take the press.
            top = TestWorld.Button("Top", canvas, 0, 0);
        });
        // Unlike a disabled button, which keeps its place, a button with its receiver off lets the
        // button beneath get the press.
        top!.ReceivesTouches = false;

        host.ClickAt(host.ScreenPointOf(top.GameObject)!.Value);

        Assert.Equal(1, below);
    }

    [Fact]
    public void ALetterboxedCanvasMapsClicksBackToCanvasUnits()
    {
        var pressed = 0;
        // Canvas y grows upwards and screen y downwards, so y = -400 ends up below the middle of
        // the screen. The scale is the smaller of 1600 / 540 and 960 / 960, which is 1.
        var host = TestWorld.Start(scene => TestWorld.Button("Key", TestWorld.Canvas(scene), 200, -400, 60).AddClickListener(() => pressed++));
        host.Engine.Screen.Width = 1600;
        host.Engine.Screen.Height = 960;
        host.Frame();

        // The canvas keeps 540 × 960 and is centred: x = 800 + 200, y = 480 + 400.
        host.ClickAt(new Vector2(1000, 880));

        Assert.Equal(1, pressed);
    }
}
