/*
 * Checks that ClickMerge turns two views of one mouse button, the system's press count and the
 * library's held state, into a single run of down and up events. Each simulated frame calls Judge
 * with the system's reading and then Emit with the library's, and the merge carries its state from
 * one frame to the next. The table covers the order in which the two sources may notice a click,
 * and the last test covers where the release is placed.
 */
using System.Numerics;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Input;

namespace Zarvik.Desktop.Tests;

public sealed class ClickMergeTests
{
    /// <summary>
    /// One of the library's reads and the frame after it: the presses the system showed since the last
    /// read and whether its button is down, the library's button state, and whether the window had the
    /// pointer and focus.
    /// </summary>
    public sealed record Read(int Presses, bool SystemHeld, bool LibraryHeld, bool InWindow = true);

    /// <summary>Each frame's pointer events, D for down and U for up, frames apart by |.</summary>
    public static TheoryData<string, Read[], string> Cases => new()
    {
        { "the library saw the press", [new(1, true, true), new(0, false, false)], "D|U" },
        { "the press came just after the library read", [new(1, true, false), new(0, true, true), new(0, false, false)], "|D|U" },
        { "the library saw a press the system showed a read later", [new(0, false, true), new(1, false, false)], "D|U" },
        { "press and release between two reads", [new(1, false, false), new(0, false, false)], "D|U" },
        { "held past a read, released before the library read", [new(1, true, false), new(0, false, false), new(0, false, false)], "|D|U" },
        { "two clicks between two reads", [new(2, false, false), new(0, false, false)], "DUD|U" },
        { "a second click whose release and press the library missed", [new(1, true, true), new(1, true, true), new(0, true, true), new(0, false, false)], "D||UD|U" },
        { "the second click's release between the same reads as the library's", [new(1, true, true), new(1, true, true), new(0, false, false), new(0, false, false)], "D||UD|U" },
        { "a click outside the window or while it lacks focus", [new(1, false, false, InWindow: false), new(0, false, false)], "|" },
        { "the library's click while the window had not the focus yet", [new(1, true, true, InWindow: false), new(0, false, false)], "D|U" },
    };

    /// <summary>
    /// In the case of two clicks between two reads, the library never sees the button held, so the
    /// count of 2 alone must produce the events: down, up, down in the first frame, and the last up
    /// in the second, giving DUD|U.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPressIsOneClickAndNoneIsCountedTwice(string situation, Read[] reads, string expected)
    {
        var merge = new ClickMerge();
        var libraryHeld = false;
        var frames = new List<string>();
        foreach (var read in reads)
        {
            // The library's edges are derived from two successive states, so a press and release
            // between two reads gives neither edge.
            var pressed = read.LibraryHeld && !libraryHeld;
            var released = libraryHeld && !read.LibraryHeld;
            libraryHeld = read.LibraryHeld;
            merge.Judge(new RawButtonReading(read.Presses, read.SystemHeld), read.InWindow, pressed);
            // A new state for each frame keeps earlier events out of this frame's string.
            var input = new InputState();
            merge.Emit(input, Vector2.Zero, pressed, released, read.LibraryHeld);
            // A frame without events adds an empty string, so two silent frames join to a lone
            // bar.
            frames.Add(string.Concat(input.PointerEvents.Select(e => e.Phase == PointerPhase.Down ? "D" : "U")));
        }

        // Assert.True is used for its message, which names the situation that failed.
        Assert.True(expected == string.Join('|', frames), $"{situation}: expected {expected}, got {string.Join('|', frames)}");
    }

    [Fact]
    public void AQuickClicksReleaseIsWhereItsPressWasThoughThePointerMovedOn()
    {
        var merge = new ClickMerge();
        var pressedAt = new InputState();
        // One press that is already over at the read, and unseen by the library: the down comes in
        // this frame and the up waits for the next.
        merge.Judge(new RawButtonReading(1, Held: false), counts: true, libraryPressed: false);
        merge.Emit(pressedAt, new Vector2(10, 20), libraryPressed: false, libraryReleased: false, libraryHeld: false);
        var releasedAt = new InputState();
        merge.Judge(default, counts: true, libraryPressed: false);
        // The pointer is now at 300, 400, yet the up must carry 10, 20, or the click would end on
        // something other than what was pressed.
        merge.Emit(releasedAt, new Vector2(300, 400), libraryPressed: false, libraryReleased: false, libraryHeld: false);

        Assert.Equal([new PointerEvent(PointerPhase.Down, new Vector2(10, 20))], pressedAt.PointerEvents);
        Assert.Equal([new PointerEvent(PointerPhase.Up, new Vector2(10, 20))], releasedAt.PointerEvents);
    }
}
