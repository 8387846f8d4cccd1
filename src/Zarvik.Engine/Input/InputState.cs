using System.Numerics;

namespace Zarvik.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape,
    Return,
    KeypadEnter,
    Backspace,
    F11,

    /// <summary>Asks for the whole situation to be said, for players who listen to the game.</summary>
    F1,
    Tab,

    /// <summary>Tab with Shift held: focus goes backwards.</summary>
    BackTab,
    Space,
    Up,
    Down,
    Left,
    Right,
    PageUp,
    PageDown,
    Home,
    End,
}

public enum PointerPhase
{
    Down,
    Up,
}

/// <summary>A pointer event at a point of the screen, in pixels, origin at the top left.</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 ScreenPoint);

/// <summary>
/// The input of one frame, filled by the host before the frame runs and cleared after it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly List<PointerEvent> pointer = [];
    private readonly List<int> typed = [];

    /// <summary>The pointer's position on the screen, in pixels, for hover states.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>Mouse-wheel movement of this frame; positive scrolls up.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Whether the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => down.Contains(key);

    /// <summary>Unicode code points typed in this frame, in order.</summary>
    public IReadOnlyList<int> TypedCharacters => typed;

    public IReadOnlyList<PointerEvent> PointerEvents => pointer;

    /// <summary>Whether a key went down or a character was typed in this frame.</summary>
    public bool HasKeyboardInput => down.Count > 0 || typed.Count > 0;

    public void PressKey(Key key) => down.Add(key);

    /// <summary>
    /// Takes the key for the caller: it no longer counts as down in this frame, so nothing that runs
    /// later in the frame acts on it a second time. True when it was down.
    /// </summary>
    public bool TakeKey(Key key) => down.Remove(key);

    public void TypeCharacter(int codePoint) => typed.Add(codePoint);

    public void TypeText(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            typed.Add(char.ConvertToUtf32(text, i));
        }
    }

    public void AddPointerEvent(PointerEvent e) => pointer.Add(e);

    internal void EndFrame()
    {
        down.Clear();
        pointer.Clear();
        typed.Clear();
        WheelDelta = 0;
    }
}
