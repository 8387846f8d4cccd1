using System.Numerics;
using Zarvik.Engine.Input;

namespace Zarvik.Desktop.Window;

/// <summary>What the system's own record of the left button showed since the last look.</summary>
/// <param name="Presses">Presses, in order; every one but the last was released again.</param>
/// <param name="Held">Whether the button was down at the look, so the last press is not yet released.</param>
internal readonly record struct RawButtonReading(int Presses, bool Held);

/// <summary>
/// Gives the engine every click, also those the window library misses: it compares the button's state
/// once a frame, so a press released before it looks never shows. After each of the library's reads the
/// system's record of presses is matched against the press the library saw; a press it did not see, made
/// while the window had the pointer and focus, becomes a click at the pointer, down in the next frame and
/// up in the one after, so a press the library saw is never counted twice.
/// </summary>
internal sealed class ClickMerge
{
    /// <summary>A press the system showed still held, which the library may see only at its next read.</summary>
    private bool carried;

    private bool carriedCounts;

    /// <summary>The library saw a press the system had not shown yet: the system's next press is that one.</summary>
    private bool libraryAhead;

    private int missed;
    private bool upOwed;

    /// <summary>Where the owed release happened: where its press did, a frame ago, whatever the pointer did since.</summary>
    private Vector2 upOwedAt;

    /// <summary>
    /// Right after the library read the window's events: <paramref name="raw"/> is what the system showed
    /// since the last call, <paramref name="counts"/> whether the window has the pointer and focus now.
    /// </summary>
    public void Judge(RawButtonReading raw, bool counts, bool libraryPressed)
    {
        var fresh = raw.Presses;
        var fromBefore = carried;
        carried = false;

        // The library's press is the oldest one it could have seen: one carried from the last look, or this look's first.
        var wasAhead = libraryAhead;
        libraryAhead = false;
        if (libraryPressed)
        {
            if (fromBefore)
            {
                fromBefore = false;
            }
            else if (fresh > 0)
            {
                fresh--;
            }
            else
            {
                libraryAhead = true;
            }
        }

        if (wasAhead && fresh > 0)
        {
            fresh--;
        }

        // A carried press the library did not see now was released before it looked: it never will.
        if (fromBefore && carriedCounts)
        {
            missed++;
        }

        if (fresh == 0)
        {
            return;
        }

        // Of this look's presses, those released already were missed for good; one still held may show at the next read.
        if (raw.Held)
        {
            fresh--;
            carried = true;
            carriedCounts = counts;
        }

        if (counts)
        {
            missed += fresh;
        }
    }

    /// <summary>
    /// Adds the frame's pointer events: the library's own, and a click for each press it missed. A click
    /// missed while the library holds the button is the release and press inside that hold.
    /// </summary>
    public void Emit(InputState input, Vector2 pointer, bool libraryPressed, bool libraryReleased, bool libraryHeld)
    {
        if (upOwed)
        {
            input.AddPointerEvent(new PointerEvent(PointerPhase.Up, upOwedAt));
            upOwed = false;
        }

        if (libraryPressed)
        {
            input.AddPointerEvent(new PointerEvent(PointerPhase.Down, pointer));
        }

        if (libraryReleased)
        {
            input.AddPointerEvent(new PointerEvent(PointerPhase.Up, pointer));
        }

        for (; missed > 0; missed--)
        {
            if (libraryHeld || upOwed)
            {
                input.AddPointerEvent(new PointerEvent(PointerPhase.Up, pointer));
            }

            input.AddPointerEvent(new PointerEvent(PointerPhase.Down, pointer));
            upOwed = !libraryHeld;
            upOwedAt = pointer;
        }
    }
}
