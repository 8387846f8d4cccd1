using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using EngineImage = Zarvik.Engine.Ui.Image;

namespace Zarvik.Desktop;

/// <summary>
/// Draws the engine's layers in order: each canvas's subtree, parents before children, and the sprites
/// placed between them. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>Outline width in canvas units.</summary>
    private const float OutlineWidth = 2;

    /// <summary>Focus ring width in canvas units.</summary>
    private const float FocusRingWidth = 3;

    private readonly FontSet fonts;
    private readonly SpriteSet sprites;
    private readonly ClipStack clips = new();
    private readonly List<Camera> clearedCameras = [];
    private readonly ConditionalWeakTable<TextLabel, LabelLayout> layouts = [];
    private readonly Func<int, float> regularAdvance;
    private readonly Func<int, float> boldAdvance;

    public SceneRenderer(FontSet fonts, SpriteSet sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
        regularAdvance = cp => FontSet.Advance(fonts.Regular, cp);
        boldAdvance = cp => FontSet.Advance(fonts.Bold, cp);
    }

    /// <summary>The pixel height of the largest text the last frame drew.</summary>
    public float LargestTextPixels { get; private set; }

    /// <summary>The screen size of the last frame drawn.</summary>
    public (int Width, int Height) DrawnScreen { get; private set; }

    public void Draw(EngineHost engine)
    {
        LargestTextPixels = 0;
        DrawnScreen = (engine.Screen.Width, engine.Screen.Height);
        Raylib.ClearBackground(Colors.Letterbox);
        clearedCameras.Clear();
        var layers = engine.DrawList.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.Canvas is { } canvas)
            {
                ClearCamera(canvas, layer.Mapping, engine.Screen);
                clips.Push(CanvasArea(canvas, layer.Mapping));
                DrawNode(engine, canvas.GameObject, canvas, layer.Mapping);
                clips.Pop();
            }
            else if (layer.Sprite is { Sprite: not null } renderer)
            {
                var rect = ToScreen(renderer.Transform.WorldBounds, layer.Mapping);
                var onCanvas = renderer.GameObject.GetComponentInParent<Canvas>();
                if (onCanvas is not null)
                {
                    clips.Push(CanvasArea(onCanvas, layer.Mapping));
                }

                sprites.Draw(renderer.Sprite, rect, renderer.Color.ToColor());
                if (onCanvas is not null)
                {
                    clips.Pop();
                }
            }
        }

        DrawFocusRing(engine);
    }

    /// <summary>A ring of the button's own shape just outside its picture, over everything else.</summary>
    private void DrawFocusRing(EngineHost engine)
    {
        var focus = engine.Focus;
        if (!focus.RingVisible || focus.Focused is not { } button || button.GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var mapping = CanvasMapping.For(DrawList.RootCanvas(canvas), engine.Screen.Width, engine.Screen.Height);
        var target = button.TargetImage ?? button.GameObject.GetComponent<EngineImage>();
        var box = ToScreen((target?.GameObject ?? button.GameObject).Transform.WorldBounds, mapping);
        var thickness = MathF.Max(2, FocusRingWidth * mapping.Scale);
        var gap = thickness * 1.5f;
        var area = CanvasArea(canvas, mapping);
        var ring = Within(new Rectangle(box.X - gap, box.Y - gap, box.Width + (2 * gap), box.Height + (2 * gap)), area, thickness);
        clips.Push(area);
        sprites.DrawOutline(target?.Sprite, ring, thickness, focus.RingColor.ToColor());
        clips.Pop();
    }

    /// <summary>The ring pulled inside the canvas, so a button at its edge keeps a whole ring.</summary>
    private static Rectangle Within(Rectangle ring, Rectangle area, float inset)
    {
        var left = MathF.Max(ring.X, area.X + inset);
        var top = MathF.Max(ring.Y, area.Y + inset);
        var right = MathF.Min(ring.X + ring.Width, area.X + area.Width - inset);
        var bottom = MathF.Min(ring.Y + ring.Height, area.Y + area.Height - inset);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : ring;
    }

    /// <summary>
    /// The screen pixels of the canvas's root: nothing is drawn outside them. A window wider or taller
    /// than the canvas shows the letterbox there, never the panels parked off the canvas.
    /// </summary>
    private static Rectangle CanvasArea(Canvas canvas, CanvasMapping mapping) =>
        ToScreen(DrawList.RootCanvas(canvas).Transform.WorldBounds, mapping);

    /// <summary>Fills the canvas's part of its camera's viewport with the camera's background, once a frame.</summary>
    private void ClearCamera(Canvas canvas, CanvasMapping mapping, ScreenInfo screen)
    {
        var root = DrawList.RootCanvas(canvas);
        if (root.Camera is not { } camera || clearedCameras.Contains(camera))
        {
            return;
        }

        clearedCameras.Add(camera);
        var v = camera.Viewport;
        var viewport = new Rectangle(v.X * screen.Width, (1 - v.Y - v.Height) * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        clips.Push(viewport);
        Raylib.DrawRectangleRec(ToScreen(root.Transform.WorldBounds, mapping), camera.Background.ToColor());
        clips.Pop();
    }

    private void DrawNode(EngineHost engine, GameObject node, Canvas layerCanvas, CanvasMapping mapping)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var scroll = node.GetComponent<ScrollArea>();
        if (scroll is { Enabled: false })
        {
            scroll = null;
        }

        scroll?.Apply();
        var rect = ToScreen(node.Transform.WorldBounds, mapping);
        if (node.GetComponent<EngineImage>() is { Enabled: true } image)
        {
            DrawImage(engine, image, rect, mapping.Scale);
        }

        if (node.GetComponent<TextLabel>() is { Enabled: true } label && label.Text.Length > 0)
        {
            DrawLabel(label, rect, mapping.Scale);
        }

        if (scroll is not null)
        {
            clips.Push(rect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!DrawList.StartsOwnLayer(child, layerCanvas))
            {
                DrawNode(engine, child, layerCanvas, mapping);
            }
        }

        if (scroll is not null)
        {
            clips.Pop();
        }
    }

    private void DrawImage(EngineHost engine, EngineImage image, Rectangle rect, float scale)
    {
        var tint = image.Tint;
        var button = image.GameObject.GetComponentInParent<Button>();
        if (button is not null && (button.TargetImage == image || (button.TargetImage is null && button.GameObject == image.GameObject)))
        {
            tint = ButtonLook.Apply(tint, button.Interactable, engine.Events.Hovered == button, engine.Events.Pressed == button);
        }

        if (tint.A > 0 && image.Fill > 0)
        {
            var partial = image.Fill < 1;
            if (partial)
            {
                clips.Push(rect with { Width = rect.Width * image.Fill });
            }

            sprites.Draw(image.Sprite, rect, tint.ToColor());
            if (partial)
            {
                clips.Pop();
            }
        }

        if (image.Outline.A > 0)
        {
            sprites.DrawOutline(image.Sprite, rect, MathF.Max(1, OutlineWidth * scale), image.Outline.ToColor());
        }
    }

    private void DrawLabel(TextLabel label, Rectangle rect, float scale)
    {
        var font = fonts.For(label.Bold);
        var layout = layouts.GetOrCreateValue(label);
        layout.Update(label, label.FontSize * scale, rect.Width, rect.Height, fonts.Size, label.Bold ? boldAdvance : regularAdvance);
        var lines = layout.Layout.Lines;
        var size = layout.Layout.FontSize;
        LargestTextPixels = MathF.Max(LargestTextPixels, size);
        var lineHeight = layout.Layout.LineHeight;
        var top = label.Alignment is TextAlignment.Top or TextAlignment.TopLeft
            ? rect.Y
            : rect.Y + ((rect.Height - layout.Layout.Height) / 2);
        var color = label.Color.ToColor();
        var text = label.Text;

        // Only the lines that reach into the label's box and the clip are drawn: a very long text costs
        // a frame no more than the lines its box shows.
        var (first, end) = layout.Layout.VisibleLines(top, VisibleBand(rect));
        for (var i = first; i < end; i++)
        {
            var line = lines[i];
            var x = label.Alignment switch
            {
                TextAlignment.Left or TextAlignment.TopLeft => rect.X,
                TextAlignment.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + ((rect.Width - line.Width) / 2),
            };
            var y = MathF.Round(top + (i * lineHeight) + ((lineHeight - size) / 2));
            for (var c = line.Start; c < line.End;)
            {
                var rune = Rune.GetRuneAt(text, c);
                if (rune.Value != ' ')
                {
                    Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(MathF.Round(x), y), size, color);
                }

                x += FontSet.Advance(font, rune.Value) * size;
                c += rune.Utf16SequenceLength;
            }
        }
    }

    private (int Y, int H) VisibleBand(Rectangle rect)
    {
        var y0 = (int)MathF.Floor(rect.Y);
        var y1 = (int)MathF.Ceiling(rect.Y + rect.Height);
        if (clips.Current is { } clip)
        {
            y0 = Math.Max(y0, clip.Y);
            y1 = Math.Min(y1, clip.Y + clip.H);
        }

        return (y0, Math.Max(0, y1 - y0));
    }

    private static Rectangle ToScreen(Bounds bounds, CanvasMapping mapping)
    {
        var topLeft = mapping.ToScreen(bounds.MinX, bounds.MaxY);
        return new Rectangle(topLeft.X, topLeft.Y, bounds.Width * mapping.Scale, bounds.Height * mapping.Scale);
    }

    /// <summary>A label's lines, laid out again only when its text, size, box, face or glyphs change.</summary>
    private sealed class LabelLayout
    {
        private string? text;
        private float size;
        private float width;
        private float height;
        private bool bold;
        private bool shrink;
        private int glyphSize;

        public TextLayout Layout { get; } = new();

        /// <param name="glyphs">The size the glyphs were rasterised at: their advances differ a little from size to size.</param>
        public void Update(TextLabel label, float fontSize, float boxWidth, float boxHeight, int glyphs, Func<int, float> advance)
        {
            if (string.Equals(text, label.Text, StringComparison.Ordinal) && size == fontSize && width == boxWidth && height == boxHeight
                && bold == label.Bold && shrink == label.ShrinkToFit && glyphSize == glyphs)
            {
                return;
            }

            text = label.Text;
            size = fontSize;
            width = boxWidth;
            height = boxHeight;
            bold = label.Bold;
            shrink = label.ShrinkToFit;
            glyphSize = glyphs;
            Layout.Fit(text, fontSize, boxWidth, boxHeight, shrink, advance);
        }
    }
}
