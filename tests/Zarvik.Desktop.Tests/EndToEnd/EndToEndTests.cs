namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// The built game played in its window with keys, typed text and mouse presses from the X server,
/// every step checked against a reference picture. The secret word is fixed by a one-word core list.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndToEndTests
{
    private const string English = """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0}""";
    private const string Turkish = """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 1}""";
    private static readonly TimeSpan AfterSolvedWord = TimeSpan.FromSeconds(1.6);
    private static readonly TimeSpan AfterSplash = TimeSpan.FromSeconds(2);

    [EndToEndFact]
    public async Task An_English_game_with_a_wrong_word_a_valid_word_and_the_solution()
    {
        using var session = await PlaySession.Start("english", English, new Dictionary<string, string> { ["0_kelime-listesi-H5-temel"] = "crane" });
        await session.Screens.Expect("menu", AfterSplash);
        await OpenGame(session, "Button_x5");
        var masks = TimeMasks(session);
        await session.Screens.Expect("board", masks: masks);

        session.Game.Type("zzzzz");
        await session.Screens.Expect("typed-non-word", masks: masks);
        session.Game.Key("Return");
        await session.Screens.Expect("non-word-red", masks: masks);

        // One letter too many is refused; Backspace takes the last one back, and a mouse press types the R.
        session.Game.Type("capexy");
        session.Game.Key("BackSpace");
        session.Press("keyboard_r");
        await session.Screens.Expect("typed-valid-word", masks: masks);
        session.Press("button_OK");
        await session.Screens.Expect("valid-word-marked", masks: masks);

        session.Game.Type("CRANE");
        session.Game.Key("KP_Enter");
        await session.Screens.Expect("solved", masks: masks);
        await session.Screens.Expect("next-word", AfterSolvedWord, masks);
        session.AssertNoErrors();
    }

    private static async Task OpenGame(PlaySession session, string lengthButton)
    {
        session.PressAndFollow("ButtonPlay");
        await session.Screens.Expect("lengths");
        session.PressAndFollow(lengthButton);
        session.Twin.WaitForScene("Game");
    }

    /// <summary>The time bar drains and the hint button blinks while a guess waits: neither is compared.</summary>
    private static PixelRect[] TimeMasks(PlaySession session) => [session.Twin.RectOf("ImageTime"), session.Twin.RectOf("ButtonHint")];
}
