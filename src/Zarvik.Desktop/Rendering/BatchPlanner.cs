using Raylib_cs;

namespace Zarvik.Desktop.Rendering;

/// <summary>
/// Puts draw commands in an order that needs fewer draw calls and draws the same pixels: each switch
/// of texture or clip ends a batch, and every batch costs the driver far more than the shapes in it.
/// A command may move before earlier ones it does not overlap, since shapes that share no pixel can be
/// drawn in either order; it joins the earliest batch of its kind after the last command it overlaps.
/// Planning allocates nothing once its buffers have grown to a frame's size.
/// </summary>
public sealed class BatchPlanner
{
    /// <summary>How many batches back a command looks for one to join; bounds the cost of a long frame.</summary>
    public const int Reach = 32;

    private int[] order = new int[256];
    private int[] next = new int[256];
    private int[] firstOf = new int[64];
    private int[] lastOf = new int[64];
    private Rectangle[] boxOf = new Rectangle[64];
    private int batches;

    /// <summary>The number of batches of the last plan.</summary>
    public int Batches => batches;

    /// <summary>
    /// Plans the order of the first <paramref name="count"/> of the <paramref name="commands"/>. Returns
    /// their indices in drawing order, valid until the next plan.
    /// </summary>
    public ReadOnlySpan<int> Plan<TCommands>(int count, TCommands commands)
        where TCommands : IBatchedCommands
    {
        Grow(ref order, count);
        Grow(ref next, count);
        batches = 0;
        for (var c = 0; c < count; c++)
        {
            var bounds = commands.Bounds(c);
            var join = -1;
            for (var b = batches - 1; b >= 0 && b >= batches - Reach; b--)
            {
                if (commands.SameBatch(firstOf[b], c))
                {
                    join = b;
                }

                if (Overlap(boxOf[b], bounds) && AnyOverlap(b, bounds, commands))
                {
                    break;
                }
            }

            next[c] = -1;
            if (join < 0)
            {
                if (batches == firstOf.Length)
                {
                    Array.Resize(ref firstOf, batches * 2);
                    Array.Resize(ref lastOf, batches * 2);
                    Array.Resize(ref boxOf, batches * 2);
                }

                (firstOf[batches], lastOf[batches], boxOf[batches]) = (c, c, bounds);
                batches++;
            }
            else
            {
                next[lastOf[join]] = c;
                lastOf[join] = c;
                boxOf[join] = Union(boxOf[join], bounds);
            }
        }

        var written = 0;
        for (var b = 0; b < batches; b++)
        {
            for (var c = firstOf[b]; c >= 0; c = next[c])
            {
                order[written++] = c;
            }
        }

        return order.AsSpan(0, count);
    }

    private bool AnyOverlap<TCommands>(int batch, Rectangle bounds, TCommands commands)
        where TCommands : IBatchedCommands
    {
        for (var c = firstOf[batch]; c >= 0; c = next[c])
        {
            if (Overlap(commands.Bounds(c), bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether two areas share a pixel; areas that only touch share none (each edge pixel is drawn by one side).</summary>
    private static bool Overlap(Rectangle a, Rectangle b)
    {
        var (ax0, ax1) = Span(a.X, a.Width);
        var (ay0, ay1) = Span(a.Y, a.Height);
        var (bx0, bx1) = Span(b.X, b.Width);
        var (by0, by1) = Span(b.Y, b.Height);
        return ax0 < bx1 && bx0 < ax1 && ay0 < by1 && by0 < ay1;
    }

    private static (float Low, float High) Span(float start, float length) =>
        length >= 0 ? (start, start + length) : (start + length, start);

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var (ax0, ax1) = Span(a.X, a.Width);
        var (ay0, ay1) = Span(a.Y, a.Height);
        var (bx0, bx1) = Span(b.X, b.Width);
        var (by0, by1) = Span(b.Y, b.Height);
        var (x0, y0) = (MathF.Min(ax0, bx0), MathF.Min(ay0, by0));
        return new Rectangle(x0, y0, MathF.Max(ax1, bx1) - x0, MathF.Max(ay1, by1) - y0);
    }

    private static void Grow(ref int[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            buffer = new int[Math.Max(count, buffer.Length * 2)];
        }
    }
}

/// <summary>The commands a <see cref="BatchPlanner"/> orders.</summary>
public interface IBatchedCommands
{
    /// <summary>Where the command can put pixels.</summary>
    Rectangle Bounds(int index);

    /// <summary>Whether two commands can be drawn in one batch (same texture, same clip).</summary>
    bool SameBatch(int first, int second);
}
