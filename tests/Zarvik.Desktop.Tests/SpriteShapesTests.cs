using System.Numerics;

namespace Zarvik.Desktop.Tests;

public sealed class SpriteShapesTests
{
    public static TheoryData<ShapeKind, float, float> InsidePoints => new()
    {
        { ShapeKind.RoundedRect, 0.5f, 0.5f },
        { ShapeKind.Circle, 0.5f, 0.5f },
        { ShapeKind.Triangle, 0.5f, 0.6f },
        { ShapeKind.ArrowRight, 0.4f, 0.5f },
        { ShapeKind.LeftArrow, 0.5f, 0.5f },
        { ShapeKind.CheckMark, 0.4f, 0.78f },
        { ShapeKind.Cross, 0.5f, 0.5f },
        { ShapeKind.PointerHand, 0.4f, 0.3f },
        { ShapeKind.Pause, 0.32f, 0.5f },
        { ShapeKind.LightBulb, 0.5f, 0.38f },
        { ShapeKind.SoundOn, 0.3f, 0.5f },
        { ShapeKind.SoundOff, 0.73f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(InsidePoints))]
    public void Shapes_cover_their_inside_and_leave_the_corners_empty(ShapeKind kind, float x, float y)
    {
        const int size = 64;
        var coverage = SpriteShapes.Rasterize(kind, size);

        Assert.Equal(255, coverage[((int)(y * size) * size) + (int)(x * size)]);
        Assert.Equal(0, coverage[0]);
        Assert.Equal(0, coverage[(size * size) - 1]);
    }

    [Fact]
    public void Edges_are_smooth_not_stepped()
    {
        var coverage = SpriteShapes.Rasterize(ShapeKind.Circle, 64);

        Assert.Contains(coverage, c => c is > 20 and < 235);
        Assert.True(SpriteShapes.Distance(ShapeKind.Circle, new Vector2(0.5f, 0.0f)) is > -0.01f and < 0.01f);
    }

    [Fact]
    public void Every_shape_can_be_drawn()
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            Assert.Contains(SpriteShapes.Rasterize(kind, 16), c => c == 255);
        }
    }
}
