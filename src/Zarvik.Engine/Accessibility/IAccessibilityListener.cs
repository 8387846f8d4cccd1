namespace Zarvik.Engine.Accessibility;

/// <summary>
/// Takes the accessibility layer's news on the game's thread, and only hands it on (a snapshot, a
/// sentence): whatever reads it must do so elsewhere, so that no frame waits for it.
/// </summary>
public interface IAccessibilityListener
{
    /// <summary>
    /// A tree that says something other than the one published before; a move of the focus ring always
    /// brings one, whose focused state tells where the ring went.
    /// </summary>
    void Publish(AccessibilitySnapshot snapshot);

    void Announce(Announcement announcement);
}
