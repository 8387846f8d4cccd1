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

    /// <summary>The pixels where the shown frame differs from the one shown before it; everywhere after a forced frame, a resize or <see cref="Invalidate"/>.</summary>
    public ClipRect Changed { get; private set; } = ClipRect.None;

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

        Changed = kept ? Recording.ChangedArea(shown) : ClipRect.None;
        (Recording, shown) = (shown, Recording);
        (shownWidth, shownHeight) = (width, height);
        return true;
    }

    /// <summary>The frame on the screen.</summary>
    public DrawCommands Shown => shown;

    /// <summary>Forgets the shown frame, so the next one is drawn whatever it holds.</summary>
    public void Invalidate() => shownWidth = -1;
}
