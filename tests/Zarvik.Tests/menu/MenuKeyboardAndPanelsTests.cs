/*
 * Drives the menu through a headless game with key presses, clicks and typed text, then reads back
 * the focus, labels, card bounds and stored preferences. A test first writes a preferences file
 * into its own directories, because the launch that follows takes the language and first-time
 * flags from there. From then on it goes through the test host and looks at the engine's state.
 * The tests of covering panels also attach a listener, which keeps the last accessibility tree the
 * engine published. Small helpers read the name of the focused object, empty the address field and
 * flatten that tree into names.
 */
using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Prefs;
using Zarvik.Tests.Fakes;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Tests.Menu;

/// <summary>
/// The menu for a player on the keyboard, and its panels over one another: where the focus starts,
/// how the arrows walk the length choice, its title, and what the help and language panels cover.
/// </summary>
public sealed class MenuKeyboardAndPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so preferences written by one
    /// case do not reach another. Dispose runs after the case and releases the directories.
    /// </summary>
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    public void TheFirstKeyThatMovesTheFocusPutsItOnPlay(Key key)
    {
        // A fresh menu has nothing focused, and the null check pins that down. Without it the test
        // would also pass if Play held the focus from the start and the key did nothing.
        var game = LaunchIn(language: 0);
        Assert.Null(game.Engine.Focus.Focused);

        game.Host.PressKey(key);
        Assert.Equal(MenuSceneNames.ButtonPlay, FocusedName(game));
        Assert.True(game.Engine.Focus.RingVisible);
    }

    /// <summary>4 5 over 6 7, then Mix and Back, each under the other: the arrows go as the buttons stand.</summary>
    [Theory]
    [InlineData(MenuSceneNames.Button_x4, Key.Right, MenuSceneNames.Button_x5)]
    [InlineData(MenuSceneNames.Button_x5, Key.Right, MenuSceneNames.Button_x5)]
    [InlineData(MenuSceneNames.Button_x5, Key.Down, MenuSceneNames.Button_x7)]
    [InlineData(MenuSceneNames.Button_x6, Key.Right, MenuSceneNames.Button_x7)]
    [InlineData(MenuSceneNames.Button_x7, Key.Left, MenuSceneNames.Button_x6)]
    [InlineData(MenuSceneNames.Button_x7, Key.Up, MenuSceneNames.Button_x5)]
    [InlineData(MenuSceneNames.Button_x7, Key.Down, MenuSceneNames.Button_xMix)]
    [InlineData(MenuSceneNames.Button_x6, Key.Down, MenuSceneNames.Button_xMix)]
    [InlineData(MenuSceneNames.Button_xMix, Key.Right, MenuSceneNames.Button_xMix)]
    [InlineData(MenuSceneNames.Button_xMix, Key.Left, MenuSceneNames.Button_xMix)]
    [InlineData(MenuSceneNames.Button_xMix, Key.Down, MenuSceneNames.Button_xBack)]
    [InlineData(MenuSceneNames.Button_xBack, Key.Up, MenuSceneNames.Button_xMix)]
    [InlineData(MenuSceneNames.Button_xBack, Key.Right, MenuSceneNames.Button_xBack)]
    public void TheArrowsWalkTheLengthChoiceAsItsButtonsStand(string from, Key arrow, string to)
    {
        // The focus is brought to the starting button with Tab, so that the arrow under test is
        // the only arrow pressed. Ten presses are the limit: if the button cannot be reached, the
        // loop still ends and the check after it fails with the name that was focused instead.
        var game = LaunchIn(language: 0);
        game.Host.Click(MenuSceneNames.ButtonPlay);
        for (var i = 0; i < 10 && FocusedName(game) != from; i++)
        {
            game.Host.PressKey(Key.Tab);
        }

        Assert.Equal(from, FocusedName(game));
        // At an edge the focus stays where it is: Right on the 5 has no neighbour and gives the 5
        // again. Down from either the 6 or the 7 leads to Mix, while Up from the 7 leads to the 5
        // above it.
        game.Host.PressKey(arrow);
        Assert.Equal(to, FocusedName(game));
    }

    [Theory]
    [InlineData(0, "Choose a word length")]
    [InlineData(1, "Kelime uzunluğunu seç")]
    [InlineData(2, "Elige la longitud de la palabra")]
    [InlineData(3, "Kies een woordlengte")]
    public void TheLengthChoiceHasATitleInTheLanguageThatGivesWayToTheDailyChallengesOwn(int language, string title)
    {
        var game = LaunchIn(language);
        game.Host.Click(MenuSceneNames.ButtonPlay);
        var label = game.Find<TextLabel>(MenuSceneNames.TextChoiceTitle);
        Assert.Equal(title, label.Text);
        Assert.True(label.GameObject.ActiveInHierarchy);

        // A title, not a label squeezed against the buttons: above the first row, inside the card.
        var card = game.Engine.Find(MenuSceneNames.ChoicePanel)!.GetChild(0).Transform.WorldBounds;
        var firstRow = game.Engine.Find(MenuSceneNames.Button_x4)!.Transform.WorldBounds;
        // Y grows upwards here, so MinY is the title's lower edge. It must lie at least 8 above
        // the top of the first row, and the upper edge at least 8 below the top of the card. With
        // a row top of 100 and a card top of 200, the title has to fit between 108 and 192.
        Assert.InRange(label.Transform.WorldBounds.MinY, firstRow.MaxY + 8, card.MaxY);
        Assert.InRange(label.Transform.WorldBounds.MaxY, firstRow.MaxY, card.MaxY - 8);

        // The daily challenge is left through the same back button as the length choice. The label
        // is therefore checked twice: hidden for the daily challenge, and shown again when Play is
        // clicked afterwards, so that the hiding does not stick.
        game.Host.Click(MenuSceneNames.Button_xBack);
        game.Host.Click(MenuSceneNames.ButtonDaily);
        Assert.False(label.GameObject.ActiveInHierarchy);
        game.Host.Click(MenuSceneNames.Button_xBack);
        game.Host.Click(MenuSceneNames.ButtonPlay);
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Opened from the settings panel, which stays open under it: its card covers the settings card, and
    /// only its own buttons take the focus and reach a screen reader.
    /// </summary>
    [Theory]
    [InlineData(MenuSceneNames.ButtonLang, MenuSceneNames.LangPanel)]
    [InlineData(MenuSceneNames.ButtonHelp, MenuSceneNames.HelpPanel)]
    [InlineData(MenuSceneNames.ButtonOnlineServer, MenuSceneNames.OnlineServerPanel)]
    public void APanelOverTheSettingsHidesThemWhollyToTheEyeTheFocusAndAScreenReader(string opener, string panel)
    {
        var game = LaunchIn(language: 2);
        // The listener has to be in place before the panels open, since it knows only the trees
        // published after it was set. The two frames after the clicks let the engine publish one
        // that shows the opened panel.
        var reader = new LastTree();
        game.Engine.Accessibility.Listener = reader;
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(opener);
        game.Host.Frames(2);

        var over = game.Engine.Find(panel)!;
        var settings = game.Engine.Find(MenuSceneNames.SettingsPanel)!;
        Assert.True(UiKit.IsShown(settings));
        // The first child of each panel is its card, and the cards are what is compared, not the
        // panels around them.
        var covering = over.GetChild(0).Transform.WorldBounds;
        var covered = settings.GetChild(0).Transform.WorldBounds;
        Assert.True(CanvasEdges.Inside(covered, covering), $"the {panel} card ({covering}) leaves the settings card ({covered}) showing");
        // Lying inside is not enough, as cards of equal height would pass that check. The upper
        // card has to reach at least 8 further at the top and at the bottom: if the settings card
        // spans 100 to 500, it must span at least 92 to 508.
        Assert.True(covering.MaxY - covered.MaxY >= 8 && covered.MinY - covering.MinY >= 8, "the cards' rounded corners are covered as well");

        var reachable = game.Engine.Focus.Reachable();
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        // Otherwise a panel without any focusable button would count as correct.
        Assert.NotEmpty(reachable);
        Assert.All(reachable, button => Assert.True(button.GameObject.IsDescendantOf(over), button.GameObject.Name + " is reachable"));
        var window = reader.Tree!.Window;
        // The window has a single child, the dialog, so the menu and the settings are not
        // published next to it. The search for the reduce-motion caption, a text of the settings
        // panel, goes through the whole tree and would also find it nested deeper. It uses row 2
        // to match the language launched in.
        Assert.Equal(AccessibleRole.Dialog, Assert.Single(window.Children).Role);
        Assert.DoesNotContain(GameDirectories.Row(2, TextRow.ReduceMotionOption), Names(window));
    }

    [Theory]
    [InlineData(0, "Not an address: it begins with http:// or https:// and names a host", "Saved: it takes effect at the next launch")]
    [InlineData(1, "Geçerli bir adres değil: http:// ya da https:// ile başlamalı ve bir sunucu adı içermeli", "Kaydedildi: bir sonraki açılışta geçerli olur")]
    [InlineData(2, "No es una dirección: empieza por http:// o https:// y nombra un servidor", "Guardado: se aplica en el próximo inicio")]
    [InlineData(3, "Geen adres: het begint met http:// of https:// en noemt een server", "Opgeslagen: geldt vanaf de volgende start")]
    public void TheOnlineServiceFieldRefusesAnythingButAnHttpAddressAndKeepsOneForTheNextLaunch(int language, string refused, string saved)
    {
        dirs.WritePreferences($$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": {{language}}, "strOnlineServer": "http://127.0.0.1:5080/"}""");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonOnlineServer);
        game.Host.Frames(1);
        // The field draws an underscore behind the text as its caret. It belongs to the label
        // only: the stored address has none.
        Assert.Equal("http://127.0.0.1:5080/_", game.Find<TextLabel>(MenuSceneNames.TextOnlineServer).Text);

        // The four inputs fail in different ways: another scheme, no scheme, a scheme without a
        // host, and an address with a query. After each one the message and the preference are
        // compared together, so a refusal that still overwrote the stored address would fail.
        foreach (var bad in new[] { "ftp://example.org", "example.org", "https://", "http://x.org/?a=1" })
        {
            Clear(game);
            game.Host.Type(bad);
            game.Host.PressKey(Key.Return);
            Assert.Equal((refused, "http://127.0.0.1:5080/"), (game.Find<TextLabel>(MenuSceneNames.TextOnlineServerStatus).Text, game.Preferences.GetString(PrefKeys.strOnlineServer)));
        }

        // This time the address is confirmed with the save button, while the refused ones went
        // through Return, so both ways of submitting are covered.
        Clear(game);
        game.Host.Type("https://zarvik.example.org/v");
        game.Host.Click(MenuSceneNames.ButtonOnlineServerSave);
        Assert.Equal((saved, "https://zarvik.example.org/v"), (game.Find<TextLabel>(MenuSceneNames.TextOnlineServerStatus).Text, game.Preferences.GetString(PrefKeys.strOnlineServer)));
        Clear(game);
        game.Host.PressKey(Key.Return);
        Assert.Equal("", game.Preferences.GetString(PrefKeys.strOnlineServer));

        // Escape leaves the field for the settings under it.
        game.Host.PressKey(Key.Escape);
        Assert.False(UiKit.IsShown(game.Engine.Find(MenuSceneNames.OnlineServerPanel)));
        Assert.True(UiKit.IsShown(game.Engine.Find(MenuSceneNames.SettingsPanel)));
    }

    private static void Clear(TestGame game)
    {
        // The caret keeps the label one character long when the field is empty, so the loop stops
        // at length 1: "ab_" takes two presses. The field must be receiving the keys, because only
        // a shrinking text ends the loop.
        while (game.Find<TextLabel>(MenuSceneNames.TextOnlineServer).Text.Length > 1)
        {
            game.Host.PressKey(Key.Backspace);
        }
    }

    /// <summary>
    /// Walks the tree depth first and gives each child's name before those of its descendants. The
    /// name of the node passed in is left out.
    /// </summary>
    private static IEnumerable<string> Names(AccessibleNode node) => node.Children.SelectMany(child => Names(child).Prepend(child.Name));

    /// <summary>
    /// Null when nothing has the focus, which lets the Tab loop compare it with a name straight
    /// away.
    /// </summary>
    private static string? FocusedName(TestGame game) => game.Engine.Focus.Focused?.GameObject.Name;

    /// <summary>
    /// Both first-time flags are set: the first keeps the language panel from opening at launch,
    /// the second makes Play offer the word lengths instead of starting a game. The file must be
    /// written before the launch that reads it. With the doubled dollar sign, single braces are
    /// plain JSON and only the doubled ones insert the language.
    /// </summary>
    private TestGame LaunchIn(int language)
    {
        dirs.WritePreferences($$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": {{language}}}""");
        return TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
    }

    /// <summary>
    /// Each published snapshot replaces the one before, so Tree shows the latest state and is null
    /// until the first arrives. Announcements are dropped, as no test here looks at them.
    /// </summary>
    private sealed class LastTree : IAccessibilityListener
    {
        public AccessibilitySnapshot? Tree { get; private set; }

        public void Publish(AccessibilitySnapshot snapshot) => Tree = snapshot;

        public void Announce(Announcement announcement)
        {
        }
    }
}
