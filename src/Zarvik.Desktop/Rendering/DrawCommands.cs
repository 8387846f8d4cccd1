using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zarvik.Desktop.Rendering;

/// <summary>
/// One frame's drawing, recorded instead of sent to the graphics driver at once: a frame can then be
/// compared with the one on the screen, and drawn with as few clip changes as the picture allows.
/// Recording allocates nothing once the buffer has grown to a frame's size.
/// </summary>
public sealed class DrawCommands
{
    private readonly ClipStack clips = new();
    private readonly BatchPlanner planner = new();
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The clip that recorded shapes get now.</summary>
    public ClipRect CurrentClip => clips.Current;

    /// <summary>Empties the buffer for a new frame.</summary>
    public void Reset()
    {
        Count = 0;
        clips.Clear();
    }

    public void PushClip(Rectangle rect) => clips.Push(rect);

    public void PopClip() => clips.Pop();

    /// <summary>Fills the current clip (the whole window without one) with the colour.</summary>
    public void Clear(Color color) => Add(new DrawCommand { Kind = DrawKind.Clear, Dest = Everything, Color = color });

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Color = color });

    public void RoundedRect(Rectangle rect, float roundness, int segments, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Dest = rect, Roundness = roundness, Segments = segments, Color = color });

    public void RoundedOutline(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedOutline, Dest = rect, Roundness = roundness, Segments = segments, Thickness = thickness, Color = color });

    /// <summary>Whether both buffers hold the same drawing, command for command.</summary>
    public bool SameAs(DrawCommands other) =>
        MemoryMarshal.AsBytes(items.AsSpan(0, Count)).SequenceEqual(MemoryMarshal.AsBytes(other.items.AsSpan(0, other.Count)));

    /// <summary>
    /// Where this frame's pixels can differ from those of <paramref name="before"/>, as at most
    /// <paramref name="areas"/>' length rectangles (each around changes lying close together): around
    /// every command that differs, where it was and where it is. Frames of different lengths are
    /// compared from both ends, and everything between the first and the last difference counts as
    /// changed. Returns how many rectangles it wrote (0: nothing differs), or -1 for everywhere.
    /// </summary>
    public int ChangedAreas(DrawCommands before, Span<ClipRect> areas)
    {
        var shorter = Math.Min(Count, before.Count);
        var first = 0;
        while (first < shorter && Same(items[first], before.items[first]))
        {
            first++;
        }

        var last = 0;
        while (last < shorter - first && Same(items[Count - 1 - last], before.items[before.Count - 1 - last]))
        {
            last++;
        }

        var count = 0;
        var aligned = Count == before.Count;
        for (var i = first; i < Count - last; i++)
        {
            if (aligned && Same(items[i], before.items[i]))
            {
                continue;
            }

            if (items[i].Visible.IsNone || (aligned && before.items[i].Visible.IsNone))
            {
                return -1;
            }

            count = Merge(areas, count, items[i].Visible);
            if (aligned)
            {
                count = Merge(areas, count, before.items[i].Visible);
            }
        }

        for (var i = first; !aligned && i < before.Count - last; i++)
        {
            if (before.items[i].Visible.IsNone)
            {
                return -1;
            }

            count = Merge(areas, count, before.items[i].Visible);
        }

        return count;
    }

    /// <summary>Adds the area to the rectangles: as one more while there is room, else into the one it grows least.</summary>
    private static int Merge(Span<ClipRect> areas, int count, ClipRect area)
    {
        if (area.IsEmpty)
        {
            return count;
        }

        var best = -1;
        var growth = long.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var grown = Union(areas[i], area);
            var more = Area(grown) - Area(areas[i]) - Area(area);
            if (more <= 0)
            {
                areas[i] = grown;
                return count;
            }

            if (more < growth)
            {
                (best, growth) = (i, more);
            }
        }

        if (count < areas.Length)
        {
            areas[count] = area;
            return count + 1;
        }

        areas[best] = Union(areas[best], area);
        return count;
    }

    private static ClipRect Union(ClipRect a, ClipRect b)
    {
        var (x0, y0) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        var (x1, y1) = (Math.Max(a.X + a.Width, b.X + b.Width), Math.Max(a.Y + a.Height, b.Y + b.Height));
        return new ClipRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static long Area(ClipRect r) => (long)r.Width * r.Height;

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));

    /// <summary>Where a recorded command draws from and to, for checking what a frame holds.</summary>
    internal (Rectangle Source, Rectangle Dest) Placement(int index) => (items[index].Source, items[index].Dest);

    /// <summary>The number of draw batches the last submission was planned in.</summary>
    public int Batches => planner.Batches;

    /// <summary>
    /// Sends the drawing to the driver, in batches of one texture and clip (see <see cref="BatchPlanner"/>).
    /// Changing the clip ends a batch of shapes, so a shape that lies inside both its own clip and the
    /// one already set is drawn without changing it: the pixels are the same.
    /// </summary>
    public void Submit() => Submit(ClipRect.None);

    /// <summary>
    /// Sends only what reaches <paramref name="area"/>, cut to it: those pixels come out as in a whole
    /// frame, and the rest are left as they are.
    /// </summary>
    public void Submit(ClipRect area)
    {
        var active = ClipRect.None;
        foreach (var i in planner.Plan(Count, new Batching(items)))
        {
            ref readonly var command = ref items[i];
            var bounds = command.Bounds;
            var clip = command.Clip;
            if (!area.IsNone)
            {
                clip = clip.Intersect(area);
                if (clip.IsEmpty || !clip.Overlaps(bounds))
                {
                    continue;
                }
            }

            if (clip != active && !(clip.Contains(bounds) && active.Contains(bounds)))
            {
                active = clip;
                if (active.IsNone)
                {
                    Raylib.EndScissorMode();
                }
                else
                {
                    Raylib.BeginScissorMode(active.X, active.Y, active.Width, active.Height);
                }
            }

            switch (command.Kind)
            {
                case DrawKind.Clear:
                    Raylib.ClearBackground(command.Color);
                    break;
                case DrawKind.Texture:
                    Raylib.DrawTexturePro(command.Texture, command.Source, command.Dest, Vector2.Zero, 0, command.Color);
                    break;
                case DrawKind.RoundedRect:
                    Raylib.DrawRectangleRounded(command.Dest, command.Roundness, command.Segments, command.Color);
                    break;
                case DrawKind.RoundedOutline:
                    Raylib.DrawRectangleRoundedLinesEx(command.Dest, command.Roundness, command.Segments, command.Thickness, command.Color);
                    break;
            }
        }

        if (!active.IsNone)
        {
            Raylib.EndScissorMode();
        }
    }

    private static Rectangle Everything => new(-1e9f, -1e9f, 2e9f, 2e9f);

    private void Add(DrawCommand command)
    {
        var clip = clips.Current;
        if (clip.IsEmpty || !clip.Overlaps(command.Bounds))
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        command.Clip = clip;
        items[Count++] = command;
    }

    private readonly struct Batching(DrawCommand[] items) : IBatchedCommands
    {
        public Rectangle Bounds(int index) => items[index].Bounds;

        public bool SameBatch(int first, int second)
        {
            ref readonly var a = ref items[first];
            ref readonly var b = ref items[second];
            return a.Kind != DrawKind.Clear && b.Kind != DrawKind.Clear && a.Clip == b.Clip && TextureOf(a) == TextureOf(b);
        }

        /// <summary>Shapes the baked pictures had no room for are drawn with the library's own white texture: 0 here.</summary>
        private static uint TextureOf(in DrawCommand command) => command.Kind == DrawKind.Texture ? command.Texture.Id : 0;
    }

    private enum DrawKind
    {
        Clear,
        Texture,
        RoundedRect,
        RoundedOutline,
    }

    /// <summary>Plain data only, every field set or zero, so two commands compare by their bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DrawCommand
    {
        public DrawKind Kind;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Color Color;
        public float Roundness;
        public float Thickness;
        public int Segments;
        public ClipRect Clip;

        /// <summary>The pixels the command can change: its bounds inside its clip.</summary>
        public readonly ClipRect Visible => ClipRect.Around(Bounds).Intersect(Clip);

        /// <summary>Where the command can put pixels; an outline reaches its thickness beyond its rectangle.</summary>
        public readonly Rectangle Bounds => Kind == DrawKind.RoundedOutline
            ? new Rectangle(Dest.X - Thickness - 1, Dest.Y - Thickness - 1, Dest.Width + (2 * Thickness) + 2, Dest.Height + (2 * Thickness) + 2)
            : Dest;
    }
}
