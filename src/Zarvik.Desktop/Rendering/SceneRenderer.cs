using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Zarvik.Desktop.Pictures;
using Zarvik.Desktop.Text;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using EngineImage = Zarvik.Engine.Ui.Image;

namespace Zarvik.Desktop.Rendering;

/// <summary>
/// Draws the engine's layers in order: each canvas's subtree, parents before children, and the sprites
/// placed between them, into a frame's <see cref="DrawCommands"/>.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>Outline width in canvas units.</summary>
    private const float OutlineWidth = 2;

    /// <summary>Focus ring width in canvas units.</summary>
    private const float FocusRingWidth = 3;

    /// <summary>Tooltip text size, padding and distance from the button and the canvas edges, in canvas units.</summary>
    private const float TooltipFontSize = 20;
    private const float TooltipPaddingX = 12;
    private const float TooltipPaddingY = 6;
    private const float TooltipMargin = 8;

    private readonly FontSet fonts;
    private readonly SpriteSet sprites;
    private readonly List<Camera> clearedCameras = [];
    private readonly ConditionalWeakTable<TextLabel, LabelLayout> layouts = [];
    private readonly Func<int, float> regularAdvance;
    private readonly Func<int, float> boldAdvance;
    private readonly TextLabel tooltipLabel = new() { FontSize = TooltipFontSize, Color = Colors.TooltipText };

    public SceneRenderer(FontSet fonts, SpriteSet sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
        regularAdvance = cp => fonts.Advance(bold: false, cp);
        boldAdvance = cp => fonts.Advance(bold: true, cp);
    }

    /// <summary>The pixel height of the largest text the last frame drew.</summary>
    public float LargestTextPixels { get; private set; }

    /// <summary>The screen size of the last frame drawn.</summary>
    public (int Width, int Height) DrawnScreen { get; private set; }

    /// <summary>
    /// Records the engine's current picture into the emptied buffer. A frame whose pictures filled the
    /// baked texture is recorded again on the emptied texture, so no shape of it is left out or drawn
    /// the slow way (unless the frame alone holds more than the texture).
    /// </summary>
    public void Draw(SceneEngine engine, DrawCommands clips)
    {
        Record(engine, clips);
        if (sprites.RanFull)
        {
            Record(engine, clips);
        }
    }

    private void Record(SceneEngine engine, DrawCommands clips)
    {
        LargestTextPixels = 0;
        DrawnScreen = (engine.Screen.Width, engine.Screen.Height);
        clips.Reset();
        sprites.BeginFrame(engine.Screen.Width, engine.Screen.Height);
        clips.Clear(Colors.Letterbox);
        clearedCameras.Clear();
        var layers = engine.DrawList.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.Canvas is { } canvas)
            {
                ClearCamera(clips, canvas, layer.Mapping, engine);
                clips.PushClip(CanvasArea(canvas, layer.Mapping));
                DrawNode(clips, engine, canvas.GameObject, canvas, layer.Mapping, canvas.GameObject.Parent?.Transform.DrawOpacity ?? 1);
                clips.PopClip();
            }
            else if (layer.Sprite is { Sprite: not null } renderer)
            {
                var rect = ToScreen(renderer.Transform.DrawBounds, layer.Mapping);
                var onCanvas = renderer.GameObject.GetComponentInParent<Canvas>();
                if (onCanvas is not null)
                {
                    clips.PushClip(CanvasArea(onCanvas, layer.Mapping));
                }

                var color = DrawnColours.Fill(engine, renderer.Color);
                sprites.Draw(clips, renderer.Sprite, rect, color.WithAlpha(color.A * renderer.Transform.DrawOpacity).ToColor());
                if (onCanvas is not null)
                {
                    clips.PopClip();
                }
            }
        }

        DrawFocusRing(clips, engine);
        DrawTooltip(clips, engine);
    }

    /// <summary>
    /// The tooltip of the button the pointer rests on, above everything: under the button, or over it
    /// when there is no room below, and always inside the button's canvas.
    /// </summary>
    private void DrawTooltip(DrawCommands clips, SceneEngine engine)
    {
        var tooltips = engine.Events.Tooltips;
        if (tooltips.Current is not { } tip || tooltips.Owner?.GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var root = DrawList.RootCanvas(canvas);
        var mapping = CanvasMapping.For(root, engine.Screen.Width, engine.Screen.Height);
        var area = ToScreen(root.Transform.WorldBounds, mapping);
        var owner = ToScreen(tooltips.Owner.Transform.WorldBounds, mapping);
        var scale = mapping.Scale;
        var margin = TooltipMargin * scale;
        var padX = TooltipPaddingX * scale;
        var padY = TooltipPaddingY * scale;
        var textScale = scale * engine.TextScale;
        var textSize = TooltipFontSize * textScale;
        var width = MathF.Min((TextWidth(tip.Text) * textSize) + (2 * padX) + 2, area.Width - (2 * margin));
        var height = (textSize * TextLayout.LineSpacing) + (2 * padY);
        var x = Math.Clamp(owner.X + (owner.Width / 2) - (width / 2), area.X + margin, MathF.Max(area.X + margin, area.X + area.Width - margin - width));
        var below = owner.Y + owner.Height + margin;
        var y = below + height <= area.Y + area.Height - margin ? below : owner.Y - margin - height;
        y = Math.Clamp(y, area.Y + margin, MathF.Max(area.Y + margin, area.Y + area.Height - margin - height));

        var box = new Rectangle(MathF.Round(x), MathF.Round(y), MathF.Round(width), MathF.Round(height));
        var radius = MathF.Min(box.Width, box.Height) / 4;
        sprites.DrawRoundedRect(clips, box, radius, Colors.TooltipBack);
        sprites.DrawOutline(clips, box, radius, MathF.Max(1, scale), Colors.TooltipBorder);
        tooltipLabel.Text = tip.Text;
        DrawLabel(clips, tooltipLabel, tooltipLabel.Color, new Rectangle(box.X + padX, box.Y, box.Width - (2 * padX), box.Height), scale, engine.TextScale, 1, 1);
    }

    private float TextWidth(string text)
    {
        var width = 0f;
        for (var c = 0; c < text.Length;)
        {
            var rune = Rune.GetRuneAt(text, c);
            width += fonts.Advance(bold: false, rune.Value);
            c += rune.Utf16SequenceLength;
        }

        return width;
    }

    /// <summary>A ring of the button's own shape just outside its picture, over everything else.</summary>
    private void DrawFocusRing(DrawCommands clips, SceneEngine engine)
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
        clips.PushClip(area);
        sprites.DrawOutline(clips, target?.Sprite, ring, thickness, focus.RingColor.ToColor());
        clips.PopClip();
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
    private void ClearCamera(DrawCommands clips, Canvas canvas, CanvasMapping mapping, SceneEngine engine)
    {
        var screen = engine.Screen;
        var root = DrawList.RootCanvas(canvas);
        if (root.Camera is not { } camera || clearedCameras.Contains(camera))
        {
            return;
        }

        clearedCameras.Add(camera);
        var v = camera.Viewport;
        var viewport = new Rectangle(v.X * screen.Width, (1 - v.Y - v.Height) * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        clips.PushClip(viewport);
        sprites.DrawRectangle(clips, ToScreen(root.Transform.WorldBounds, mapping), DrawnColours.Fill(engine, camera.Background).ToColor());
        clips.PopClip();
    }

    /// <param name="parentOpacity">The motion opacity of everything above the node.</param>
    private void DrawNode(DrawCommands clips, SceneEngine engine, GameObject node, Canvas layerCanvas, CanvasMapping mapping, float parentOpacity)
    {
        var opacity = parentOpacity * node.Transform.MotionOpacity;
        if (!node.ActiveSelf || opacity <= 0)
        {
            return;
        }

        var scroll = node.GetComponent<ScrollArea>();
        if (scroll is { Enabled: false })
        {
            scroll = null;
        }

        scroll?.Apply(engine.TextMeasure);
        var world = node.Transform.WorldBounds;
        var drawn = node.Transform.DrawBounds;
        var rect = ToScreen(drawn, mapping);
        if (node.GetComponent<EngineImage>() is { Enabled: true } image)
        {
            DrawImage(clips, engine, image, rect, mapping.Scale, opacity);
        }

        if (node.GetComponent<TextLabel>() is { Enabled: true } label && label.Text.Length > 0)
        {
            // A label scaled by motion keeps its laid-out box for wrapping and grows or shrinks its letters.
            var motionScale = MotionScaleOf(world, drawn);
            DrawLabel(clips, label, DrawnColours.Text(engine, label), motionScale == 1 ? rect : ToScreen(world with { CenterX = drawn.CenterX, CenterY = drawn.CenterY }, mapping), mapping.Scale, engine.TextScale, motionScale, opacity);
        }

        if (scroll is not null)
        {
            clips.PushClip(rect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!DrawList.StartsOwnLayer(child, layerCanvas))
            {
                DrawNode(clips, engine, child, layerCanvas, mapping, opacity);
            }
        }

        if (scroll is not null)
        {
            clips.PopClip();
        }
    }

    private void DrawImage(DrawCommands clips, SceneEngine engine, EngineImage image, Rectangle rect, float scale, float opacity)
    {
        var tint = DrawnColours.Picture(engine, image);
        tint = tint.WithAlpha(tint.A * opacity);
        if (tint.A > 0 && image.Fill > 0)
        {
            var partial = image.Fill < 1;
            if (partial)
            {
                clips.PushClip(rect with { Width = rect.Width * image.Fill });
            }

            sprites.Draw(clips, image.Sprite, rect, tint.ToColor());
            if (partial)
            {
                clips.PopClip();
            }
        }

        var outline = DrawnColours.Outline(engine, image);
        if (outline.A > 0)
        {
            sprites.DrawOutline(clips, image.Sprite, rect, MathF.Max(1, OutlineWidth * scale), outline.WithAlpha(outline.A * opacity).ToColor());
        }
    }

    /// <param name="scale">Screen pixels per canvas unit.</param>
    /// <param name="textScale">The engine's text scale: the label grows by it, and may shrink back into its box no further than at its own size.</param>
    private void DrawLabel(DrawCommands clips, TextLabel label, Rgba labelColor, Rectangle rect, float scale, float textScale, float motionScale, float opacity)
    {
        var font = fonts.For(label.Bold);
        var layout = layouts.GetOrCreateValue(label);
        layout.Update(label, label.FontSize * scale * textScale, label.FontSize * scale / 2, rect.Width, rect.Height, fonts.Size, label.Bold ? boldAdvance : regularAdvance);
        var lines = layout.Layout.Lines;
        LargestTextPixels = MathF.Max(LargestTextPixels, layout.Layout.FontSize);
        var size = layout.Layout.FontSize * motionScale;
        var lineHeight = layout.Layout.LineHeight * motionScale;
        if (motionScale != 1)
        {
            // Shrink the box about its centre so the scaled lines stay centred where they were.
            var w = rect.Width * motionScale;
            var h = rect.Height * motionScale;
            rect = new Rectangle(rect.X + ((rect.Width - w) / 2), rect.Y + ((rect.Height - h) / 2), w, h);
        }

        var top = label.Alignment is TextAlignment.Top or TextAlignment.TopLeft
            ? rect.Y
            : rect.Y + ((rect.Height - (layout.Layout.Height * motionScale)) / 2);
        var color = labelColor.WithAlpha(labelColor.A * opacity).ToColor();
        var text = label.Text;

        // Only the lines that reach into the label's box and the clip are drawn: a very long text costs
        // a frame no more than the lines its box shows.
        // A label scaled by motion is small and short-lived: all of its lines are drawn.
        var (first, end) = motionScale == 1 ? layout.Layout.VisibleLines(top, VisibleBand(clips, rect)) : (0, lines.Count);
        for (var i = first; i < end; i++)
        {
            var line = lines[i];
            var x = label.Alignment switch
            {
                TextAlignment.Left or TextAlignment.TopLeft => rect.X,
                TextAlignment.Right => rect.X + rect.Width - (line.Width * motionScale),
                _ => rect.X + ((rect.Width - (line.Width * motionScale)) / 2),
            };
            var y = MathF.Round(top + (i * lineHeight) + ((lineHeight - size) / 2));
            for (var c = line.Start; c < line.End;)
            {
                var rune = Rune.GetRuneAt(text, c);
                if (rune.Value != ' ')
                {
                    DrawGlyph(clips, font, fonts.GlyphIndex(label.Bold, rune.Value), new Vector2(MathF.Round(x), y), size, color);
                }

                x += fonts.Advance(label.Bold, rune.Value) * size;
                c += rune.Utf16SequenceLength;
            }
        }
    }

    /// <summary>One letter, placed exactly as the library's own code-point drawing places it.</summary>
    private static unsafe void DrawGlyph(DrawCommands clips, Font font, int index, Vector2 position, float size, Color color)
    {
        var scale = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var source = font.Recs[index];
        var padding = font.GlyphPadding;
        var from = new Rectangle(source.X - padding, source.Y - padding, source.Width + (2 * padding), source.Height + (2 * padding));
        var to = new Rectangle(
            position.X + (glyph.OffsetX * scale) - (padding * scale),
            position.Y + (glyph.OffsetY * scale) - (padding * scale),
            (source.Width + (2f * padding)) * scale,
            (source.Height + (2f * padding)) * scale);
        clips.Texture(font.Texture, from, to, color);
    }

    /// <summary>How much motion scales a box, the smaller of its two axes (1 at rest).</summary>
    private static float MotionScaleOf(Bounds world, Bounds drawn)
    {
        if (world.Width == drawn.Width && world.Height == drawn.Height)
        {
            return 1;
        }

        var x = world.Width > 0 ? drawn.Width / world.Width : 1;
        var y = world.Height > 0 ? drawn.Height / world.Height : 1;
        return MathF.Max(0, MathF.Min(x, y));
    }

    private static (int Y, int H) VisibleBand(DrawCommands clips, Rectangle rect)
    {
        var y0 = (int)MathF.Floor(rect.Y);
        var y1 = (int)MathF.Ceiling(rect.Y + rect.Height);
        var clip = clips.CurrentClip;
        if (!clip.IsNone)
        {
            y0 = Math.Max(y0, clip.Y);
            y1 = Math.Min(y1, clip.Y + clip.Height);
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
        public void Update(TextLabel label, float fontSize, float smallest, float boxWidth, float boxHeight, int glyphs, Func<int, float> advance)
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
            Layout.Fit(text, fontSize, boxWidth, boxHeight, shrink, advance, smallest);
        }
    }
}
