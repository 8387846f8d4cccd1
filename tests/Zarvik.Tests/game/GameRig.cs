using System.Globalization;
using Zarvik.Connectivity;
using Zarvik.Core.Languages;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Keyboard;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;
using Zarvik.Statistics;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Game;

/// <summary>
/// A headless game: the word service on a persistent object, reading its lists from a resources
/// directory written for the test (so the secret word is known), the connectivity probe, fake
/// platform services, and the game scene loaded as the menu would load it.
/// </summary>
public sealed class GameRig : IDisposable
{
    private readonly TempDirectory resources = new();

    /// <param name="languages">The game's languages; the shipped ones unless given.</param>
    public GameRig(int language = 0, int wordLength = 5, int mixMode = 0, int width = 540, int height = 960, LanguageTable? languages = null)
    {
        Language = language;
        Preferences.SetInt(PrefKeys.nLanguage, language);
        Preferences.SetInt(PrefKeys.nWordLength, wordLength);
        Preferences.SetInt(PrefKeys.nMixMode, mixMode);
        Preferences.SetInt(PrefKeys.nFirstTimeTuto, 1);
        Platform = new FakePlatform()
            .With<IPreferenceStore>(Preferences)
            .With<ITextResources>(new GameTextResources(resources.Path, Log))
            .With<IRemoteConfig>(RemoteConfig)
            .With<IHttpGetClient>(Http)
            .With<IAnalytics>(Analytics)
            .With<IAppLog>(Log)
            .With<IClock>(new SetClock())
            .With(TestSettings.Build)
            .With<IGamesServicesClient>(GamesServices)
            .With(Statistics)
            .With(languages ?? LanguageTable.Shipped);
        Engine = Platform.Compose(new SceneEngine { Audio = Audio });
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Host = new FrameStepper(Engine);
        Engine.Scenes.Register(SceneIndex.Menu, new EmptyScene("Menu"));
        WriteTexts();
    }

    public int Language { get; }

    public FakePlatform Platform { get; }

    public ServiceRegistry Services => Engine.Services;

    public MemoryPreferenceStore Preferences { get; } = new();

    public MemoryAnalytics Analytics { get; } = new();

    public MemoryAppLog Log { get; } = new();

    public FakeHttpClient Http { get; } = new();

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public RecordingGamesClient GamesServices { get; } = new(TestSettings.Build);

    public RecordingAudio Audio { get; } = new();

    public StatisticsBook Statistics { get; } = new();

    public SceneEngine Engine { get; }

    public FrameStepper Host { get; }

    public DictionaryScript Dictionary { get; private set; } = null!;

    public ConnectivityProbe Probe { get; private set; } = null!;

    public MainScript Main => Engine.FindObjectOfType<MainScript>() ?? throw new InvalidOperationException("The game scene is not loaded");

    public KeyboardScript Keyboard => Engine.FindObjectOfType<KeyboardScript>()!;

    public PlayerPrefControllerScript Scrambled => Services.Get<PlayerPrefControllerScript>();

    /// <summary>The secret words of a length: the first is the only core word, the rest only pass the check.</summary>
    public GameRig Words(int length, string secret, params string[] others)
    {
        File.WriteAllText(resources.File(TextResourceNames.WordList(Language, length, core: true) + ".txt"), secret + "\n");
        File.WriteAllText(resources.File(TextResourceNames.WordList(Language, length) + ".txt"), string.Join("\n", others.Prepend(secret)) + "\n");
        return this;
    }

    /// <summary>Puts every file of the folder among the resources, in place of any of the same name.</summary>
    public GameRig Resources(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            File.Copy(file, resources.File(Path.GetFileName(file)), overwrite: true);
        }

        return this;
    }

    /// <summary>Creates the persistent services as start-up does and loads the game scene.</summary>
    public GameRig Start()
    {
        Engine.Scenes.Persistent.Create("RemoteConfig").AddComponent(new Zarvik.Remote.RemoteConfigScript());
        var holder = Engine.Scenes.Persistent.Create("DictionaryHolder");
        Dictionary = holder.AddComponent(new DictionaryScript(Services));
        Probe = holder.AddComponent(new ConnectivityProbe(Http, TestSettings.Build.ProbeHost));
        Host.Frame();
        Engine.Scenes.LoadScene(SceneIndex.Game);
        Host.Frame();
        return this;
    }

    /// <summary>Types the guess on the physical keyboard and presses Return.</summary>
    public void Guess(string text)
    {
        Host.Type(text);
        Host.PressKey(Key.Return);
    }

    /// <summary>Runs frames until the game clock has moved on by the given seconds.</summary>
    public void GameSeconds(float seconds)
    {
        var end = MainScript.fTime + seconds - 0.001f;
        while (MainScript.fTime < end)
        {
            Host.Frame();
        }
    }

    /// <summary>Solves the current word on its given guess, the ones before it no words, and waits for the next word.</summary>
    public void SolveWord(int guesses = 1)
    {
        for (var i = 1; i < guesses; i++)
        {
            Main.strInput = new string('Q', Main.nWordLength);
            Main.Compare();
        }

        Main.strInput = Main.strWord;
        Main.Compare();
        Host.Seconds(1.1);
    }

    /// <summary>Spends every row of the current word on no words.</summary>
    public void LoseWord()
    {
        while (Main.nCompareCount < Main.nCompareLimit)
        {
            Main.strInput = new string('Q', Main.nWordLength);
            Main.Compare();
        }
    }

    public string Row(int row) => string.Concat(Enumerable.Range(0, Main.nWordLength).Select(i => TileText(row, i)));

    public string TileText(int row, int column) => Tile(row, column).GetChild(TileSlot.Letter).GetComponent<TextLabel>()!.Text;

    public Engine.Core.Rgba TileTint(int row, int column) => Tile(row, column).GetChild(TileSlot.Face).GetComponent<Image>()!.Tint;

    public Engine.Core.GameObject Tile(int row, int column) => Main.gopWords[(row * Main.nWordLength) + column]!;

    public void Dispose() => resources.Dispose();

    private void WriteTexts() => TextFixtures.Write(resources.Path, Language, row => row switch
    {
        0 => "Seconds",
        18 => "apple",
        24 => "Record",
        TextRow.NextLength => "Next " + MainScript.LengthPlaceholder,
        _ => "Text " + row.ToString(CultureInfo.InvariantCulture),
    });

    private sealed class EmptyScene(string name) : ISceneContent
    {
        public string Name { get; } = name;

        public void Build(Scene scene) => scene.Create(Name + "Root");
    }
}
