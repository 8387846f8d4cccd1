using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Timing;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// Delivers pointer presses to buttons. The topmost active touch target under the point takes the
/// press (and blocks everything under it); its button acts only when it can be pressed. Pointer-down
/// handlers run on the press, click listeners on the release over the same button. Scroll areas
/// follow the wheel, a drag and the scrolling keys; a drag that moves the content takes back its press.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Content distance of one wheel notch, in canvas units.</summary>
    public const float WheelStep = 60;

    /// <summary>Pointer travel in screen pixels after which a press on a scroll area becomes a drag.</summary>
    public const float DragThreshold = 8;

    private readonly DrawList drawList;
    private readonly ScreenInfo screen;
    private readonly GameTime time;
    private readonly Func<ITextMeasure?> measure;
    private Button? pressed;
    private ScrollArea? dragArea;
    private bool dragHandle;
    private float dragLastY;
    private float dragTravel;

    internal EventSystem(DrawList drawList, ScreenInfo screen, GameTime time, Func<ITextMeasure?> measure)
    {
        this.drawList = drawList;
        this.screen = screen;
        this.time = time;
        this.measure = measure;
    }

    /// <summary>The tooltip of the button the pointer rests on.</summary>
    public TooltipTracker Tooltips { get; } = new();

    /// <summary>The user-interface object last pressed.</summary>
    public GameObject? CurrentSelected { get; set; }

    /// <summary>The button under the pointer that a press would reach, for hover states.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>The button held down by the pointer, for pressed states.</summary>
    public Button? Pressed => pressed;

    /// <summary>Raised on every pointer press, with the button it would reach (or null).</summary>
    internal event Action<Button?>? PointerPressed;

    internal void Process(InputState input)
    {
        var events = input.PointerEvents;
        var anyPress = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var hit = HitButton(e.ScreenPoint);
            if (e.Phase == PointerPhase.Down)
            {
                anyPress = true;
                PointerPressed?.Invoke(hit);
                pressed = null;
                StartDrag(e.ScreenPoint);
                if (hit is { CanPress: true })
                {
                    CurrentSelected = hit.GameObject;
                    pressed = hit;
                    hit.RunPointerDown();
                }
            }
            else
            {
                dragArea = null;
                var target = pressed;
                pressed = null;
                if (target is not null && hit == target && target.CanPress)
                {
                    target.RunClick();
                }
            }
        }

        if (dragArea is not null && input.PointerPosition is { } held)
        {
            Drag(held);
        }

        if (input.WheelDelta != 0 && input.PointerPosition is { } at && HitScrollArea(at) is { } wheeled)
        {
            wheeled.Apply(measure());
            wheeled.ScrollBy(-input.WheelDelta * WheelStep);
        }

        ScrollByKeys(input);
        var under = input.PointerPosition is { } point ? HitButton(point) : null;
        Hovered = under is { CanPress: true } ? under : null;

        // A button that cannot be pressed now still says what it is.
        Tooltips.Update(under is { ReceivesTouches: true, IsActiveAndEnabled: true } ? under : null, anyPress, time.UnscaledTime);
    }

    private void StartDrag(Vector2 screenPoint)
    {
        dragArea = HitScrollArea(screenPoint);
        if (dragArea is null)
        {
            return;
        }

        dragArea.Apply(measure());
        dragLastY = screenPoint.Y;
        dragTravel = 0;
        var world = MappingOf(dragArea.GameObject).ToWorld(screenPoint);
        dragHandle = dragArea.Bar is { ActiveInHierarchy: true } bar && bar.Transform.WorldBounds.Contains(bar.Transform.WorldBounds.CenterX, world.Y)
            && MathF.Abs(world.X - bar.Transform.WorldBounds.CenterX) <= HandleGrabWidth;
    }

    /// <summary>Half the width around the scroll bar's centre line that grabs the handle rather than the content.</summary>
    private const float HandleGrabWidth = 14;

    private void Drag(Vector2 point)
    {
        var area = dragArea!;
        var dy = point.Y - dragLastY;
        dragLastY = point.Y;
        if (dy == 0)
        {
            return;
        }

        dragTravel += MathF.Abs(dy);
        if (dragTravel > DragThreshold)
        {
            // The press was a drag: releasing it must not click what it started on.
            pressed = null;
        }

        var distance = dy / MappingOf(area.GameObject).Scale;
        if (dragHandle)
        {
            area.DragHandleBy(distance);
        }
        else
        {
            area.ScrollBy(-distance);
        }
    }

    private void ScrollByKeys(InputState input)
    {
        var line = input.GetKeyDown(Key.Down) ? 1 : input.GetKeyDown(Key.Up) ? -1 : 0;
        var page = input.GetKeyDown(Key.PageDown) ? 1 : input.GetKeyDown(Key.PageUp) ? -1 : 0;
        var home = input.GetKeyDown(Key.Home);
        var end = input.GetKeyDown(Key.End);
        if (line == 0 && page == 0 && !home && !end)
        {
            return;
        }

        if (KeyScrollTarget() is not { } area)
        {
            return;
        }

        // A list with more to see has the scrolling keys: the arrows then do not also move the focus.
        input.TakeKey(Key.Down);
        input.TakeKey(Key.Up);
        area.ScrollBy((line * ScrollArea.LineStep) + (page * area.PageStep));
        if (home)
        {
            area.VerticalValue = 1;
        }
        else if (end)
        {
            area.VerticalValue = 0;
        }
    }

    /// <summary>
    /// The list the scrolling keys move: the topmost scroll area with more to see whose centre is on the
    /// screen and not covered by anything above it.
    /// </summary>
    public ScrollArea? KeyScrollTarget()
    {
        var layers = drawList.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].Canvas is { } canvas && FindVisibleScrollArea(canvas.GameObject, canvas) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private ScrollArea? FindVisibleScrollArea(GameObject node, Canvas layerCanvas)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!DrawList.StartsOwnLayer(child, layerCanvas) && FindVisibleScrollArea(child, layerCanvas) is { } found)
            {
                return found;
            }
        }

        if (node.GetComponent<ScrollArea>() is not { Enabled: true } area)
        {
            return null;
        }

        area.Apply(measure());
        if (area.ScrollRange <= 0 || ScreenPointOf(node) is not { } centre
            || centre.X < 0 || centre.Y < 0 || centre.X >= screen.Width || centre.Y >= screen.Height)
        {
            return null;
        }

        for (var hit = HitTarget(centre); hit is not null; hit = hit.Parent)
        {
            if (hit == node)
            {
                return area;
            }
        }

        return null;
    }

    private CanvasMapping MappingOf(GameObject target) =>
        CanvasMapping.For(DrawList.RootCanvas(target.GetComponentInParent<Canvas>()!), screen.Width, screen.Height);

    /// <summary>
    /// Presses the button as a touch at its centre would, with the same handlers in the same order, but
    /// only when such a touch would reach it (nothing covers it, it is interactable and receives
    /// touches). For keys of the physical keyboard that stand for on-screen buttons.
    /// </summary>
    public bool TryPress(Button button)
    {
        if (!CanReach(button))
        {
            return false;
        }

        CurrentSelected = button.GameObject;
        button.RunPointerDown();
        if (button.CanPress)
        {
            button.RunClick();
        }

        return true;
    }

    /// <summary>Whether a touch at the button's centre, which must lie on the screen, would press it now.</summary>
    public bool CanReach(Button button) =>
        button.CanPress && ScreenPointOf(button.GameObject) is { } centre
        && centre.X >= 0 && centre.Y >= 0 && centre.X < screen.Width && centre.Y < screen.Height
        && HitButton(centre) == button;

    /// <summary>The screen point of an object's centre, through the canvas it is drawn on.</summary>
    public Vector2? ScreenPointOf(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return null;
        }

        var p = target.Transform.WorldPosition;
        return CanvasMapping.For(DrawList.RootCanvas(canvas), screen.Width, screen.Height).ToScreen(p.X, p.Y);
    }

    /// <summary>An object's box on the screen, in pixels (centre and size), through the canvas it is drawn on.</summary>
    public Bounds? ScreenBoundsOf(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return null;
        }

        var box = target.Transform.WorldBounds;
        var mapping = CanvasMapping.For(DrawList.RootCanvas(canvas), screen.Width, screen.Height);
        var centre = mapping.ToScreen(box.CenterX, box.CenterY);
        return new Bounds(centre.X, centre.Y, box.Width * mapping.Scale, box.Height * mapping.Scale);
    }

    /// <summary>The button whose press a touch at this screen point would reach, or null.</summary>
    public Button? HitButton(Vector2 screenPoint)
    {
        var target = HitTarget(screenPoint);
        return target?.GetComponentInParent<Button>();
    }

    /// <summary>
    /// The topmost active touch target under the screen point. As in the drawing, a canvas reaches no
    /// further than its root's box: a panel parked off the canvas is not pressed from the screen beside it.
    /// </summary>
    public GameObject? HitTarget(Vector2 screenPoint)
    {
        var layers = drawList.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (layer.Canvas is null)
            {
                continue;
            }

            // Nothing is drawn outside a canvas's own box (panels wait there), so nothing there takes a touch.
            var world = layer.Mapping.ToWorld(screenPoint);
            if (!DrawList.RootCanvas(layer.Canvas).Transform.WorldBounds.Contains(world.X, world.Y))
            {
                continue;
            }

            var found = HitIn(layer.Canvas.GameObject, layer.Canvas, world);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? HitIn(GameObject node, Canvas layerCanvas, Vector2 world)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        if (node.GetComponent<ScrollArea>() is { Enabled: true } scroll && !scroll.Transform.WorldBounds.Contains(world.X, world.Y))
        {
            return null;
        }

        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (DrawList.StartsOwnLayer(child, layerCanvas))
            {
                continue;
            }

            var found = HitIn(child, layerCanvas, world);
            if (found is not null)
            {
                return found;
            }
        }

        return IsTouchTarget(node) && node.Transform.WorldBounds.Contains(world.X, world.Y) ? node : null;
    }

    private static bool IsTouchTarget(GameObject node)
    {
        if (node.GetComponent<Image>() is not { Enabled: true, TouchTarget: true })
        {
            return false;
        }

        var button = node.GetComponentInParent<Button>();
        return button is null || button.ReceivesTouches;
    }

    private ScrollArea? HitScrollArea(Vector2 screenPoint)
    {
        for (var node = HitTarget(screenPoint); node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollArea>() is { Enabled: true } scroll)
            {
                return scroll;
            }
        }

        return null;
    }
}
