using Zarvik.Core.Rounds;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Game;

/// <summary>
/// Follows the board's state with looks that are not colour: a guessed letter that is not in the word
/// gets a solid backing, so it never looks like an empty tile, and a letter in the right place a small
/// check in its corner, whatever the palette; in high contrast a letter elsewhere in the word gets a
/// dot and a row that is not a word a cross on each letter. It reads the marks of the round's board.
/// </summary>
public sealed class BoardLook : Behaviour
{
    private readonly Image?[] frames = new Image?[MainScript.nWordLengthMax * MainScript.nCompareLimitMax];
    private readonly Image?[] faces = new Image?[MainScript.nWordLengthMax * MainScript.nCompareLimitMax];
    private readonly TextLabel?[] letters = new TextLabel?[MainScript.nWordLengthMax * MainScript.nCompareLimitMax];
    private readonly GameObject?[] marks = new GameObject?[MainScript.nWordLengthMax * MainScript.nCompareLimitMax];

    public MainScript? Main { get; init; }

    public override void Start()
    {
        if (Main is null)
        {
            return;
        }

        for (var i = 0; i < Main.gopWords.Length; i++)
        {
            if (Main.gopWords[i] is { ChildCount: >= 3 } tile)
            {
                frames[i] = tile.GetChild(TileSlot.Frame).GetComponent<Image>();
                faces[i] = tile.GetChild(TileSlot.Face).GetComponent<Image>();
                letters[i] = tile.GetChild(TileSlot.Letter).GetComponent<TextLabel>();
                marks[i] = tile.GetChild(TileSlot.Face).ChildCount > 0 ? tile.GetChild(TileSlot.Face).GetChild(0) : null;
            }
        }
    }

    public override void Update()
    {
        if (Main is null || Main.nWordLength <= 0)
        {
            return;
        }

        var board = Main.Round.Board;
        var n = board.Width;
        var highContrast = StateMarks.HighContrastOn(Engine);
        for (var i = 0; i < n * n && i < faces.Length; i++)
        {
            if (faces[i] is not { } face)
            {
                continue;
            }

            var mark = board.Rows[i / n].Marks[i % n];
            var absent = mark == LetterMark.Absent && board.Rows[i / n].LetterAt(i % n) != BoardRow.Blank;
            if (frames[i] is { } frame)
            {
                frame.Sprite = absent ? Sprites.Tile : Sprites.TileFrame;
                frame.Tint = absent ? Theme.TileAbsent : Theme.Surface;
                frame.Outline = absent ? Rgba.Clear : Theme.Outline;
            }

            marks[i]?.SetActive(mark == LetterMark.Correct);
            StateMarks.Show(face.GameObject, highContrast, mark == LetterMark.Present, board.Rows[i / n].State == RowState.NotAWord);
        }
    }
}
