using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scripting;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Ui;

namespace Zarvik.Keyboard;

/// <summary>What the guesses of the current word have taught about a letter; a later value is better news.</summary>
public enum LetterState
{
    /// <summary>No valid guess has used the letter and the board does not show it.</summary>
    Untouched,

    /// <summary>Used in a valid guess, not in the word.</summary>
    Absent,

    /// <summary>In the word, not yet found in its place.</summary>
    Yellow,

    /// <summary>Found in its place, or shown on the board as a known letter.</summary>
    Green,
}

/// <summary>
/// A letter key's state in the current word and its look: the board's own tile colours for green and
/// yellow (with the board's corner check on green), a darker face with a dimmer letter for absent. Only
/// the looks change: the key stays pressable whatever it shows.
/// </summary>
public sealed class LetterKey : Behaviour, IDumpedValue
{
    /// <summary>The small check in the top right corner of a green key, as on the board's tiles: a cue that is not colour.</summary>
    public const string MarkName = "Mark";
    public const float MarkSize = 12;

    private GameObject? mark;
    private GameObject? present;
    private GameObject? excluded;

    public LetterState State { get; private set; }

    /// <summary>Keeps a shown mark in the key's corner: the keyboard sizes its keys anew for each word length.</summary>
    public override void Update()
    {
        var size = Transform.Size;
        var corner = new Vector3(((size.X - MarkSize) / 2) - 3, ((size.Y - MarkSize) / 2) - 3, 0);
        foreach (var shown in new[] { mark, present, excluded })
        {
            if (shown is { ActiveSelf: true })
            {
                shown.Transform.LocalPosition = corner;
            }
        }
    }

    public string DumpName => "keyState";

    public string DumpValue => State switch
    {
        LetterState.Absent => "absent",
        LetterState.Yellow => "yellow",
        LetterState.Green => "green",
        _ => "untouched",
    };

    /// <summary>Raises the state to the given one; a worse state never replaces a better one.</summary>
    public void Raise(LetterState state)
    {
        if (state > State)
        {
            Show(state);
        }
    }

    public void Reset()
    {
        if (State != LetterState.Untouched)
        {
            Show(LetterState.Untouched);
        }
    }

    private void Show(LetterState state)
    {
        State = state;
        if (GetComponent<Image>() is { } face)
        {
            face.Tint = state switch
            {
                LetterState.Green => MainScript.ColorGreen,
                LetterState.Yellow => MainScript.ColorYellow,
                LetterState.Absent => Theme.KeyAbsent,
                _ => Theme.SurfaceRaised,
            };

            // The outline keeps the dark key's shape apart from the background it nearly matches.
            face.Outline = state == LetterState.Absent ? Theme.Outline : Rgba.Clear;
        }

        // The tutorial locks the keys: one whose state the guesses taught keeps that state readable.
        if (GetComponent<Button>() is { } button)
        {
            button.FadesWhenLocked = state == LetterState.Untouched;
        }

        mark ??= GameObject.FindDescendant(MarkName);
        mark?.SetActive(state == LetterState.Green);
        present ??= GameObject.FindDescendant(StateMarks.Present);
        excluded ??= GameObject.FindDescendant(StateMarks.Excluded);
        var highContrast = GameObject.Scene is not null && StateMarks.HighContrastOn(Engine);
        present?.SetActive(highContrast && state == LetterState.Yellow);
        excluded?.SetActive(highContrast && state == LetterState.Absent);

        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).GetComponent<TextLabel>() is { } letter)
        {
            letter.Color = state switch
            {
                LetterState.Green or LetterState.Yellow => Theme.TextOnBright,
                LetterState.Absent => Theme.TextMuted,
                _ => Theme.Text,
            };
        }
    }
}
