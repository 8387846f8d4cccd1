/*
 * Checks how SideViewport gives a second canvas the free band beside a centred main canvas. Build
 * makes both canvases and steps the engine, after which the tests read the side camera's viewport
 * or click in window pixels. The main canvas is 540 by 960 units and scales with the window's
 * height here, which fixes where the band starts.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Tests;

public class SideViewportTests
{
    /// <summary>
    /// At 1920 by 1080 the scale is 1080 / 960 = 1.125, so the main canvas is 607.5 pixels wide and
    /// ends at 960 + 303.75 = 1263.75. Room is judged against the scale: 800 by 600 leaves 370
    /// units and passes, 1000 by 960 leaves 230 and does not.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true, 1263.75f)]
    [InlineData(2560, 1440, true, 1685)]
    [InlineData(800, 600, true, 568.75f)]
    [InlineData(1000, 960, false, 0)]
    [InlineData(1080, 1080, false, 0)]
    [InlineData(540, 960, false, 0)]
    public void TheSideCanvasTakesTheBandBesideTheMainCanvasOnlyWhenItHasRoom(int width, int height, bool room, float bandLeft)
    {
        var (host, side, _, _) = Build(width, height);

        var viewport = side.GetComponent<Canvas>()!.Camera!.Viewport;
        Assert.Equal(room, side.ActiveSelf);
        if (room)
        {
            // The viewport is a fraction of the window, and the band runs to the right edge, so X
            // and Width add up to 1.
            Assert.Equal(bandLeft / width, viewport.X, 4);
            Assert.Equal(1 - (bandLeft / width), viewport.Width, 4);
        }

        // Narrowed to an upright window, the side canvas goes away.
        host.Engine.Screen.Width = 540;
        host.Engine.Screen.Height = 960;
        host.Frame();
        Assert.False(side.ActiveSelf);
    }

    [Fact]
    public void PressesBesideTheMainCanvasReachTheSideCanvasAndNeverAPanelParkedOffTheMainOne()
    {
        var (host, side, parked, mainKey) = Build(1920, 1080);
        var sideButton = TestWorld.Button("SideKey", side, 0, 0);
        var pressed = new List<string>();
        parked.AddClickListener(() => pressed.Add("parked"));
        mainKey.AddClickListener(() => pressed.Add("main"));
        sideButton.AddClickListener(() => pressed.Add("side"));
        host.Frame();

        // The parked panel lies, in the main canvas's units, under the band's left part.
        var underParked = host.ScreenPointOf(parked.GameObject)!.Value;
        // The parked key's centre is at 960 + 700 × 1.125 = 1747.5 pixels, inside the band, so the
        // click tests which canvas gets it.
        Assert.InRange(underParked.X, 1264, 1920);
        host.ClickAt(underParked);
        host.Click("SideKey");
        host.Click("MainKey");

        Assert.Equal(["side", "main"], pressed);
    }

    /// <summary>A main canvas with a key at its centre and one parked off it at x 700, and a side canvas on its right.</summary>
    private static (FrameStepper Host, GameObject Side, Button Parked, Button MainKey) Build(int width, int height)
    {
        // The delegate fills these in only when the scene is built, so they may be read only after
        // the frames below have run.
        GameObject? side = null;
        Button? parked = null;
        Button? mainKey = null;
        var engine = new SceneEngine();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Scenes.Register(0, new DelegateScene("Wide", scene =>
        {
            var main = TestWorld.Canvas(scene);
            mainKey = TestWorld.Button("MainKey", main, 0, 0);
            parked = TestWorld.Button("Parked", main, 700, 0);
            var camera = scene.Create("SideCamera");
            side = scene.Create("Side");
            var canvas = side.AddComponent(new Canvas { Camera = camera.AddComponent(new Camera()) });
            canvas.UseScreenSpace(new Vector2(380, 960));
            camera.AddComponent(new SideViewport { Main = main.GetComponent<Canvas>(), Side = canvas, RightSide = true });
        }));
        engine.Scenes.LoadScene(0);
        var host = new FrameStepper(engine);
        host.Frames(2);
        return (host, side!, parked!, mainKey!);
    }
}
