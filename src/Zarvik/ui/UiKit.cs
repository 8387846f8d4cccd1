using System.Numerics;
using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Ui;

/// <summary>Small builders for the objects every scene is made of.</summary>
public static class UiKit
{
    /// <summary>An object with a box of the given centre and size, relative to its parent's centre.</summary>
    public static GameObject Box(string name, GameObject parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.SizeDelta = new Vector2(width, height);
        return go;
    }

    /// <summary>An object that covers its parent completely.</summary>
    public static GameObject Fill(string name, GameObject parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.StretchX = true;
        go.Transform.StretchY = true;
        go.Transform.SizeDelta = Vector2.Zero;
        return go;
    }

    public static Image AddImage(GameObject go, Sprite? sprite, Rgba tint, bool touchTarget = false) =>
        go.AddComponent(new Image { Sprite = sprite, Tint = tint, TouchTarget = touchTarget });

    public static TextLabel Label(string name, GameObject parent, float x, float y, float width, float height, string text, float size, Rgba color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var go = Box(name, parent, x, y, width, height);
        return go.AddComponent(new TextLabel { Text = text, FontSize = size, Color = color, Alignment = alignment, Bold = bold });
    }

    /// <summary>A rounded button whose caption label is its child 0, as scenes look captions up.</summary>
    public static Button Button(string name, GameObject parent, float x, float y, float width, float height, string caption, Rgba fill, float captionSize = Theme.ButtonSize, Sprite? sprite = null)
    {
        var go = Box(name, parent, x, y, width, height);
        var image = AddImage(go, sprite ?? Sprites.Rounded, fill, touchTarget: true);
        var button = go.AddComponent(new Button { TargetImage = image });
        var label = Fill("Text", go);
        label.AddComponent(new TextLabel { Text = caption, FontSize = captionSize, Color = Theme.Text, Bold = true });
        return button;
    }

    /// <summary>A square button showing only a picture.</summary>
    public static Button IconButton(string name, GameObject parent, float x, float y, float size, Sprite icon, Rgba fill)
    {
        var go = Box(name, parent, x, y, size, size);
        var image = AddImage(go, Sprites.Rounded, fill, touchTarget: true);
        var button = go.AddComponent(new Button { TargetImage = image });
        var picture = Box("Icon", go, 0, 0, size * 0.62f, size * 0.62f);
        AddImage(picture, icon, Theme.Text);
        return button;
    }

    /// <summary>
    /// A scroll area (returned) centred at (x, y): it catches presses over its whole box, so the wheel
    /// and a drag reach it anywhere; its content is child 0, as wide as the area and
    /// <paramref name="contentHeight"/> tall; its scroll bar, child 1, runs down the right edge and shows
    /// only while there is more to see.
    /// </summary>
    public static ScrollArea ScrollList(string name, GameObject parent, float x, float y, float width, float height, float contentHeight)
    {
        var area = Box(name, parent, x, y, width, height);
        AddImage(area, Sprites.Square, Rgba.Clear, touchTarget: true);
        var content = Box("Content", area, 0, 0, 0, contentHeight);
        content.Transform.StretchX = true;
        var bar = Box("Scrollbar Vertical", area, (width / 2) - (ScrollBarWidth / 2), 0, ScrollBarWidth, height);
        AddImage(bar, Sprites.Pill, Theme.ScrollTrack);
        AddImage(Box("Handle", bar, 0, 0, ScrollBarWidth, height), Sprites.Pill, Theme.ScrollHandle);
        return area.AddComponent(new ScrollArea { Content = content, Bar = bar });
    }

    /// <summary>Width of a scroll bar, in canvas units.</summary>
    public const float ScrollBarWidth = 8;

    /// <summary>
    /// A panel: a full-screen scrim that catches every touch, at its hidden x until shown, with a
    /// card as child 0. To assistive technology it is a dialog, named by its first text.
    /// </summary>
    public static GameObject Panel(string name, GameObject canvas, float hiddenX, float cardWidth, float cardHeight)
    {
        var panel = Fill(name, canvas);
        panel.Transform.LocalPosition = new Vector3(hiddenX, 0, 0);
        AddImage(panel, Sprites.Square, Theme.Scrim, touchTarget: true);
        panel.AddComponent(new Accessible { Role = AccessibleRole.Dialog });
        var card = Box("Card", panel, 0, 0, cardWidth, cardHeight);
        var image = AddImage(card, Sprites.Card, Theme.Surface, touchTarget: true);
        image.Outline = Theme.Outline;
        return panel;
    }

    /// <summary>A panel counts as shown exactly when its local x is 0; a missing panel is never shown.</summary>
    public static bool IsShown(GameObject? panel) => panel is not null && panel.Transform.LocalPosition.X == 0;

    /// <summary>Shows (x 0) or hides (its own off-screen x) a panel, keeping y and z; a missing panel is left alone.</summary>
    public static void MoveX(GameObject? panel, float x)
    {
        if (panel is null)
        {
            return;
        }

        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = p with { X = x };
    }

    /// <summary>Places an object at a local y, keeping x and z.</summary>
    public static void MoveY(GameObject go, float y)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = p with { Y = y };
    }
}
