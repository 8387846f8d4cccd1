/*
 * Plays the tutorial from the language menu to the first normal game, once per language, by
 * clicking objects and typing keys in the shared window. Walk composes a new engine on an empty
 * data folder, then goes through the steps in order, comparing the panel's label with the
 * language's own text rows. At chosen steps it takes a screenshot and counts pixels of the
 * expected colour, which shows that the text or pointer was really drawn. The steps depend on each
 * other, so a click that fails early breaks everything after it.
 */
using Raylib_cs;
using Zarvik.Core.Languages;
using Zarvik.Desktop.Platform;
using Zarvik.Desktop.Rendering;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// The tutorial in the real window on the shipped texts, from a fresh installation's menu. Every step
/// is saved as a screenshot (ZARVIK_SCREENSHOTS, else a temporary folder) for a look by eye.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests(WindowFixture fixture) : IDisposable
{
    /// <summary>
    /// Indexed by the game's language number, which also picks the menu button and the text table,
    /// so the order must match theirs.
    /// </summary>
    private static readonly string[] Codes = ["en", "tr", "es", "nl"];

    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    /// <summary>Turkish, every step, the first guess typed and sent on the physical keyboard.</summary>
    [WindowFact]
    public void TurkishWalkFromTheMenuToANormalGame() => Walk(1, shootEveryStep: true);

    [WindowFact]
    public void EnglishSpanishAndDutchWalks()
    {
        foreach (var language in new[] { 0, 2, 3 })
        {
            Walk(language, shootEveryStep: false);
        }
    }

    /// <summary>
    /// One full tutorial in one language. With shootEveryStep off, only steps 2, 11 and 14 are
    /// photographed, but all the clicks and label checks still run.
    /// </summary>
    private void Walk(int language, bool shootEveryStep)
    {
        var window = fixture.Window;
        var engine = new SceneEngine();
        // A folder for each language, so no walk finds the preferences of the one before and skips
        // the first-time menu.
        var data = Path.Combine(root.Path, Codes[language]);
        // Web requests are refused and addresses are not opened, so the walk does not leave the
        // machine.
        GameComposition.Compose(engine, new GameOptions(data, null), OfflineWeb.Refusing(), TextWriter.Null, new DesktopPlatform(), services =>
            services.Register<IAddressOpener>(new NoOpener()));
        GameComposition.Start(engine);
        var frames = 0;
        // The count goes up only while the menu is the active scene, so this stops on the menu's
        // third frame.
        window.Run(engine, () => engine.Scenes.Active?.BuildIndex == SceneIndex.Menu && ++frames == 3, WindowSteps.FrameStep);
        WindowSteps.Click(window, engine, MenuSceneNames.ButtonLang + language);
        WindowSteps.Click(window, engine, MenuSceneNames.ButtonOkLang);
        WindowSteps.Click(window, engine, MenuSceneNames.ButtonPlay);
        WindowSteps.Frames(window, engine, 3);

        var main = engine.FindObjectOfType<MainScript>()!;
        Assert.True(main.bInTutorial);
        var texts = engine.FindObjectOfType<Words.DictionaryScript>()!.strALL[language];
        var shots = 0;
        void Shoot(string step, bool panel)
        {
            if (shootEveryStep || step is "2" or "11" or "14")
            {
                var shot = WindowSteps.Screenshot(window, $"tutorial-{Codes[language]}-{++shots:00}-step{step}.png");
                // The image is native memory that the garbage collector does not free, so it is
                // unloaded even when the check throws.
                try
                {
                    // With a panel the text itself must be visible; without one the pointer must
                    // be.
                    if (panel)
                    {
                        AssertInked(shot, engine, "TextTutorial", $"the text of step {step}", Theme.Text);
                    }
                    else
                    {
                        AssertInked(shot, engine, "ImageClick", $"the pointer of step {step}", Theme.Warning);
                    }
                }
                finally
                {
                    Raylib.UnloadImage(shot);
                }
            }
        }

        // Text row and step name of the first four panels. The rows are not in sequence: row 51 is
        // shown between rows 2 and 3.
        foreach (var (row, step) in new[] { (1, "0"), (2, "1"), (51, "1ceyrek"), (3, "1bucuk") })
        {
            Assert.Equal(texts[row], Label(engine, GameSceneNames.TextTutorial));
            Shoot(step, panel: true);
            WindowSteps.Click(window, engine, GameSceneNames.ButtonTutoRight);
        }

        for (var row = 4; row <= 8; row++)
        {
            if (row == 4 || row == 8)
            {
                Shoot("2", panel: false);
            }

            var letter = engine.Find(texts[row])!.GetChild(0).GetComponent<TextLabel>()!.Text;
            engine.Input.TypeCharacter(LanguageTable.Shipped.Of(language).Casing.ToLower(letter[0]));
            WindowSteps.Frames(window, engine, 2);
        }

        Assert.Equal(5, engine.FindObjectOfType<Keyboard.KeyboardScript>()!.strLabel.Length);
        Shoot("2", panel: false);
        // Sends the guess from the keyboard; the five letters must all have arrived by now.
        engine.Input.PressKey(Key.Return);
        WindowSteps.Frames(window, engine, 2);
        Assert.Equal(MainScript.ColorGreen, Tint(main, 0));

        // Each guess is followed by two panels and a guess the tutorial types: steps 3 to 11.
        for (var g = 0; g < 3; g++)
        {
            // Round g starts at row 9 + 3g and step 3 + 3g: rows 9, 12 and 15, steps 3, 6 and 9.
            Assert.Equal(texts[9 + (3 * g)], Label(engine, GameSceneNames.TextTutorial));
            Shoot((3 + (3 * g)).ToString(System.Globalization.CultureInfo.InvariantCulture), panel: true);
            WindowSteps.Click(window, engine, GameSceneNames.ButtonTutoRight);
            Shoot((4 + (3 * g)).ToString(System.Globalization.CultureInfo.InvariantCulture), panel: true);
            WindowSteps.Click(window, engine, GameSceneNames.ButtonTutoRight);
            // The last round has no guess to send here; step 11 follows the loop and goes on with
            // the hint button.
            if (g < 2)
            {
                Shoot((5 + (3 * g)).ToString(System.Globalization.CultureInfo.InvariantCulture), panel: false);
                WindowSteps.Click(window, engine, "ButtonOK");
            }
        }

        Shoot("11", panel: false);
        WindowSteps.Click(window, engine, GameSceneNames.ButtonHint);
        // 70 frames are about 1.17 seconds of game time, which must pass before the hint's text is
        // compared.
        WindowSteps.Frames(window, engine, 70);
        Assert.Equal(texts[TextRow.TutorialHintLetter], Label(engine, GameSceneNames.TextTutorial));
        Shoot("12", panel: true);
        WindowSteps.Click(window, engine, GameSceneNames.ButtonTutoRight);
        Shoot("13", panel: false);
        WindowSteps.Click(window, engine, "ButtonOK");
        Assert.Equal(40, main.nScore);
        Shoot("14", panel: true);
        WindowSteps.Click(window, engine, GameSceneNames.ButtonTutoRight);
        WindowSteps.Frames(window, engine, 2);

        // Looked up again instead of reusing main, so the checks read the script that is in the
        // scene now.
        var next = engine.FindObjectOfType<MainScript>()!;
        Assert.False(next.bInTutorial);
        Assert.Equal(1, engine.Time.TimeScale);
        if (shootEveryStep)
        {
            // keep: false unloads the image at once, so the returned value must not be used; only
            // the file matters here.
            WindowSteps.Screenshot(window, $"tutorial-{Codes[language]}-{++shots:00}-step15-normal-game.png", keep: false);
        }

        // Ends this game before the caller starts the next language in the same window.
        engine.NotifyQuit();
    }

    private static Rgba Tint(MainScript main, int tile) => main.gopWords[tile]!.GetChild(TileSlot.Face).GetComponent<Zarvik.Engine.Ui.Image>()!.Tint;

    private static string Label(SceneEngine engine, string name) => engine.Find(name)!.GetComponent<TextLabel>()!.Text;


    /// <summary>
    /// Maps from the target's root canvas to screen pixels at the engine's current screen size.
    /// </summary>
    private static CanvasMapping MappingOf(SceneEngine engine, GameObject target) =>
        CanvasMapping.For(DrawList.RootCanvas(target.GetComponentInParent<Canvas>()!), engine.Screen.Width, engine.Screen.Height);

    /// <summary>Pixels of the colour inside the object's box: drawn text or the pointer.</summary>
    private static void AssertInked(Raylib_cs.Image shot, SceneEngine engine, string name, string what, Rgba colour)
    {
        var target = engine.Find(name)!;
        var box = target.Transform.WorldBounds;
        var mapping = MappingOf(engine, target);
        // World y grows upwards and screen y downwards, so the top left corner takes the largest
        // y.
        var topLeft = mapping.ToScreen(box.MinX, box.MaxY);
        var bottomRight = mapping.ToScreen(box.MaxX, box.MinY);
        var e = colour.ToColor();
        var ink = 0;
        // Clamped to the picture, so a box that reaches past the window reads no pixel outside it.
        for (var y = Math.Max(0, (int)topLeft.Y); y < Math.Min(shot.Height, (int)bottomRight.Y); y++)
        {
            for (var x = Math.Max(0, (int)topLeft.X); x < Math.Min(shot.Width, (int)bottomRight.X); x++)
            {
                var c = Raylib.GetImageColor(shot, x, y);
                // Each channel may differ by up to 24, which lets slightly blended pixels count as
                // well.
                if (Math.Abs(c.R - e.R) <= 24 && Math.Abs(c.G - e.G) <= 24 && Math.Abs(c.B - e.B) <= 24)
                {
                    ink++;
                }
            }
        }

        Assert.True(ink > 60, $"{what}: only {ink} pixels of its colour");
    }

    private sealed class NoOpener : IAddressOpener
    {
        public bool Open(string address) => false;
    }
}
