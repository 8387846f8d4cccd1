using Raylib_cs;

namespace Zarvik.Desktop;

/// <summary>Nested clipping rectangles in screen pixels; each one is cut to the one it sits in.</summary>
public sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> stack = [];

    /// <summary>The vertical extent of the clip in force; null when nothing clips.</summary>
    public (int Y, int H)? Current => stack.Count == 0 ? null : (stack[^1].Y, stack[^1].H);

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
            x1 = Math.Min(x1, top.X + top.W);
            y1 = Math.Min(y1, top.Y + top.H);
        }

        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        stack.Add(clip);
        Raylib.BeginScissorMode(clip.x0, clip.y0, clip.Item3, clip.Item4);
    }

    public void Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }

        var top = stack[^1];
        Raylib.BeginScissorMode(top.X, top.Y, top.W, top.H);
    }
}
