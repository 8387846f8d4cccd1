using System.Text;
using Zarvik.Engine.Input;
using Zarvik.Game;

namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// One scenario's game: its own data and resources folders, the game process in the window, the
/// headless twin that knows where every object stands, and the reference pictures of the scenario.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    private readonly TempDirectory root = new();

    private PlaySession(string scenario, string? preferencesJson, IReadOnlyDictionary<string, string> coreWords)
    {
        Scenario = scenario;
        DataDirectory = Path.Combine(root.Path, "data");
        Directory.CreateDirectory(DataDirectory);
        var resources = Path.Combine(root.Path, "resources");
        Directory.CreateDirectory(resources);
        foreach (var (name, words) in coreWords)
        {
            File.WriteAllText(Path.Combine(resources, name + ".txt"), words + "\n", new UTF8Encoding(false));
        }

        if (preferencesJson is not null)
        {
            File.WriteAllText(Path.Combine(DataDirectory, "preferences.json"), preferencesJson);
        }

        ResourcesDirectory = resources;
        Twin = new SceneReplica(preferencesJson ?? "{}", resources, GameProcess.ReferenceWidth, GameProcess.ReferenceHeight);
    }

    private static readonly Dictionary<Key, string> XNames = new()
    {
        [Key.Tab] = "Tab",
        [Key.BackTab] = "shift+Tab",
        [Key.Up] = "Up",
        [Key.Down] = "Down",
        [Key.Left] = "Left",
        [Key.Right] = "Right",
        [Key.Return] = "Return",
        [Key.KeypadEnter] = "KP_Enter",
        [Key.Space] = "space",
        [Key.Escape] = "Escape",
    };

    public string Scenario { get; }

    public string ResourcesDirectory { get; }

    public string DataDirectory { get; }

    public GameProcess Game { get; private set; } = null!;

    public SceneReplica Twin { get; }

    public ReferenceScreens Screens { get; private set; } = null!;

    /// <param name="preferencesJson">The preferences of the installation; null for a fresh one.</param>
    /// <param name="coreWords">Core word lists by resource name, to fix the secret words.</param>
    public static async Task<PlaySession> Start(string scenario, string? preferencesJson, IReadOnlyDictionary<string, string> coreWords)
    {
        var session = new PlaySession(scenario, preferencesJson, coreWords);
        try
        {
            session.Game = await GameProcess.Start(session.DataDirectory, session.ResourcesDirectory);
            await session.Game.WaitForFrameAtWindowSize();
            session.Screens = new ReferenceScreens(session.Game, scenario);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>A mouse press on the named object where the twin has it; the twin does not follow.</summary>
    public void Press(string name) => Game.Click(Twin.PointOf(name));

    /// <summary>A mouse press on the named object, and the same click in the twin, which follows the game into panels and scenes.</summary>
    public void PressAndFollow(string name)
    {
        Press(name);
        Twin.Click(name);
    }

    /// <summary>
    /// A key pressed in the game and in the twin, each waited for until it has settled, so the next
    /// key meets the same buttons in both.
    /// </summary>
    public async Task KeyAndFollow(Key key)
    {
        var mark = Game.SettledCount;
        Game.Key(XNames[key]);
        Twin.PressKey(key);
        await Game.WaitForSettled(mark);
    }

    /// <summary>Text typed in the game and in the twin, a character at a time, each waited for until it has settled.</summary>
    public async Task TypeAndFollow(string text)
    {
        foreach (var character in text)
        {
            var mark = Game.SettledCount;
            Game.Type(character.ToString());
            await Game.WaitForSettled(mark);
        }

        Twin.Type(text);
    }

    /// <summary>The time bar drains and the hint button blinks while a guess waits: neither is compared.</summary>
    public PixelRect[] TimeMasks() => [Twin.RectOf(GameSceneNames.ImageTime), Twin.RectOf(GameSceneNames.ButtonHint)];

    /// <summary>
    /// Tab (or another focus key) pressed in the game and the twin until the twin's focus is on the
    /// named button: the twin runs the same focus rules on the same scene, so the window's ring is there too.
    /// </summary>
    public async Task FocusAndFollow(string name, Key step = Key.Tab)
    {
        for (var i = 0; i < 20 && Twin.FocusedName != name; i++)
        {
            await KeyAndFollow(step);
        }

        Assert.Equal(name, Twin.FocusedName);
    }

    /// <summary>
    /// Resizes the window, waits for the game's first frame at the size the window really took (the X
    /// server keeps a window on the screen, so the size asked for is not always the size given) and
    /// gives the twin that size.
    /// </summary>
    public async Task ResizeWindow(int width, int height)
    {
        Game.Resize(width, height);
        await FollowWindowSize();
    }

    /// <summary>Waits for the game's first frame at the window's present size and gives the twin that size.</summary>
    public async Task FollowWindowSize()
    {
        var (w, h) = await Game.WaitForFrameAtWindowSize();
        Twin.SetScreen(w, h);
    }

    /// <summary>The game's output must hold no error: no exception, no failed load.</summary>
    public void AssertNoErrors()
    {
        var output = Game.Output;
        Assert.False(
            output.Contains("Exception", StringComparison.Ordinal) || output.Contains("error", StringComparison.OrdinalIgnoreCase),
            $"The game reported an error:\n{output}");
        Assert.False(Game.HasExited, $"The game ended during the scenario:\n{output}");
    }

    public void Dispose()
    {
        Game?.Dispose();
        Twin.Dispose();
        root.Dispose();
    }
}
