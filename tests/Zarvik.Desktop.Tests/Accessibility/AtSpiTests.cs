/*
 * Plays the real game by key presses and accessibility clicks and checks what a separate client
 * process reads from it over the session bus. Launch prepares preferences and a one-word list,
 * then starts the game with the bus's environment, so that game and client meet on the same bus.
 * AtSpiClient.Tree doubles as the wait for a screen, since it returns once a named button is
 * there; events need a client from Listen that runs before the key that causes them. Expected
 * texts come partly from the game's own resources through GameText and PositionalText, and partly
 * from English literals that must follow the game's wording.
 */
using System.Text;
using System.Text.Json;
using Zarvik.Core.Languages;
using Zarvik.Desktop.Tests.EndToEnd;
using Zarvik.Words;

namespace Zarvik.Desktop.Tests.Accessibility;

/// <summary>
/// The game in its window, read by a real AT-SPI client on a session bus of the test's own: what a
/// screen reader finds, follows and hears.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AtSpiTests : IDisposable
{
    /// <summary>
    /// Keys, not texts: each is looked up in the language under test, so one list serves all four
    /// cases.
    /// </summary>
    private static readonly string[] MenuButtonKeys = [nameof(TextRow.TooltipPlay), nameof(TextRow.TooltipAchievements), nameof(TextRow.TooltipLeaderboards), nameof(TextRow.TooltipSound), nameof(TextRow.TooltipSettings), nameof(TextRow.StatisticsTitle)];

    /// <summary>
    /// xUnit builds a new instance for each test case, so the bus and the folder are not shared
    /// between cases.
    /// </summary>
    private readonly SessionBus bus = new();
    private readonly TempDirectory folder = new();

    [AccessibilityTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task TheMenusButtonsAreReadByTheirNamesInTheGamesLanguage(int language)
    {
        using var game = await Launch(language);
        // Waiting for the Play button by its translated name already proves that the menu is up in
        // the right language.
        var tree = AtSpiClient.Tree(bus, GameText(language, nameof(TextRow.TooltipPlay)));

        Assert.Equal("application", tree.GetProperty("role").GetString());
        Assert.Equal("Zarvik", tree.GetProperty("name").GetString());
        var frame = Assert.Single(tree.GetProperty("children").EnumerateArray().ToList());
        Assert.Equal("frame", frame.GetProperty("role").GetString());
        var buttons = Walk(frame).Where(node => node.GetProperty("role").GetString() == "push button").Select(node => node.GetProperty("name").GetString()).ToList();
        foreach (var key in MenuButtonKeys)
        {
            Assert.Contains(GameText(language, key), buttons);
        }

        // The title is read as the word it shows, not tile by tile.
        Assert.Contains(Walk(frame), node => node.GetProperty("role").GetString() == "label" && node.GetProperty("name").GetString() == "Zarvik");

        // Panels parked beside the menu, such as the settings', are not in the tree.
        Assert.DoesNotContain(GameText(language, nameof(TextRow.TooltipPrivacy)), buttons);
    }

    [AccessibilityFact]
    public async Task TheStatisticsOpenThroughTheReadersClickAndAreReadAsADialog()
    {
        using var game = await Launch(0);
        AtSpiClient.Press(bus, GameText(0, nameof(TextRow.StatisticsTitle)));
        // The press returns before the dialog is known to be open, so this waits for its OK
        // button. That text comes from the positional table, unlike the keyed texts around it.
        var tree = AtSpiClient.Tree(bus, PositionalText(0, TextRow.Ok));

        var frame = Assert.Single(tree.GetProperty("children").EnumerateArray().ToList());
        // The dialog is the frame's only child, so the menu behind it cannot be read while it is
        // open.
        var dialog = Assert.Single(frame.GetProperty("children").EnumerateArray().ToList());
        Assert.Equal("dialog", dialog.GetProperty("role").GetString());
        var labels = Walk(dialog).Where(node => node.GetProperty("role").GetString() == "label").Select(node => node.GetProperty("name").GetString()!).ToList();
        Assert.Contains(GameText(0, nameof(TextRow.StatisticsTitle)), labels);
        Assert.Contains(labels, label => label.Contains(GameText(0, nameof(TextRow.GamesPlayed)), StringComparison.Ordinal));
    }

    [AccessibilityFact]
    public async Task TabMovesTheFocusAndAJudgedGuessIsHeardAndReadOnTheBoard()
    {
        using var game = await Launch(0);
        // The tree is not needed here; the call holds the test until the menu is ready for keys.
        AtSpiClient.Tree(bus, GameText(0, nameof(TextRow.TooltipPlay)));
        using var client = AtSpiClient.Listen(bus);

        var seen = new List<string>();
        // Stops at the Play button, wherever the focus starts, and gives up after twelve presses.
        // Each Tab must bring a focus event, or NextEvent throws.
        for (var i = 0; i < 12 && !seen.Contains(GameText(0, nameof(TextRow.TooltipPlay))); i++)
        {
            game.Key("Tab");
            var focus = client.NextEvent(e => e.GetProperty("event").GetString() == "focus");
            Assert.Equal("push button", focus.GetProperty("role").GetString());
            seen.Add(focus.GetProperty("name").GetString()!);
        }

        Assert.Contains(GameText(0, nameof(TextRow.TooltipPlay)), seen);
        // Compares each name with the next one: a repeat would mean that a Tab left the focus on
        // the same button or reported it twice.
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.First != pair.Second), string.Join(" → ", seen));

        game.Key("Return");
        // The condition reads the focus event of the previous key before another Tab is sent, so
        // Return itself must bring one first. The loop ends with the focus on the button named 5,
        // which the next Return presses.
        for (var i = 0; i < 12 && client.NextEvent(e => e.GetProperty("event").GetString() == "focus").GetProperty("name").GetString() != "5"; i++)
        {
            game.Key("Tab");
        }

        game.Key("Return");
        game.Type("crate");
        game.Key("Return");
        // Focus events still waiting in the queue are skipped on the way to the announcement.
        var said = client.NextEvent(e => e.GetProperty("event").GetString() == "announcement");
        // The answer is crane, from the list Launch writes: C, R, A and E match by position, and T
        // stands where N belongs.
        Assert.Equal("CRATE: C, R, A, E in place; T not in the word", said.GetProperty("text").GetString());
        Assert.Equal(1, said.GetProperty("politeness").GetInt32());

        // Waits for a push button of this name, which the T key bears only once the guess has been
        // judged, so the board is read after the judgement and not before.
        var game5 = Walk(AtSpiClient.Tree(bus, "T not in the word")).ToList();
        var cells = game5.Single(node => node.GetProperty("role").GetString() == "table").GetProperty("children").EnumerateArray()
            .Select(cell => cell.GetProperty("name").GetString()).ToList();
        // Cells come row by row, five to a row: 0 to 4 are the judged guess.
        Assert.Equal(["C in place", "R in place", "A in place", "T not in the word", "E in place"], cells[..5]);
        // Cells 5 to 9 are the next row, which already shows the letters known to be in place and
        // leaves the fourth cell empty.
        Assert.Equal(["C in place", "R in place", "A in place", "empty", "E in place"], cells[5..10]);
        var time = game5.Single(node => node.GetProperty("role").GetString() == "progress bar");
        // The clock is running, so only a range can be checked: at least 1 and no more than the
        // bar's maximum.
        Assert.InRange(time.GetProperty("value").GetDouble(), 1, time.GetProperty("maximum").GetDouble());

        game.Key("F1");
        said = client.NextEvent(e => e.GetProperty("event").GetString() == "announcement");
        // The start and the end are checked apart because the number of seconds between them
        // changes from run to run.
        Assert.StartsWith("5 letters. CRATE: C, R, A, E in place; T not in the word. Known letters: C R A _ E. T not in the word. ", said.GetProperty("text").GetString());
        Assert.EndsWith(" seconds left. Score 0.", said.GetProperty("text").GetString());

        // Four letters in a five-letter game are refused, and the refusal comes with politeness 2
        // where the judged guess had 1.
        game.Type("cran");
        game.Key("Return");
        said = client.NextEvent(e => e.GetProperty("event").GetString() == "announcement");
        Assert.Equal(GameText(0, nameof(TextRow.TooShort)), said.GetProperty("text").GetString());
        Assert.Equal(2, said.GetProperty("politeness").GetInt32());
    }

    [AccessibilityFact]
    public async Task AnAnnouncementAlsoComesUpAsANotificationThatTheNextOneReplaces()
    {
        using var game = await Launch(0);
        AtSpiClient.Press(bus, GameText(0, nameof(TextRow.TooltipPlay)));
        AtSpiClient.Press(bus, "5");
        // The letter button T shows that the board is up; typing before that could be lost.
        AtSpiClient.Tree(bus, "T");
        // Listening starts after the menu presses and before the guess, so the first showing event
        // is the guess's own.
        using var client = AtSpiClient.Listen(bus);

        game.Type("crate");
        game.Key("Return");
        var shown = client.NextEvent(e => e.GetProperty("event").GetString() == "showing");
        Assert.Equal("notification", shown.GetProperty("role").GetString());
        Assert.Equal("CRATE: C, R, A, E in place; T not in the word", shown.GetProperty("name").GetString());
        Assert.Equal(shown.GetProperty("name").GetString(), shown.GetProperty("text").GetString());
        // No dialog is open, so the notification hangs directly under the window's frame.
        Assert.Equal("frame", shown.GetProperty("parent").GetString());

        game.Type("cra");
        game.Key("Return");
        shown = client.NextEvent(e => e.GetProperty("event").GetString() == "showing");
        Assert.Equal(GameText(0, nameof(TextRow.TooShort)), shown.GetProperty("name").GetString());

        // The button's name still carries the first guess's verdict, as the short guess was not
        // judged. A single notification in the whole tree proves that the second replaced the
        // first.
        var notifications = Walk(AtSpiClient.Tree(bus, "T not in the word")).Where(node => node.GetProperty("role").GetString() == "notification").ToList();
        var latest = Assert.Single(notifications);
        Assert.Equal(GameText(0, nameof(TextRow.TooShort)), latest.GetProperty("name").GetString());
        Assert.Contains("showing", latest.GetProperty("states").EnumerateArray().Select(state => state.GetString()));
    }

    public void Dispose()
    {
        bus.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Yields the descendants depth first, each parent before its children, and leaves out the node
    /// itself: a root with A, which holds B, and then C gives A, B, C.
    /// </summary>
    private static IEnumerable<JsonElement> Walk(JsonElement node) =>
        node.GetProperty("children").EnumerateArray().SelectMany(child => Walk(child).Prepend(child));

    /// <summary>A text of the game's own keyed texts, as the game ships it.</summary>
    private static string GameText(int language, string key)
    {
        var name = TextResourceNames.KeyedTexts(language);
        using var stream = typeof(TextRow).Assembly.GetManifestResourceStream(name + ".txt")!;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return KeyedTexts.Parse(reader.ReadToEnd(), name, log: null)[key];
    }

    /// <summary>A row of the positional language table, as the game ships it.</summary>
    private static string PositionalText(int language, int row)
    {
        using var stream = typeof(TextRow).Assembly.GetManifestResourceStream(TextResourceNames.LanguageText(language) + ".txt")!;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // The row is a zero-based line number, so a line added to the table shifts the rows after
        // it.
        return reader.ReadToEnd().Split('\n')[row];
    }

    private async Task<GameProcess> Launch(int language)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        var resources = Directory.CreateDirectory(Path.Combine(folder.Path, "resources")).FullName;
        // Both files must be there before the game starts. With two dollar signs, single braces
        // are plain JSON and only the doubled ones insert the language.
        File.WriteAllText(Path.Combine(data, Zarvik.Platform.Local.JsonPreferenceStore.FileName), $$"""{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": {{language}}}""");
        // With crane as the only word, the answer is known and the verdicts in the tests can be
        // written out in full.
        File.WriteAllText(Path.Combine(resources, "0_kelime-listesi-H5-temel.txt"), "crane\n", new UTF8Encoding(false));
        return await GameProcess.Start(data, resources, environment: bus.Environment);
    }
}
