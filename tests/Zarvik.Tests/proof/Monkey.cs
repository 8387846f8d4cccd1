/*
 * Drives the whole game with random input from one seed and reports the first broken rule. The
 * outer loop starts one launch after another on the same data directory, each with its clock set
 * to where the last one ended. Within a launch, every step is chosen as a line of script text,
 * carried out from that text, recorded and followed by a check of the invariants. Because the text
 * is both the action and the record, the saved scripts repeat what was played. They must be
 * replayed in launch order, since each launch builds on the data left before it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Words;

namespace Zarvik.Tests.Proof;

/// <summary>
/// A seeded random player: presses buttons a finger could reach, the hardware keys, letters of the four
/// languages, now and then a real word or the answer, and waits, in whatever scene is up, relaunching
/// the game on the same data after it quits. Every step is also written as a line of the scripted
/// driver, so a failing run can be replayed launch by launch; the invariants are checked after each.
/// </summary>
public sealed class Monkey(int seed, string dataDirectory, ITextResources? resources = null)
{
    private const string Letters = "abcdefghijklmnopqrstuvwxyzçğıöşüñABCDEFGHIJKLMNOPQRSTUVWXYZÇĞIİÖŞÜÑ";
    /// <summary>
    /// A marker, not a script line: SubmitStep turns it into a real click or key before anything is
    /// executed or recorded.
    /// </summary>
    private const string Submit = "submit";

    /// <summary>The pressable face of the keyboard's OK key.</summary>
    private const string OkKeyFace = "ButtonOK";

    private static readonly Key[] Keys = [Key.Escape, Key.Return, Key.KeypadEnter, Key.Backspace, Key.F11];

    /// <summary>
    /// The single source of choices, so adding, removing or reordering a draw changes every later
    /// step of a given seed.
    /// </summary>
    private readonly Random random = new(seed);
    private readonly List<List<string>> scripts = [];
    private string? queued;
    private MainScript? watchedGame;
    /// <summary>
    /// Submissions made since the compare count reached its limit, handed to the invariants with
    /// each check.
    /// </summary>
    private int submissionsAfterEnd;

    public int Seed { get; } = seed;

    public long Steps { get; private set; }

    /// <summary>
    /// Includes the boot of each launch, while the time allowed to Launch is counted only after the
    /// boot, so a run can end somewhat past the time asked for.
    /// </summary>
    public double SimulatedSeconds { get; private set; }

    public int Launches => scripts.Count;

    public int GameVisits { get; private set; }

    public int WordsSolved { get; private set; }

    public int GamesLost { get; private set; }

    /// <summary>Plays until the simulated time is reached; returns the first broken rule with the step that broke it, or null.</summary>
    public string? Run(double simulatedSeconds, Action<ProofGame>? afterLaunch = null)
    {
        var clock = ProofGame.StartDate;
        while (SimulatedSeconds < simulatedSeconds)
        {
            var game = new ProofGame(dataDirectory, resources, clockStart: clock);
            var script = new List<string>();
            // Added before the launch starts, so the list also holds the script of a launch that
            // fails.
            scripts.Add(script);
            var start = game.SimulatedSeconds;
            var failure = Launch(game, script, simulatedSeconds - SimulatedSeconds, afterLaunch);
            SimulatedSeconds += game.SimulatedSeconds - start;
            clock = game.Now;
            game.Quit();
            // Checked only if the launch itself found nothing, so the earliest failure is the one
            // reported.
            failure ??= Problem(game, "after quitting");
            if (failure is not null)
            {
                return failure;
            }
        }

        return null;
    }

    /// <summary>The seed and the scripts that replay the run, one per launch, each on the data the last one left.</summary>
    public string Replay(string folder)
    {
        Directory.CreateDirectory(folder);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"monkey seed {Seed}, {Steps} steps, {SimulatedSeconds:F0} s simulated, {Launches} launches, {GameVisits} games entered, {WordsSolved} words solved, {GamesLost} words lost").AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"replay in order on one fresh data directory DIR:").AppendLine();
        for (var i = 0; i < scripts.Count; i++)
        {
            var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"launch-{i + 1}.script"));
            File.WriteAllLines(path, scripts[i]);
            text.Append(CultureInfo.InvariantCulture, $"  Zarvik.Desktop --data-dir DIR --script {path} --headless").AppendLine();
        }

        return text.ToString();
    }

    private string? Launch(ProofGame game, List<string> script, double remaining, Action<ProofGame>? afterLaunch)
    {
        game.Launch();
        script.Add("# boot: splash and start-up into the menu");
        // The boot is recorded as the number of frames it took, so a replay spends the same frames
        // before the first step.
        script.Add(string.Create(CultureInfo.InvariantCulture, $"frames {game.Engine.Time.FrameCount}"));
        afterLaunch?.Invoke(game);
        watchedGame = null;
        var begin = game.SimulatedSeconds;
        while (game.SimulatedSeconds - begin < remaining && !game.Engine.QuitRequested)
        {
            var main = game.Engine.FindObjectOfType<MainScript>();
            // A different instance, not just a non-null one, marks a new visit; null means no game
            // is up and only resets the count.
            if (main != watchedGame)
            {
                watchedGame = main;
                submissionsAfterEnd = 0;
                GameVisits += main is null ? 0 : 1;
            }

            var solvedBefore = main?.nWordSuccessCount ?? 0;
            // The end panel counts as shown when its local X is 0; with no game or no panel the
            // comparison with null gives false.
            var endShownBefore = main?.itsPanelEndGame?.Transform.LocalPosition.X == 0;

            // Taken before the step, so the submission that brings the count to its limit is not
            // itself counted. With a limit of 6, the one that moves the count from 5 to 6 leaves
            // submissionsAfterEnd at 0, and the next makes it 1.
            var wordDecided = main is not null && main.nCompareCount >= main.nCompareLimit;
            var line = queued == Submit ? SubmitStep(game) : queued;
            // Cleared before NextStep runs, because NextStep may queue a new submission that must
            // survive until the next turn.
            queued = null;
            line ??= NextStep(game, main);
            // Closing is neither executed nor counted as a step; Run quits the game and checks the
            // invariants afterwards.
            if (line == "close")
            {
                script.Add("# the window is closed");
                return null;
            }

            Execute(game, line);
            script.Add(line);
            Steps++;
            if (wordDecided && IsSubmission(line))
            {
                submissionsAfterEnd++;
            }
            else if (main is not null && main.nCompareCount < main.nCompareLimit)
            {
                submissionsAfterEnd = 0;
            }

            // The step may have left or replaced the game, and only the same instance gives before
            // and after values that can be compared.
            if (main is not null && main == game.Engine.FindObjectOfType<MainScript>())
            {
                WordsSolved += Math.Max(0, main.nWordSuccessCount - solvedBefore);
                GamesLost += !endShownBefore && main.itsPanelEndGame?.Transform.LocalPosition.X == 0 ? 1 : 0;
            }

            if (Problem(game, $"step {Steps} ({line})") is { } failure)
            {
                return failure;
            }
        }

        return null;
    }

    private static bool IsSubmission(string line) =>
        line is "key Return" or "key KeypadEnter" or "click " + OkKeyFace;

    private string? Problem(ProofGame game, string where)
    {
        var broken = Invariants.Check(game, submissionsAfterEnd);
        return broken.Count == 0 ? null : $"{where}: {string.Join("; ", broken)}";
    }

    private string NextStep(ProofGame game, MainScript? main)
    {
        // Rolls are in thousandths: 450 are clicks, 2 close the window. An arm whose condition
        // fails passes its roll down, so 750 with no game up skips both word arms and becomes a
        // wait of 1 to 39 frames.
        var roll = random.Next(1000);
        return roll switch
        {
            < 450 => ClickStep(game) ?? KeyStep(),
            < 580 => KeyStep(),
            < 720 => "type " + RandomLetters(),
            < 780 when main is not null && main.strWord.Length > 0 => TypeAndSubmit(main.strWord),
            < 840 when main is not null && DictionaryWord(game, main) is { } word => TypeAndSubmit(word),
            < 950 => string.Create(CultureInfo.InvariantCulture, $"frames {random.Next(1, 40)}"),
            < 980 => string.Create(CultureInfo.InvariantCulture, $"wait {random.Next(5, 50) / 10.0}"),
            < 998 => string.Create(CultureInfo.InvariantCulture, $"wait {random.Next(20, 90)}"),
            _ => "close",
        };
    }

    private string TypeAndSubmit(string word)
    {
        // Typing and submitting are separate steps, so the invariants are also checked between
        // them.
        queued = Submit;
        return "type " + word;
    }

    /// <summary>Hands the typed guess in: the on-screen OK key when a finger could reach it, else a Return key.</summary>
    private string SubmitStep(ProofGame game)
    {
        if (random.Next(2) == 0 && game.Engine.Find(OkKeyFace) is { } face && face.GetComponent<Button>() is { CanPress: true } button && IsReachable(game, face, button))
        {
            return "click " + OkKeyFace;
        }

        return random.Next(2) == 0 ? "key Return" : "key KeypadEnter";
    }

    private string KeyStep() => "key " + Keys[random.Next(Keys.Length)];

    private string RandomLetters()
    {
        var text = new StringBuilder();
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            text.Append(Letters[random.Next(Letters.Length)]);
        }

        return text.ToString();
    }

    /// <summary>A word of the full list of the game's language and length, so that guesses are also valid ones.</summary>
    private string? DictionaryWord(ProofGame game, MainScript main)
    {
        if (game.Engine.FindObjectOfType<DictionaryScript>() is not { } words || main.nWordLength is < 4 or > 7 || main.nLanguage is < 0 or > 3)
        {
            return null;
        }

        // Lists are indexed from the shortest length, so 4 letters is index 0 and 7 letters is
        // index 3, which is why other lengths are turned away above.
        var list = words.hashDictionary[main.nLanguage][main.nWordLength - 4];
        return list.Count == 0 ? null : list.ElementAt(random.Next(list.Count));
    }

    /// <summary>A button a finger could press now, on screen and on top, named so that the driver finds the same one.</summary>
    private string? ClickStep(ProofGame game)
    {
        var engine = game.Engine;
        var candidates = new List<string>();
        engine.VisitLoaded(node =>
        {
            if (node.ActiveInHierarchy && node.GetComponent<Button>() is { CanPress: true } button && IsReachable(game, node, button))
            {
                candidates.Add(node.Name);
            }
        });
        return candidates.Count == 0 ? null : "click " + candidates[random.Next(candidates.Count)];
    }

    private static bool IsReachable(ProofGame game, GameObject node, Button button)
    {
        var engine = game.Engine;
        if (game.Host.ScreenPointOf(node) is not { } point || !IsOnScreen(engine.Screen.Width, engine.Screen.Height, point))
        {
            return false;
        }

        // The hit test rules out a covered button. The lookup by name rules out a node that shares
        // its name with the one Find returns, since a script line can only say the name.
        return engine.Events.HitButton(point) == button && engine.Find(node.Name) == node;
    }

    /// <summary>
    /// The far edges are outside: at width 540, x = 539.5 is on screen and 540 is not.
    /// </summary>
    private static bool IsOnScreen(int width, int height, Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < width && point.Y < height;

    /// <summary>
    /// Splits at the first space into verb and argument, so each line needs a space; the bare words
    /// for closing and submitting must be dealt with before this point.
    /// </summary>
    private static void Execute(ProofGame game, string line)
    {
        var host = game.Host;
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var argument = line[(space + 1)..];
        switch (line[..space])
        {
            case "click":
                // A refused click throws out of Run instead of coming back as its returned failure
                // text.
                Assert.True(host.TryClick(argument), "the chosen button was not clickable: " + argument);
                break;
            case "key":
                host.PressKey(Enum.Parse<Key>(argument));
                break;
            case "type":
                host.Type(argument);
                break;
            case "frames":
                host.Frames(int.Parse(argument, CultureInfo.InvariantCulture));
                break;
            case "wait":
                host.Seconds(double.Parse(argument, CultureInfo.InvariantCulture));
                break;
        }
    }
}
