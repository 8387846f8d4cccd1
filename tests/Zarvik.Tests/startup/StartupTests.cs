/*
 * Checks the way from the splash through the menu to the game scene: fitting tall screens,
 * choosing the language, showing the title, counting launches and keeping the lasting services.
 * Apart from the aspect ratio test, each one runs a whole TestGame over temporary directories, and
 * a second game over the same data directory acts as the next launch. Create, Start and a frame
 * stop at the splash, where its state can be read; RunUntilMenu goes on from there, and
 * LaunchToMenu covers the whole way.
 */
using System.Numerics;
using Zarvik.Connectivity;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Menu;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Remote;
using Zarvik.Startup;
using Zarvik.Tests.Fakes;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Tests.Startup;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never run beside other tests
/// of the same collection.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    /// <summary>
    /// A fitted screen shows a 1:2 picture in the middle: 1080 wide needs 2160 of 2400 rows, which
    /// is 0.9, and the remaining 0.1 is split into 0.05 above and below. The limit lies slightly
    /// under one to two: 985 by 2000 (0.4925) is left alone, while 1080 by 2193 (about 0.49248) is
    /// fitted.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 0f, 1f)]
    [InlineData(1080, 2400, true, 0.05f, 0.9f)]
    [InlineData(985, 2000, false, 0f, 1f)]
    [InlineData(1080, 2193, true, 0.0075239f, 0.9849521f)]
    public void AspectRatioFitOnlyTouchesScreensTallerThanOneToTwo(int width, int height, bool fitted, float y, float h)
    {
        var camera = new GameObject("Camera").AddComponent(new Camera());
        var canvas = new GameObject("Canvas").AddComponent(new Canvas());
        canvas.UseScreenSpace(new Vector2(540, 960));

        SplashScript.AdaptAspectRatio(camera, canvas, width, height);

        Assert.Equal(fitted ? CanvasRenderMode.WorldSpace : CanvasRenderMode.ScreenSpace, canvas.RenderMode);
        // Fitting keeps the width of 540 and raises the height from 960 to 1080, exactly one to
        // two.
        Assert.Equal(fitted ? new Vector2(540, 1080) : new Vector2(540, 960), canvas.Size);
        Assert.Equal(0, camera.Viewport.X);
        Assert.Equal(1, camera.Viewport.Width);
        Assert.Equal(y, camera.Viewport.Y, 1e-6f);
        Assert.Equal(h, camera.Viewport.Height, 1e-6f);
    }

    [Fact]
    public void FirstLaunchTakesTheDeviceLanguageAndLaterLaunchesKeepTheStoredChoice()
    {
        // Row 34 of language 1 is the text the loading label shows, so finding it on the splash
        // proves that the language was chosen before the label was filled.
        dirs.WriteLanguage(1, new Dictionary<int, string> { [34] = "Yükleniyor" });
        var first = TestGame.Create(dirs.Data, dirs.Resources, deviceLanguage: "tr");
        first.Start();
        first.Host.Frame();

        Assert.Equal(SceneIndex.Splash, first.Engine.Scenes.Active?.BuildIndex);
        Assert.Equal("Yükleniyor", first.Find<TextLabel>(SplashSceneNames.TextLoading).Text);
        Assert.Equal(1, first.Preferences.GetInt(PrefKeys.nLanguage));
        // The menu has to be reached for the choice to last: a launch that ends on the splash lets
        // the next one take the device language again.
        first.RunUntilMenu();
        first.Quit();

        // Dutch would store 3, as another test here shows, so 1 means the stored choice won over
        // the device.
        var second = TestGame.LaunchToMenu(dirs.Data, dirs.Resources, deviceLanguage: "nl");
        Assert.Equal(1, second.Preferences.GetInt(PrefKeys.nLanguage));
    }

    /// <summary>
    /// Null means no activated file, where the default shows the full name. The second row turns
    /// the setting off and the two logos change places.
    /// </summary>
    [Theory]
    [InlineData(null, TitleLogo.NameZarvik, TitleLogo.NameLetter)]
    [InlineData("{\"make_it_zarvik_again\": false}", TitleLogo.NameLetter, TitleLogo.NameZarvik)]
    public void TheSplashShowsTheTitleTheMenuShowsFromTheFirstLaunchOn(string? activated, string shown, string hidden)
    {
        if (activated is not null)
        {
            dirs.WriteActivated(activated);
        }

        var game = TestGame.Create(dirs.Data, dirs.Resources);
        game.Start();
        game.Host.Frame();
        Assert.Equal(SceneIndex.Splash, game.Engine.Scenes.Active?.BuildIndex);
        // The hidden logo must exist and be switched off; a missing one would fail here as well.
        Assert.Equal((true, false), (game.Engine.Find(shown, true)!.ActiveSelf, game.Engine.Find(hidden, true)!.ActiveSelf));

        game.RunUntilMenu();
        Assert.Equal((true, false), (game.Engine.Find(shown, true)!.ActiveSelf, game.Engine.Find(hidden, true)!.ActiveSelf));
        game.Quit();
    }

    [Fact]
    public void ALaunchThatNeverShowedTheMenuTakesTheDeviceLanguageAgain()
    {
        var first = TestGame.Create(dirs.Data, dirs.Resources, deviceLanguage: "es");
        first.Start();
        // Five frames are enough to store the language but end before the menu.
        first.Host.Frames(5);
        first.Quit();
        Assert.Equal(2, first.Preferences.GetInt(PrefKeys.nLanguage));

        var second = TestGame.Create(dirs.Data, dirs.Resources, deviceLanguage: "nl");
        second.Start();
        second.Host.Frame();
        Assert.Equal(3, second.Preferences.GetInt(PrefKeys.nLanguage));
    }

    [Fact]
    public void EveryLaunchCountsOnceAndReachesTheMenuWithThePersistentServices()
    {
        for (var launch = 1; launch <= 3; launch++)
        {
            var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
            // Two more seconds in the menu give a second count or a repeated event time to show
            // up.
            game.Host.Seconds(2);

            Assert.Equal(launch, game.Preferences.GetInt(PrefKeys.nRunCountForRate));
            Assert.Equal(1, game.Preferences.GetInt(PrefKeys.LastScene));
            Assert.Single(game.Analytics.Lines, e => e == "ToInitialize(ToInitialize=1)");
            // Objects in the persistent scene outlive the change from splash to menu, which is why
            // all three services must be there.
            Assert.Same(game.Engine.Scenes.Persistent, game.Engine.FindObjectOfType<DictionaryScript>()?.GameObject.Scene);
            Assert.Same(game.Engine.Scenes.Persistent, game.Engine.FindObjectOfType<RemoteConfigScript>()?.GameObject.Scene);
            Assert.Same(game.Engine.Scenes.Persistent, game.Engine.FindObjectOfType<Zarvik.Connectivity.ConnectivityProbe>()?.GameObject.Scene);
            Assert.True(game.Engine.ErrorCount == 0, game.Errors.ToString());
            game.Quit();
        }
    }

    /// <summary>
    /// The first row still has room for one more launch; the second is already full, and adding one
    /// would wrap to -2147483648.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void TheLaunchCountStopsAtTheLargestValueInsteadOfWrapping(int stored)
    {
        File.WriteAllText(Path.Combine(dirs.Data, JsonPreferenceStore.FileName), $$"""{"nRunCountForRate": {{stored}}}""");

        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        game.Quit();

        Assert.Equal(int.MaxValue, game.Preferences.GetInt(PrefKeys.nRunCountForRate));
    }

    [Fact]
    public void TheMenuStartsTheRealGameSceneAndTheGameReturnsToIt()
    {
        var game = TestGame.Create(dirs.Data, dirs.Resources, realGameScene: true);
        game.Start();
        game.RunUntilMenu();
        // On fresh data the language choice is confirmed first, and only then is Play pressed.
        game.Host.Click(MenuSceneNames.ButtonOkLang);

        game.Host.Click(MenuSceneNames.ButtonPlay);
        game.Host.Seconds(1);

        Assert.Equal(SceneIndex.Game, game.Engine.Scenes.Active?.BuildIndex);
        Assert.NotNull(game.Engine.FindObjectOfType<ConnectivityProbe>());
        Assert.True(game.Engine.ErrorCount == 0, game.Errors.ToString());
    }
}
