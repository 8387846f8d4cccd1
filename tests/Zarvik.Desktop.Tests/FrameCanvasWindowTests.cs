/*
 * Checks in a real window that redrawing only the changed parts of a frame gives the same pixels
 * as drawing it whole. The test changes a scene step by step, reads the picture built up in the
 * window's canvas, then idles until the canvas is let go and takes a screenshot of the same scene.
 * The two images are compared pixel by pixel. The window comes from the shared fixture.
 */
using System.Numerics;
using Raylib_cs;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FrameCanvasWindowTests(WindowFixture fixture)
{
    private const double FrameStep = 1 / 60.0;

    [WindowFact]
    public void APictureDrawnInPartsEqualsTheSamePictureDrawnWhole()
    {
        var window = fixture.Window;
        var engine = new SceneEngine();
        engine.Scenes.Register(0, new TestScene());
        engine.Scenes.LoadScene(0);
        var frames = 0;
        window.Run(engine, () => ++frames == 3, FrameStep);
        var panel = engine.Find("Panel")!.Transform;
        var cell = engine.Find("Cell1")!.GetComponent<Zarvik.Engine.Ui.Image>()!;
        var label = engine.Find("Label")!.GetComponent<TextLabel>()!;

        // Moves and recolouring keep the frame's commands in step; a shorter text shifts those after it.
        var changes = new Action[]
        {
            () => panel.LocalPosition += new Vector3(7, 3, 0),
            () => cell.Tint = TestScene.Red,
            () => panel.LocalPosition += new Vector3(-20, 11, 0),
            () => label.Text = "KİTAP",
            () => (cell.Tint, label.Text) = (TestScene.Green, TestScene.Word),
        };
        // One step follows each change, so the presenter's list of changed pixels describes that
        // change alone.
        foreach (var change in changes)
        {
            change();
            window.Step(engine, FrameStep);
            Assert.True(window.LastFrameDrawn);
            // ClipRect.None in the list means the whole picture; without it, the frame was redrawn
            // in part.
            Assert.DoesNotContain(ClipRect.None, window.Presenter.Changed.ToArray());
        }

        // The canvas has to be read before the idle frames below, which make the window give it
        // up.
        var parts = window.Canvas.Read() ?? throw new InvalidOperationException("no frame was drawn in part");

        // A still picture lets the canvas go; the next change draws the frame whole into a new one.
        for (var i = 0; i < FrameCanvas.KeptIdleFrames; i++)
        {
            window.Step(engine, FrameStep);
        }

        Assert.False(window.Canvas.IsMade);
        var path = TestArtifacts.PathOf("canvas-whole.png");
        window.SaveScreenshot(path);
        var whole = Raylib.LoadImage(path);
        try
        {
            var differing = 0;
            for (var y = 0; y < whole.Height; y++)
            {
                for (var x = 0; x < whole.Width; x++)
                {
                    // Alpha is left out of the comparison; only the visible colour has to match.
                    var (a, b) = (Raylib.GetImageColor(parts, x, y), Raylib.GetImageColor(whole, x, y));
                    differing += a.R != b.R || a.G != b.G || a.B != b.B ? 1 : 0;
                }
            }

            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib.UnloadImage(parts);
            Raylib.UnloadImage(whole);
        }
    }
}
