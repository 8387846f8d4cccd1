using System.Numerics;
using System.Text;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Words;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// A headless twin of the game under test, started from the same preferences and resources and led
/// through the same scenes, so that click positions and masks come from the scene's own objects
/// rather than from guessed pixels.
/// </summary>
internal sealed class SceneReplica : IDisposable
{
    private readonly SceneEngine engine = new();
    private readonly FrameStepper host;
    private readonly TempDirectory data = new();

    /// <summary>Far longer than any of the game's timed steps after a key: a hint's reveal, a solved word's pause.</summary>
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    public SceneReplica(string preferencesJson, string? resourcesDirectory, int screenWidth, int screenHeight)
    {
        File.WriteAllText(data.File(JsonPreferenceStore.FileName), preferencesJson);
        engine.Screen.Width = screenWidth;
        engine.Screen.Height = screenHeight;
        GameComposition.Compose(engine, new GameOptions(data.Path, resourcesDirectory), OfflineWeb.Refusing(), TextWriter.Null, new DesktopPlatform());
        host = new FrameStepper(engine);
        GameComposition.Start(engine);
        WaitForScene(SceneIndex.Menu);
    }

    public SceneEngine Engine => engine;

    /// <summary>Clicks an object in the twin, as the test does in the real window.</summary>
    public void Click(string name) => host.Click(name);

    /// <summary>Presses a key in the twin, then lets it settle as the game does.</summary>
    public void PressKey(Key key)
    {
        host.PressKey(key);
        Settle();
    }

    /// <summary>Types text in the twin, one character a frame, then lets it settle.</summary>
    public void Type(string text)
    {
        host.Type(text);
        Settle();
    }

    /// <summary>The secret word of the game scene's word.</summary>
    public string SecretWord => (engine.FindObjectOfType<MainScript>() ?? throw new InvalidOperationException("no game scene")).strWord;

    /// <summary>The letters the tutorial asks for in its first guess, in lower case, as a player types them.</summary>
    public string TutorialFirstGuess()
    {
        var texts = engine.FindObjectOfType<DictionaryScript>()!.strALL[engine.Services.Get<IPreferenceStore>().GetInt(PrefKeys.nLanguage)];
        var letters = new StringBuilder();
        for (var key = 0; key < 5; key++)
        {
            var label = engine.Find(texts[TextRow.TutorialFirstGuessKeys + key])!.GetChild(0).GetComponent<TextLabel>()!;
            letters.Append(label.Text.ToLowerInvariant());
        }

        return letters.ToString();
    }

    /// <summary>The name of the button the twin's keyboard focus is on, or null.</summary>
    public string? FocusedName => engine.Focus.Focused?.GameObject.Name;

    public void WaitForScene(int index)
    {
        for (var i = 0; i < 600 && engine.Scenes.Active?.BuildIndex != index; i++)
        {
            host.Frame();
        }

        Assert.True(engine.Scenes.Active?.BuildIndex == index, $"the twin never reached the scene {index}");
        host.Frames(2);
    }

    /// <summary>
    /// Runs frames until no timed step, tween or scene load is running, as the game's report says, and
    /// on for as long as the game at least runs before the next key comes: a key is held and rested
    /// after, and some changes (a ring leaving a button a panel now covers) take a frame more.
    /// </summary>
    private void Settle()
    {
        for (var elapsed = host.FrameStep; elapsed < SettleLimit.TotalSeconds && !engine.IsSettled; elapsed += host.FrameStep)
        {
            host.Frame();
        }

        Assert.True(engine.IsSettled, $"the twin did not settle within {SettleLimit.TotalSeconds} s in the {engine.Scenes.Active?.Name} scene");
        host.Seconds(2 * GameProcess.HoldSeconds);
    }

    /// <summary>Lets the twin's scene follow a change of its state, as the game's frames do.</summary>
    public void Frames(int count) => host.Frames(count);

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
        data.Dispose();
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
