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
    private Vector2 motionScale = Vector2.One;
    private float motionOpacity = 1;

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

    /// <summary>
    /// A shift in canvas units applied only when drawing, to this object and everything under it. Layout,
    /// hit tests and dumps never see it, so motion cannot move the game's state or where a touch lands.
    /// </summary>
    public Vector2 MotionOffset { get; set; }

    /// <summary>A scale about the object's own centre applied only when drawing, like <see cref="MotionOffset"/>.</summary>
    public Vector2 MotionScale
    {
        get => motionScale;
        set => motionScale = value;
    }

    /// <summary>An opacity between 0 and 1 applied only when drawing, to this object and everything under it.</summary>
    public float MotionOpacity
    {
        get => motionOpacity;
        set => motionOpacity = Math.Clamp(value, 0, 1);
    }

    /// <summary>Whether the object is drawn as laid out: no motion on it right now.</summary>
    public bool AtRest => MotionOffset == Vector2.Zero && motionScale == Vector2.One && motionOpacity == 1;

    /// <summary>Puts the object back where layout placed it, fully opaque.</summary>
    public void ClearMotion()
    {
        MotionOffset = Vector2.Zero;
        motionScale = Vector2.One;
        motionOpacity = 1;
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

    /// <summary>
    /// The box as drawn: the world box moved and scaled by the motion of this object and of every
    /// ancestor, each about its own world centre. Equal to <see cref="WorldBounds"/> while all rest.
    /// </summary>
    public Bounds DrawBounds
    {
        get
        {
            var box = WorldBounds;
            var x = box.CenterX;
            var y = box.CenterY;
            var w = box.Width;
            var h = box.Height;
            for (var node = Owner; node is not null; node = node.Parent)
            {
                var t = node.Transform;
                if (t.MotionOffset == Vector2.Zero && t.motionScale == Vector2.One)
                {
                    continue;
                }

                var centre = t.WorldPosition;
                var scale = t.WorldScale;
                var k = t.motionScale;
                x = centre.X + (t.MotionOffset.X * scale.X) + (k.X * (x - centre.X));
                y = centre.Y + (t.MotionOffset.Y * scale.Y) + (k.Y * (y - centre.Y));
                w *= MathF.Abs(k.X);
                h *= MathF.Abs(k.Y);
            }

            return new Bounds(x, y, w, h);
        }
    }

    /// <summary>The product of the motion opacities of this object and its ancestors.</summary>
    public float DrawOpacity
    {
        get
        {
            var opacity = 1f;
            for (var node = Owner; node is not null; node = node.Parent)
            {
                opacity *= node.Transform.motionOpacity;
            }

            return opacity;
        }
    }
}
