/*
 * Inspects a running game and collects each broken rule as text, so one call can report several
 * problems together. Check looks at the engine's errors and the persistent services, then at the
 * game or menu scene, depending on whose script it finds, and last at the files on disk. The
 * private helpers add to the list that Check passes them. ParseProblem stands apart: it returns
 * its finding, so tests can call it directly for one file.
 */
using System.Text.Json;
using Zarvik.Connectivity;
using Zarvik.Engine.Core;
using Zarvik.Game;
using Zarvik.Keyboard;
using Zarvik.Menu;
using Zarvik.Remote;
using Zarvik.Words;

namespace Zarvik.Tests.Proof;

/// <summary>What must hold after every step of play, whatever the player did.</summary>
public static class Invariants
{
    /// <summary>The broken rules, empty when all hold.</summary>
    /// <param name="submissionsAfterEnd">Guesses handed in since the current word was decided, which may each count once more.</param>
    public static List<string> Check(ProofGame game, int submissionsAfterEnd)
    {
        var broken = new List<string>();
        var engine = game.Engine;
        if (engine.ErrorCount != 0)
        {
            broken.Add($"the engine caught {engine.ErrorCount} errors");
        }

        broken.AddRange(game.ErrorLines().Select(line => "error logged: " + line));
        if (engine.Scenes.Active is null)
        {
            broken.Add("no scene is active");
        }

        // Zero is as wrong as two: a service may neither be lost nor be duplicated when scenes
        // change.
        foreach (var (type, count) in PersistentServiceCounts(game))
        {
            if (count != 1)
            {
                broken.Add($"{count} persistent {type} objects");
            }
        }

        // The script exists while its scene is loaded, so in the menu these rules are skipped, as
        // the menu's are during play.
        if (engine.FindObjectOfType<MainScript>() is { } main)
        {
            CheckGame(main, engine.FindObjectOfType<KeyboardScript>(), submissionsAfterEnd, broken);
        }

        if (engine.FindObjectOfType<EntranceScript>() is { } menu)
        {
            // Each number is the x at which that panel is parked while hidden; it must match the
            // layout of the menu scene.
            CheckPanels(broken, (menu.itsExitPanel, 1000), (menu.itsGameServicesPanel, 2000), (menu.itsSettingsPanel, 3000), (menu.itsHelpPanel, 5000),
                (menu.itsLangPanel, 6000), (menu.itsSupportPanel, 7000), (menu.itsMessagePanel, 8000), (menu.itsChoicePanel, 9000));
        }

        CheckParses(game.PreferencesPath, broken);
        CheckParses(game.GamesServicesPath, broken);
        return broken;
    }

    /// <summary>Whether the file, when present, holds one JSON object.</summary>
    public static string? ParseProblem(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            // Null means no problem. An array or a bare null parses but is still reported, since
            // the stores keep their values in an object.
            return document.RootElement.ValueKind == JsonValueKind.Object ? null : "not a JSON object";
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
    }

    private static void CheckGame(MainScript main, KeyboardScript? keyboard, int submissionsAfterEnd, List<string> broken)
    {
        CheckPanels(broken, (main.itsPanelInter, -1000), (main.itsPanelEndGame, 1000), (main.itsPanelPause, 2000), (main.itsPanelTutorial, 3000),
            (main.itsPanelTutorialFinish, 4000), (main.itsSupportPanelGame, 5000));
        // With a limit of 6 and one guess handed in after the word was decided, 0 to 7 is
        // accepted.
        if (main.nCompareCount < 0 || main.nCompareCount > main.nCompareLimit + submissionsAfterEnd)
        {
            broken.Add($"nCompareCount {main.nCompareCount} outside 0 to {main.nCompareLimit} + {submissionsAfterEnd}");
        }

        // Written as a negated range so that NaN, for which both comparisons are false, is
        // reported as well.
        if (main.itsImageTime is { } time && !(time.Fill >= 0 && time.Fill <= 1))
        {
            broken.Add($"time bar at {time.Fill}");
        }

        if (keyboard is not null && keyboard.strLabel.Length > main.nWordLength)
        {
            broken.Add($"typed label \"{keyboard.strLabel}\" longer than {main.nWordLength} letters");
        }
    }

    /// <summary>
    /// A panel is either at 0, shown, or exactly at its hidden x. Anything between means a move was
    /// left half done. A missing panel is reported and the rest are still checked.
    /// </summary>
    private static void CheckPanels(List<string> broken, params (GameObject? Panel, float HiddenX)[] panels)
    {
        foreach (var (panel, hiddenX) in panels)
        {
            if (panel is null)
            {
                broken.Add("a panel is missing");
                continue;
            }

            var x = panel.Transform.LocalPosition.X;
            if (x != 0 && x != hiddenX)
            {
                broken.Add($"panel {panel.Name} at x {x}, neither 0 nor {hiddenX}");
            }
        }
    }

    private static IEnumerable<(string Type, int Count)> PersistentServiceCounts(ProofGame game)
    {
        int dictionaries = 0, remotes = 0, probes = 0;
        // Walks the whole persistent tree with a stack, children included, so a duplicate is
        // counted even when it sits below another object.
        var pending = new Stack<GameObject>(game.Engine.Scenes.Persistent.Roots);
        while (pending.TryPop(out var node))
        {
            dictionaries += node.GetComponent<DictionaryScript>() is null ? 0 : 1;
            remotes += node.GetComponent<RemoteConfigScript>() is null ? 0 : 1;
            probes += node.GetComponent<ConnectivityProbe>() is null ? 0 : 1;
            foreach (var child in node.Children)
            {
                pending.Push(child);
            }
        }

        return [(nameof(DictionaryScript), dictionaries), (nameof(RemoteConfigScript), remotes), (nameof(ConnectivityProbe), probes)];
    }

    /// <summary>
    /// Reports the file name without its directory, which keeps the message the same for different
    /// temporary directories.
    /// </summary>
    private static void CheckParses(string path, List<string> broken)
    {
        if (ParseProblem(path) is { } problem)
        {
            broken.Add($"{Path.GetFileName(path)} does not parse: {problem}");
        }
    }
}
