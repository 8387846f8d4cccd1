using Zarvik.Core.Languages;
using Zarvik.Core.Statistics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Statistics;

/// <summary>A side canvas's card with the statistics of one language and length under a title naming them.</summary>
public sealed class StatisticsCard
{
    private const float ViewWidth = SideCanvas.Width - 80;
    private const float HeaderHeight = 96;
    private readonly GameObject card;
    private readonly GameObject top;
    private readonly TextLabel title;
    private readonly TextLabel subtitle;
    private readonly StatisticsView view;
    private (StatisticsKey Key, long Version, int Language)? shown;

    public StatisticsCard(GameObject root, string name)
    {
        card = SideCanvas.Card(root, name, HeightWith(ModeStatistics.MaxGuesses));

        // Everything hangs from the card's top edge, which moves as the card's height follows the length.
        top = UiKit.Box("Top", card, 0, 0, 0, 0);
        title = UiKit.Label("Title", top, 0, -32, ViewWidth, 40, "", Theme.ButtonSize, Theme.Text, bold: true);
        subtitle = UiKit.Label("Subtitle", top, 0, -70, ViewWidth, 32, "", Theme.SmallSize, Theme.TextMuted);
        view = new StatisticsView(top, ViewWidth, -HeaderHeight, Theme.SmallSize);
    }

    private static float HeightWith(int guessRows) => HeaderHeight + StatisticsView.HeightWith(guessRows);

    /// <summary>Shows the key's statistics, written again only when they, the key or the language changed.</summary>
    public void Show(StatisticsBook? book, StatisticsKey key, string[][]? table, int language)
    {
        var now = (key, book?.Version ?? 0, language);
        if (shown == now)
        {
            return;
        }

        shown = now;
        title.Text = StatisticsTexts.Row(table, language, TextRow.StatisticsTitle);
        subtitle.Text = LanguageTable.Shipped.Of(key.Language).NativeName + " – " + StatisticsTexts.LengthCaption(key.Length, table, language);
        var height = HeightWith(key.GuessRows);
        card.Transform.SizeDelta = card.Transform.SizeDelta with { Y = height };
        UiKit.MoveY(top, height / 2);
        view.Show(book?.Of(key) ?? new ModeStatistics(), table, language, key.GuessRows);
    }
}
