/*
 * Looks for leaks by opening and leaving the game scene twelve times in one running game while
 * holding just weak references to what the visits created. The constructor fills a folder with
 * preferences and word lists, on which the test starts a whole game with one of three fake web
 * clients. PlayOneVisit records the references and returns to the menu, and CountAlive then forces
 * collections and counts the survivors.
 */
using System.Runtime.CompilerServices;
using Zarvik.Core.Languages;
using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Keyboard;
using Zarvik.Menu;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Game;

/// <summary>A game scene that was left holds nothing of itself alive: its controllers and objects go with it.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class SceneLifetimeTests : IDisposable
{
    private const string Secret = "crane";
    private readonly GameDirectories folder = new();
    /// <summary>
    /// The game clock is static and outlives the scene, so Dispose puts this value back for later
    /// tests.
    /// </summary>
    private readonly float clockBefore = MainScript.fTime;

    public SceneLifetimeTests()
    {
        // With nFirstTimeTuto at 1 the visits open a normal game and not the tutorial.
        folder.WritePreferences("""{"nFirstTimeTuto": 1, "nFirstTimeLang": 1}""");
        for (var language = 0; language < 4; language++)
        {
            // A core list of one word fixes the secret, so a visit can solve it by typing that
            // word.
            File.WriteAllText(Path.Combine(folder.Resources, TextResourceNames.WordList(language, 5, core: true) + ".txt"), Secret + "\n");
        }
    }

    public void Dispose()
    {
        MainScript.fTime = clockBefore;
        folder.Dispose();
    }

    public static TheoryData<string> Webs => ["unavailable", "refusing", "silent"];

    [Theory]
    [MemberData(nameof(Webs))]
    public void NoGameSceneOutlivesItsVisitAcrossManyGamesInEveryLanguage(string web)
    {
        var client = web switch
        {
            "refusing" => OfflineWeb.Refusing(),
            "silent" => OfflineWeb.Silent(),
            _ => OfflineWeb.Unavailable(),
        };
        var game = TestGame.Create(folder.Data, folder.Resources, realGameScene: true, web: client);
        game.Start();
        game.RunUntilMenu();
        var left = new List<WeakReference>();
        for (var cycle = 0; cycle < 12; cycle++)
        {
            // Twelve cycles visit each of the four languages three times. The visit is a separate
            // method that is not inlined, so its local strong reference to the controller is gone
            // before the collections.
            PlayOneVisit(game, language: cycle % 4, left);
        }

        // The last visit's scene has been replaced by the menu as well: every one of them must go.
        Assert.Equal(0, CountAlive(left));
        Assert.True(game.Engine.ErrorCount == 0, game.Errors.ToString());
    }

    /// <summary>Chooses the language in the menu, plays a wrong guess, lets the clock run past connectivity checks, solves the word and leaves.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayOneVisit(TestGame game, int language, List<WeakReference> left)
    {
        game.Host.Click(MenuSceneNames.ButtonSettings);
        game.Host.Click(MenuSceneNames.ButtonLang);
        game.Host.Click("ButtonLang" + language);
        game.Host.Click(MenuSceneNames.ButtonOkLang);
        game.Host.Click(MenuSceneNames.ButtonPlay);
        game.Host.Click(MenuSceneNames.Button_x5);
        game.Host.Seconds(1);
        var main = game.Engine.FindObjectOfType<MainScript>() ?? throw new InvalidOperationException("The game scene did not open");
        Assert.Equal(language, main.nLanguage);
        // A weak reference does not keep its target alive; four are taken per visit, 48 in all.
        left.Add(new WeakReference(main));
        left.Add(new WeakReference(main.GameObject));
        left.Add(new WeakReference(game.Engine.FindObjectOfType<KeyboardScript>()));
        left.Add(new WeakReference(game.Engine.Scenes.Active));

        game.Host.Type("qqqqq");
        game.Host.PressKey(Key.Return);
        game.Host.Seconds(7);
        game.Host.Type(Secret);
        game.Host.PressKey(Key.Return);
        game.Host.Seconds(2);
        game.Host.PressKey(Key.Escape);
        game.Host.Click(GameSceneNames.ButtonExitPauseText);
        game.Host.Seconds(1);
        Assert.Null(game.Engine.FindObjectOfType<MainScript>());
    }

    private static int CountAlive(List<WeakReference> references)
    {
        // One collection is not enough for objects with finalizers: they survive it until the
        // finalizer has run, and a later round frees them.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return references.Count(r => r.IsAlive);
    }
}
