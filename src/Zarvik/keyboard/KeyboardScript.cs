using System.Numerics;
using Zarvik.Core;
using Zarvik.Core.Languages;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Platform;
using Zarvik.Prefs;

namespace Zarvik.Keyboard;

/// <summary>
/// The on-screen keyboard: the language's keys, the typed label of up to seven cells, deleting, and
/// handing a complete guess to the game. It starts before the game controller, which then sizes it.
/// The physical keyboard types on it through the same keys.
/// </summary>
public sealed class KeyboardScript : Behaviour
{
    public const int nWordLengthMax = WordLengths.Longest;
    public const string LetterTag = "keyboard_letter";

    public GameObject? KeyboardLabel;
    public GameObject?[] itsKeyboardLine = new GameObject?[KeyboardLayout.RowCount];
    public GameObject?[] gopLabel = new GameObject?[nWordLengthMax];
    public TextLabel?[] textpLabel = new TextLabel?[nWordLengthMax];
    public string strLabel = "";
    public int nTextSize = 5;
    public AudioSource? acClick;
    public int nLanguage;
    public int nNumberOfButton = 12;
    public int nSoundKeyboard;
    public MainScript? itsMainScript;

    /// <summary>The language whose keys the scene built.</summary>
    public LanguageDefinition itsLanguage = LanguageTable.Shipped.Of(0);

    /// <summary>How many keys the longest line of any language has: the lines' columns, and the keys' width as built.</summary>
    public int nWidestKeyboard = LanguageTable.Shipped.WidestKeyboard;

    /// <summary>The delete and OK keys' buttons (child 1 of "button_DEL" and "button_OK").</summary>
    public Button? itsDeleteButton;

    public Button? itsOkButton;

    public Canvas? itsCanvas;

    private readonly Dictionary<char, Button> keysByLetter = [];
    private readonly Dictionary<char, LetterKey> statesByLetter = [];
    private IPreferenceStore? preferences;
    private GameMotion? motion;

    public override int ExecutionOrder => -10;

    public override void Start()
    {
        itsMainScript = Engine.FindObjectOfType<MainScript>();
        motion = new GameMotion(Engine.Tweens);
        preferences = Engine.Services.TryGet<IPreferenceStore>();
        if (KeyboardLabel is not null)
        {
            for (var i = 0; i < nWordLengthMax && i < KeyboardLabel.ChildCount; i++)
            {
                var cell = KeyboardLabel.GetChild(i);
                gopLabel[i] = cell;
                textpLabel[i] = cell.ChildCount > 2 ? cell.GetChild(2).GetComponent<TextLabel>() : null;
            }
        }

        nLanguage = preferences?.GetInt(PrefKeys.nLanguage) ?? 0;
        MakeLanguageArrangement();
        nSoundKeyboard = preferences?.GetInt(PrefKeys.nSoundClosed) ?? 0;
        CollectLetterKeys();
    }

    /// <summary>The physical keyboard: typed letters and Backspace press the matching keys.</summary>
    public override void Update()
    {
        var input = Engine.Input;
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            var codePoint = typed[i];
            if (codePoint is <= 0 or > char.MaxValue)
            {
                continue;
            }

            var letter = itsLanguage.Casing.ToUpper((char)codePoint);
            if (keysByLetter.TryGetValue(letter, out var key))
            {
                Engine.Events.TryPress(key);
            }
        }

