/*
 * Resolves one object's name, parent, children and index, with a null Node standing for the
 * application above the snapshot's window.
 */
using System.Collections.Immutable;
using Zarvik.Engine.Accessibility;

namespace Zarvik.Desktop.Accessibility;

/// <summary>An object a call is about: the application root (no node) or a node of the snapshot.</summary>
internal readonly record struct AtSpiTarget(AccessibleNode? Node, AccessibilitySnapshot? Snapshot, AtSpiBridge Bridge)
{
    public string Name => Node?.Name ?? Bridge.ApplicationName;

    /// <summary>
    /// The application has the snapshot's window as its one child, or none while Snapshot is null.
    /// </summary>
    public ImmutableArray<AccessibleNode> Children =>
        Node is not null ? Node.Children : Snapshot is { } s ? [s.Window] : [];

    /// <summary>
    /// A node whose parent the snapshot can't give hangs under the application.
    /// </summary>
    public (string Bus, string Path) Parent => Node is null
        ? Bridge.Desktop
        : Snapshot?.ParentOf(Node.Id) is { } parent ? Reference(parent) : Application;

    public int IndexInParent => Node is null ? -1 : Snapshot?.IndexInParent(Node.Id) ?? -1;

    public (string Bus, string Path) Application => (Bridge.UniqueName, AtSpiPaths.Root);

    public (string Bus, string Path) NullReference => (Bridge.UniqueName, AtSpiPaths.Null);

    public (string Bus, string Path) Reference(AccessibleNode node) => (Bridge.UniqueName, AtSpiPaths.Of(node.Id));
}
