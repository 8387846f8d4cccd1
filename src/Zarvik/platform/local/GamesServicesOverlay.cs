/*
 * Shows the profile's achievements and leaderboards as pages of one card, of which Open activates
 * one at a time. The objects are built on the first ShowAchievements or ShowLeaderboards and from
 * then on only shown and hidden. Each of those calls runs Build, refreshes its rows from the
 * profile, and then lets Open switch the pages. With an online player, ShowLeaderboards goes on to
 * ReadBoards, whose answers replace the profile's figures row by row, and a click on a row leads
 * through ShowBoard to the entries page. Without one, the name bar, back button and entries page
 * stay null and the rows take no clicks.
 */
using System.Numerics;
using Zarvik.Core.GamesServices;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Platform.Local;

/// <summary>
/// The local platform's achievements and leaderboards screens, drawn in the game window above every
/// scene on a canvas of their own that survives scene loads. The close button or Escape closes them;
/// Escape is taken at the end of the frame so that a scene can see that the key was the screen's.
/// With an online service the leaderboards show everyone's: each board's row gives the player's rank
/// there and opens the board's entries, and the player's name can be set above them.
/// </summary>
public sealed class GamesServicesOverlay : IGamesServicesScreens
{
    public const string RootName = "GamesServicesScreens";
    public const string AchievementsPageName = "PageAchievements";
    public const string LeaderboardsPageName = "PageLeaderboards";
    public const string CloseButtonName = "ButtonCloseGamesServices";
    public const string BoardPageName = "PageBoard";
    public const string BackButtonName = "ButtonBoardBack";
    public const string PlayerNameTextName = "PlayerName";
    public const string PlayerNameStatusName = "PlayerNameStatus";
    public const string ChangeNameButtonName = "ButtonChangeName";
    public const int SortingOrder = 1000;

    private const float CardWidth = 510;
    private const float CardHeight = 920;
    internal const float ListWidth = 474;
    /// <summary>
    /// Vertical positions count from the card's centre, so a list from 262 down to -446 is 708 high
    /// and centred at -92.
    /// </summary>
    private const float ListTop = 262;
    private const float ListBottom = -446;

    /// <summary>The top of the boards' list under the name bar, when there is one.</summary>
    private const float ListTopUnderName = 206;

    /// <summary>Room on each side of the list's rows; the scroll bar runs in the right one.</summary>
    private const float BarMargin = 8;

    /// <summary>A tall card: a small corner radius keeps the list's rows clear of the corners.</summary>
    private static readonly Sprite CardShape = new(Sprites.Rounded.Name) { Roundness = 0.07f };

    private readonly SceneEngine engine;
    private readonly GamesServicesProfile profile;
    /// <summary>
    /// Asked again at each opening, so a language change shows the next time a page is opened, not
    /// on a page already open.
    /// </summary>
    private readonly Func<int> language;
    private readonly KeyedTexts texts;
    private readonly IOnlinePlayer? online;
    private Page? achievements;
    /// <summary>
    /// This page, the name bar and the back button are created only when there is an online player;
    /// the code that uses them relies on that or checks for null.
    /// </summary>
    private LeaderboardEntriesPage? boardPage;
    private PlayerNameBar? nameBar;
    private GameObject? badge;
    private GameObject? back;
    /// <summary>
    /// The number of the latest round of online requests. ReadBoards raises it, and an answer that
    /// carries an older number is dropped.
    /// </summary>
    private int boardsReading;
    private Page? leaderboards;
    /// <summary>
    /// Null until Build has run, and it doubles as the sign that everything else built there
    /// exists.
    /// </summary>
    private GameObject? root;
    private TextLabel? brandText;
    private Tooltip? closeTip;
    private readonly List<AchievementRow> achievementRows = [];
    private readonly List<LeaderboardRow> leaderboardRows = [];

    /// <param name="online">The service whose boards the leaderboards show; none shows the profile's own.</param>
    public GamesServicesOverlay(SceneEngine engine, GamesServicesProfile profile, Func<int> language, KeyedTexts texts, IOnlinePlayer? online = null)
    {
        this.online = online;
        this.engine = engine;
        this.profile = profile;
        this.language = language;
        this.texts = texts;
        // The handler is attached before anything is built, so it has to cope with a null root;
        // IsShown does that.
        engine.EndOfFrame += CloseOnEscape;
    }

