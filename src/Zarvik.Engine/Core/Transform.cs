using System.Numerics;

namespace Zarvik.Engine.Core;

/// <summary>
/// Position, scale and size of a scene object. Positions are relative to the parent's centre, y up.
/// The size works like a layout box's size delta: along an axis that stretches with the parent, the
/// real extent is the parent's extent plus the delta; along a fixed axis it is the delta itself.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector2 sizeDelta = new(100, 100);
    private bool stretchX;
    private bool stretchY;

    internal Transform(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>The size offsets of the layout box (width and height when the box does not stretch).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta != value)
            {
                sizeDelta = value;
                Owner.Parent?.MarkLayoutDirty();
                Owner.MarkLayoutDirty();
            }
        }
    }

    /// <summary>Whether the box's width follows the parent's width (size delta is then an offset).</summary>
    public bool StretchX
    {
        get => stretchX;
        set => stretchX = value;
    }

    /// <summary>Whether the box's height follows the parent's height (size delta is then an offset).</summary>
    public bool StretchY
    {
        get => stretchY;
        set => stretchY = value;
    }

    /// <summary>The box's real width and height in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = Owner.Parent?.Transform;
            var w = stretchX && parent is not null ? parent.Size.X + sizeDelta.X : sizeDelta.X;
            var h = stretchY && parent is not null ? parent.Size.Y + sizeDelta.Y : sizeDelta.Y;
            return new Vector2(w, h);
        }
    }

    public Vector3 WorldScale
    {
        get
        {
            var parent = Owner.Parent;
            return parent is null ? localScale : parent.Transform.WorldScale * localScale;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            var parent = Owner.Parent;
            if (parent is null)
            {
                return localPosition;
            }

            parent.EnsureLaidOut();
            return parent.Transform.WorldPosition + (parent.Transform.WorldScale * localPosition);
        }

        set
        {
            var parent = Owner.Parent;
            if (parent is null)
            {
                localPosition = value;
                return;
            }

            parent.EnsureLaidOut();
            var scale = parent.Transform.WorldScale;
            var offset = value - parent.Transform.WorldPosition;
            localPosition = new Vector3(
                scale.X == 0 ? 0 : offset.X / scale.X,
                scale.Y == 0 ? 0 : offset.Y / scale.Y,
                scale.Z == 0 ? 0 : offset.Z / scale.Z);
        }
    }

    /// <summary>The box in world units: centre at the world position, size scaled by the world scale.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var p = WorldPosition;
            var s = WorldScale;
            var size = Size;
            return new Bounds(p.X, p.Y, MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }
}
