using System.Numerics;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Platform;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A headless twin of the game under test, started from the same preferences and resources and led
/// through the same scenes, so that click positions and masks come from the scene's own objects
/// rather than from guessed pixels.
/// </summary>
internal sealed class SceneReplica : IDisposable
{
    private readonly EngineHost engine = new();
    private readonly HeadlessHost host;
    private readonly string data = Directory.CreateTempSubdirectory("zarvik-replica-").FullName;

    public SceneReplica(string preferencesJson, string? resourcesDirectory, int screenWidth, int screenHeight)
    {
        File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), preferencesJson);
        engine.Screen.Width = screenWidth;
        engine.Screen.Height = screenHeight;
        _ = new ZarvikGame(engine, new GameOptions(data, resourcesDirectory), new HttpClient(new RefusingHandler()), TextWriter.Null, new DesktopPlatform());
        host = new HeadlessHost(engine);
        engine.Scenes.LoadScene(SceneIndex.Splash);
        WaitForScene("Menu");
    }

    public EngineHost Engine => engine;

    /// <summary>Clicks an object in the twin, as the test does in the real window.</summary>
    public void Click(string name) => host.Click(name);

    public void WaitForScene(string name)
    {
        for (var i = 0; i < 600 && engine.Scenes.Active?.Name != name; i++)
        {
            host.Frame();
        }

        Assert.True(engine.Scenes.Active?.Name == name, $"the twin never reached the scene {name}");
        host.Frames(2);
    }

    /// <summary>The window size the next scene starts at and the points are mapped for.</summary>
    public void SetScreen(int width, int height)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
    }

    /// <summary>The window pixel at the centre of the named object.</summary>
    public Vector2 PointOf(string name)
    {
        var target = engine.Find(name) ?? throw new InvalidOperationException($"no object named {name} in the {engine.Scenes.Active?.Name} scene");
        return host.ScreenPointOf(target) ?? throw new InvalidOperationException($"{name} is on no canvas");
    }

    /// <summary>The window pixels the named object covers.</summary>
    public PixelRect RectOf(string name)
    {
        var target = engine.Find(name) ?? throw new InvalidOperationException($"no object named {name} in the {engine.Scenes.Active?.Name} scene");
        var canvas = target.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{name} is on no canvas");
        var mapping = CanvasMapping.For(DrawList.RootCanvas(canvas), engine.Screen.Width, engine.Screen.Height);
        var bounds = target.Transform.WorldBounds;
        var topLeft = mapping.ToScreen(bounds.MinX, bounds.MaxY);
        var bottomRight = mapping.ToScreen(bounds.MaxX, bounds.MinY);
        return PixelRect.Around(topLeft, bottomRight);
    }

    /// <summary>Puts a panel where the game shows it, to read the places of its buttons.</summary>
    public void ShowPanel(string name)
    {
        var panel = engine.Find(name) ?? throw new InvalidOperationException($"no panel named {name}");
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = p with { X = 0 };
    }

    public void Dispose()
    {
        engine.NotifyQuit();
        Directory.Delete(data, recursive: true);
    }
}

/// <summary>A rectangle of window pixels, edges included.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public static PixelRect Around(Vector2 a, Vector2 b) => new(
        (int)MathF.Floor(MathF.Min(a.X, b.X)) - 1,
        (int)MathF.Floor(MathF.Min(a.Y, b.Y)) - 1,
        (int)MathF.Ceiling(MathF.Max(a.X, b.X)) + 1,
        (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)) + 1);

    public bool Contains(int x, int y) => x >= Left && x <= Right && y >= Top && y <= Bottom;
}