    /// <summary>
    /// False both before the first build, when root is null, and after Close, when root exists but
    /// is inactive.
    /// </summary>
    public bool IsShown => root is { ActiveSelf: true };

    public void ShowAchievements()
    {
        Build();
        var l = language();
        var page = achievements!;
        // Refresh must come before the sort and the count below, because it is what sets each
        // row's Group and UnlockedAt.
        foreach (var row in achievementRows)
        {
            row.Refresh(profile, l, texts);
        }

        // Unlocked ones first, the latest on top, then those in reach, then the secrets.
        var ordered = achievementRows
            .OrderBy(r => r.Group)
            .ThenByDescending(r => r.UnlockedAt)
            .ToList();
        // The content's origin is its centre, so its top edge is at half its height: content 1140
        // high starts at 570, and successive rows start 114 lower, at 570, 456 and 342. Build has
        // already fixed that height from the number of rows, so reordering never changes it.
        var top = page.Content.Transform.Size.Y / 2;
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].PlaceAt(top - (i * (AchievementRow.Height + AchievementRow.Gap)));
        }

        var unlocked = achievementRows.Count(r => r.UnlockedAt is not null);
        page.Title.Text = texts.Get(l, GamesServicesScreenTexts.Achievements);
        NameCloseButton(l);
        var total = achievementRows.Count;
        // The translated pattern receives the unlocked count as {0} and the total as {1}, so
        // translations may put them in either order.
        page.Subtitle.Text = string.Format(GamesServicesScreenTexts.Culture(l), texts.Get(l, GamesServicesScreenTexts.UnlockedCount), unlocked, total);
        // The cast keeps the fraction: 7 of 20 fills 0.35, where integer division would give 0. An
        // empty catalog is handled apart to avoid dividing zero by zero. Meter is not null here
        // because Build asks for one on this page.
        page.Meter!.Fill = total == 0 ? 0 : unlocked / (float)total;
        Open(page);
    }

    public void ShowLeaderboards()
    {
        Build();
        var l = language();
        // The profile's own figures go in first, so a row has something to show while the service
        // is being asked, and keeps it if no standing comes back.
        foreach (var row in leaderboardRows)
        {
            row.Refresh(profile, l, texts);
        }

        var page = leaderboards!;
        page.Title.Text = texts.Get(l, GamesServicesScreenTexts.Leaderboards);
        NameCloseButton(l);
        // Loading is written before the requests go out, so that even an answer delivered at once
        // is not overwritten by it.
        page.Subtitle.Text = texts.Get(l, online is null ? GamesServicesScreenTexts.BoardsSubtitle : GamesServicesScreenTexts.Loading);
        // An earlier failed round may have left the subtitle in the warning colour.
        page.Subtitle.Color = Theme.TextMuted;
        Open(page);
        if (online is not null)
        {
            ReadBoards(online, l);
        }
    }

    /// <summary>Asks the service for every board's standing; each row shows its answer as it comes.</summary>
    private void ReadBoards(IOnlinePlayer service, int l)
    {
        nameBar!.Refresh();
        // Opening the leaderboards again, also through the back button, starts a new round.
        // Answers still on their way from the previous one then no longer match and can neither
        // change a row nor disturb the new count.
        var asked = ++boardsReading;
        // The count is complete before the first request, so an answer that arrives during the
        // loop cannot bring it to zero early. Both variables are shared by the callbacks of this
        // round only.
        var (waiting, failed) = (leaderboardRows.Count, false);
        foreach (var row in leaderboardRows)
        {
            service.ReadTop(row.Board.Id, 1, answer =>
            {
                if (asked != boardsReading)
                {
                    return;
                }

                row.ShowOnline(answer, l, texts);
                // One missing answer marks the whole round as failed, and later good answers do
                // not clear it.
                failed |= answer is null;
                // The decrement stands first so that it runs for each answer, failed or not. With
                // three boards answering good, null, good, the first leaves the subtitle alone,
                // the second turns it to the unreachable warning, and the third fills its row but
                // keeps the warning.
                if (--waiting == 0 || failed)
                {
                    leaderboards!.Subtitle.Text = texts.Get(l, failed ? GamesServicesScreenTexts.Unreachable
                        : waiting == 0 ? GamesServicesScreenTexts.OnlineSubtitle : GamesServicesScreenTexts.Loading);
                    leaderboards.Subtitle.Color = failed ? Theme.Warning : Theme.TextMuted;
                }
            });
        }
    }

    /// <summary>One board's entries on the service.</summary>
    private void ShowBoard(LeaderboardDefinition board)
    {
        if (boardPage is null)
        {
            return;
        }

        // Open comes first, so the page is already active when Show starts to fill it for this
        // board.
        Open(boardPage.Page);
        boardPage.Show(board, language());
    }

    /// <summary>
    /// Only hides the objects; rows and pages are kept for the next opening. Before the first build
    /// there is nothing to hide and the call does nothing.
    /// </summary>
    public void Close() => root?.SetActive(false);

    /// <summary>
    /// Build must have run, since the pages, badge and root are taken as present. The root is
    /// activated last, after the pages have been switched and the shared captions set.
    /// </summary>
    private void Open(Page page)
    {
        var l = language();
        brandText!.Text = texts.Get(l, GamesServicesTexts.ProfileName);
        achievements!.Root.SetActive(page == achievements);
        leaderboards!.Root.SetActive(page == leaderboards);
        boardPage?.Page.Root.SetActive(page == boardPage.Page);
        // Without an online player the right side is null, which no page equals, so the badge
        // stays visible.
        var onBoard = page == boardPage?.Page;
        // The badge and the back button occupy the same corner of the card, so exactly one of them
        // is shown when both exist.
        badge!.SetActive(!onBoard);
        back?.SetActive(onBoard);
        if (back?.GetComponentInChildren<TextLabel>() is { } caption)
        {
            caption.Text = texts.Get(l, GamesServicesScreenTexts.Back);
        }

        // The lists outlive Close, so the scroll value is set back at each opening; otherwise a
        // page would come up where it was last left.
        page.List.VerticalValue = 1;
        root!.SetActive(true);
    }

    private void CloseOnEscape()
    {
        if (IsShown && engine.Input.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    /// <summary>
    /// Runs its body once, at the first opening. The rows are made from the catalog as it is then,
    /// and their labels stay empty until Refresh, so a caller must refresh before it opens a page.
    /// </summary>
    private void Build()
    {
        if (root is not null)
        {
            return;
        }

        root = new GameObject(RootName);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder }).UseScreenSpace(ReferenceScreen.Size);
        // The scrim is a touch target without a click listener, so touching beside the card does
        // not close the screens.
        var scrim = UiKit.Fill("Scrim", root);
        UiKit.AddImage(scrim, Sprites.Square, Theme.Scrim, touchTarget: true);
        var card = UiKit.Box("Card", root, 0, 0, CardWidth, CardHeight);
        UiKit.AddImage(card, CardShape, Theme.Surface, touchTarget: true).Outline = Theme.Outline;

        badge = UiKit.Box("Brand", card, -120, 412, 220, 40);
        UiKit.AddImage(badge, Sprites.Pill, Theme.AccentSoft);
        brandText = UiKit.Label("BrandText", badge, 0, 0, 200, 36, "", Theme.SmallSize, Theme.Text, bold: true);
        var close = UiKit.IconButton(CloseButtonName, card, 205, 406, 64, Sprites.Close, Theme.SurfaceRaised);
        close.AddClickListener(Close);
        closeTip = close.GameObject.AddComponent(new Tooltip());

        achievements = BuildPage(card, AchievementsPageName, withMeter: true);
        // Rows are first laid out downwards from 0, at 0, -114, -228 and so on. After the loop -y
        // is the height they need, including one gap below the last row.
        var y = 0f;
        foreach (var definition in profile.Catalog.Achievements)
        {
            achievementRows.Add(new AchievementRow(achievements.Content, definition, y));
            y -= AchievementRow.Height + AchievementRow.Gap;
        }

        FitContent(achievements, -y);

        // With a name bar the list starts at 206 instead of 262, which makes it 652 high instead
        // of 708 and leaves 56 units above it.
        leaderboards = BuildPage(card, LeaderboardsPageName, withMeter: false, listTop: online is null ? ListTop : ListTopUnderName);
        y = 0f;
        foreach (var board in profile.Catalog.Leaderboards)
        {
            // The lambda looks up boardPage only when the row is clicked, so it does not matter
            // that the page is created further down. A null action makes the row a plain line.
            leaderboardRows.Add(new LeaderboardRow(leaderboards.Content, board, y, online is null ? null : () => ShowBoard(board)));
            y -= LeaderboardRow.Height + LeaderboardRow.Gap;
        }

        FitContent(leaderboards, -y);
        if (online is not null)
        {
            nameBar = new PlayerNameBar(leaderboards.Root, 262, online, texts, language);
            boardPage = new LeaderboardEntriesPage(BuildPage(card, BoardPageName, withMeter: false), profile, online, texts);
            var backButton = UiKit.Button(BackButtonName, card, -150, 412, 180, 44, "", Theme.AccentSoft, captionSize: Theme.SmallSize, sprite: Sprites.Pill);
            // Going back is a full opening of the leaderboards: the rows are refreshed and the
            // service is asked again.
            backButton.AddClickListener(ShowLeaderboards);
            back = backButton.GameObject;
        }

        engine.Scenes.Persistent.Add(root);
        // Building leaves the screens hidden, so IsShown stays false until Open activates the
        // root.
        root.SetActive(false);
    }

    /// <summary>
    /// The parameter hides the field of the same name: here language is the number already read,
    /// not the function. The board page needs no call of its own, because it is reached only from
    /// the leaderboards, which have set the text.
    /// </summary>
    private void NameCloseButton(int language)
    {
        if (closeTip is not null)
        {
            closeTip.Text = texts.Get(language, GamesServicesScreenTexts.Close);
        }
    }

    private static Page BuildPage(GameObject card, string name, bool withMeter, float listTop = ListTop)
    {
        var page = UiKit.Fill(name, card);
        var title = UiKit.Label("Title", page, 0, 350, 460, 56, "", Theme.TitleSize, Theme.Text, bold: true);
        var subtitle = UiKit.Label("Subtitle", page, 0, 308, 460, 30, "", Theme.SmallSize, Theme.TextMuted);
        Image? meter = null;
        if (withMeter)
        {
            var track = UiKit.Box("Meter", page, 0, 282, 420, 10);
            UiKit.AddImage(track, Sprites.Pill, Theme.Outline);
            meter = UiKit.AddImage(UiKit.Fill("MeterFill", track), Sprites.Pill, Theme.Warning);
        }

        var listHeight = listTop - ListBottom;
        var scroll = UiKit.ScrollList("List", page, 0, (listTop + ListBottom) / 2, ListWidth + (2 * BarMargin), listHeight, listHeight);

        // The rows keep their width and move left, leaving the scroll bar a lane of its own.
        var content = scroll.Content!;
        content.Transform.StretchX = false;
        content.Transform.SizeDelta = new Vector2(ListWidth, listHeight);
        // The scroll area is 490 wide and spans -245 to 245. Moved left by 8, the 474 wide content
        // spans -245 to 229, so both margins add up to a free strip of 16 on the right.
        content.Transform.LocalPosition = new Vector3(-BarMargin, 0, 0);
        return new Page(page, title.GetComponent<TextLabel>()!, subtitle.GetComponent<TextLabel>()!, meter, scroll, content);
    }

    /// <summary>
    /// Call it once for a page, after its rows are added: a second call would shift them down the
    /// same path again, by another half height.
    /// </summary>
    private static void FitContent(Page page, float rowsHeight)
    {
        var content = page.Content;
        // The content is never lower than the visible list, so a short list starts at the top.
        // Three boards need 264, but in a list 708 high the content becomes 708 and the rows move
        // up by 354, which puts the first row's top edge exactly on the content's.
        var height = MathF.Max(rowsHeight, page.List.Transform.Size.Y);
        content.Transform.SizeDelta = new Vector2(ListWidth, height);

        // Rows were placed from the content's top downwards; shift them to its centre-based units.
        foreach (var row in content.Children)
        {
            var p = row.Transform.LocalPosition;
            row.Transform.LocalPosition = p with { Y = p.Y + (height / 2) };
        }

        page.List.Apply();
    }

    /// <summary>
    /// Content is the object inside List that holds the rows, and Meter is null on pages built
    /// without one. As a record, it compares by its members; pages differ because each has its own
    /// Root.
    /// </summary>
    internal sealed record Page(GameObject Root, TextLabel Title, TextLabel Subtitle, Image? Meter, ScrollArea List, GameObject Content);

    /// <summary>
    /// One achievement's line in the list. The constructor creates the objects with empty texts,
    /// and Refresh fills them and sets the two values that ShowAchievements sorts by.
    /// </summary>
    private sealed class AchievementRow
    {
        public const float Height = 104;
        public const float Gap = 10;
        private const float TextX = -20;
        private const float TextWidth = 250;
        private readonly AchievementDefinition definition;
        private readonly GameObject row;
        private readonly Image badge;
        private readonly Image icon;
        private readonly TextLabel title;
        private readonly TextLabel description;
        private readonly TextLabel status;
        private readonly GameObject bar;
        private readonly Image barFill;

        public AchievementRow(GameObject content, AchievementDefinition definition, float top)
        {
            this.definition = definition;
            row = UiKit.Box(definition.Name, content, 0, top - (Height / 2), ListWidth - 4, Height);
            UiKit.AddImage(row, Sprites.Rounded, Theme.SurfaceRaised);
            var badgeObject = UiKit.Box("Badge", row, -192, 0, 66, 66);
            badge = UiKit.AddImage(badgeObject, Sprites.Circle, Theme.Outline);
            icon = UiKit.AddImage(UiKit.Box("Icon", badgeObject, 0, 0, 38, 38), Sprites.Trophy, Theme.Text);
            title = UiKit.Label("Title", row, TextX, 26, TextWidth, 34, "", 24, Theme.Text, TextAlignment.Left, bold: true);
            description = UiKit.Label("Description", row, TextX, -10, TextWidth, 44, "", 18, Theme.TextMuted, TextAlignment.Left);
            status = UiKit.Label("Status", row, 175, 26, 100, 30, "", 17, Theme.TextMuted, TextAlignment.Right);
            bar = UiKit.Box("Progress", row, 40, -40, 380, 8);
            UiKit.AddImage(bar, Sprites.Pill, Theme.Outline);
            barFill = UiKit.AddImage(UiKit.Fill("ProgressFill", bar), Sprites.Pill, Theme.Accent);
        }

        /// <summary>0 unlocked, 1 visible and locked, 2 hidden.</summary>
        public int Group { get; private set; }

        /// <summary>
        /// Null while locked. Nulls come last in a descending sort, and rows that tie keep the
        /// catalog's order because the sort is stable.
        /// </summary>
        public DateTime? UnlockedAt { get; private set; }

        /// <summary>Puts the row's top edge at the given height of the list's content.</summary>
        public void PlaceAt(float top)
        {
            var p = row.Transform.LocalPosition;
            // A row is positioned by its centre, half a height below its top edge: top 570 gives
            // 518.
            row.Transform.LocalPosition = p with { Y = top - (Height / 2) };
        }

        /// <summary>Shows the achievement's current standing.</summary>
        public void Refresh(GamesServicesProfile profile, int language, KeyedTexts texts)
        {
            var state = profile.StateOf(definition);
            var visible = profile.IsVisible(definition);
            UnlockedAt = state.UnlockedAt;
            // Being unlocked decides first; visibility only separates the locked ones, as 1 or 2.
            Group = state.IsUnlocked ? 0 : visible ? 1 : 2;
            title.Text = visible ? texts.Get(language, definition.TitleKey) : texts.Get(language, GamesServicesScreenTexts.HiddenTitle);
            description.Text = visible ? texts.Get(language, definition.DescriptionKey) : texts.Get(language, GamesServicesScreenTexts.HiddenDescription);
            icon.Sprite = visible ? Sprites.Trophy : Sprites.Question;
            // The bar needs a step count to measure against, so it is hidden for achievements
            // without one, as well as for unlocked and secret ones.
            bar.SetActive(visible && !state.IsUnlocked && definition.TotalSteps is not null);
            // An unlocked row shows its date and is finished here; the rest sets the locked look.
            // Both ways set the same tints and colours, because a row is reused and may have had
            // the other look before.
            if (state.UnlockedAt is { } at)
            {
                badge.Tint = Theme.Warning;
                icon.Tint = Theme.Background;
                title.Color = Theme.Text;
                status.Text = GamesServicesScreenTexts.Date(at, language);
                status.Color = Theme.Positive;
                return;
            }

            badge.Tint = Theme.Outline;
            icon.Tint = Theme.TextMuted;
            title.Color = visible ? Theme.Text : Theme.TextMuted;
            status.Color = Theme.TextMuted;
            if (visible && definition.TotalSteps is { } total)
            {
                var culture = GamesServicesScreenTexts.Culture(language);
                status.Text = state.Steps.ToString("N0", culture) + "/" + total.ToString("N0", culture);
                // 30 of 120 steps reads 30/120 and fills 0.25 of the bar; the cast prevents an
                // integer division.
                barFill.Fill = state.Steps / (float)total;
            }
            else
            {
                // A secret achievement gets an empty status, so neither its state nor its number
                // of steps is given away.
                status.Text = visible ? texts.Get(language, GamesServicesScreenTexts.Locked) : "";
            }
        }
    }

    /// <summary>
    /// One board's line. Refresh writes the profile's best score, and ShowOnline may then replace
    /// it with the player's rank and score from the service, so Refresh has to come first.
    /// </summary>
    private sealed class LeaderboardRow
    {
        public const float Height = 78;
        public const float Gap = 10;
        private readonly Image badge;
        private readonly TextLabel title;
        private readonly TextLabel caption;
        private readonly TextLabel value;

        /// <param name="open">Opens the board's entries; none leaves the row a plain line.</param>
        public LeaderboardRow(GameObject content, LeaderboardDefinition board, float top, Action? open)
        {
            Board = board;
            var row = UiKit.Box(board.Name, content, 0, top - (Height / 2), ListWidth - 4, Height);
            // The image takes touches only when there is something to open, and then it also
            // serves as the button's target.
            var image = UiKit.AddImage(row, Sprites.Rounded, Theme.SurfaceRaised, touchTarget: open is not null);
            if (open is not null)
            {
                row.AddComponent(new Button { TargetImage = image }).AddClickListener(open);
            }

            var badgeObject = UiKit.Box("Badge", row, -196, 0, 54, 54);
            badge = UiKit.AddImage(badgeObject, Sprites.Circle, Theme.Outline);
            UiKit.AddImage(UiKit.Box("Icon", badgeObject, 0, 0, 32, 32), Sprites.Podium, Theme.Text);
            title = UiKit.Label("Title", row, -35, 14, 250, 32, "", 22, Theme.Text, TextAlignment.Left, bold: true);
            caption = UiKit.Label("Caption", row, -35, -16, 250, 26, "", 17, Theme.TextMuted, TextAlignment.Left);
            value = UiKit.Label("Value", row, 165, 0, 120, 44, "", 28, Theme.Text, TextAlignment.Right, bold: true);
        }

        public LeaderboardDefinition Board { get; }

        public void Refresh(GamesServicesProfile profile, int language, KeyedTexts texts)
        {
            title.Text = texts.Get(language, Board.TitleKey);
            // A missing best score is different from a score of 0: only the former shows the dash
            // and the muted colours.
            if (profile.BestScore(Board) is { } best)
            {
                badge.Tint = Theme.Accent;
                caption.Text = texts.Get(language, GamesServicesScreenTexts.YourBest);
                value.Text = GamesServicesScreenTexts.Value(Board.Format, best, language, texts);
                value.Color = Theme.Text;
            }
            else
            {
                badge.Tint = Theme.Outline;
                caption.Text = texts.Get(language, GamesServicesScreenTexts.NoScore);
                value.Text = "–";
                value.Color = Theme.TextMuted;
            }
        }

        /// <summary>The player's standing on the service's board; without an answer the profile's figures stay.</summary>
        public void ShowOnline(OnlineBoard? answer, int language, KeyedTexts texts)
        {
            // Covers both a failed request and a board on which the service has no standing for
            // the player. Reporting the failure is left to ReadBoards.
            if (answer?.Me is not { } me)
            {
                return;
            }

            // The tint and colour are set again because Refresh leaves them muted when the profile
            // has no score of its own, while the service may still know one.
            badge.Tint = Theme.Accent;
            caption.Text = GamesServicesScreenTexts.Numbered(texts, language, GamesServicesScreenTexts.Rank, me.Rank);
            value.Text = GamesServicesScreenTexts.Value(Board.Format, me.Score, language, texts);
            value.Color = Theme.Text;
        }
    }
}
