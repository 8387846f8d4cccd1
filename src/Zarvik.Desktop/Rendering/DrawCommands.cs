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

    /// <summary>Where a recorded command draws from and to, for checking what a frame holds.</summary>
    internal (Rectangle Source, Rectangle Dest) Placement(int index) => (items[index].Source, items[index].Dest);

    /// <summary>The number of draw batches the last submission was planned in.</summary>
    public int Batches => planner.Batches;

    /// <summary>
    /// Sends the drawing to the driver, in batches of one texture and clip (see <see cref="BatchPlanner"/>).
    /// Changing the clip ends a batch of shapes, so a shape that lies inside both its own clip and the
    /// one already set is drawn without changing it: the pixels are the same.
    /// </summary>
    public void Submit()
    {
        var active = ClipRect.None;
        foreach (var i in planner.Plan(Count, new Batching(items)))
        {
            ref readonly var command = ref items[i];
            var bounds = command.Bounds;
            if (command.Clip != active && !(command.Clip.Contains(bounds) && active.Contains(bounds)))
            {
                active = command.Clip;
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

        /// <summary>Where the command can put pixels; an outline reaches its thickness beyond its rectangle.</summary>
        public readonly Rectangle Bounds => Kind == DrawKind.RoundedOutline
            ? new Rectangle(Dest.X - Thickness - 1, Dest.Y - Thickness - 1, Dest.Width + (2 * Thickness) + 2, Dest.Height + (2 * Thickness) + 2)
            : Dest;
    }
}
