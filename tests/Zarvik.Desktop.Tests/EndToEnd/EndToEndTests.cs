using Zarvik.Core.Languages;
using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Menu;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// The built game played in its window with keys, typed text and mouse presses from the X server,
/// every step checked against a reference picture. The secret word is fixed by a one-word core list.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndToEndTests
{
    // Games with motion turned off, so that each step (a solved row during its short pause too) is one
    // still picture; the fresh installations play with motion on.
    private const string English = """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0, "nReduceMotion": 1}""";
    private const string Turkish = """{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 1, "nReduceMotion": 1}""";
    private static readonly TimeSpan AfterSolvedWord = TimeSpan.FromSeconds(1.6);
    private static readonly TimeSpan AfterSplash = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan AfterLostWord = TimeSpan.FromSeconds(1.2);

    [EndToEndFact]
    public async Task AFreshInstallationFromLaunchToTheMenuAndTheFirstTutorialSteps()
    {
        using var session = await PlaySession.Start("fresh", preferencesJson: null, new Dictionary<string, string>());
        await session.Screens.Expect("language-panel", AfterSplash);
        session.PressAndFollow(MenuSceneNames.ButtonOkLang);
        await session.Screens.Expect("menu");
        session.PressAndFollow(MenuSceneNames.ButtonPlay);
        session.Twin.WaitForScene(SceneIndex.Game);
        await session.Screens.Expect("tutorial-welcome");
        foreach (var step in new[] { "goal", "first-guess", "keyboard" })
        {
            session.Press(GameSceneNames.ButtonTutoRight);
            await session.Screens.Expect("tutorial-" + step);
        }

        session.Press(GameSceneNames.ButtonTutoRight);
        await session.Screens.Expect("tutorial-press-s");

        // Only the key the pointer shows takes a press: Q is refused, the typed S and the pressed W are taken.
        session.Press("keyboard_q");
        session.Game.Type("s");
        session.Press("keyboard_w");
        await session.Screens.Expect("tutorial-typed-sw");
        session.Game.Type("eat");
        await session.Screens.Expect("tutorial-typed-sweat");
        session.Game.Key("Return");
        await session.Screens.Expect("tutorial-first-guess-marked");
        session.AssertNoErrors();
    }

    [EndToEndFact]
    public async Task AFreshTurkishInstallationTypesTheTutorialsFirstGuessOnTheKeyboard()
    {
        using var keyboardMap = TurkishKeyboardMap.Set();
        using var session = await PlaySession.Start("fresh-turkish", preferencesJson: null, new Dictionary<string, string>());
        await session.Screens.Expect("language-panel", AfterSplash);
        session.PressAndFollow("ButtonLang1");
        session.PressAndFollow(MenuSceneNames.ButtonOkLang);
        await session.Screens.Expect("menu");
        session.PressAndFollow(MenuSceneNames.ButtonPlay);
        session.Twin.WaitForScene(SceneIndex.Game);
        for (var step = 0; step < 4; step++)
        {
            session.Press(GameSceneNames.ButtonTutoRight);
        }

        await session.Screens.Expect("tutorial-press-h");

        // The first guess, HURMA, typed on the Turkish keyboard map: a wrong letter first, which the gate refuses.
        session.Game.Type("ı");
        session.Game.Type("hurma");
        await session.Screens.Expect("tutorial-typed-hurma");
        session.Game.Key("Return");
        await session.Screens.Expect("tutorial-first-guess-marked");
        session.AssertNoErrors();
    }

    [EndToEndFact]
    public async Task AFreshInstallationPlayedWithTheKeyboardAloneToASolvedWordAndBackToTheMenu()
    {
        using var session = await PlaySession.Start("keyboard", preferencesJson: null, new Dictionary<string, string> { [TextResourceNames.WordList(0, 5, core: true)] = "crane" });
        await session.Screens.Expect("language-panel", AfterSplash);

        // Shift+Tab from no focus goes to the last button; the ring shows where Return will press.
        await session.FocusAndFollow(MenuSceneNames.ButtonOkLang, Key.BackTab);
        await session.Screens.Expect("language-ok-focused");
        await session.KeyAndFollow(Key.Return);
        await session.FocusAndFollow(MenuSceneNames.ButtonPlay, Key.Down);
        await session.Screens.Expect("menu-play-focused");
        await session.KeyAndFollow(Key.Space);
        session.Twin.WaitForScene(SceneIndex.Game);
        await session.Screens.Expect("tutorial-welcome");

        for (var step = 0; step < 4; step++)
        {
            await session.FocusAndFollow(GameSceneNames.ButtonTutoRight);
            await session.KeyAndFollow(Key.Return);
        }

        // The letter keys type while the ring rests on the pause button; Return sends the guess.
        await session.Screens.Expect("tutorial-press-first-letter");
        await session.TypeAndFollow(session.Twin.TutorialFirstGuess());
        await session.KeyAndFollow(Key.Return);
        await session.Screens.Expect("tutorial-first-guess-marked");

        // Two guesses the tutorial types, each after two steps of text, then the third and a hint.
        for (var guess = 0; guess < 3; guess++)
        {
            await session.FocusAndFollow(GameSceneNames.ButtonTutoRight);
            await session.KeyAndFollow(Key.Return);
            await session.FocusAndFollow(GameSceneNames.ButtonTutoRight);
            await session.KeyAndFollow(Key.Return);
            if (guess < 2)
            {
                await session.KeyAndFollow(Key.Return);
            }
        }

        await session.FocusAndFollow(GameSceneNames.ButtonHint);
        await session.Screens.Expect("tutorial-hint-focused");
        await session.KeyAndFollow(Key.Space);
        await session.FocusAndFollow(GameSceneNames.ButtonTutoRight);
        await session.KeyAndFollow(Key.Return);
        await session.KeyAndFollow(Key.Return);
        await session.Screens.Expect("tutorial-solved");
        await session.FocusAndFollow(GameSceneNames.ButtonTutoRight);
        await session.KeyAndFollow(Key.Return);

        // The first game of its own: the one core word, solved at the first guess.
        var masks = session.TimeMasks();
        await session.Screens.Expect("first-game", masks: masks);
        Assert.Equal("CRANE", session.Twin.SecretWord);
        await session.TypeAndFollow("crane");
        await session.KeyAndFollow(Key.KeypadEnter);
        await session.Screens.Expect("first-game-solved", AfterSolvedWord, masks);

        await session.KeyAndFollow(Key.Escape);
        await session.FocusAndFollow(GameSceneNames.ButtonExitPauseText, Key.Right);
        await session.Screens.Expect("pause-exit-focused", masks: masks);
        await session.KeyAndFollow(Key.Return);
        session.Twin.WaitForScene(SceneIndex.Menu);
        await session.Screens.Expect("menu");
        session.AssertNoErrors();
    }

    [EndToEndFact]
    public async Task AnEnglishGameWithAWrongWordAValidWordAndTheSolution()
    {
        using var session = await PlaySession.Start("english", English, new Dictionary<string, string> { [TextResourceNames.WordList(0, 5, core: true)] = "crane" });
        await session.Screens.Expect("menu", AfterSplash);
        await OpenGame(session, MenuSceneNames.Button_x5);
        var masks = session.TimeMasks();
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

    [EndToEndFact]
    public async Task LosingTheDisplaysConnectionRecordsTheRunningGameAsACloseDoes()
    {
        using var session = await PlaySession.Start("english", English, new Dictionary<string, string> { ["0_kelime-listesi-H5-temel"] = "crane" });
        await session.Screens.Expect("menu", AfterSplash);
        await OpenGame(session, "Button_x5");
        await session.TypeAndFollow("crane");
        await session.KeyAndFollow(Key.Return);

        X11.Run("xdotool", "windowkill", session.Game.WindowId);

        Assert.NotNull(session.Game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.True(HeadlessGame.StoredRecord(session.DataDirectory) > 0, session.Game.Output);
    }

    [EndToEndFact]
    public async Task ATurkishGameTypingDotlessIAndDottedCapitalI()
    {
        using var keyboardMap = TurkishKeyboardMap.Set();
        using var session = await PlaySession.Start("turkish", Turkish, new Dictionary<string, string> { [TextResourceNames.WordList(1, 5, core: true)] = "irade" });
        await session.Screens.Expect("menu", AfterSplash);
        await OpenGame(session, MenuSceneNames.Button_x5);
        var masks = session.TimeMasks();
        await session.Screens.Expect("board", masks: masks);

        // Lower-case ı is the key I; upper-case İ is the key İ: the two letters must not be confused.
        session.Game.Type("ırmak");
        await session.Screens.Expect("typed-dotless-i", masks: masks);
        session.Game.Key("Return");
        await session.Screens.Expect("valid-word-marked", masks: masks);
        session.Game.Type("İRADE");
        await session.Screens.Expect("typed-dotted-capital-i", masks: masks);
        session.Game.Key("Return");
        await session.Screens.Expect("solved", masks: masks);
        session.AssertNoErrors();
    }

    [EndToEndFact]
    public async Task ALostWordShowsTheEndPanelContinuesOnceThenStartsANewGame()
    {
        using var session = await PlaySession.Start("lost", English, new Dictionary<string, string> { [TextResourceNames.WordList(0, 5, core: true)] = "crane" });
        await session.Screens.Expect("menu", AfterSplash);
        await OpenGame(session, MenuSceneNames.Button_x5);
        var masks = session.TimeMasks();
        session.Twin.ShowPanel(GameSceneNames.PanelEndGame);
        SpendEveryRow(session);
        await session.Screens.Expect("end-panel", AfterLostWord, masks);

        session.PressAndFollow(GameSceneNames.ButtonWatchAdEnd);
        await session.Screens.Expect("continued", AfterSolvedWord, masks);
        SpendEveryRow(session);

        // Continuing is spent: the panel closes up without its row, in the twin too, where the buttons are read.
        session.Twin.Frames(2);
        session.Twin.ShowPanel(GameSceneNames.PanelEndGame);
        await session.Screens.Expect("end-panel-without-continue", AfterLostWord, masks);

        // A press on the panel between its buttons does nothing, and a new game starts from nothing.
        session.Press(GameSceneNames.TextRekorEnd);
        await session.Screens.Expect("end-panel-without-continue", AfterLostWord, masks);
        session.Press(GameSceneNames.ButtonNewGameEndText);
        await session.Screens.Expect("new-game", masks: masks);
        session.AssertNoErrors();
    }

    [EndToEndFact]
    public async Task FullscreenAndResizedWindowsKeepClicksOnTheRightKeys()
    {
        using var session = await PlaySession.Start("window", English, new Dictionary<string, string> { [TextResourceNames.WordList(0, 5, core: true)] = "crane" });
        await session.Screens.Expect("menu", AfterSplash);

        // A window taller than 1 : 2 fits the game scene into a band of that shape when it starts.
        await session.ResizeWindow(450, 1000);
        await session.Screens.Expect("menu-tall");
        await OpenGame(session, MenuSceneNames.Button_x5, "lengths-tall");
        await session.Screens.Expect("board-tall", masks: session.TimeMasks());
        PressKeys(session, "zz");
        await session.Screens.Expect("typed-tall", masks: session.TimeMasks());

        await ToggleFullscreen(session);
        PressKeys(session, "zzz");
        session.Press("button_OK");
        await session.Screens.Expect("fullscreen-non-word", masks: session.TimeMasks());

        await ToggleFullscreen(session);
        await session.ResizeWindow(800, 600);
        PressKeys(session, "cranx");
        session.Press("button_DEL");
        PressKeys(session, "e");
        await session.Screens.Expect("wide-typed", masks: session.TimeMasks());
        session.Press("button_OK");
        await session.Screens.Expect("wide-solved", masks: session.TimeMasks());
        session.AssertNoErrors();
    }

    /// <summary>Five words that are no words: every row of a five-letter word turns red.</summary>
    private static void SpendEveryRow(PlaySession session)
    {
        for (var row = 0; row < 5; row++)
        {
            session.Game.Type("zzzzz");
            session.Game.Key("Return");
        }
    }

    /// <summary>Mouse presses on the on-screen letter keys, where the twin has them at the window's size.</summary>
    private static void PressKeys(PlaySession session, string letters)
    {
        foreach (var letter in letters)
        {
            session.Press("keyboard_" + letter);
        }
    }

    /// <summary>Presses F11, waits for the window to take its new size and the game to draw at it, and gives the twin that size.</summary>
    private static async Task ToggleFullscreen(PlaySession session)
    {
        var before = session.Game.Size;
        session.Game.Key("F11");
        for (var i = 0; i < 50 && session.Game.Size == before; i++)
        {
            await Task.Delay(100);
        }

        Assert.NotEqual(before, session.Game.Size);
        await session.FollowWindowSize();
    }

    private static async Task OpenGame(PlaySession session, string lengthButton, string lengthsPicture = "lengths")
    {
        session.PressAndFollow(MenuSceneNames.ButtonPlay);
        await session.Screens.Expect(lengthsPicture);
        session.PressAndFollow(lengthButton);
        session.Twin.WaitForScene(SceneIndex.Game);
    }
}
