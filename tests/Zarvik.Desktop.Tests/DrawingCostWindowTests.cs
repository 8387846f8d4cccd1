using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Window;
using Zarvik.Menu;

namespace Zarvik.Desktop.Tests;

/// <summary>What the game scene costs the driver, in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingCostWindowTests(WindowFixture fixture) : IDisposable
{
    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// The board's cells and outlines, the keys and the rectangles share one texture: a frame with a guess
    /// typed goes in at most 12 batches of at most 250 commands (15 of 345 when every shape had its own
    /// texture and every outline was drawn of triangles).
    /// </summary>
    [WindowFact]
    public void TheGameSceneIsDrawnInAFewBatchesOfFewCommands()
    {
        var window = fixture.Window;
        var (engine, host) = WindowGame.Launch(window, root.Path);
        try
        {
            host.Click(MenuSceneNames.ButtonPlay);
            host.Click(MenuSceneNames.Button_x5);
            WindowGame.RunUntil(host, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Game);
            host.Frames(10);
            host.Type("cra");

            using var sprites = new SpriteSet(SpriteCatalog.CreateDefault(), RaylibWindow.DefaultAssetsDirectory);
            var frame = new DrawCommands();
            new SceneRenderer(window.Fonts, sprites).Draw(engine, frame);
            Raylib.BeginDrawing();
            frame.Submit();
            Raylib.EndDrawing();

            Assert.True(frame.Batches <= 12 && frame.Count <= 250, $"{frame.Batches} batches of {frame.Count} commands");
        }
        finally
        {
            engine.NotifyQuit();
        }
    }
}
