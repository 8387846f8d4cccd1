using System.Numerics;
using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>Where the block of cells sits vertically in the grid's box.</summary>
public enum GridVerticalAlignment
{
    Middle,
    Top,
    Bottom,
}

/// <summary>
/// Lays out the active children of its object in rows of a fixed column count, cells of one size,
/// filled from the top left and centred horizontally in the box as a block. Laid out on demand:
/// whenever a child's world position is read or a frame is drawn after something changed.
/// </summary>
public sealed class GridLayout : Component
{
    private GridVerticalAlignment verticalAlignment;
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private int columnCount = 1;
    private float paddingLeft;
    private float offsetY;
    private bool dirty = true;

    public Vector2 CellSize
    {
        get => cellSize;
        set { cellSize = value; dirty = true; }
    }

    public Vector2 Spacing
    {
        get => spacing;
        set { spacing = value; dirty = true; }
    }

    public int ColumnCount
    {
        get => columnCount;
        set { columnCount = Math.Max(1, value); dirty = true; }
    }

    /// <summary>Left inset of the content; a negative inset shifts the centred block left by half of it.</summary>
    public float PaddingLeft
    {
        get => paddingLeft;
        set { paddingLeft = value; dirty = true; }
    }

    /// <summary>Moves the block up (positive) or down from where its alignment puts it, even past the box's edge.</summary>
    public float OffsetY
    {
        get => offsetY;
        set { offsetY = value; dirty = true; }
    }

    public GridVerticalAlignment VerticalAlignment
    {
        get => verticalAlignment;
        set { verticalAlignment = value; dirty = true; }
    }

    internal void MarkDirty() => dirty = true;

    internal void LayOutIfDirty()
    {
        if (dirty)
        {
            LayOut();
        }
    }

    /// <summary>Places every active child now.</summary>
    public void LayOut()
    {
        dirty = false;
        var owner = GameObject;
        var active = 0;
        foreach (var child in owner.ChildList)
        {
            if (child.ActiveSelf)
            {
                active++;
            }
        }

        if (active == 0)
        {
            return;
        }

        var columns = Math.Min(columnCount, active);
        var rows = (active + columnCount - 1) / columnCount;
        var box = owner.Transform.Size;
        var contentW = (columns * cellSize.X) + ((columns - 1) * spacing.X);
        var contentH = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        var available = box.X - paddingLeft;
        var left = (-box.X / 2) + paddingLeft + ((available - contentW) / 2);
        var top = verticalAlignment switch
        {
            GridVerticalAlignment.Top => box.Y / 2,
            GridVerticalAlignment.Bottom => (-box.Y / 2) + contentH,
            _ => contentH / 2,
        } + offsetY;

        var index = 0;
        foreach (var child in owner.ChildList)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            var col = index % columnCount;
            var row = index / columnCount;
            var x = left + (col * (cellSize.X + spacing.X)) + (cellSize.X / 2);
            var y = top - (row * (cellSize.Y + spacing.Y)) - (cellSize.Y / 2);
            var t = child.Transform;
            t.LocalPosition = new Vector3(x, y, t.LocalPosition.Z);
            t.StretchX = false;
            t.StretchY = false;
            if (t.SizeDelta != cellSize)
            {
                t.SizeDelta = cellSize;
            }

            index++;
        }

        dirty = false;
    }
}
