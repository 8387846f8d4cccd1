namespace Zarvik.Engine.Accessibility;

/// <summary>
/// The accessibility tree of one frame, with each node's place: built on the game's thread, then read
/// by any thread, since nothing in it changes.
/// </summary>
public sealed class AccessibilitySnapshot
{
    /// <summary>The window's id; the objects' ids count up from the next.</summary>
    public const int WindowId = 1;

    private readonly Dictionary<int, (AccessibleNode Node, AccessibleNode? Parent, int Index)> places = [];

    public AccessibilitySnapshot(AccessibleNode window)
    {
        Window = window;
        Index(window, null, 0);
    }

    /// <summary>The root: the game's window.</summary>
    public AccessibleNode Window { get; }

    public AccessibleNode? Find(int id) => places.TryGetValue(id, out var place) ? place.Node : null;

    /// <summary>The node's parent, or null for the window or a node not in this snapshot.</summary>
    public AccessibleNode? ParentOf(int id) => places.TryGetValue(id, out var place) ? place.Parent : null;

    /// <summary>The node's place among its parent's children; 0 for the window.</summary>
    public int IndexInParent(int id) => places.TryGetValue(id, out var place) ? place.Index : -1;

    private void Index(AccessibleNode node, AccessibleNode? parent, int index)
    {
        places[node.Id] = (node, parent, index);
        for (var i = 0; i < node.Children.Length; i++)
        {
            Index(node.Children[i], node, i);
        }
    }
}
