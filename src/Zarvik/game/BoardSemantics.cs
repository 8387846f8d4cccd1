using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Keyboard;
using Zarvik.Words;

namespace Zarvik.Game;

/// <summary>
/// The game scene to assistive technology: the board as a table of cells named by letter and mark,
/// the keys by letter and what the word taught, the time bar as a progress bar of the seconds left, the
/// last quarter of a guess's time said as it starts, and F1 saying the whole situation. The names
/// follow the round's model, never the tiles' colours, and only while a reader is there.
/// </summary>
public sealed class BoardSemantics : Behaviour
{
    public MainScript? Main;

    private readonly List<Accessible> cells = [];
    private Accessible? timeBar;
    private bool wasUrgent;

    public override void Start()
    {
        if (Main?.LetterGroup is not { } board)
        {
            return;
        }

        board.AddComponent(new Accessible { Role = AccessibleRole.Table });
        foreach (var tile in board.Children)
        {
            cells.Add(tile.AddComponent(new Accessible { Role = AccessibleRole.Cell }));
        }

        // The bar's track, which its fill is drawn in.
        timeBar = Main.itsImageTime?.GameObject.Parent?.AddComponent(new Accessible { Role = AccessibleRole.ProgressBar });
    }

    public override void Update()
    {
        if (Main is not { } main)
        {
            return;
        }

        var speech = main.Speech;
        var round = main.Round.Board;
        if (Engine.Input.TakeKey(Key.F1))
        {
            var absent = main.itsKeyboardScript?.LetterKeys.Where(key => key.Value.State == LetterState.Absent).Select(key => key.Key) ?? [];
            Engine.Accessibility.Announce(speech.Summary(round, absent, main.nScore), Politeness.Assertive);
        }

        if (Engine.Accessibility.Listener is null)
        {
            return;
        }

        if (round.Timer.IsUrgent && !wasUrgent && round.Timer.IsRunning && !main.bInTutorial)
        {
            Engine.Accessibility.Announce(speech.SecondsLeft(round.Timer.SecondsLeft));
        }

        wasUrgent = round.Timer.IsUrgent;
        Name(speech);
    }

    private void Name(SpokenBoard speech)
    {
        var main = Main!;
        var round = main.Round.Board;
        if (main.LetterGroup?.GetComponent<Accessible>() is { } table)
        {
            table.Name = main.Spoken(SpokenTexts.Board);
        }

        for (var i = 0; i < cells.Count && round.Width > 0; i++)
        {
            var (row, place) = (i / round.Width, i % round.Width);
            cells[i].Name = row < round.Rows.Count ? speech.Cell(round, row, place) : "";
        }

        if (timeBar is not null)
        {
            timeBar.Name = main.Spoken(SpokenTexts.TimeBar);
            timeBar.Maximum = round.Timer.Seconds;
            timeBar.Value = MathF.Ceiling(round.Timer.SecondsLeft);
            timeBar.ValueText = speech.SecondsLeft(round.Timer.SecondsLeft);
        }

        foreach (var (letter, key) in main.itsKeyboardScript?.LetterKeys ?? new Dictionary<char, LetterKey>())
        {
            var accessible = key.GetComponent<Accessible>() ?? key.GameObject.AddComponent(new Accessible { Role = AccessibleRole.PushButton });
            accessible.Name = speech.Key(letter, key.State);
        }
    }
}
