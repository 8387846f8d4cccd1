/*
 * Turns the engine's layer list into draw commands for one frame. Draw walks the layers in list
 * order: a canvas layer has its camera's background filled, then its node tree drawn recursively
 * by DrawNode, while a sprite layer is drawn directly. Bounds pass through ToScreen before
 * drawing, so the drawing code works in screen pixels. Clips are pushed and popped in pairs around
 * what they limit. Label layouts are kept between frames, whereas the list of cleared cameras
 * lasts for one Draw.
 */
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
/// placed between them, into a frame's <see cref="DrawCommands"/>.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>Outline width in canvas units.</summary>
    private const float OutlineWidth = 2;

    private readonly FontSet fonts;
    private readonly SpriteSet sprites;
    /// <summary>
    /// Cameras already filled during this Draw. Without it, a second canvas on the same camera
    /// would paint the background over the first.
    /// </summary>
    private readonly List<Camera> clearedCameras = [];
    /// <summary>
    /// Keyed weakly, so a layout can be collected along with its label and no removal call is
    /// needed.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, LabelLayout> layouts = [];
    /// <summary>
    /// The two delegates are built once and reused, which avoids allocating one for each label in
    /// each frame. They return the advance for font size 1; DrawLabel multiplies it by the pixel
    /// size.
    /// </summary>
    private readonly Func<int, float> regularAdvance;
    private readonly Func<int, float> boldAdvance;

    public SceneRenderer(FontSet fonts, SpriteSet sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
        regularAdvance = cp => fonts.Advance(bold: false, cp);
        boldAdvance = cp => fonts.Advance(bold: true, cp);
    }

    /// <summary>Records the engine's current picture into the emptied buffer.</summary>
    public void Draw(EngineHost engine, DrawCommands clips)
    {
        clips.Reset();
        clips.Clear(Colors.Letterbox);
        clearedCameras.Clear();
        var layers = engine.DrawList.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.Canvas is { } canvas)
            {
                // Comes before the canvas clip and its nodes, because the background has to lie
                // beneath them and is cut by the viewport instead.
                ClearCamera(clips, canvas, layer.Mapping, engine.Screen);
                clips.PushClip(CanvasArea(canvas, layer.Mapping));
                DrawNode(clips, engine, canvas.GameObject, canvas, layer.Mapping);
                clips.PopClip();
            }
            else if (layer.Sprite is { Sprite: not null } renderer)
            {
                var rect = ToScreen(renderer.Transform.WorldBounds, layer.Mapping);
                // A sprite under a canvas is cut to the root canvas's area; one with no canvas
                // above it gets no clip here.
                var onCanvas = renderer.GameObject.GetComponentInParent<Canvas>();
                if (onCanvas is not null)
                {
                    clips.PushClip(CanvasArea(onCanvas, layer.Mapping));
                }

                sprites.Draw(clips, renderer.Sprite, rect, renderer.Color.ToColor());
                if (onCanvas is not null)
                {
                    clips.PopClip();
                }
            }
        }
    }

    /// <summary>
    /// The screen pixels of the canvas's root: nothing is drawn outside them. A window wider or taller
    /// than the canvas shows the letterbox there, never the panels parked off the canvas.
    /// </summary>
    private static Rectangle CanvasArea(Canvas canvas, CanvasMapping mapping) =>
        ToScreen(DrawList.RootCanvas(canvas).Transform.WorldBounds, mapping);

    /// <summary>Fills the canvas's part of its camera's viewport with the camera's background, once a frame.</summary>
    private void ClearCamera(DrawCommands clips, Canvas canvas, CanvasMapping mapping, ScreenInfo screen)
    {
        var root = DrawList.RootCanvas(canvas);
        // A root canvas without a camera gets no fill, so the letterbox colour stays behind its
        // nodes.
        if (root.Camera is not { } camera || clearedCameras.Contains(camera))
        {
            return;
        }

        clearedCameras.Add(camera);
        var v = camera.Viewport;
        // The viewport is in fractions of the screen with y pointing up, so it is flipped here.
        // With Y 0 and Height 0.25 on a screen 800 high, the top is (1 - 0 - 0.25) * 800 = 600,
        // which gives the bottom quarter.
        var viewport = new Rectangle(v.X * screen.Width, (1 - v.Y - v.Height) * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        clips.PushClip(viewport);
        clips.Rectangle(ToScreen(root.Transform.WorldBounds, mapping), camera.Background.ToColor());
        clips.PopClip();
    }

    private void DrawNode(DrawCommands clips, EngineHost engine, GameObject node, Canvas layerCanvas, CanvasMapping mapping)
    {
        // Returning here skips the children too, so an inactive node hides its whole subtree.
        if (!node.ActiveSelf)
        {
            return;
        }

        var scroll = node.GetComponent<ScrollArea>();
        // A disabled scroll area counts as absent: it is not applied and does not clip, but the
        // children are still drawn.
        if (scroll is { Enabled: false })
        {
            scroll = null;
        }

        // Runs before the bounds are read and the children visited, so what it changes shows in
        // this same frame.
        scroll?.Apply();
        var rect = ToScreen(node.Transform.WorldBounds, mapping);
        if (node.GetComponent<EngineImage>() is { Enabled: true } image)
        {
            DrawImage(clips, engine, image, rect, mapping.Scale);
        }

        if (node.GetComponent<TextLabel>() is { Enabled: true } label && label.Text.Length > 0)
        {
            DrawLabel(clips, label, rect, mapping.Scale);
        }

        if (scroll is not null)
        {
            // Pushed after the node's own image and label, so only the children are cut to the
            // scroll area's box.
            clips.PushClip(rect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child with its own layer is left out with its subtree, since Draw reaches it at
            // its own place in the layer list.
            if (!DrawList.StartsOwnLayer(child, layerCanvas))
            {
                DrawNode(clips, engine, child, layerCanvas, mapping);
            }
        }

        if (scroll is not null)
        {
            clips.PopClip();
        }
    }

    private void DrawImage(DrawCommands clips, EngineHost engine, EngineImage image, Rectangle rect, float scale)
    {
        var tint = image.Tint;
        var button = image.GameObject.GetComponentInParent<Button>();
        // Only the button's target picture takes the button's look: the named TargetImage or, if
        // none is named, the image on the button's own object. An icon on a child object otherwise
        // keeps its plain tint.
        if (button is not null && (button.TargetImage == image || (button.TargetImage is null && button.GameObject == image.GameObject)))
        {
            tint = ButtonLook.Apply(tint, button.Interactable, engine.Events.Hovered == button, engine.Events.Pressed == button);
        }

        // A transparent tint or zero fill skips the picture only; the outline below is decided
        // separately.
        if (tint.A > 0 && image.Fill > 0)
        {
            var partial = image.Fill < 1;
            if (partial)
            {
                // A partial fill is cut by a clip, so the picture is not squeezed: a 200 pixel
                // wide image at 0.25 shows its left 50 pixels.
                clips.PushClip(rect with { Width = rect.Width * image.Fill });
            }

            sprites.Draw(clips, image.Sprite, rect, tint.ToColor());
            if (partial)
            {
                clips.PopClip();
            }
        }

        if (image.Outline.A > 0)
        {
            // The width never drops below one pixel: at scale 0.3, 2 * 0.3 = 0.6 becomes 1.
            sprites.DrawOutline(clips, image.Sprite, rect, MathF.Max(1, OutlineWidth * scale), image.Outline.ToColor());
        }
    }

    private void DrawLabel(DrawCommands clips, TextLabel label, Rectangle rect, float scale)
    {
        var font = fonts.For(label.Bold);
        var layout = layouts.GetOrCreateValue(label);
        // Laid out in screen pixels, so a change of mapping scale causes a new layout.
        layout.Update(label, label.FontSize * scale, rect.Width, rect.Height, label.Bold ? boldAdvance : regularAdvance);
        var lines = layout.Layout.Lines;
        var size = layout.Layout.FontSize;
        var lineHeight = layout.Layout.LineHeight;
        // Alignments other than these two centre the block vertically: a 60 pixel layout in a 100
        // pixel box starts 20 down. A block taller than its box spills equally above and below.
        var top = label.Alignment is TextAlignment.Top or TextAlignment.TopLeft
            ? rect.Y
            : rect.Y + ((rect.Height - layout.Layout.Height) / 2);
        var color = label.Color.ToColor();
        var text = label.Text;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = label.Alignment switch
            {
                TextAlignment.Left or TextAlignment.TopLeft => rect.X,
                TextAlignment.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + ((rect.Width - line.Width) / 2),
            };
            var y = MathF.Round(top + (i * lineHeight) + ((lineHeight - size) / 2));
            // The step is taken in the body, because a character outside the basic plane occupies
            // two UTF-16 units.
            for (var c = line.Start; c < line.End;)
            {
                var rune = Rune.GetRuneAt(text, c);
                if (rune.Value != ' ')
                {
                    // Only the drawn position is rounded; x keeps its fraction so errors do not
                    // add up. Advances of 7.4 land on 0, 7, 15 and 22, not 0, 7, 14 and 21.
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
        // Glyphs and Recs are raw pointers with no bounds check, so the index must come from the
        // same face as the font.
        var glyph = font.Glyphs[index];
        var source = font.Recs[index];
        var padding = font.GlyphPadding;
        var from = new Rectangle(source.X - padding, source.Y - padding, source.Width + (2 * padding), source.Height + (2 * padding));
        // Source and target both grow by the padding, scaled for the target, so the letter itself
        // does not shift. At scale 0.5 a padding of 4 starts the target 2 pixels further left and
        // up.
        var to = new Rectangle(
            position.X + (glyph.OffsetX * scale) - (padding * scale),
            position.Y + (glyph.OffsetY * scale) - (padding * scale),
            (source.Width + (2f * padding)) * scale,
            (source.Height + (2f * padding)) * scale);
        clips.Texture(font.Texture, from, to, color);
    }

    private static Rectangle ToScreen(Bounds bounds, CanvasMapping mapping)
    {
        // Engine bounds have y pointing up, so the screen's top-left corner is MinX with MaxY.
        var topLeft = mapping.ToScreen(bounds.MinX, bounds.MaxY);
        return new Rectangle(topLeft.X, topLeft.Y, bounds.Width * mapping.Scale, bounds.Height * mapping.Scale);
    }

    /// <summary>A label's lines, laid out again only when its text, size, box or face change.</summary>
    private sealed class LabelLayout
    {
        private string? text;
        private float size;
        private float width;
        private float height;
        private bool bold;
        private bool shrink;

        public TextLayout Layout { get; } = new();

        public void Update(TextLabel label, float fontSize, float boxWidth, float boxHeight, Func<int, float> advance)
        {
            // The box's position is not compared, so a label that only moves keeps its lines. The
            // advance function needs no check because it follows from the bold flag.
            if (string.Equals(text, label.Text, StringComparison.Ordinal) && size == fontSize && width == boxWidth && height == boxHeight
                && bold == label.Bold && shrink == label.ShrinkToFit)
            {
                return;
            }

            text = label.Text;
            size = fontSize;
            width = boxWidth;
            height = boxHeight;
            bold = label.Bold;
            shrink = label.ShrinkToFit;
            Layout.Fit(text, fontSize, boxWidth, boxHeight, shrink, advance);
        }
    }
}
