namespace Zarvik.Engine.Accessibility;

/// <summary>
/// Takes the accessibility layer's news on the game's thread, and only hands it on (a snapshot, an id,
/// a sentence): whatever reads it must do so elsewhere, so that no frame waits for it.
/// </summary>
public interface IAccessibilityListener
{
    /// <summary>A tree that says something other than the one published before.</summary>
    void Publish(AccessibilitySnapshot snapshot);

    /// <summary>The focus ring moved to the node with this id, in the snapshot published last.</summary>
    void FocusMoved(int id);

    void Announce(Announcement announcement);
}
