/*
 * Draws sprite shapes into square arrays of coverage bytes, 0 for empty and 255 for full, and
 * checks the pixels. Some tests take a ShapeKind directly; others go through SpriteCatalog, which
 * resolves a sprite name to its shape. They cover filled insides, empty corners, smooth edges,
 * centring, pairs of pictures that alternate, and the rim of the pointer.
 */
using System.Numerics;
using Zarvik.Desktop.Pictures;

namespace Zarvik.Desktop.Tests;

public sealed class SpriteShapesTests
{
    /// <summary>
    /// One point that must be solid for each shape, as fractions of the box: x runs along a row and
    /// y runs with the row number.
    /// </summary>
    public static TheoryData<ShapeKind, float, float> InsidePoints => new()
    {
        { ShapeKind.RoundedRect, 0.5f, 0.5f },
        { ShapeKind.Circle, 0.5f, 0.5f },
        { ShapeKind.ArrowRight, 0.4f, 0.5f },
        { ShapeKind.CheckMark, 0.4f, 0.78f },
        { ShapeKind.Cross, 0.5f, 0.5f },
        { ShapeKind.PointerHand, 0.42f, 0.3f },
        { ShapeKind.Pause, 0.32f, 0.5f },
        { ShapeKind.LightBulb, 0.5f, 0.38f },
        { ShapeKind.SoundOn, 0.3f, 0.5f },
        { ShapeKind.SoundOff, 0.73f, 0.5f },
        { ShapeKind.TileRing, 0.04f, 0.5f },
        { ShapeKind.Backspace, 0.58f, 0.5f },
        { ShapeKind.LitBulb, 0.5f, 0.08f },
        { ShapeKind.Replay, 0.8f, 0.54f },
        { ShapeKind.Trophy, 0.5f, 0.3f },
        { ShapeKind.Podium, 0.5f, 0.7f },
        { ShapeKind.Gear, 0.72f, 0.5f },
        { ShapeKind.Globe, 0.5f, 0.1f },
        { ShapeKind.Question, 0.5f, 0.84f },
        { ShapeKind.Heart, 0.5f, 0.55f },
        { ShapeKind.Shield, 0.5f, 0.25f },
        { ShapeKind.LetterI, 0.5f, 0.5f },
        { ShapeKind.LetterIDotted, 0.5f, 0.085f },
    };

    [Theory]
    [MemberData(nameof(InsidePoints))]
    public void ShapesCoverTheirInsideAndLeaveTheCornersEmpty(ShapeKind kind, float x, float y)
    {
        const int size = 64;
        var coverage = SpriteShapes.Rasterize(kind, size);

        // Rows lie one after another, so the index is row * size + column. The check mark's point
        // (0.4, 0.78) falls in column 25 of row 49, which is index 3161.
        Assert.Equal(255, coverage[((int)(y * size) * size) + (int)(x * size)]);
        Assert.Equal(0, coverage[0]);
        Assert.Equal(0, coverage[(size * size) - 1]);
    }

    [Fact]
    public void EdgesAreSmoothNotStepped()
    {
        var coverage = SpriteShapes.Rasterize(ShapeKind.Circle, 64);

        // A hard-edged picture would hold only values near 0 and 255, so one in between proves a
        // partly covered pixel.
        Assert.Contains(coverage, c => c is > 20 and < 235);
        // The middle of the box's edge lies on the circle's outline, where the distance is about
        // zero.
        Assert.True(SpriteShapes.Distance(ShapeKind.Circle, new Vector2(0.5f, 0.0f)) is > -0.01f and < 0.01f);
    }

    [Fact]
    public void EveryShapeCanBeDrawn()
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            Assert.Contains(SpriteShapes.Rasterize(kind, 16), c => c == 255);
        }
    }

    /// <summary>Every name of the catalog (the names the scenes draw), and whether its picture fills its whole box.</summary>
    public static TheoryData<string, bool> SceneSprites
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var name in SpriteCatalog.CreateDefault().Entries.Keys.Order(StringComparer.Ordinal))
            {
                // Only "square" is expected to cover every pixel; for the other names a completely
                // full picture is a failure.
                data.Add(name, name == "square");
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SceneSprites))]
    public void EverySceneSpriteHasItsOwnPictureCentredInItsBox(string name, bool fillsBox)
    {
        const int size = 64;
        var coverage = SpriteShapes.Rasterize(SpriteCatalog.CreateDefault().Resolve(name).Shape, size);

        Assert.Equal(fillsBox, coverage.All(c => c == 255));
        // Sums the coverage and the coverage-weighted pixel centres, so x / ink and y / ink give
        // the centre of mass. At size 64, pixel 130 is column 2 of row 2, and its centre is 2.5 /
        // 64 on both axes.
        var (ink, x, y) = (0.0, 0.0, 0.0);
        for (var i = 0; i < coverage.Length; i++)
        {
            ink += coverage[i];
            x += coverage[i] * ((i % size) + 0.5) / size;
            y += coverage[i] * ((i / size) + 0.5) / size;
        }

        // At least five percent of full coverage. This comes before the divisions below, which
        // need ink above zero.
        Assert.True(ink > 0.05 * 255 * coverage.Length, $"'{name}' is almost empty");
        Assert.InRange(x / ink, 0.35, 0.65);
        Assert.InRange(y / ink, 0.35, 0.65);
    }

    [Theory]
    [InlineData("hint-1", "hint-2")]
    [InlineData("logo-i", "logo-i-dotted")]
    public void AlternatingPicturesOnlyAddToEachOtherSoNothingJumps(string plain, string decorated)
    {
        var catalog = SpriteCatalog.CreateDefault();
        var under = SpriteShapes.Rasterize(catalog.Resolve(plain).Shape, 64);
        var over = SpriteShapes.Rasterize(catalog.Resolve(decorated).Shape, 64);

        // Compared pixel by pixel: a larger total alone could hide a spot that goes darker when
        // the pictures swap.
        Assert.All(Enumerable.Range(0, under.Length), i => Assert.True(over[i] >= under[i], $"pixel {i} is lost"));
        // Two identical pictures would pass the check above, so the decorated one must also add
        // over five percent.
        Assert.True(over.Sum(c => c) > under.Sum(c => c) * 1.05, $"'{decorated}' adds nothing to '{plain}'");
    }

    [Fact]
    public void OnlyThePointerCarriesARimAndItsRimSurroundsIt()
    {
        Assert.All(Enum.GetValues<ShapeKind>().Where(k => k != ShapeKind.PointerHand), k => Assert.Equal(0, SpriteShapes.Rim(k)));
        var hand = SpriteShapes.Rasterize(ShapeKind.PointerHand, 64);
        var rimmed = SpriteShapes.Rasterize(ShapeKind.PointerHand, 64, SpriteShapes.Rim(ShapeKind.PointerHand));

        Assert.All(Enumerable.Range(0, hand.Length), i => Assert.True(rimmed[i] >= hand[i]));
        // The rim must add a fifth more solid pixels, so a rim that changes nothing fails.
        Assert.True(rimmed.Count(c => c == 255) > hand.Count(c => c == 255) * 1.2);
        Assert.Equal(0, rimmed[0]);
    }
}
