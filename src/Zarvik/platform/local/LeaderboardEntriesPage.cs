using Zarvik.Core.GamesServices;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Platform.Local;

/// <summary>
/// One board's page on the online service: its best entries, then the entries around the player's
/// when the player is further down, the player's own line picked out. The page opens at once with
/// what it has and fills in as the answers arrive; a board the service did not give shows the
/// player's own best and says why.
/// </summary>
internal sealed class LeaderboardEntriesPage
{
    public const int TopCount = 10;

    /// <summary>Two headings, the top, the entries around the player (11 at most) and the local line.</summary>
    private const int RowCount = TopCount + 14;

    private readonly GamesServicesOverlay.Page page;
    private readonly GamesServicesProfile profile;
    private readonly IOnlinePlayer online;
    private readonly KeyedTexts texts;
    private readonly List<EntryRow> rows = [];
    private LeaderboardDefinition? board;
    private int language;
    private int reading;
    private Answer top;
    private Answer around;

    public LeaderboardEntriesPage(GamesServicesOverlay.Page page, GamesServicesProfile profile, IOnlinePlayer online, KeyedTexts texts)
    {
        this.page = page;
        this.profile = profile;
        this.online = online;
        this.texts = texts;
        for (var i = 0; i < RowCount; i++)
        {
            rows.Add(new EntryRow(page.Content, i));
        }
    }

    public GamesServicesOverlay.Page Page => page;

    /// <summary>Opens the board's page and asks the service for its entries.</summary>
    public void Show(LeaderboardDefinition shown, int shownLanguage)
    {
        board = shown;
        language = shownLanguage;
        var asked = ++reading;
        (top, around) = (Answer.Waiting, Answer.Waiting);
        page.Title.Text = texts.Get(language, shown.TitleKey);
        Render();
        online.ReadTop(shown.Id, TopCount, answer => Arrived(asked, answer, isTop: true));
        online.ReadAroundMe(shown.Id, answer => Arrived(asked, answer, isTop: false));
    }

    private void Arrived(int asked, OnlineBoard? answer, bool isTop)
    {
        // An answer for a page shown before is dropped: the player has moved on.
        if (asked != reading)
        {
            return;
        }

        var arrived = new Answer(answer is null ? AnswerState.Failed : AnswerState.Given, answer);
        (top, around) = isTop ? (arrived, around) : (top, arrived);
        Render();
    }

    private void Render()
    {
        if (board is not { } shown)
        {
            return;
        }

        var used = 0;
        void Heading(string text) => rows[used++].ShowHeading(text);
        void Line(OnlineEntry entry, OnlineEntry? me) =>
            rows[used++].ShowEntry(entry.Rank.ToString("N0", GamesServicesScreenTexts.Culture(language)), entry.Name,
                GamesServicesScreenTexts.Value(shown.Format, entry.Score, language, texts), entry == me);

        var me = top.Board?.Me ?? around.Board?.Me;
        if (top.Board is { Entries.Count: > 0 } best)
        {
            Heading(GamesServicesScreenTexts.Numbered(texts, language, GamesServicesScreenTexts.Top, TopCount));
            foreach (var entry in best.Entries.Take(TopCount))
            {
                Line(entry, me);
            }
        }

        var meInTop = me is not null && top.Board?.Entries.Contains(me) == true;
        var showsAround = around.Board is { Entries.Count: > 0 } && !meInTop;
        if (showsAround && around.Board is { } near)
        {
            Heading(texts.Get(language, GamesServicesScreenTexts.AroundYou));
            foreach (var entry in near.Entries.Take(RowCount - used - 1))
            {
                Line(entry, me);
            }
        }

        var failed = top.State == AnswerState.Failed || around.State == AnswerState.Failed;
        if (failed && me is null)
        {
            // What the player's own profile knows stands in for the service's line.
            var local = profile.BestScore(shown) is { } own ? GamesServicesScreenTexts.Value(shown.Format, own, language, texts) : "–";
            rows[used++].ShowEntry("–", texts.Get(language, GamesServicesScreenTexts.YourBest), local, mine: true);
        }
        else if (used == 0 && top.State != AnswerState.Waiting)
        {
            Heading(texts.Get(language, GamesServicesScreenTexts.BoardEmpty));
        }

        page.Subtitle.Text = failed ? texts.Get(language, GamesServicesScreenTexts.Unreachable)
            : top.State == AnswerState.Waiting || around.State == AnswerState.Waiting ? texts.Get(language, GamesServicesScreenTexts.Loading)
            : me is not null ? GamesServicesScreenTexts.Numbered(texts, language, GamesServicesScreenTexts.YourRank, me.Rank)
            : texts.Get(language, GamesServicesScreenTexts.Everyone);
        page.Subtitle.Color = failed ? Theme.Warning : Theme.TextMuted;
        Place(used, showsAround);
    }

    /// <summary>
    /// Stacks the used rows from the top of the list and fits the content to them; with the entries
    /// around the player the list shows its end, where the player's own line is.
    /// </summary>
    private void Place(int used, bool toEnd)
    {
        var height = MathF.Max(used * EntryRow.Pitch, page.List.Transform.Size.Y);
        page.Content.Transform.SizeDelta = page.Content.Transform.SizeDelta with { Y = height };
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Place(i < used, (height / 2) - (i * EntryRow.Pitch) - (EntryRow.Height / 2));
        }

        page.List.VerticalValue = toEnd ? 0 : 1;
        page.List.Apply();
    }

    private enum AnswerState
    {
        Waiting,
        Given,
        Failed,
    }

    private readonly record struct Answer(AnswerState State, OnlineBoard? Board)
    {
        public static readonly Answer Waiting = new(AnswerState.Waiting, null);
    }

    private sealed class EntryRow
    {
        public const float Height = 52;
        public const float Pitch = Height + 6;
        private readonly GameObject row;
        private readonly Image background;
        private readonly TextLabel rank;
        private readonly TextLabel name;
        private readonly TextLabel score;

        public EntryRow(GameObject content, int index)
        {
            row = UiKit.Box("Entry" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), content, 0, 0, GamesServicesOverlay.ListWidth - 4, Height);
            background = UiKit.AddImage(row, Sprites.Rounded, Theme.SurfaceRaised);
            rank = UiKit.Label("Rank", row, -190, 0, 70, 40, "", 20, Theme.TextMuted, TextAlignment.Right, bold: true);
            name = UiKit.Label("Name", row, -15, 0, 260, 40, "", 20, Theme.Text, TextAlignment.Left);
            score = UiKit.Label("Score", row, 170, 0, 110, 40, "", 20, Theme.Text, TextAlignment.Right, bold: true);
            row.SetActive(false);
        }

        public void ShowHeading(string text)
        {
            background.Tint = Rgba.Clear;
            background.Outline = Rgba.Clear;
            (rank.Text, score.Text) = ("", "");
            name.Text = text;
            name.Color = Theme.TextMuted;
            name.Bold = true;
        }

        public void ShowEntry(string place, string who, string value, bool mine)
        {
            background.Tint = mine ? Theme.AccentSoft : Theme.SurfaceRaised;
            background.Outline = mine ? Theme.Accent : Rgba.Clear;
            (rank.Text, name.Text, score.Text) = (place, who, value);
            name.Color = Theme.Text;
            name.Bold = mine;
        }

        public void Place(bool shown, float y)
        {
            row.SetActive(shown);
            var p = row.Transform.LocalPosition;
            row.Transform.LocalPosition = p with { Y = y };
        }
    }
}
