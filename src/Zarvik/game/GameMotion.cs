using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Motion;

namespace Zarvik.Game;

/// <summary>
/// The game's gestures, played on the engine's tweens. Each only decorates a state the game has
/// already set: the tiles have their letters and colours, the score its points, before anything moves.
/// </summary>
public sealed class GameMotion(Tweener tweens)
{
    /// <summary>Seconds between two tiles of a row as it turns over, and one tile's turn.</summary>
    public const float RevealStagger = 0.05f;
    public const float RevealDuration = 0.22f;

    /// <summary>How long the points take to float from the board to the score.</summary>
    public const float PointsFlight = 0.85f;

    /// <summary>A shake's swing to either side and its length: enough to be seen at a glance.</summary>
    public const float ShakePixels = 12;
    public const float ShakeSeconds = 0.3f;

    /// <summary>When the last tile of a row of n letters has turned over.</summary>
    public static float RevealEnd(int n) => ((n - 1) * RevealStagger) + RevealDuration;

    /// <summary>A letter lands in its cell of the typed label.</summary>
    public void Pop(Transform cell) => tweens.Play(cell, TweenChannel.Scale, Ease.OutBack, 0.6f, 1, 0.2f);

    /// <summary>A letter leaves its cell, which gives a little.</summary>
    public void Shrink(Transform cell) => tweens.Play(cell, TweenChannel.Scale, Ease.Pulse, 1, 0.84f, 0.14f);

    /// <summary>
    /// The tiles of a judged row turn over one after another; each shows its colour from half-turn on.
    /// The face is the tile's coloured child.
    /// </summary>
    public void Reveal(ReadOnlySpan<GameObject?> tiles)
    {
        for (var i = 0; i < tiles.Length; i++)
        {
            if (tiles[i] is not { ChildCount: >= 2 } tile)
            {
                continue;
            }

            var delay = i * RevealStagger;
            tweens.Play(tile.Transform, TweenChannel.ScaleY, Ease.Pulse, 1, 0, RevealDuration, delay);
            tweens.Play(tile.GetChild(TileSlot.Face).Transform, TweenChannel.Opacity, Ease.Step, 0, 1, RevealDuration, delay);
        }
    }

    /// <summary>A row that is no word, or whose time ran out, shakes its head.</summary>
    public void Shake(ReadOnlySpan<GameObject?> tiles)
    {
        foreach (var tile in tiles)
        {
            if (tile is not null)
            {
                tweens.Play(tile.Transform, TweenChannel.OffsetX, Ease.Shake, 0, ShakePixels, ShakeSeconds);
            }
        }
    }

    /// <summary>The same shake, on the typed label, for a guess too short to be judged.</summary>
    public void Nudge(Transform label) => tweens.Play(label, TweenChannel.OffsetX, Ease.Shake, 0, ShakePixels, ShakeSeconds);

    /// <summary>The solved row hops, tile after tile, once it has turned over.</summary>
    public void Bounce(ReadOnlySpan<GameObject?> tiles)
    {
        var start = RevealEnd(tiles.Length) - RevealStagger;
        for (var i = 0; i < tiles.Length; i++)
        {
            if (tiles[i] is { } tile)
            {
                tweens.Play(tile.Transform, TweenChannel.OffsetY, Ease.Pulse, 0, 16, 0.22f, start + (i * 0.04f));
            }
        }
    }

    /// <summary>
    /// The points label rises from the board and flies to its place by the score, fading in and out;
    /// the score gives a small pop as they arrive. Both rest where they were; the label rests invisible.
    /// </summary>
    public void FloatPoints(Transform label, Vector2 fromOffset, Vector2 toOffset, Transform score)
    {
        tweens.Play(label, TweenChannel.OffsetX, Ease.OutCubic, fromOffset.X, toOffset.X, PointsFlight);
        tweens.Play(label, TweenChannel.OffsetY, Ease.OutCubic, fromOffset.Y, toOffset.Y, PointsFlight);
        tweens.Play(label, TweenChannel.Opacity, Ease.Pulse, 0, 1, PointsFlight);
        tweens.Play(score, TweenChannel.Scale, Ease.Pulse, 1, 1.12f, 0.2f, PointsFlight * 0.8f);
    }

    /// <summary>A caption appears with a small pop.</summary>
    public void Appear(Transform caption) => tweens.Play(caption, TweenChannel.Scale, Ease.OutBack, 0.6f, 1, 0.25f);

    /// <summary>Fades a caption out; it rests invisible.</summary>
    public void FadeOut(Transform caption, float seconds) => tweens.Play(caption, TweenChannel.Opacity, Ease.OutCubic, 1, 0, seconds);

    /// <summary>Ends every gesture on the tiles and their faces at once, where they rest.</summary>
    public void Settle(ReadOnlySpan<GameObject?> tiles)
    {
        foreach (var tile in tiles)
        {
            if (tile is not null)
            {
                tweens.Complete(tile.Transform);
                if (tile.ChildCount > TileSlot.Face)
                {
                    tweens.Complete(tile.GetChild(TileSlot.Face).Transform);
                }
            }
        }
    }
}
