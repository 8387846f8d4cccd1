using System.Collections.Immutable;

namespace Zarvik.Engine.Accessibility;

/// <summary>One object of an accessibility snapshot; never changes once built, so any thread may read it.</summary>
/// <param name="Id">Stays the same for the same object across snapshots.</param>
/// <param name="Bounds">The object's box on the window, in pixels: left, top, width, height.</param>
public sealed record AccessibleNode(
    int Id,
    AccessibleRole Role,
    string Name,
    string Description,
    AccessibleStates States,
    AccessibleValue? Value,
    (int X, int Y, int Width, int Height) Bounds,
    ImmutableArray<AccessibleNode> Children)
{
    /// <summary>Whether the two say the same to assistive technology, children included.</summary>
    public bool SameAs(AccessibleNode other)
    {
        if (Id != other.Id || Role != other.Role || Name != other.Name || Description != other.Description
            || States != other.States || Value != other.Value || Bounds != other.Bounds || Children.Length != other.Children.Length)
        {
            return false;
        }

        for (var i = 0; i < Children.Length; i++)
        {
            if (!Children[i].SameAs(other.Children[i]))
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>A progress bar's reading.</summary>
public sealed record AccessibleValue(double Current, double Minimum, double Maximum, string Text);
