using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Tests;

/// <summary>
/// Every text the engine's picture shows now, with the colour it is drawn in and the colour under its
/// middle: the solid pictures drawn before it there, blended in drawing order over the camera's
/// background, all through the engine's palette as the window draws them; a translucent picture
/// drawn later over its middle (a faint scrim) is blended over both. A text that is fading (drawn at
/// less than full opacity), or that a picture drawn later covers (a card, a panel's dark scrim), is not
/// there to be read, so not listed.
/// </summary>
public static class DrawnTexts
{
    /// <summary>Pictures that fill their box; icons, marks and rings leave most of it showing through.</summary>
    private static readonly HashSet<string> SolidSprites = ["rounded", "tile", "square"];

    public sealed record Text(string Name, string Content, Rgba Colour, Rgba Background)
    {
        public float Contrast => Rgba.ContrastRatio(Colour, Background);

        public override string ToString() => $"{Name} \"{Content}\": {Contrast:0.00}:1 ({Colour} on {Background})";
    }

    public static List<Text> Of(SceneEngine engine)
    {
        var walk = new Walk(engine);
        foreach (var layer in engine.DrawList.Layers)
        {
            if (layer.Canvas is { } canvas)
            {
                var root = DrawList.RootCanvas(canvas);
                var area = Screen(root.Transform.WorldBounds, layer.Mapping);
                if (root.Camera is { } camera && !walk.Cleared.Contains(camera))
                {
                    walk.Cleared.Add(camera);
                    walk.Painted.Add((area, DrawnColours.Fill(engine, camera.Background)));
                }

                walk.Node(canvas.GameObject, canvas, layer.Mapping, 1, area);
            }
        }

        return [.. walk.Texts.Select(walk.Covered).OfType<Text>()];
    }

    /// <summary>A picture drawn over a text at this opacity or more hides it: an opaque card, or the scrim of a panel that puts what it covers out of reach.</summary>
    private const float HidingOpacity = 0.5f;

    private sealed class Walk(SceneEngine engine)
    {
        public List<Camera> Cleared { get; } = [];

        public List<(Bounds Box, Rgba Colour)> Painted { get; } = [];

        public List<(Text Text, Bounds Box, int Under)> Texts { get; } = [];

        /// <summary>The text as the pictures drawn after it leave it; null where one hides it.</summary>
        public Text? Covered((Text Text, Bounds Box, int Under) entry)
        {
            var (text, box, under) = entry;
            var (colour, background) = (text.Colour, text.Background);
            foreach (var (paintBox, paint) in Painted.Skip(under))
            {
                if (paintBox.Contains(box.CenterX, box.CenterY))
                {
                    if (paint.A >= HidingOpacity)
                    {
                        return null;
                    }

                    (colour, background) = (Blend(paint, colour), Blend(paint, background));
                }
            }

            return text with { Colour = colour, Background = background };
        }

        public void Node(GameObject node, Canvas layerCanvas, CanvasMapping mapping, float parentOpacity, Bounds clip)
        {
            var opacity = parentOpacity * node.Transform.MotionOpacity;
            if (!node.ActiveSelf || opacity <= 0)
            {
                return;
            }

            var box = Screen(node.Transform.DrawBounds, mapping);
            if (node.GetComponent<Image>() is { Enabled: true, Fill: >= 1 } image && image.Sprite is { } sprite && SolidSprites.Contains(sprite.Name))
            {
                var colour = DrawnColours.Picture(engine, image);
                if (colour.A * opacity > 0)
                {
                    Painted.Add((Intersect(box, clip), colour.WithAlpha(colour.A * opacity)));
                }
            }

            if (node.GetComponent<TextLabel>() is { Enabled: true } label && label.Text.Trim().Length > 0 && opacity >= 1 && clip.Contains(box.CenterX, box.CenterY))
            {
                var background = Under(box.CenterX, box.CenterY);
                var colour = DrawnColours.Text(engine, label);
                Texts.Add((new Text(Path(node), label.Text, Blend(colour, background), background), box, Painted.Count));
            }

            var inner = node.GetComponent<ScrollArea>() is { Enabled: true } ? Intersect(box, clip) : clip;
            foreach (var child in node.Children)
            {
                if (!DrawList.StartsOwnLayer(child, layerCanvas))
                {
                    Node(child, layerCanvas, mapping, opacity, inner);
                }
            }
        }

        private Rgba Under(float x, float y)
        {
            var colour = Rgba.Black;
            foreach (var (box, paint) in Painted)
            {
                if (box.Contains(x, y))
                {
                    colour = Blend(paint, colour);
                }
            }

            return colour;
        }
    }

    private static Rgba Blend(Rgba top, Rgba bottom) => new(
        (top.R * top.A) + (bottom.R * (1 - top.A)),
        (top.G * top.A) + (bottom.G * (1 - top.A)),
        (top.B * top.A) + (bottom.B * (1 - top.A)),
        1);

    private static Bounds Screen(Bounds world, CanvasMapping mapping)
    {
        var centre = mapping.ToScreen(world.CenterX, world.CenterY);
        return new Bounds(centre.X, centre.Y, world.Width * mapping.Scale, world.Height * mapping.Scale);
    }

    private static Bounds Intersect(Bounds a, Bounds b)
    {
        var min = Vector2.Max(new Vector2(a.MinX, a.MinY), new Vector2(b.MinX, b.MinY));
        var max = Vector2.Min(new Vector2(a.MaxX, a.MaxY), new Vector2(b.MaxX, b.MaxY));
        var size = Vector2.Max(max - min, Vector2.Zero);
        return new Bounds(min.X + (size.X / 2), min.Y + (size.Y / 2), size.X, size.Y);
    }

    private static string Path(GameObject node) => node.Parent is { } parent ? Path(parent) + "/" + node.Name : node.Name;
}
