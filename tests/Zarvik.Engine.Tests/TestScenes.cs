using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

/// <summary>A scene built from a delegate, for tests.</summary>
internal sealed class DelegateScene(string name, Action<Scene> build) : ISceneContent
{
    public string Name { get; } = name;

    public void Build(Scene scene) => build(scene);
}

/// <summary>A behaviour whose callbacks are delegates.</summary>
internal sealed class Probe : Behaviour
{
    public Action<Probe>? OnStart { get; init; }

    public Action<Probe>? OnUpdate { get; init; }

    public Action<Probe>? OnFixed { get; init; }

    public int Order { get; init; }

    /// <summary>
    /// Passes the value set at creation on to the engine, so a test can choose the order among
    /// several probes; it is 0 unless given.
    /// </summary>
    public override int ExecutionOrder => Order;

    public override void Start() => OnStart?.Invoke(this);

    public override void Update() => OnUpdate?.Invoke(this);

    public override void FixedUpdate() => OnFixed?.Invoke(this);
}

internal static class TestWorld
{
    /// <summary>The size of the tests' screen and of their canvases, which then map one to one.</summary>
    public static readonly Vector2 ScreenSize = new(540, 960);

    /// <summary>An engine with one loaded scene built by the delegate, after its first frame.</summary>
    public static FrameStepper Start(Action<Scene> build, string name = "Test")
    {
        var engine = new SceneEngine();
        (engine.Screen.Width, engine.Screen.Height) = ((int)ScreenSize.X, (int)ScreenSize.Y);
        engine.Scenes.Register(0, new DelegateScene(name, build));
        engine.Scenes.LoadScene(0);
        var host = new FrameStepper(engine);
        host.Frame();
        return host;
    }

    public static GameObject Canvas(Scene scene)
    {
        var root = scene.Create("Canvas");
        var camera = root.AddComponent(new Camera());
        root.AddComponent(new Canvas { Camera = camera }).UseScreenSpace(ScreenSize);
        return root;
    }

    public static Button Button(string name, GameObject parent, float x, float y, float size = 100)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.SizeDelta = new Vector2(size, size);
        // The image makes the button's area a touch target. The button starts square; callers that
        // need another shape set SizeDelta afterwards.
        go.AddComponent(new Image { TouchTarget = true });
        return go.AddComponent(new Button());
    }
}
