using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Keyboard;

/// <summary>
/// Presses an on-screen button from the physical keyboard exactly as a click at its centre would: only
/// when such a click would reach it (nothing covers it, it is interactable and receives touches), and
/// with the same handlers in the same order.
/// </summary>
public static class KeyPress
{
    public static bool TryPress(EngineHost engine, Button button)
    {
        if (!button.CanPress || button.GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return false;
        }

        var mapping = CanvasMapping.For(DrawList.RootCanvas(canvas), engine.Screen.Width, engine.Screen.Height);
        var centre = button.Transform.WorldPosition;
        if (engine.Events.HitButton(mapping.ToScreen(centre.X, centre.Y)) != button)
        {
            return false;
        }

        engine.Events.CurrentSelected = button.GameObject;
        var handlers = button.PointerDownHandlers;
        var count = handlers.Count;
        for (var i = 0; i < count && i < handlers.Count; i++)
        {
            handlers[i]();
        }

        var listeners = button.ClickListeners;
        count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            listeners[i]();
        }

        return true;
    }
}
