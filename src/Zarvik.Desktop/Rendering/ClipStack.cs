using Raylib_cs;

namespace Zarvik.Desktop.Rendering;

/// <summary>A clipping rectangle in whole screen pixels; <see cref="None"/> clips nothing.</summary>
public readonly record struct ClipRect(int X, int Y, int Width, int Height)
{
    public static readonly ClipRect None = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue, int.MaxValue);

    public bool IsNone => this == None;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels inside both clips.</summary>
    public ClipRect Intersect(ClipRect other)
    {
        if (IsNone || other.IsNone)
        {
            return IsNone ? other : this;
        }

        var (x0, y0) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        var (x1, y1) = (Math.Min((long)X + Width, (long)other.X + other.Width), Math.Min((long)Y + Height, (long)other.Y + other.Height));
        return new ClipRect(x0, y0, (int)Math.Max(0, x1 - x0), (int)Math.Max(0, y1 - y0));
    }

    /// <summary>The whole pixels a shape inside the rectangle can touch.</summary>
    public static ClipRect Around(Rectangle rect)
    {
        var (x0, y0) = (MathF.Floor(rect.X), MathF.Floor(rect.Y));
        var (x1, y1) = (MathF.Ceiling(rect.X + rect.Width), MathF.Ceiling(rect.Y + rect.Height));
        const float Far = int.MaxValue / 4;
        return x0 < -Far || y0 < -Far || x1 > Far || y1 > Far
            ? None
            : new ClipRect((int)x0, (int)y0, (int)Math.Max(0, x1 - x0), (int)Math.Max(0, y1 - y0));
    }

    /// <summary>Whether every pixel a shape inside the rectangle can touch lies inside this clip.</summary>
    public bool Contains(Rectangle rect) =>
        IsNone || (MathF.Floor(rect.X) >= X && MathF.Floor(rect.Y) >= Y
            && MathF.Ceiling(rect.X + rect.Width) <= (long)X + Width && MathF.Ceiling(rect.Y + rect.Height) <= (long)Y + Height);

    /// <summary>Whether a shape inside the rectangle can touch any pixel of this clip.</summary>
    public bool Overlaps(Rectangle rect) =>
        IsNone || (rect.Width > 0 && rect.Height > 0 && MathF.Ceiling(rect.X + rect.Width) > X && MathF.Floor(rect.X) < (long)X + Width
            && MathF.Ceiling(rect.Y + rect.Height) > Y && MathF.Floor(rect.Y) < (long)Y + Height);
}

/// <summary>Nested clipping rectangles in screen pixels; each one is cut to the one it sits in.</summary>
public sealed class ClipStack
{
    private readonly List<ClipRect> stack = [];

    /// <summary>The clip that applies now.</summary>
    public ClipRect Current => stack.Count == 0 ? ClipRect.None : stack[^1];

    public void Push(Rectangle rect)
    {
        var x0 = (int)MathF.Floor(rect.X);
        var y0 = (int)MathF.Floor(rect.Y);
        var x1 = (int)MathF.Ceiling(rect.X + rect.Width);
        var y1 = (int)MathF.Ceiling(rect.Y + rect.Height);
        if (stack.Count > 0)
        {
            var top = stack[^1];
            x0 = Math.Max(x0, top.X);
            y0 = Math.Max(y0, top.Y);
            x1 = Math.Min(x1, top.X + top.Width);
            y1 = Math.Min(y1, top.Y + top.Height);
        }

        stack.Add(new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
    }

    public void Pop() => stack.RemoveAt(stack.Count - 1);

    public void Clear() => stack.Clear();
}