        if (input.GetKeyDown(Key.Backspace) && itsDeleteButton is not null)
        {
            Engine.Events.TryPress(itsDeleteButton);
        }
    }

    /// <summary>
    /// Sets the keys of the game's language: some letters sit lower on their keys, and a keyboard with
    /// fewer keys a line than the widest language's gets wider keys.
    /// </summary>
    public void MakeLanguageArrangement()
    {
        foreach (var key in itsLanguage.Keyboard.Keys)
        {
            if (key.LabelDrop != 0 && KeyLabel(KeyboardContent.KeyName(key)) is { } label)
            {
                label.Transform.LocalPosition = new Vector3(0, -key.LabelDrop, 0);
            }
        }

        nNumberOfButton = itsLanguage.Keyboard.LongestRow;
        if (nNumberOfButton < nWidestKeyboard)
        {
            foreach (var line in itsKeyboardLine)
            {
                if (line?.GetComponent<GridLayout>() is { } grid)
                {
                    grid.CellSize = new Vector2(grid.CellSize.X * 1.205f, grid.CellSize.Y);
                }
            }
        }
    }

    /// <summary>Fits the keys to the screen width: the longest line fills it, with small gaps.</summary>
    public void AdaptKeyboardSize()
    {
        var canvas = itsCanvas ?? Engine.Find("CanvasGame")?.GetComponent<Canvas>();
        if (itsKeyboardLine[0]?.GetComponent<GridLayout>() is not { } first || canvas is null)
        {
            return;
        }

        var w = itsKeyboardLine[0]!.Transform.SizeDelta.X + canvas.Transform.SizeDelta.X;
        var c = w / ((nNumberOfButton * 1.025f) + 0.025f);
        var cellHeight = first.CellSize.Y;
        var verticalSpacing = first.Spacing.Y;
        foreach (var line in itsKeyboardLine)
        {
            if (line?.GetComponent<GridLayout>() is { } grid)
            {
                grid.CellSize = new Vector2(c, cellHeight);
                grid.Spacing = new Vector2(c * 0.025f, verticalSpacing);
            }
        }

        if (itsKeyboardLine[2]?.GetComponent<GridLayout>() is { } third)
        {
            third.PaddingLeft = MathF.Round(itsLanguage.Keyboard.LastRowShift * c, MidpointRounding.ToEven);
        }
    }

    /// <summary>Sizes the typed label like a board row of the word's length.</summary>
    public void AdaptWordLengthKeyboard(int n, float space, float ratio)
    {
        nTextSize = n;
        for (var i = 0; i < nWordLengthMax; i++)
        {
            gopLabel[i]?.SetActive(i < n);
        }

        if (KeyboardLabel?.GetComponent<GridLayout>() is { } grid)
        {
            grid.Spacing = new Vector2(space, space);
            grid.CellSize = new Vector2(6.5f * space, 6.5f * space);
        }

        for (var i = 0; i < n && i < nWordLengthMax; i++)
        {
            if (gopLabel[i] is { ChildCount: >= 3 } cell)
            {
                cell.GetChild(0).Transform.LocalScale = new Vector3(ratio, ratio, 1);
                cell.GetChild(1).Transform.LocalScale = new Vector3(ratio, ratio, 1);
                cell.GetChild(2).Transform.SizeDelta = new Vector2(45 * ratio, 45 * ratio);
            }
        }
    }

    /// <summary>A letter key: its letter joins the typed label while there is room.</summary>
    public void Click_letter_Button()
    {
        PlayKeyboardClickSound();
        if (strLabel.Length >= nTextSize)
        {
            return;
        }

        var key = Engine.Events.CurrentSelected;
        if (key is { ChildCount: > 0 } && key.GetChild(0).GetComponent<TextLabel>() is { } label)
        {
            strLabel += label.Text;
            UpdateLabel();
            PlayOnCell(strLabel.Length - 1, pop: true);
        }
    }

    public void Click_back_Button()
    {
        PlayKeyboardClickSound();
        if (strLabel.Length > 0)
        {
            strLabel = strLabel[..^1];
            PlayOnCell(strLabel.Length, pop: false);
        }

        UpdateLabel();
    }

    /// <summary>The OK key: a complete label goes to the game as a guess and the label empties.</summary>
    public void Click_enter_Button()
    {
        PlayKeyboardClickSound();
        if (strLabel.Length != nTextSize)
        {
            if (strLabel.Length > 0)
            {
                itsMainScript?.GuessTooShort();
            }

            return;
        }

        if (itsMainScript is not null)
        {
            itsMainScript.strInput = strLabel;
            itsMainScript.Compare();
        }

        strLabel = "";
        UpdateLabel();
    }

    public void UpdateLabel()
    {
        var cells = Math.Min(Math.Max(strLabel.Length, nTextSize), nWordLengthMax);
        for (var i = 0; i < cells; i++)
        {
            if (textpLabel[i] is { } label)
            {
                label.Text = i < strLabel.Length ? Letters.Of(strLabel[i]) : "";
            }
        }
    }

    public void UpdateLabel(string text)
    {
        strLabel = text;
        UpdateLabel();
    }

    /// <summary>The letter's key shows at least this state until the next word; unknown letters are ignored.</summary>
    public void MarkLetter(char letter, LetterState state)
    {
        if (statesByLetter.TryGetValue(letter, out var key))
        {
            key.Raise(state);
        }
    }

    /// <summary>The letter keys with their states, by letter.</summary>
    public IReadOnlyDictionary<char, LetterKey> LetterKeys => statesByLetter;

    public LetterState StateOf(char letter) => statesByLetter.TryGetValue(letter, out var key) ? key.State : LetterState.Untouched;

    /// <summary>Every key back to its untouched look, for a new word.</summary>
    public void ResetLetterStates()
    {
        foreach (var key in statesByLetter.Values)
        {
            key.Reset();
        }
    }

    public void PlayKeyboardClickSound()
    {
        if (nSoundKeyboard == 0)
        {
            acClick?.Play();
        }
    }

    private void PlayOnCell(int index, bool pop)
    {
        if ((uint)index < (uint)gopLabel.Length && gopLabel[index] is { } cell)
        {
            if (pop)
            {
                motion?.Pop(cell.Transform);
            }
            else
            {
                motion?.Shrink(cell.Transform);
            }
        }
    }

    private void CollectLetterKeys()
    {
        keysByLetter.Clear();
        statesByLetter.Clear();
        foreach (var line in itsKeyboardLine)
        {
            if (line is null)
            {
                continue;
            }

            foreach (var key in line.Children)
            {
                if (key.Tag == LetterTag && key.GetComponent<Button>() is { } button
                    && key.ChildCount > 0 && key.GetChild(0).GetComponent<TextLabel>() is { Text.Length: 1 } label)
                {
                    keysByLetter[label.Text[0]] = button;
                    if (key.GetComponent<LetterKey>() is { } state)
                    {
                        statesByLetter[label.Text[0]] = state;
                    }
                }
            }
        }
    }

    private GameObject? FindKey(string name)
    {
        foreach (var line in itsKeyboardLine)
        {
            if (line?.FindDescendant(name) is { } key)
            {
                return key;
            }
        }

        return null;
    }

    private GameObject? KeyLabel(string key) => FindKey(key) is { ChildCount: > 0 } k ? k.GetChild(0) : null;
}
