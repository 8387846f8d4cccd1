using System.Text;
using Zarvik.Core.Languages;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Prefs;

namespace Zarvik.Tests.Game;

/// <summary>
/// A first game of a fresh installation on the shipped texts and word lists, so the tutorial runs as a
/// player meets it, with helpers to look at what reacts and to press what the tutorial asks for.
/// </summary>
public sealed class TutorialRig : IDisposable
{
    public const string Next = GameSceneNames.ButtonTutoRight;
    public const string Left = GameSceneNames.ButtonLeftPanelText;
    public const string Ok = "ButtonOK";
    public const string Hint = GameSceneNames.ButtonHint;
    public const string Pause = GameSceneNames.ButtonEscape;

    /// <summary>Every letter any of the four keyboards types, in lower case.</summary>
    private const string AllLetters = "abcdefghijklmnopqrstuvwxyzçğıöşüñ";

    public TutorialRig(int language, bool signedIn = true, int width = 540, int height = 960)
    {
        Language = language;
        Game = new GameRig(language, wordLength: 5, width: width, height: height);
        Game.Preferences.SetInt(PrefKeys.nFirstTimeTuto, 0);
        Game.Services.Register<ITextResources>(new GameTextResources(null, Game.Log));
        Game.GamesServices.IsSignedIn = signedIn;
        Game.Start();
    }

    public int Language { get; }

    public GameRig Game { get; }

    public MainScript Main => Game.Main;

    public float TimeScale => Game.Engine.Time.TimeScale;

    public string Text(int row) => Game.Dictionary.strALL[Language][row];

    public string PanelText => Main.itsTextTutorial!.Text;

    public bool PanelShown => MainScript.IsShown(Main.itsPanelTutorial);

    public bool QuestionShown => MainScript.IsShown(Main.itsPanelTutorialFinish);

    public bool IconsInFront => Main.itsSpriteCheckMark!.DrawingOrder == 1 && Main.itsSpriteLeftArrow!.DrawingOrder == 1;

    public bool IconsBehind => Main.itsSpriteCheckMark!.DrawingOrder == 0 && Main.itsSpriteLeftArrow!.DrawingOrder == 0;

    public GameObject Pointer => Main.itsImageClick!.GameObject;

    public void Click(string name) => Game.Host.Click(name);

    /// <summary>Names of the buttons that a touch at their centre would press now.</summary>
    public SortedSet<string> Reachable()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var button in Buttons())
        {
            if (Game.Host.ScreenPointOf(button.GameObject) is { } point && OnScreen(point) && button.CanPress && Game.Engine.Events.HitButton(point) == button)
            {
                names.Add(button.GameObject.Name);
            }
        }

        return names;
    }

    /// <summary>
    /// Touches every button of the scene but the allowed ones and the pause button, wherever they are
    /// not covered by one of those, types every letter
    /// but the allowed one, and presses Backspace and (unless OK is allowed) Return.
    /// </summary>
    public void PressEverythingBut(string[] allowed, char? allowedLetter = null)
    {
        foreach (var button in Buttons())
        {
            // A touch at a control that an allowed one covers would press the allowed one.
            if (Game.Host.ScreenPointOf(button.GameObject) is not { } point || !OnScreen(point))
            {
                continue;
            }

            var hit = Game.Engine.Events.HitButton(point)?.GameObject.Name;
            if (hit is null || (!allowed.Contains(hit) && hit != Pause))
            {
                Game.Host.ClickAt(point);
            }
        }

        // A letter the keyboard lacks may press another key (ö presses O in Spanish): what counts is that key.
        var language = LanguageTable.Shipped.Of(Language);
        foreach (var c in AllLetters)
        {
            if (language.KeyLetter(c) != allowedLetter)
            {
                Game.Host.Type(c.ToString());
            }
        }

        Game.Host.PressKey(Key.Backspace);
        if (!allowed.Contains(Ok))
        {
            Game.Host.PressKey(Key.Return);
            Game.Host.PressKey(Key.KeypadEnter);
        }
    }

    /// <summary>What a stray press could change: label, board, panels, pointer, score, time and handlers.</summary>
    public string Snapshot()
    {
        var sb = new StringBuilder();
        sb.Append(Game.Keyboard.strLabel).Append('|').Append(Main.nCompareCount).Append('|');
        for (var row = 0; row < 5; row++)
        {
            sb.Append(Game.Row(row)).Append(':');
            for (var i = 0; i < 5; i++)
            {
                sb.Append(Game.TileTint(row, i)).Append(',');
            }
        }

        sb.Append('|').Append(Main.itsPanelTutorial!.Transform.LocalPosition.X)
            .Append('|').Append(Main.itsPanelTutorialFinish!.Transform.LocalPosition.X)
            .Append('|').Append(PanelText)
            .Append('|').Append(Pointer.ActiveSelf).Append(Pointer.Transform.WorldPosition)
            .Append('|').Append(Main.nScore).Append('|').Append(TimeScale)
            .Append('|').Append(Main.bHintUsage).Append('|').Append(Main.itsHintButton!.ClickListeners.Count)
            .Append('|').Append(Main.itsButton_ok!.PointerDownHandlers.Count)
            .Append('|').Append(Main.itsButtonTutoRight!.ClickListeners.Count)
            .Append('|').Append(Game.Engine.Scenes.Active?.Name);
        return sb.ToString();
    }

    public string KeyLetter(string keyName) => Game.Engine.Find(keyName)!.GetChild(0).GetComponent<TextLabel>()!.Text;

    public Engine.Core.Bounds BoundsOf(string name) => Game.Engine.Find(name)!.Transform.WorldBounds;

    public void Dispose() => Game.Dispose();

    private bool OnScreen(System.Numerics.Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < Game.Engine.Screen.Width && point.Y < Game.Engine.Screen.Height;

    private List<Button> Buttons()
    {
        var found = new List<Button>();
        foreach (var root in Game.Engine.Scenes.Active!.Roots)
        {
            Collect(root, found);
        }

        return found;
    }

    private static void Collect(GameObject node, List<Button> found)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<Button>() is { } button)
        {
            found.Add(button);
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }
}
