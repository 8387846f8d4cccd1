using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Benchmarks;

/// <summary>A headless frame and a fixed tick of a scene of 200 objects, in steady state.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private SceneEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new SceneEngine();
        (engine.Screen.Width, engine.Screen.Height) = (ReferenceScreen.Width, ReferenceScreen.Height);
        engine.Scenes.Register(0, new BoardScene());
        engine.Scenes.LoadScene(0);
        for (var i = 0; i < 120; i++)
        {
            engine.RunFrame(1.0 / 60.0);
        }
    }

    /// <summary>One displayed frame: a frame step of 1/60 s, with a fixed tick on most frames.</summary>
    [Benchmark]
    public void Frame() => engine.RunFrame(1.0 / 60.0);

    /// <summary>A frame step of exactly one fixed tick.</summary>
    [Benchmark]
    public void Tick() => engine.RunFrame(engine.Time.FixedDeltaTime);

    private sealed class BoardScene : ISceneContent
    {
        public string Name => "Bench";

        public void Build(Scene scene)
        {
            var canvas = scene.Create("Canvas");
            var camera = canvas.AddComponent(new Camera());
            canvas.AddComponent(new Canvas { Camera = camera }).UseScreenSpace(ReferenceScreen.Size);
            var grid = new GameObject("Grid", canvas);
            grid.Transform.SizeDelta = new Vector2(500, 500);
            grid.AddComponent(new GridLayout { ColumnCount = 7, CellSize = new Vector2(60, 60), Spacing = new Vector2(5, 5) });
            for (var i = 0; i < 49; i++)
            {
                var tile = new GameObject($"Tile{i}", grid);
                new GameObject("Back", tile).AddComponent(new Image());
                new GameObject("Face", tile).AddComponent(new Image { Tint = Rgba.Clear });
                new GameObject("Letter", tile).AddComponent(new TextLabel { Text = "." });
            }

            // 200 objects with the canvas, the grid and the 196 tile objects, plus a few controllers.
            for (var i = 0; i < 2; i++)
            {
                new GameObject($"Controller{i}", canvas).AddComponent(new Ticker());
            }
        }
    }

    /// <summary>A controller that changes a fill every tick and a text every frame, as the game does.</summary>
    private sealed class Ticker : Behaviour
    {
        private Image? bar;
        private TextLabel? label;

        public override void Start()
        {
            bar = GameObject.AddComponent(new Image());
            label = GameObject.AddComponent(new TextLabel());
        }

        public override void FixedUpdate() => bar!.Fill -= 0.0001f;

        public override void Update() => label!.Enabled = !label.Enabled;
    }
}
