using Raylib_cs;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Tests;

/// <summary>What the windowed game tests do to the window: click an object, step frames, keep a screenshot.</summary>
internal static class WindowSteps
{
    public const double FrameStep = 1 / 60.0;

    public static void Frames(RaylibWindow window, SceneEngine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Step(engine, FrameStep);
        }
    }

    /// <summary>Presses and releases at the object's centre, then lets two frames draw the result.</summary>
    public static void Click(RaylibWindow window, SceneEngine engine, string name)
    {
        var target = engine.Find(name) ?? throw new InvalidOperationException(name);
        var mapping = CanvasMapping.For(DrawList.RootCanvas(target.GetComponentInParent<Canvas>()!), engine.Screen.Width, engine.Screen.Height);
        var p = target.Transform.WorldPosition;
        var point = mapping.ToScreen(p.X, p.Y);
        engine.Input.AddPointerEvent(new PointerEvent(PointerPhase.Down, point));
        engine.Input.AddPointerEvent(new PointerEvent(PointerPhase.Up, point));
        Frames(window, engine, 2);
    }

    /// <summary>Saves the window in this run's screenshot folder and loads it back for pixel checks.</summary>
    public static Raylib_cs.Image Screenshot(RaylibWindow window, string name, bool keep = true)
    {
        var path = TestArtifacts.PathOf(name);
        window.SaveScreenshot(path);
        var shot = Raylib.LoadImage(path);
        if (!keep)
        {
            Raylib.UnloadImage(shot);
        }

        return shot;
    }
}
