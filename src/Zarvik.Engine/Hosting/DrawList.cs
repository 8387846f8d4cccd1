using Zarvik.Engine.Core;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>One layer of the picture: a canvas's subtree, or a sprite drawn outside the canvases.</summary>
public readonly record struct DrawLayer(int Order, Canvas? Canvas, SpriteRenderer? Sprite, CanvasMapping Mapping);

/// <summary>
/// The order in which the scene is drawn, and so, reversed, the order of hit tests: canvases by sorting
/// order, each followed by the sprites whose drawing order equals it. Rebuilt each frame without
/// allocating once its lists have grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawLayer> layers = [];
    private readonly List<Canvas> canvasScratch = [];
    private readonly List<SpriteRenderer> spriteScratch = [];

    public IReadOnlyList<DrawLayer> Layers => layers;

    internal void Rebuild(SceneManager scenes, ScreenInfo screen)
    {
        layers.Clear();
        canvasScratch.Clear();
        spriteScratch.Clear();
        Collect(scenes.Persistent);
        if (scenes.Active is { } active)
        {
            Collect(active);
        }

        foreach (var canvas in canvasScratch)
        {
            var root = RootCanvas(canvas);
            layers.Add(new DrawLayer(canvas.SortingOrder, canvas, null, CanvasMapping.For(root, screen.Width, screen.Height)));
        }

        foreach (var sprite in spriteScratch)
        {
            var canvas = sprite.GameObject.GetComponentInParent<Canvas>();
            var mapping = canvas is null
                ? new CanvasMapping(1, screen.Width / 2f, screen.Height / 2f)
                : CanvasMapping.For(RootCanvas(canvas), screen.Width, screen.Height);
            layers.Add(new DrawLayer(sprite.DrawingOrder, null, sprite, mapping));
        }

        // Stable sort by order; canvases before sprites of the same order.
        for (var i = 1; i < layers.Count; i++)
        {
            var item = layers[i];
            var j = i - 1;
            while (j >= 0 && Compare(layers[j], item) > 0)
            {
                layers[j + 1] = layers[j];
                j--;
            }

            layers[j + 1] = item;
        }
    }

    private static int Compare(DrawLayer a, DrawLayer b)
    {
        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }

        var aSprite = a.Sprite is null ? 0 : 1;
        var bSprite = b.Sprite is null ? 0 : 1;
        return aSprite.CompareTo(bSprite);
    }

    /// <summary>The canvas whose size and camera place a nested canvas.</summary>
    public static Canvas RootCanvas(Canvas canvas)
    {
        var root = canvas;
        for (var node = canvas.GameObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } outer)
            {
                root = outer;
            }
        }

        return root;
    }

    /// <summary>Whether the object starts a layer of its own (a nested canvas with its own sorting).</summary>
    public static bool StartsOwnLayer(GameObject node, Canvas layerCanvas)
    {
        var canvas = node.GetComponent<Canvas>();
        return canvas is not null && canvas != layerCanvas && canvas.OverrideSorting;
    }

    private void Collect(Scene scene)
    {
        foreach (var root in scene.RootList)
        {
            CollectFrom(root, insideCanvas: false);
        }
    }

    private void CollectFrom(GameObject node, bool insideCanvas)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var canvas = node.GetComponent<Canvas>();
        if (canvas is { Enabled: true } && (!insideCanvas || canvas.OverrideSorting))
        {
            canvasScratch.Add(canvas);
        }

        if (node.GetComponent<SpriteRenderer>() is { Enabled: true } sprite)
        {
            spriteScratch.Add(sprite);
        }

        foreach (var child in node.ChildList)
        {
            CollectFrom(child, insideCanvas || canvas is not null);
        }
    }
}
