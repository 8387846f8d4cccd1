using System.Numerics;
using Raylib_cs;
using Zarvik.Engine.Input;

namespace Zarvik.Desktop.Window;

/// <summary>Copies one frame of window input into the engine's input state.</summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Return),
        (KeyboardKey.KpEnter, Key.KeypadEnter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
    ];

    /// <summary>Reads the frame's keys, typed characters and mouse; true when fullscreen should toggle.</summary>
    public bool Poll(InputState input)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
        foreach (var (raylibKey, key) in Keys)
        {
            // The Enter of Alt+Enter belongs to the window, not to the game.
            var isEnter = key is Key.Return or Key.KeypadEnter;
            if (Pressed(raylibKey, key) && !(altEnter && isEnter))
            {
                input.PressKey(key);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Tab))
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            input.PressKey(shift ? Key.BackTab : Key.Tab);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.TypeCharacter(c);
        }

        var pointer = ToRenderPixels(
            Raylib.GetMousePosition(),
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        input.PointerPosition = pointer;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.AddPointerEvent(new PointerEvent(PointerPhase.Down, pointer));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.AddPointerEvent(new PointerEvent(PointerPhase.Up, pointer));
        }

        input.WheelDelta += Raylib.GetMouseWheelMove();
        return altEnter || Raylib.IsKeyPressed(KeyboardKey.F11);
    }

    /// <summary>Scrolling keys repeat while held, as in any list; the others act once per press.</summary>
    private static bool Pressed(KeyboardKey raylibKey, Key key) =>
        Raylib.IsKeyPressed(raylibKey) || (key is Key.Up or Key.Down or Key.PageUp or Key.PageDown && Raylib.IsKeyPressedRepeat(raylibKey));

    /// <summary>
    /// Mouse positions come in window coordinates; on a scaled display the drawing area has more pixels,
    /// and the engine works in drawing pixels.
    /// </summary>
    public static Vector2 ToRenderPixels(Vector2 mouse, Vector2 screenSize, Vector2 renderSize) =>
        screenSize.X <= 0 || screenSize.Y <= 0
            ? mouse
            : new Vector2(mouse.X * renderSize.X / screenSize.X, mouse.Y * renderSize.Y / screenSize.Y);
}
