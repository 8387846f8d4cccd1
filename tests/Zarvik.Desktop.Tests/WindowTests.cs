/*
 * Checks the desktop side against a live raylib window by reading back what it produces:
 * screenshot pixels, font glyphs, error messages and the state of the audio device. The scene test
 * lets the window run an engine for a few frames and reads a saved screenshot, while the sprite
 * tests record draw commands, submit them between BeginDrawing and EndDrawing and read the screen
 * before the frame ends. The sound test attaches the window to an engine and advances the audio by
 * hand. All of them share the fixture's window, so a test that changes global raylib state has to
 * leave it usable for the next.
 */
using System.Globalization;
using System.Text;
using Raylib_cs;
using Zarvik.Desktop.Audio;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Text;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. Raylib keeps its window, input and
/// audio device as process-wide state, so tests running in parallel would draw over each other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(WindowFixture fixture)
{
    private const double FrameStep = 1 / 60.0;

    [WindowFact]
    public void TheTestSceneIsDrawnWhereItsObjectsStand()
    {
        var window = fixture.Window;
        var engine = new SceneEngine();
        engine.Scenes.Register(0, new TestScene());
        engine.Scenes.LoadScene(0);
        // The pointer rests on the interactable button, which shows it by lighting up.
        Raylib.SetMousePosition(140, 520);
        // The stop condition turns true on its fourth call, which ends the run after a known
        // number of steps instead of after real time.
        var frames = 0;
        window.Run(engine, () => ++frames == 4, FrameStep);
        var path = TestArtifacts.PathOf("test-scene.png");
        window.SaveScreenshot(path);

        var shot = Raylib.LoadImage(path);
        try
        {
            // The checks below use fixed pixel coordinates, so they only mean something if the
            // screenshot has exactly this size.
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            // Each row pairs a pixel with the colour it must have after all drawing. Neighbouring
            // rows work as pairs: (71, 121) and (270, 121) lie on the same line, yet only the
            // second is red, which shows that the corner is rounded off. The hovered button is
            // read at (100, 500), away from the pointer at (140, 520). The disabled one is
            // see-through, so its expected colour is first blended with the background.
            var checks = new (string What, int X, int Y, Rgba Expected)[]
            {
                ("panel centre", 270, 180, TestScene.Red),
                ("panel's rounded corner", 71, 121, TestScene.Background),
                ("panel edge beside the corner", 270, 121, TestScene.Red),
                ("filled half of the bar", 150, 330, TestScene.Green),
                ("empty half of the bar", 400, 330, TestScene.Background),
                ("hovered button, lighter", 100, 500, ButtonLook.Apply(TestScene.Blue, interactable: true, hovered: true, pressed: false)),
                ("disabled button, faded", 400, 520, Blend(Faded(TestScene.Blue), TestScene.Background)),
                ("scroll content inside its area", 270, 620, TestScene.Orange),
                ("scroll content clipped below its area", 270, 680, TestScene.Background),
                ("first grid cell", 200, 730, TestScene.Cells[0]),
                ("second grid cell", 270, 730, TestScene.Cells[1]),
                ("third grid cell", 340, 730, TestScene.Cells[2]),
                ("gap between grid cells", 235, 730, TestScene.Background),
                ("check mark stroke", 262, 880, Rgba.White),
                ("beside the check mark", 236, 826, TestScene.Background),
                ("letterbox-free canvas corner", 2, 2, TestScene.Background),
            };
            // Mismatches are collected and asserted once after the loop, so a single run reports
            // every wrong spot and not just the first.
            var failures = new StringBuilder();
            foreach (var (what, x, y, expected) in checks)
            {
                var actual = Raylib.GetImageColor(shot, x, y);
                if (!Near(actual, expected.ToColor()))
                {
                    failures.AppendLine(CultureInfo.InvariantCulture, $"{what} at ({x}, {y}): expected {expected.ToColor()}, got {actual} (screenshot {path})");
                }
            }

            Assert.True(failures.Length == 0, failures.ToString());
            AssertTextInked(shot, path);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [WindowFact]
    public void EveryCharacterOfTheFourLanguagesHasAGlyphInBothFaces()
    {
        var fonts = fixture.Window.Fonts;
        var missing = new List<string>();
        // Enumerating runes instead of chars keeps a surrogate pair together as one code point,
        // which is the unit a glyph is looked up by.
        foreach (var rune in (TestScene.Word + FontSet.ExtraCharacters).EnumerateRunes())
        {
            foreach (var (face, font) in new[] { ("regular", fonts.Regular), ("bold", fonts.Bold) })
            {
                if (!FontSet.HasGlyph(font, rune.Value))
                {
                    missing.Add($"{rune} (U+{rune.Value:X4}, {face})");
                }
            }
        }

        Assert.Empty(missing);
    }

    [WindowFact]
    public void MissingFontAndSpriteFilesAreNamedInTheError()
    {
        // Reading the property obtains the window before anything below uses raylib, whose
        // textures need an open graphics context.
        _ = fixture.Window;
        using var assets = new TempDirectory();
        var empty = assets.Path;

        var font = Assert.Throws<FileNotFoundException>(() => FontSet.Load(empty));
        Assert.Contains(FontSet.RegularFile, font.Message);

        // The missing picture has to surface in the SpriteSet constructor, not at the first draw,
        // so the catalog alone accepts the file name without complaint.
        var catalog = SpriteCatalog.CreateDefault().Add("Logo", SpriteSource.FromFile("logo.png"));
        var sprite = Assert.Throws<FileNotFoundException>(() => new SpriteSet(catalog, empty));
        Assert.Contains("logo.png", sprite.Message);
    }

    [WindowFact]
    public void ASpriteFileOfTheCatalogIsLoadedAndDrawn()
    {
        _ = fixture.Window;
        using var assets = new TempDirectory();
        var folder = assets.Path;
        // The picture is one flat colour, so stretching it from 8 × 8 to 50 × 50 cannot change the
        // colour read at its centre.
        var picture = Raylib.GenImageColor(8, 8, new Color(10, 200, 30, 255));
        Assert.True(Raylib.ExportImage(picture, Path.Combine(folder, "logo.png")));
        Raylib.UnloadImage(picture);

        using var sprites = new SpriteSet(SpriteCatalog.CreateDefault().Add("Logo", SpriteSource.FromFile("logo.png")), folder);
        var frame = new DrawCommands();
        frame.Clear(Color.Black);
        sprites.Draw(frame, new Sprite("Logo"), new Rectangle(10, 10, 50, 50), Color.White);
        Raylib.BeginDrawing();
        frame.Submit();
        // Raylib batches its vertices, so the batch is flushed here before the screen is read;
        // otherwise the shot could lack the sprite. The read also comes before EndDrawing, which
        // swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // The sprite's rectangle starts at 10 and is 50 wide and high, so its centre is 10 + 25 =
        // 35 on both axes.
        var centre = Raylib.GetImageColor(shot, 35, 35);
        Raylib.UnloadImage(shot);

        Assert.True(Near(centre, new Color(10, 200, 30, 255)), $"got {centre}");
    }

    /// <summary>
    /// Icons reach the screen exactly as baked, pixel for pixel (the pointer's rim dark under a red tint),
    /// and a rounded panel still shows when the baked texture has no room left.
    /// </summary>
    [WindowFact]
    public void BakedIconsAreDrawnPixelForPixelAndPanelsOutliveAFullTexture()
    {
        _ = fixture.Window;
        using var assets = new TempDirectory();
        var folder = assets.Path;
        using var sprites = new SpriteSet(SpriteCatalog.CreateDefault(), folder);
        var full = new BandAtlas();
        using var crowded = new SpriteSet(SpriteCatalog.CreateDefault(), folder, full);
        var frame = new DrawCommands();
        full.BeginFrame(540, 960);
        // Each pass asks for a slightly larger corner radius, which is a new shape to store, until
        // TryDraw returns false because the atlas has no room left. The empty body is intended:
        // the condition does the work.
        for (var radius = 4f; full.TryDraw(frame, RoundedBand.Fill(new Rectangle(0, 0, 90, 90), radius), Color.White); radius += 1 / RoundedBand.Steps)
        {
        }

        // The filling loop recorded its draws into this same command list, so they are dropped
        // before the real frame is built.
        frame.Reset();
        frame.Clear(Color.Black);
        sprites.BeginFrame(540, 960);
        // The pointer starts at a fractional x of 120.3, so the drawn icon and the expected
        // picture must settle on the same whole pixel. It is also the only icon whose tint has no
        // green, which the rim count below uses to recognise it.
        var icons = new (string Sprite, Rectangle Rect, Color Tint)[]
        {
            ("gear", new Rectangle(20, 20, 64, 64), Color.White),
            ("pointer", new Rectangle(120.3f, 20, 90, 90), new Color(255, 0, 0, 255)),
            ("logo-i", new Rectangle(250, 20, 30, 90), Color.White),
        };
        foreach (var (sprite, rect, tint) in icons)
        {
            sprites.Draw(frame, new Sprite(sprite), rect, tint);
        }

        var panel = new Rectangle(300, 200, 160, 100);
        crowded.DrawRoundedRect(frame, panel, 30, Color.White);
        Raylib.BeginDrawing();
        frame.Submit();
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var catalog = SpriteCatalog.CreateDefault();
            var darkRim = 0;
            foreach (var (sprite, rect, tint) in icons)
            {
                var side = rect.Height;
                // The expected picture is painted again from the catalog's shape, as a square with
                // the rectangle's height as its side and the same centre. For "logo-i", 30 wide
                // and 90 high, that gives a side of 90 centred on (265, 65).
                var icon = IconPicture.Centred(catalog.Resolve(sprite).Shape, rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2), side);
                // Two bytes per pixel, grey first and then alpha, stored row by row.
                var picture = new byte[icon.Side * icon.Side * 2];
                icon.Paint(picture);
                for (var y = 0; y < icon.Side; y++)
                {
                    for (var x = 0; x < icon.Side; x++)
                    {
                        var (grey, alpha) = (picture[2 * ((y * icon.Side) + x)], picture[(2 * ((y * icon.Side) + x)) + 1]);
                        // Over a black background only the icon's own share remains: grey times
                        // alpha, then times the tint's red. Grey 200 with alpha 128 under a full
                        // red tint gives 200 * 128 / 255 = 100 in whole numbers. The tolerance of
                        // 2 below absorbs rounding differences.
                        var expected = grey * alpha / 255 * tint.R / 255;
                        var shown = Raylib.GetImageColor(shot, icon.Left + x, icon.Top + y);
                        Assert.True(Math.Abs(shown.R - expected) <= 2, $"{sprite} at ({x}, {y}): {shown.R}, not {expected}");
                        // Counts fully opaque pixels of the red-tinted pointer that still show
                        // dark, so the test cannot pass with a picture that lacks its rim.
                        darkRim += tint.G == 0 && alpha == 255 && shown.R < 40 ? 1 : 0;
                    }
                }
            }

            Assert.True(darkRim > 100, $"{darkRim} dark rim pixels");
            // Confirms that the atlas really refused a shape; otherwise the panel checks below
            // would not cover the case of a full texture.
            Assert.True(full.RanFull);
            Assert.True(Raylib.GetImageColor(shot, 380, 250).R > 250 && Raylib.GetImageColor(shot, 380, 201).R > 250, "the panel is drawn");
            // With a radius of 30 the corner's arc is centred on (330, 230). This pixel lies about
            // 40 away from there, outside the arc, so the black background must show.
            Assert.True(Raylib.GetImageColor(shot, 301, 201).R < 10, "the panel's corner is rounded");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [WindowFact]
    public void SoundsPlayPerSourceAndTheClockLoopsUntilStopped()
    {
        var window = fixture.Window;
        var log = new MemoryLog();
        var engine = new SceneEngine(log: log);
        window.Attach(engine);
        // Attaching the window has to give the engine the synthesising audio. IsType accepts
        // exactly that type, not a subclass.
        var audio = Assert.IsType<SynthAudio>(engine.Audio);
        var scene = new SoundScene();
        engine.Scenes.Register(0, scene);
        engine.Scenes.LoadScene(0);
        engine.RunFrame(FrameStep);

        // A discarding sound device plays faster than real time, so only the loop's state is certain.
        scene.Click!.Play();
        scene.Clock!.Play();
        // The unknown clip is played twice on purpose: the log is later expected to hold a single
        // entry naming it, so the repeat must stay quiet.
        scene.Unknown!.Play();
        scene.Unknown.Play();
        audio.Update(FrameStep);
        Assert.True(scene.Clock.IsPlaying);

        scene.Clock.Stop();
        Assert.False(scene.Clock.IsPlaying);
        Assert.Single(log.Entries, e => e.Message.Contains("'buzzer'"));

        // Silence closes the device, so a discarding one stops mixing; the next sound opens it again.
        scene.Click.Stop();
        // A machine may have no usable sound device, so the state is remembered and compared later
        // instead of being assumed open.
        var hadDevice = audio.IsDeviceOpen;
        audio.Update(SynthAudio.IdleSeconds / 2);
        Assert.Equal(hadDevice, audio.IsDeviceOpen);
        // The two halves add up to the full idle time: after the first the device must be
        // unchanged, after the second it must be closed.
        audio.Update(SynthAudio.IdleSeconds / 2);
        Assert.False(audio.IsDeviceOpen);
        Assert.False(Raylib.IsAudioDeviceReady());
        scene.Clock.Play();
        // Ten idle periods pass in one step, yet the looping clock still counts as sound, so the
        // device must not be closed.
        audio.Update(SynthAudio.IdleSeconds * 10);
        Assert.Equal(hadDevice, audio.IsDeviceOpen);
        Assert.True(scene.Clock.IsPlaying);
        scene.Clock.Stop();
        // Lets the silence run out once more, so that the device is closed again when the test
        // ends.
        audio.Update(SynthAudio.IdleSeconds);
    }

    /// <summary>
    /// Three sources on three separate objects, so stopping one can be told apart from the others.
    /// The properties stay null until Build has run, which is why the test runs a frame before
    /// using them.
    /// </summary>
    private sealed class SoundScene : ISceneContent
    {
        public AudioSource? Click { get; private set; }

        public AudioSource? Clock { get; private set; }

        public AudioSource? Unknown { get; private set; }

        public string Name => "Sounds";

        public void Build(Scene scene)
        {
            var holder = scene.Create("Sounds");
            Click = holder.AddComponent(new AudioSource { Clip = "click" });
            Clock = new GameObject("Clock", holder).AddComponent(new AudioSource { Clip = "clock" });
            Unknown = new GameObject("Unknown", holder).AddComponent(new AudioSource { Clip = "buzzer" });
        }
    }

    /// <summary>The text's ink: present, light, and centred in its box.</summary>
    private static void AssertTextInked(Raylib_cs.Image shot, string path)
    {
        // The minimums start at the largest int and the maximums at -1, so the first light pixel
        // sets all four bounds.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, ink = 0;
        for (var y = 400; y < 480; y++)
        {
            for (var x = 20; x < 520; x++)
            {
                var c = Raylib.GetImageColor(shot, x, y);
                if (c.R > 128 && c.G > 128 && c.B > 128)
                {
                    ink++;
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
        }

        // Checked before the bounds, because without any ink they would still hold their starting
        // values and the later messages would mislead.
        Assert.True(ink > 1500, $"only {ink} text pixels in the label's box (screenshot {path})");
        // The scanned box runs from x 20 to 520 and y 400 to 480, so its centre is (270, 440). The
        // text may be off by 5 pixels across and 8 down.
        Assert.InRange((minX + maxX) / 2.0, 265, 275);
        Assert.InRange((minY + maxY) / 2.0, 432, 448);
        Assert.True(maxX - minX > 250, $"the text spans only {maxX - minX} pixels");
    }

    private static Rgba Faded(Rgba tint) => ButtonLook.Apply(tint, interactable: false, hovered: false, pressed: false);

    /// <summary>
    /// Source-over blending on channels from 0 to 1 with an opaque result. A top value of 1 at
    /// alpha 0.5 over 0.2 gives 0.5 + 0.1 = 0.6.
    /// </summary>
    private static Rgba Blend(Rgba top, Rgba under) => new(
        (top.R * top.A) + (under.R * (1 - top.A)),
        (top.G * top.A) + (under.G * (1 - top.A)),
        (top.B * top.A) + (under.B * (1 - top.A)),
        1);

    /// <summary>
    /// Allows 6 steps per colour channel for blending and rounding, and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;
}
