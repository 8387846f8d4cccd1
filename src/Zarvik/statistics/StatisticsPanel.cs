using System.Numerics;
using Zarvik.Core.Languages;
using Zarvik.Core.Statistics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>
/// The statistics screen, a panel of the menu and of the game scene: a language and a length
/// selector over the scrolling statistics of the choice, and an OK button. It shows what the book
/// holds at every frame it is open.
/// </summary>
public sealed class StatisticsPanel : Behaviour
{
    private const float CardWidth = 480;
    private const float CardHeight = 900;
    private const float ViewWidth = 400;

    private readonly Button[] languageButtons = new Button[LanguageTable.Shipped.Count];
    private readonly Button[] lengthButtons = new Button[StatisticsKey.Lengths.Count];
    private float hiddenX;
    private TextLabel title = null!;
    private TextLabel okCaption = null!;
    private StatisticsView view = null!;
    private ScrollArea scroll = null!;
    private AudioSource click = null!;
    private StatisticsBook? book;
    private DictionaryScript? dictionary;
    private long shownVersion = -1;

    /// <summary>The language and length whose statistics are shown.</summary>
    public StatisticsKey Selected { get; private set; }

    public bool IsShown => UiKit.IsShown(GameObject);

    /// <summary>Builds the panel at its hidden x on the canvas.</summary>
    public static StatisticsPanel Build(GameObject canvas, string name, float hiddenX)
    {
        var panel = UiKit.Panel(name, canvas, hiddenX, CardWidth, CardHeight);
        var card = panel.GetChild(0);
        var script = new StatisticsPanel { hiddenX = hiddenX };
        script.click = new GameObject("Click", panel).AddComponent(new AudioSource { Clip = "click" });
        script.title = UiKit.Label("TextStatisticsTitle", card, 0, 405, 440, 56, "", Theme.HeadingSize, Theme.Text, bold: true);
        for (var i = 0; i < script.languageButtons.Length; i++)
        {
            var language = i;
            var button = UiKit.Button("ButtonStatisticsLanguage" + i, card, -165 + (110 * i), 340, 100, 56, LanguageTable.Shipped.All[i].ShortName, Theme.SurfaceRaised, Theme.SmallSize, Sprites.Pill);
            button.AddClickListener(() => script.Choose(script.Selected with { Language = language }));
            script.languageButtons[i] = button;
        }

        for (var i = 0; i < script.lengthButtons.Length; i++)
        {
            var length = StatisticsKey.Lengths[i];
            var wide = length == StatisticsKey.Mix;
            var button = UiKit.Button("ButtonStatisticsLength" + StatisticsTexts.Number(length), card, -180 + (80 * i) + (wide ? 20 : 0), 272, wide ? 110 : 68, 56, "", Theme.SurfaceRaised, Theme.SmallSize, Sprites.Tile);
            button.AddClickListener(() => script.Choose(script.Selected with { Length = length }));
            script.lengthButtons[i] = button;
        }

        const float scrollTop = 236;
        const float scrollBottom = -362;
        var area = UiKit.Box("StatisticsSeenArea", card, 0, (scrollTop + scrollBottom) / 2, 440, scrollTop - scrollBottom);
        var content = UiKit.Box("Content", area, 0, 0, 0, 0);
        content.Transform.StretchX = true;

        // Clear, but a touch target, so that the wheel over any part of the content scrolls it.
        UiKit.AddImage(content, Sprites.Square, Rgba.Clear, touchTarget: true);
        var bar = UiKit.Box("Scrollbar Vertical", area, 216, 0, 6, scrollTop - scrollBottom);
        UiKit.AddImage(bar, Sprites.Pill, Theme.Outline);
        script.scroll = area.AddComponent(new ScrollArea { Content = content });
        const float padding = 8;
        var contentHeight = StatisticsView.Height + (2 * padding);
        content.Transform.SizeDelta = new Vector2(0, contentHeight);
        script.view = new StatisticsView(content, ViewWidth, (contentHeight / 2) - padding, Theme.SmallSize + 2);

        var ok = UiKit.Button("ButtonStatisticsOk", card, 0, -406, 300, 68, "", Theme.Accent, sprite: Sprites.Pill);
        ok.AddClickListener(script.ClickOkButton);
        script.okCaption = ok.GameObject.GetChild(0).GetComponent<TextLabel>()!;
        return panel.AddComponent(script);
    }

    /// <summary>A square button showing three bars of a chart, for opening the statistics.</summary>
    public static Button BuildOpenButton(string name, GameObject parent, float x, float y, float size, Rgba fill)
    {
        var go = UiKit.Box(name, parent, x, y, size, size);
        var button = go.AddComponent(new Button { TargetImage = UiKit.AddImage(go, Sprites.Rounded, fill, touchTarget: true) });
        var bar = size * 0.14f;
        float[] heights = [0.3f, 0.52f, 0.4f];
        for (var i = 0; i < heights.Length; i++)
        {
            var h = size * heights[i];
            UiKit.AddImage(UiKit.Box("Bar" + StatisticsTexts.Number(i), go, (i - 1) * bar * 1.6f, (h / 2) - (size * 0.26f), bar, h), Sprites.Rounded, Theme.Text);
        }

        return button;
    }

    public override void Start()
    {
        book = Engine.Services.TryGet<StatisticsBook>();
        dictionary = Engine.FindObjectOfType<DictionaryScript>();
    }

    public override void Update()
    {
        if (IsShown && book is not null && book.Version != shownVersion)
        {
            Refresh();
        }
    }

    /// <summary>Shows the statistics of the key from their top.</summary>
    public void Open(StatisticsKey key)
    {
        Selected = key.IsValid ? key : new StatisticsKey(0, 5);
        scroll.VerticalValue = 1;
        Refresh();
        UiKit.MoveX(GameObject, 0);
    }

    public void Close() => UiKit.MoveX(GameObject, hiddenX);

    public void ClickOkButton()
    {
        dictionary?.PlaySound(click);
        Close();
    }

    private void Choose(StatisticsKey key)
    {
        dictionary?.PlaySound(click);
        Selected = key;
        scroll.VerticalValue = 1;
        Refresh();
    }

    private void Refresh()
    {
        var table = dictionary?.strALL;
        var language = Engine.Services.TryGet<IPreferenceStore>()?.GetInt(PrefKeys.nLanguage) ?? 0;
        title.Text = StatisticsTexts.Row(table, language, TextRow.StatisticsTitle);
        okCaption.Text = StatisticsTexts.Row(table, language, TextRow.Ok);
        for (var i = 0; i < languageButtons.Length; i++)
        {
            Highlight(languageButtons[i], i == Selected.Language);
        }

        for (var i = 0; i < lengthButtons.Length; i++)
        {
            var length = StatisticsKey.Lengths[i];
            Highlight(lengthButtons[i], length == Selected.Length);
            lengthButtons[i].GameObject.GetChild(0).GetComponent<TextLabel>()!.Text = StatisticsTexts.LengthCaption(length, table, language);
        }

        view.Show(book?.Of(Selected) ?? new ModeStatistics(), table, language);
        shownVersion = book?.Version ?? 0;
    }

    private static void Highlight(Button button, bool selected)
    {
        if (button.TargetImage is { } image)
        {
            image.Tint = selected ? Theme.Accent : Theme.SurfaceRaised;
        }
    }
}
