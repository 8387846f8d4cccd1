using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// Steps an engine one fixed frame at a time, with injected input: without a window by default, or
/// through a real window's own frame (the runner) for scripted runs and window tests on screen. The
/// same steps give the same state on every run.
/// </summary>
public sealed class FrameStepper(SceneEngine engine, double frameStep = 1.0 / 60.0, Action<double>? frameRunner = null)
{
    private readonly Action<double> runFrame = frameRunner ?? engine.RunFrame;

    public SceneEngine Engine { get; } = engine;

    public double FrameStep { get; } = frameStep;

    public void Frames(int count)
    {
        for (var i = 0; i < count && !Engine.QuitRequested; i++)
        {
            runFrame(FrameStep);
        }
    }

    public void Frame() => Frames(1);

    /// <summary>Runs as many frames as the given seconds of unscaled time take (at least one).</summary>
    public void Seconds(double seconds) => Frames(Math.Max(1, (int)Math.Ceiling((seconds / FrameStep) - 1e-9)));

    /// <summary>The key goes down in the next frame, which runs now.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.PressKey(key);
        Frame();
    }

    /// <summary>Types the text, one character per frame, as a keyboard would.</summary>
    public void Type(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            Engine.Input.TypeCharacter(char.ConvertToUtf32(text, i));
            Frame();
        }
    }

    /// <summary>Presses and releases at a screen point within one frame.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        Engine.Input.PointerPosition = screenPoint;
        Engine.Input.AddPointerEvent(new PointerEvent(PointerPhase.Down, screenPoint));
        Engine.Input.AddPointerEvent(new PointerEvent(PointerPhase.Up, screenPoint));
        Frame();
    }

    /// <summary>
    /// Clicks the first active object of that name at its centre, as a player would: the press goes
    /// through the hit test. False when no such object exists or the press would not reach its button.
    /// </summary>
    public bool TryClick(string name)
    {
        var target = Engine.Find(name);
        if (target is null || ScreenPointOf(target) is not { } point)
        {
            return false;
        }

        var button = target.GetComponentInParent<Button>() ?? target.GetComponentInChildren<Button>();
        if (button is null || Engine.Events.HitButton(point) != button || !button.CanPress)
        {
            return false;
        }

        ClickAt(point);
        return true;
    }

    public void Click(string name)
    {
        if (!TryClick(name))
        {
            throw new InvalidOperationException($"'{name}' is not clickable");
        }
    }

    /// <summary>The screen point of an object's centre, through the canvas it is drawn on.</summary>
    public Vector2? ScreenPointOf(GameObject target) => Engine.Events.ScreenPointOf(target);
}
