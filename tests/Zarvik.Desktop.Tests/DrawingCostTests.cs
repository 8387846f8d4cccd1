using Raylib_cs;
using Zarvik.Desktop.Rendering;

namespace Zarvik.Desktop.Tests;

public sealed class DrawingCostTests
{
    /// <summary>Commands as (texture, x, y, width, height): texture 0 is the shapes' white one.</summary>
    public sealed record Frame(params (uint Texture, float X, float Y, float W, float H)[] Commands) : IBatchedCommands
    {
        public Rectangle Bounds(int index) => new(Commands[index].X, Commands[index].Y, Commands[index].W, Commands[index].H);

        public bool SameBatch(int first, int second) => Commands[first].Texture == Commands[second].Texture;
    }

    public static TheoryData<string, Frame, int[]> Plans => new()
    {
        {
            // Two keys, each a background and its letter on top: the backgrounds go first, then the letters.
            "separate keys", new Frame((0, 0, 0, 50, 50), (7, 10, 10, 30, 30), (0, 60, 0, 50, 50), (7, 70, 10, 30, 30)),
            [0, 2, 1, 3]
        },
        {
            // The second key overlaps the first letter, so it must stay after it.
            "overlapping keys", new Frame((0, 0, 0, 50, 50), (7, 10, 10, 30, 30), (0, 35, 0, 50, 50), (7, 45, 10, 30, 30)),
            [0, 1, 2, 3]
        },
        {
            // Areas that only share an edge share no pixel.
            "touching keys", new Frame((0, 0, 0, 50, 50), (7, 0, 0, 50, 50), (0, 50, 0, 50, 50), (7, 50, 0, 50, 50)),
            [0, 2, 1, 3]
        },
        {
            // A full-window picture between two shapes is a wall neither may pass.
            "a wall between", new Frame((0, 0, 0, 10, 10), (7, -1e9f, -1e9f, 2e9f, 2e9f), (0, 20, 20, 10, 10)),
            [0, 1, 2]
        },
        {
            // A shape joins the earliest batch it may: the first one, past a letter elsewhere.
            "joins the earliest", new Frame((0, 0, 0, 10, 10), (7, 100, 100, 10, 10), (0, 200, 0, 10, 10), (7, 0, 200, 10, 10), (0, 300, 0, 10, 10)),
            [0, 2, 4, 1, 3]
        },
        {
            // Flipped rectangles (negative sizes) cover the same area as upright ones.
            "flipped", new Frame((0, 0, 0, 50, 50), (7, 40, 40, -30, -30), (0, 5, 5, 10, 10)),
            [0, 1, 2]
        },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void CommandsAreBatchedByTextureButNeverMovedPastOneTheyOverlap(string what, Frame frame, int[] expected)
    {
        var plan = new BatchPlanner().Plan(frame.Commands.Length, frame);

        Assert.True(expected.AsSpan().SequenceEqual(plan), $"{what}: {string.Join(",", plan.ToArray())}");
    }

    [Fact]
    public void ALongFrameIsPlannedWithReusedBuffersAndKeepsEveryCommandOnce()
    {
        // A row of alternating shapes and letters that overlap only their neighbours.
        var commands = Enumerable.Range(0, 1000).Select(i => ((uint)(i % 2 == 0 ? 0 : 7), i * 10f, 0f, 15f, 15f)).ToArray();
        var frame = new Frame(commands);
        var planner = new BatchPlanner();
        var order = planner.Plan(commands.Length, frame).ToArray();

        Assert.Equal(Enumerable.Range(0, 1000), order.Order());
        var position = new int[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            position[order[i]] = i;
        }

        for (var i = 1; i < commands.Length; i++)
        {
            Assert.True(position[i - 1] < position[i], $"{i} was moved before its overlapping neighbour");
        }

        planner.Plan(commands.Length, frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        planner.Plan(commands.Length, frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
