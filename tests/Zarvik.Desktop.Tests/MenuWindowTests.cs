/*
 * Plays the game in a real window from a first launch to the exit panel, and checks the stored
 * language, the label texts and pixels of the screenshots. `NewGame` writes the language files and
 * composes an engine, which the test starts and then drives with clicks and keys, one step
 * building on the panel the previous one left open. The pixel checks find their place by mapping
 * an object's canvas bounds to screen pixels. Screenshots kept for these checks are unloaded by
 * the test itself.
 */
using System.Text;
using Raylib_cs;
using Zarvik.Desktop.Rendering;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Ui;

namespace Zarvik.Desktop.Tests;

/// <summary>The game in the real window: first launch through the splash into the menu, then Turkish.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(WindowFixture fixture) : IDisposable
{

    /// <summary>
    /// The array index is the language number and the key is the row in that language's file, so
    /// index 1, row 30 is the Turkish "Tamam". Rows left out here become empty lines in the file.
    /// </summary>
    private static readonly Dictionary<int, string>[] Texts =
    [
        new()
        {
            [21] = "Do you want to leave the game?", [23] = "Guess the word in as many tries as it has letters.", [28] = "Yes", [29] = "No",
            [30] = "OK", [34] = "Loading...", [43] = "News", [44] = "More", [50] = "Back", [56] = "A new word every time", [57] = "Mix",
        },
        new()
        {
            [21] = "Oyundan çıkmak istiyor musunuz?", [23] = "Kelimeyi harf sayısı kadar denemede bulun.", [28] = "Evet", [29] = "Hayır",
            [30] = "Tamam", [34] = "Yükleniyor...", [43] = "Haberler", [44] = "Daha fazla", [50] = "Geri", [56] = "Her seferinde yeni bir kelime", [57] = "Karışık",
        },
        new() { [30] = "Vale", [34] = "Cargando..." },
        new() { [30] = "Oké", [34] = "Laden..." },
    ];

    /// <summary>
    /// Holds both the resources and the data folder. The data folder gets no preferences before the
    /// start, which is what makes this a first launch.
    /// </summary>
    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [WindowFact]
    public void FirstLaunchShowsTheLanguagePanelAndTurkishRelabelsTheMenu()
    {
        var window = fixture.Window;
        var engine = NewGame();
        GameComposition.Start(engine);
        var frames = 0;
        // `&&` leaves the counter alone until the menu scene is active, so the condition first
        // holds on the third check made in the menu, however many frames the splash takes.
        window.Run(engine, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Menu && ++frames == 3, WindowSteps.FrameStep);
        // A shown panel sits at x 0, and hidden ones are parked off the canvas.
        Assert.Equal(0, engine.Find(MenuSceneNames.LangPanel)!.Transform.LocalPosition.X);

        WindowSteps.Click(window, engine, "ButtonLang1");
        // The stored number is the index into `Texts`, so the two labels below must now read as
        // rows 30 and 57 of entry 1.
        Assert.Equal(1, engine.Services.Get<IPreferenceStore>().GetInt("nLanguage"));
        Assert.Equal("Tamam", Label(engine, MenuSceneNames.ButtonOkLang).Text);
        Assert.Equal("Karışık", Label(engine, MenuSceneNames.Button_xMix).Text);

        var panel = WindowSteps.Screenshot(window, "menu-language-tr.png");
        try
        {
            AssertInked(panel, engine, MenuSceneNames.ButtonOkLang, "the Turkish OK label");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when the assertion throws.
            Raylib.UnloadImage(panel);
        }

        WindowSteps.Click(window, engine, MenuSceneNames.ButtonOkLang);
        var menu = WindowSteps.Screenshot(window, "menu-tr.png");
        try
        {
            var tile = engine.Find(TitleLogo.NameZarvik)!.GetChild(0).Transform.WorldBounds;
            // Samples near the tile's upper left, away from its middle. With y growing upwards, a
            // tile 100 units high is read 35 above its centre, which is 15 below its top edge.
            var tilePixel = MappingOf(engine, MenuSceneNames.CanvasEntrance).ToScreen(tile.MinX + 4, tile.CenterY + (tile.Height * 0.35f));
            AssertNear(Theme.Positive, Raylib.GetImageColor(menu, (int)tilePixel.X, (int)tilePixel.Y), "the title's first tile");
            AssertInked(menu, engine, MenuSceneNames.Announcement, "the Turkish announcement");
        }
        finally
        {
            Raylib.UnloadImage(menu);
        }

        WindowSteps.Click(window, engine, MenuSceneNames.ButtonSettings);
        WindowSteps.Screenshot(window, "menu-settings.png", keep: false);
        // The key is handled in a frame, so each press is followed by its own step. Near the end,
        // two presses of Escape in a row therefore reach the game in separate frames.
        engine.Input.PressKey(Key.Escape);
        window.Step(engine, WindowSteps.FrameStep);
        WindowSteps.Click(window, engine, MenuSceneNames.ButtonSettings);
        WindowSteps.Click(window, engine, MenuSceneNames.ButtonHelp);
        WindowSteps.Screenshot(window, "menu-help.png", keep: false);
        engine.Input.PressKey(Key.Escape);
        window.Step(engine, WindowSteps.FrameStep);
        // Stored before the click, so that Play is handled with this key already at 1.
        engine.Services.Get<IPreferenceStore>().SetInt("nFirstTimeTuto", 1);
        WindowSteps.Click(window, engine, MenuSceneNames.ButtonPlay);
        WindowSteps.Screenshot(window, "menu-play.png", keep: false);
        engine.Input.PressKey(Key.Escape);
        window.Step(engine, WindowSteps.FrameStep);
        engine.Input.PressKey(Key.Escape);
        window.Step(engine, WindowSteps.FrameStep);
        WindowSteps.Screenshot(window, "menu-exit.png", keep: false);
        engine.NotifyQuit();
    }

    /// <summary>
    /// Returns the engine composed but not started; the caller starts it. The language files are
    /// written before composing, since the options point at their folder.
    /// </summary>
    private SceneEngine NewGame()
    {
        var resources = Path.Combine(root.Path, "resources");
        Directory.CreateDirectory(resources);
        for (var language = 0; language < Texts.Length; language++)
        {
            var text = new StringBuilder();
            // Each row is written, even an empty one, because a text is found by its line: row 21
            // must be the 22nd line. The count has to stay above the highest key in `Texts`, 57.
            for (var row = 0; row < 60; row++)
            {
                text.Append(Texts[language].GetValueOrDefault(row, "")).Append('\n');
            }

            File.WriteAllText(Path.Combine(resources, $"{language}_lang.txt"), text.ToString());
        }

        var engine = new SceneEngine();
        var options = new GameOptions(Path.Combine(root.Path, "data"), resources);
        GameComposition.Compose(engine, options, OfflineWeb.Refusing(), TextWriter.Null, new FakePlatform("en"));
        return engine;
    }

    private static TextLabel Label(SceneEngine engine, string button) => engine.Find(button)!.GetChild(0).GetComponent<TextLabel>()!;


    /// <summary>
    /// Allows each colour channel to be off by up to 8 of 255, and ignores alpha.
    /// </summary>
    private static void AssertNear(Rgba expected, Color actual, string what)
    {
        var e = expected.ToColor();
        Assert.True(Math.Abs(e.R - actual.R) <= 8 && Math.Abs(e.G - actual.G) <= 8 && Math.Abs(e.B - actual.B) <= 8, $"{what}: expected {e}, got {actual}");
    }

    /// <summary>
    /// Uses the engine's current screen size, so a mapping fits only screenshots taken at that
    /// size.
    /// </summary>
    private static CanvasMapping MappingOf(SceneEngine engine, string canvas) =>
        CanvasMapping.For(engine.Find(canvas)!.GetComponent<Canvas>()!, engine.Screen.Width, engine.Screen.Height);

    /// <summary>
    /// Counts the bright pixels inside the object's box and expects more than 150, which shows that
    /// text was really drawn there and not merely set on the label.
    /// </summary>
    private static void AssertInked(Raylib_cs.Image shot, SceneEngine engine, string name, string what)
    {
        var box = engine.Find(name)!.Transform.WorldBounds;
        var mapping = MappingOf(engine, MenuSceneNames.CanvasEntrance);
        // Canvas y grows upwards but image rows grow downwards, so the top row comes from `MaxY`
        // and the bottom one from `MinY`.
        var topLeft = mapping.ToScreen(box.MinX, box.MaxY);
        var bottomRight = mapping.ToScreen(box.MaxX, box.MinY);
        var ink = 0;
        for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
        {
            for (var x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                var c = Raylib.GetImageColor(shot, x, y);
                // Past the middle of the way from the dark background to the grey of small text: its
                // strokes seldom reach their full grey, and how near they come moves with where each
                // glyph sits in the atlas's mipmaps.
                if (c.R > 110 && c.G > 110 && c.B > 110)
                {
                    ink++;
                }
            }
        }

        Assert.True(ink > 150, $"{what}: only {ink} text pixels");
    }
}
