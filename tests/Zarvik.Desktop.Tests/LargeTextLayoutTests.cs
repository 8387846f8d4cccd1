using System.Text;
using Xunit.Abstractions;
using Zarvik.Core.Languages;
using Zarvik.Desktop.Platform;
using Zarvik.Desktop.Text;
using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Ui;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// Every screen laid out at three window sizes, in four languages, at each text size, with the fonts
/// the window draws with: every text fits its box (wrapping, or shrinking where the label may, but
/// never below the size it has at the texts' own size), stays on the canvas, and no two texts of what
/// is in front overlap. It reads the scene graph, not pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LargeTextLayoutTests(WindowFixture fixture, ITestOutputHelper output) : IDisposable
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1280, 720), (360, 640)];
    private static readonly string[] GamePanels = ["", "PanelPause", "PanelEndGame"];

    private static readonly string[] MenuPanels =
        ["", MenuSceneNames.SettingsPanel, MenuSceneNames.HelpPanel, MenuSceneNames.LangPanel, MenuSceneNames.ChoicePanel, MenuSceneNames.ExitPanel, "StatisticsPanel"];

    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    [WindowFact]
    public void EveryScreenFitsItsTextsAtEveryTextSizeWindowSizeAndLanguage()
    {
        var fonts = fixture.Window.Fonts;
        var measure = new FontTextMeasure(fonts);
        var (engine, host) = Launch(measure);
        var problems = new List<string>();
        var screens = 0;
        var texts = 0;
        try
        {
            foreach (var language in LanguageTable.Shipped.All.Select(l => l.Index))
            {
                engine.FindObjectOfType<EntranceScript>()!.ChangeLanguage(language);
                host.Frames(2);
                screens += CheckAll(engine, host, fonts, measure, MenuPanels, $"{LanguageTable.Shipped.All[language].ShortName} menu", problems, ref texts);
                engine.FindObjectOfType<EntranceScript>()!.ClickX5Button();
                for (var i = 0; i < 300 && engine.Scenes.Active?.BuildIndex != SceneIndex.Game; i++)
                {
                    host.Frame();
                }

                host.Seconds(1);
                screens += CheckAll(engine, host, fonts, measure, GamePanels, $"{LanguageTable.Shipped.All[language].ShortName} game", problems, ref texts);
                engine.Scenes.LoadScene(SceneIndex.Menu);
                for (var i = 0; i < 300 && engine.FindObjectOfType<EntranceScript>() is null; i++)
                {
                    host.Frame();
                }

                host.Frames(5);
            }

            output.WriteLine($"{screens} screens, {texts} texts");
        }
        finally
        {
            engine.NotifyQuit();
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(400)));
    }

    private static int CheckAll(SceneEngine engine, FrameStepper host, FontSet fonts, FontTextMeasure measure, string[] panels, string where, List<string> problems, ref int texts)
    {
        var screens = 0;
        foreach (var percent in Zarvik.Prefs.LargeText.Sizes)
        {
            engine.TextScale = percent / 100f;
            measure.TextScale = engine.TextScale;
            foreach (var (width, height) in Sizes)
            {
                (engine.Screen.Width, engine.Screen.Height) = (width, height);
                host.Frames(2);
                foreach (var panel in panels)
                {
                    screens++;
                    problems.AddRange(Check(engine, host, fonts, panel, ref texts).Select(p => $"{where} {percent}% {width}x{height} {panel}: {p}"));
                }
            }
        }

        return screens;
    }

    /// <summary>Shows the panel (none for the screen itself), lays the frame out and lists what does not fit.</summary>
    private static List<string> Check(SceneEngine engine, FrameStepper host, FontSet fonts, string panelName, ref int counted)
    {
        var panel = panelName.Length > 0 ? engine.Find(panelName, includeInactive: true) : null;
        var hiddenX = panel?.Transform.LocalPosition.X ?? 0;
        UiKit.MoveX(panel, 0);
        host.Frames(2);
        try
        {
            var problems = new List<string>();
            foreach (var canvas in engine.DrawList.Layers.Select(l => l.Canvas).OfType<Canvas>().Select(DrawList.RootCanvas).Distinct())
            {
                var mapping = CanvasMapping.For(canvas, engine.Screen.Width, engine.Screen.Height);
                var front = panel is not null && panel.GetComponentInParent<Canvas>() is { } own && DrawList.RootCanvas(own) == canvas ? panel : canvas.GameObject;
                var texts = Texts(front, front != panel).Select(label => Place(label, mapping.Scale, engine.TextScale, fonts)).ToList();
                counted += texts.Count;
                problems.AddRange(Problems(texts, canvas.Transform.WorldBounds));
            }

            return problems;
        }
        finally
        {
            UiKit.MoveX(panel, hiddenX);
            host.Frame();
        }
    }

    private static IEnumerable<string> Problems(List<PlacedText> texts, Bounds area)
    {
        foreach (var text in texts)
        {
            if (!text.Fits)
            {
                yield return $"{text.Name} \"{Cut(text.Content)}\" does not fit its box ({text.Extent.Width:0}×{text.Extent.Height:0} in {text.Box.Width:0}×{text.Box.Height:0})";
            }
            else if (!text.Grown)
            {
                yield return $"{text.Name} \"{Cut(text.Content)}\" shrinks below its size at the texts' own size";
            }
            else if (text.Scrolled is null && !Inside(text.Extent, area))
            {
                yield return $"{text.Name} \"{Cut(text.Content)}\" leaves the canvas";
            }
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (Overlap(texts[i].Extent, texts[j].Extent) && texts[i].Scrolled == texts[j].Scrolled)
                {
                    yield return $"{texts[i].Name} \"{Cut(texts[i].Content)}\" overlaps {texts[j].Name} \"{Cut(texts[j].Content)}\"";
                }
            }
        }
    }

    private sealed record PlacedText(string Name, string Content, bool Fits, bool Grown, Bounds Extent, Bounds Box, GameObject? Scrolled);

    /// <summary>The labels drawn in front: under the shown panel, or on the screen outside every panel.</summary>
    private static IEnumerable<TextLabel> Texts(GameObject node, bool skipPanels)
    {
        // A panel counts as shown only at x 0; the others wait off the canvas.
        var parked = Math.Abs(node.Transform.LocalPosition.X) >= 1000;
        if (!node.ActiveSelf || node.Transform.MotionOpacity <= 0 || parked || (skipPanels && node.GetComponent<Accessible>() is { Role: AccessibleRole.Dialog }))
        {
            yield break;
        }

        if (node.GetComponent<TextLabel>() is { Enabled: true } label && label.Text.Trim().Length > 0)
        {
            yield return label;
        }

        foreach (var text in node.Children.SelectMany(child => Texts(child, skipPanels)))
        {
            yield return text;
        }
    }

    /// <summary>Lays the label out as the renderer does and gives the box its lines take, in canvas units.</summary>
    private static PlacedText Place(TextLabel label, float canvasScale, float textScale, FontSet fonts)
    {
        var box = label.Transform.WorldBounds;
        var layout = new TextLayout();
        var scrolled = label.GameObject.GetComponentInParent<ScrollArea>()?.GameObject;
        var boxWidth = box.Width * canvasScale;
        var height = label.ShrinkToFit ? box.Height * canvasScale : float.MaxValue;
        layout.Fit(label.Text, label.FontSize * canvasScale * textScale, boxWidth, height, label.ShrinkToFit, cp => fonts.Advance(label.Bold, cp), label.FontSize * canvasScale / 2);
        var size = layout.FontSize;
        var width = layout.Lines.Max(line => line.Width) / canvasScale;
        var textHeight = layout.Height / canvasScale;

        // Lines broken inside a word cut it in two: the text does not fit, however short the lines.
        var unbroken = layout.Wrap(label.Text, size, boxWidth, cp => fonts.Advance(label.Bold, cp));

        // A wrapping text in a scroll area may grow downwards: the area scrolls to it.
        // Half a pixel over, as the renderer's own fitting allows.
        var fits = unbroken && ((textHeight * canvasScale) <= (box.Height * canvasScale) + 0.5f || (!label.ShrinkToFit && scrolled is not null));

        // A larger text size may shrink a label back into its box, but never below the size it has at the texts' own size.
        layout.Fit(label.Text, label.FontSize * canvasScale, boxWidth, height, label.ShrinkToFit, cp => fonts.Advance(label.Bold, cp));
        // Shrinking goes in steps of 5 %: one step short is the same size.
        var grown = size >= (layout.FontSize * 0.95f) - 0.01f;
        var x = label.Alignment switch
        {
            TextAlignment.Left or TextAlignment.TopLeft => box.MinX + (width / 2),
            TextAlignment.Right => box.MaxX - (width / 2),
            _ => box.CenterX,
        };
        var y = label.Alignment is TextAlignment.Top or TextAlignment.TopLeft ? box.MaxY - (textHeight / 2) : box.CenterY;
        return new PlacedText(label.GameObject.Name, label.Text, fits, grown, new Bounds(x, y, width, textHeight), box, scrolled);
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.MinX < b.MaxX - 0.5f && b.MinX < a.MaxX - 0.5f && a.MinY < b.MaxY - 0.5f && b.MinY < a.MaxY - 0.5f;

    private static bool Inside(Bounds inner, Bounds outer) =>
        inner.MinX >= outer.MinX - 0.5f && inner.MaxX <= outer.MaxX + 0.5f && inner.MinY >= outer.MinY - 0.5f && inner.MaxY <= outer.MaxY + 0.5f;

    private static string Cut(string text) => text.Length > 30 ? text[..30] + "…" : text;

    /// <summary>The game at its menu, without drawing: only the window's fonts are used, to measure.</summary>
    private (SceneEngine Engine, FrameStepper Host) Launch(FontTextMeasure measure)
    {
        var data = Path.Combine(root.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, JsonPreferenceStore.FileName), """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0, "nReduceMotion": 1}""", new UTF8Encoding(false));
        var engine = new SceneEngine { TextMeasure = measure };
        GameComposition.Compose(engine, new GameOptions(data, null), OfflineWeb.Refusing(), TextWriter.Null, new DesktopPlatform());
        GameComposition.Start(engine);
        var host = new FrameStepper(engine);
        for (var i = 0; i < 900 && engine.Scenes.Active?.BuildIndex != SceneIndex.Menu; i++)
        {
            host.Frame();
        }

        Assert.Equal(SceneIndex.Menu, engine.Scenes.Active?.BuildIndex);
        host.Frames(5);
        return (engine, host);
    }
}
