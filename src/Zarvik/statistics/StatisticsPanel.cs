/*
 * Builds and drives the statistics panel, which stays in the scene and is opened and closed by
 * moving it along x. Build creates all controls and wires the buttons, and Start looks up the
 * services the numbers and texts come from. Open and the selector buttons set Selected, then call
 * Refresh, which rewrites the captions, highlights, figures and layout together. Update calls
 * Refresh again when the book's version has moved past the one last drawn.
 */
using Zarvik.Core.Languages;
using Zarvik.Core.Statistics;
using Zarvik.Daily;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>
/// The statistics screen, a panel of the menu and of the game scene: a language and a length
/// selector over the scrolling statistics of the choice, its daily challenge's figures under them,
/// and an OK button. It shows what the book holds at every frame it is open.
/// </summary>
public sealed class StatisticsPanel : Behaviour
{
    private const float CardWidth = 480;
    private const float CardHeight = 900;
    private const float ViewWidth = 400;
    private const float Padding = 8;
    private const float DailyGap = 12;

    /// <summary>
    /// A button's index is also its language number: Build stores the index in the key and Refresh
    /// compares the two, so the array must keep the table's order.
    /// </summary>
    private readonly Button[] languageButtons = new Button[LanguageTable.Shipped.Count];
    private readonly Button[] lengthButtons = new Button[StatisticsKey.Lengths.Count];
    private float hiddenX;
    private TextLabel title = null!;
    private TextLabel okCaption = null!;
    private StatisticsView view = null!;
    private DailyStatisticsView dailyView = null!;
    private ScrollArea scroll = null!;
    private GameObject content = null!;
    private GameObject contentTop = null!;
    private KeyedTexts? texts;
    private DailyChallenge? daily;
    /// <summary>
    /// The key is kept with the guesses so that they stand out only while that key is selected;
    /// choosing another hides them and coming back shows them again.
    /// </summary>
    private (StatisticsKey Key, IReadOnlyList<int> Guesses)? game;
    private AudioSource click = null!;
    private StatisticsBook? book;
    private DictionaryScript? dictionary;
    /// <summary>
    /// Book versions count up from 0, so -1 matches none of them and marks that nothing has been
    /// drawn yet.
    /// </summary>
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
            // The click handler needs its own copy: a for loop has one shared i, which every
            // handler would otherwise read after the loop had ended.
            var language = i;
            var button = UiKit.Button("ButtonStatisticsLanguage" + i, card, -165 + (110 * i), 340, 100, 56, LanguageTable.Shipped.All[i].ShortName, Theme.SurfaceRaised, Theme.SmallSize, Sprites.Pill);
            button.AddClickListener(() => script.Choose(script.Selected with { Language = language }));
            script.languageButtons[i] = button;
        }

        for (var i = 0; i < script.lengthButtons.Length; i++)
        {
            var length = StatisticsKey.Lengths[i];
            var wide = length == StatisticsKey.Mix;
            // Lengths sit 80 apart and are 68 wide, a gap of 12. Mix is 110 wide, so it shifts 20
            // to the right: after four lengths its centre is 160 and its left edge 105, clear of
            // the previous button's right edge at 94. Without the shift they would overlap.
            var button = UiKit.Button("ButtonStatisticsLength" + StatisticsTexts.Number(length), card, -180 + (80 * i) + (wide ? 20 : 0), 272, wide ? 110 : 68, 56, "", Theme.SurfaceRaised, Theme.SmallSize, Sprites.Tile);
            button.AddClickListener(() => script.Choose(script.Selected with { Length = length }));
            script.lengthButtons[i] = button;
        }

        // The area runs from 8 below the length buttons (272 - 28 = 244) to 10 above the OK button
        // (-406 + 34 = -372), which makes it 598 high around y = -63.
        const float scrollTop = 236;
        const float scrollBottom = -362;
        script.scroll = UiKit.ScrollList("StatisticsSeenArea", card, 0, (scrollTop + scrollBottom) / 2, 440, scrollTop - scrollBottom, StatisticsView.Height);
        script.content = script.scroll.Content!;

        // The views hang from the content's top edge, which moves as the content's height follows the length.
        script.contentTop = UiKit.Box("Top", script.content, 0, 0, 0, 0);
        script.view = new StatisticsView(script.contentTop, ViewWidth, -Padding, Theme.SmallSize + 2);
        // The daily box starts at 0 because its place depends on the height of the view above it;
        // Refresh moves it.
        script.dailyView = new DailyStatisticsView(UiKit.Box("DailySection", script.contentTop, 0, 0, 0, 0), ViewWidth, Theme.SmallSize + 2);

        var ok = UiKit.Button("ButtonStatisticsOk", card, 0, -406, 300, 68, "", Theme.Accent, sprite: Sprites.Pill);
        ok.AddClickListener(script.ClickOkButton);
        script.okCaption = ok.GameObject.GetChild(0).GetComponent<TextLabel>()!;
        // Attached last, once every field declared with null! has been filled.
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
            // Adding half of each bar's own height puts all the bars on one base line. At size 100
            // the bars are 30, 52 and 40 high, 14 wide and 22.4 apart, and stand on y = -26.
            UiKit.AddImage(UiKit.Box("Bar" + StatisticsTexts.Number(i), go, (i - 1) * bar * 1.6f, (h / 2) - (size * 0.26f), bar, h), Sprites.Rounded, Theme.Text);
        }

        return button;
    }

    public override void Start()
    {
        book = Engine.Services.TryGet<StatisticsBook>();
        texts = Engine.Services.TryGet<KeyedTexts>();
        daily = Engine.Services.TryGet<DailyChallenge>();
        dictionary = Engine.FindObjectOfType<DictionaryScript>();
    }

    /// <summary>
    /// A closed panel skips the work, since Open refreshes anyway.
    /// </summary>
    public override void Update()
    {
        if (IsShown && book is not null && book.Version != shownVersion)
        {
            Refresh();
        }
    }

    /// <summary>Shows the statistics of the key from their top, or from the daily section at the bottom.</summary>
    /// <param name="thisGame">The words of the game just played, of that key, by guesses: they stand out on the bars.</param>
    /// <param name="atDaily">Whether the daily section is what the player came for (after a daily game).</param>
    public void Open(StatisticsKey key, IReadOnlyList<int>? thisGame = null, bool atDaily = false)
    {
        Selected = key.IsValid ? key : new StatisticsKey(0, 5);
        game = thisGame is null ? null : (Selected, thisGame);
        scroll.VerticalValue = atDaily ? 0 : 1;
        Refresh();
        UiKit.MoveX(GameObject, 0);
    }

    /// <summary>
    /// Only the position changes; Selected and the marked game stay until the next Open replaces
    /// them.
    /// </summary>
    public void Close() => UiKit.MoveX(GameObject, hiddenX);

    public void ClickOkButton()
    {
        dictionary?.PlaySound(click);
        Close();
    }

    /// <summary>
    /// Leaves the marked game alone, and scrolls back to the top even if Open had started at the
    /// daily section.
    /// </summary>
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
        // This is the language of the captions, independent of the selected language whose figures
        // are shown; 0 without a preference store.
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

        var rows = Selected.GuessRows;
        view.Show(book?.Of(Selected) ?? new ModeStatistics(), table, language, rows, game is { } played && played.Key == Selected ? played.Guesses : null);
        // Without the daily service the day is null, and the view then shows no result for today
        // and a current streak of 0.
        dailyView.Show(book?.DailyOf(Selected.DailyCell) ?? new DailyStatistics(), daily?.Today, table, texts, language);
        var viewHeight = StatisticsView.HeightWith(rows);
        // Offsets run downwards from the content's top edge: with a view 400 high the daily box
        // lands at -(8 + 400 + 12) = -420.
        UiKit.MoveY(dailyView.Root, -(Padding + viewHeight + DailyGap));
        // The false must match how Build created the daily view, without a subtitle; otherwise the
        // content's height would be off by that line.
        var height = (2 * Padding) + viewHeight + DailyGap + DailyStatisticsView.HeightWith(false);
        content.Transform.SizeDelta = content.Transform.SizeDelta with { Y = height };
        // Children are placed from the content's centre, so its top edge is at half the height and
        // must be set again whenever the height changes.
        UiKit.MoveY(contentTop, height / 2);
        // Stops Update from redrawing each frame; reading through Of and DailyOf does not raise
        // the version.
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
