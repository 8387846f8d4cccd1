using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// Delivers pointer presses to buttons. The topmost active touch target under the point takes the
/// press (and blocks everything under it); its button acts only when it can be pressed. Pointer-down
/// handlers run on the press, click listeners on the release over the same button.
/// </summary>
public sealed class EventSystem
{
    private readonly DrawList drawList;
    private readonly ScreenInfo screen;
    private Button? pressed;

    internal EventSystem(DrawList drawList, ScreenInfo screen)
    {
        this.drawList = drawList;
        this.screen = screen;
    }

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
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var hit = HitButton(e.ScreenPoint);
            if (e.Phase == PointerPhase.Down)
            {
                PointerPressed?.Invoke(hit);
                pressed = null;
                if (hit is { CanPress: true })
                {
                    CurrentSelected = hit.GameObject;
                    pressed = hit;
                    hit.RunPointerDown();
                }
            }
            else
            {
                var target = pressed;
                pressed = null;
                if (target is not null && hit == target && target.CanPress)
                {
                    target.RunClick();
                }
            }
        }

        if (input.WheelDelta != 0 && input.PointerPosition is { } at)
        {
            HitScrollArea(at)?.ScrollBy(-input.WheelDelta * 60);
        }

        Hovered = input.PointerPosition is { } point && HitButton(point) is { CanPress: true } h ? h : null;
    }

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
