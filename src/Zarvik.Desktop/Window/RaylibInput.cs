using System.Numerics;
using Raylib_cs;
using Zarvik.Engine.Input;

namespace Zarvik.Desktop.Window;

/// <summary>
/// Copies one frame of window input into the engine's input state. Clicks too short for the library's
/// button state come from the system's own record of the button, where it has one.
/// </summary>
public sealed class RaylibInput : IDisposable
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

    /// <summary>The keys pressed since the last frame, as the window's queue of presses holds them.</summary>
    private readonly HashSet<KeyboardKey> pressed = [];

    private readonly ClickMerge clicks = new();
    private readonly RawButtonReader? rawButtons;

    public RaylibInput()
    {
        rawButtons = RawButtonReader.Open(out var missing);
        if (missing is not null)
        {
            MissedClicksNote = $"Input: no raw button events ({missing}); a click pressed and released within one frame can be missed";
        }
    }

    /// <summary>For the log, on Linux when quick clicks can be lost; null otherwise.</summary>
    public string? MissedClicksNote { get; }

    /// <summary>
    /// Right after the library has read the window's events: the system's presses since then are matched
    /// with what the library saw while both describe the same moment.
    /// </summary>
    public void AfterLibraryRead()
    {
        if (rawButtons is null)
        {
            return;
        }

        var raw = rawButtons.Read();
        clicks.Judge(raw, Raylib.IsWindowFocused() && PointerInWindow(), Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    /// <summary>Whether the pointer is over the window's drawing area and no other window covers it there.</summary>
    private static bool PointerInWindow()
    {
        var mouse = Raylib.GetMousePosition();
        return Raylib.IsCursorOnScreen() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
    }

    /// <summary>Reads the frame's keys, typed characters and mouse; true when fullscreen should toggle.</summary>
    public bool Poll(InputState input)
    {
        // The queue keeps a press that was released before the frame looked: a key's state would miss it.
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }

        var alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        var altEnter = alt && (pressed.Contains(KeyboardKey.Enter) || pressed.Contains(KeyboardKey.KpEnter));
        foreach (var (raylibKey, key) in Keys)
        {
            // The Enter of Alt+Enter belongs to the window, not to the game.
            var isEnter = key is Key.Return or Key.KeypadEnter;
            if (Pressed(raylibKey, key) && !(altEnter && isEnter))
            {
                input.PressKey(key);
            }
        }

        if (pressed.Contains(KeyboardKey.Tab))
        {
            var shift = Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);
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
        clicks.Emit(
            input,
            pointer,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left));

        input.WheelDelta += Raylib.GetMouseWheelMove();
        return altEnter || pressed.Contains(KeyboardKey.F11);
    }

    /// <summary>A modifier counts when down now or pressed since the last frame: a quick chord may be let go before the frame looks.</summary>
    private bool Held(KeyboardKey modifier) => Raylib.IsKeyDown(modifier) || pressed.Contains(modifier);

    /// <summary>Scrolling keys repeat while held, as in any list; the others act once per press.</summary>
    private bool Pressed(KeyboardKey raylibKey, Key key) =>
        pressed.Contains(raylibKey) || (key is Key.Up or Key.Down or Key.PageUp or Key.PageDown && Raylib.IsKeyPressedRepeat(raylibKey));

    /// <summary>
    /// Mouse positions come in window coordinates; on a scaled display the drawing area has more pixels,
    /// and the engine works in drawing pixels.
    /// </summary>
    public static Vector2 ToRenderPixels(Vector2 mouse, Vector2 screenSize, Vector2 renderSize) =>
        screenSize.X <= 0 || screenSize.Y <= 0
            ? mouse
            : new Vector2(mouse.X * renderSize.X / screenSize.X, mouse.Y * renderSize.Y / screenSize.Y);

    public void Dispose() => rawButtons?.Dispose();
}
