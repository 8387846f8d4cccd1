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
    /// The pixels where this frame can differ from <paramref name="before"/>: around every command that
    /// differs, where it was and where it is; empty when nothing differs, and
    /// <see cref="ClipRect.None"/> (everywhere) when the frames hold different numbers of commands.
    /// </summary>
    public ClipRect ChangedArea(DrawCommands before)
    {
        if (Count != before.Count)
        {
            return ClipRect.None;
        }

        var (x0, y0, x1, y1) = (long.MaxValue, long.MaxValue, long.MinValue, long.MinValue);
        for (var i = 0; i < Count; i++)
        {
            if (MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in items[i])).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in before.items[i]))))
            {
                continue;
            }

            foreach (var area in (ReadOnlySpan<ClipRect>)[items[i].Visible, before.items[i].Visible])
            {
                if (area.IsNone)
                {
                    return ClipRect.None;
                }

                (x0, y0) = (Math.Min(x0, area.X), Math.Min(y0, area.Y));
                (x1, y1) = (Math.Max(x1, (long)area.X + area.Width), Math.Max(y1, (long)area.Y + area.Height));
            }
        }

        return x1 < x0 ? default : new ClipRect((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
    }

    /// <summary>Where a recorded command draws from and to, for checking what a frame holds.</summary>
    internal (Rectangle Source, Rectangle Dest) Placement(int index) => (items[index].Source, items[index].Dest);

    /// <summary>The number of draw batches the last submission was planned in.</summary>
    public int Batches => planner.Batches;

    /// <summary>
    /// Sends the drawing to the driver, in batches of one texture and clip (see <see cref="BatchPlanner"/>).
    /// Changing the clip ends a batch of shapes, so a shape that lies inside both its own clip and the
    /// one already set is drawn without changing it: the pixels are the same.
    /// </summary>
    /// <param name="only">
    /// The pixels to draw, all unless given: the commands that cannot reach them are left out and the
    /// others cut to them, so those pixels come out as in a whole frame and the rest are left as they are.
    /// </param>
    public void Submit(ClipRect? only = null)
    {
        var area = only ?? ClipRect.None;
        var active = ClipRect.None;
        foreach (var i in planner.Plan(Count, new Batching(items)))
        {
            ref readonly var command = ref items[i];
            var bounds = command.Bounds;
            var clip = command.Clip.Intersect(area);
            if (clip.IsEmpty || !clip.Overlaps(bounds))
            {
                continue;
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
