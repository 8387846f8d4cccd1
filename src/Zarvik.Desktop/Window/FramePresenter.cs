using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Window;

/// <summary>
/// Decides whether a recorded frame has to be drawn: a frame whose drawing equals the one on the
/// screen, in a window of the same size, is not drawn again and its buffers are not swapped, so a
/// still picture costs almost nothing however it came about. The window asks for a frame anyway
/// where a window system may have dropped its contents (focus gained or lost, a window restored).
/// </summary>
public sealed class FramePresenter
{
    private DrawCommands shown = new();
    private int shownWidth = -1;
    private int shownHeight = -1;

    /// <summary>How many rectangles the changes of a frame are gathered in, at most.</summary>
    public const int MaxChangedAreas = 4;

    private static readonly ClipRect[] Everything = [ClipRect.None];
    private readonly ClipRect[] changed = new ClipRect[MaxChangedAreas];
    private int changedCount = -1;

    /// <summary>
    /// Where the shown frame differs from the one shown before it, in a few rectangles; everything
    /// (<see cref="ClipRect.None"/>) after a forced frame, a resize or <see cref="Invalidate"/>.
    /// </summary>
    public ReadOnlySpan<ClipRect> Changed => changedCount < 0 ? Everything : changed.AsSpan(0, changedCount);

    /// <summary>The buffer to record the next frame into.</summary>
    public DrawCommands Recording { get; private set; } = new();

    /// <summary>
    /// Whether the frame just recorded must be drawn; if so it becomes the shown frame, to be submitted
    /// from <see cref="Shown"/>.
    /// </summary>
    public bool NeedsDrawing(int width, int height, bool force = false)
    {
        var kept = !force && width == shownWidth && height == shownHeight;
        if (kept && Recording.SameAs(shown))
        {
            return false;
        }

        changedCount = kept ? Recording.ChangedAreas(shown, changed) : -1;
        (Recording, shown) = (shown, Recording);
        (shownWidth, shownHeight) = (width, height);
        return true;
    }

    /// <summary>The frame on the screen.</summary>
    public DrawCommands Shown => shown;

    /// <summary>Forgets the shown frame, so the next one is drawn whatever it holds.</summary>
    public void Invalidate() => shownWidth = -1;
}
