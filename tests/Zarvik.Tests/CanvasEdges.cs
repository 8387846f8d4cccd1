using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;

namespace Zarvik.Tests;

/// <summary>Finds what a canvas draws beyond its edges.</summary>
public static class CanvasEdges
{
    /// <summary>The objects drawn now that reach past the canvas, with their boxes.</summary>
    public static List<string> Outside(GameObject canvas)
    {
        var edge = canvas.Transform.WorldBounds;
        return [.. Drawn(canvas).Where(node => !Inside(Painted(node), edge)).Select(node => $"{node.Name} {Painted(node)}")];
    }

    /// <summary>Every object drawn now: active, with a visible picture or some text, and not on a panel parked off the canvas.</summary>
    private static IEnumerable<GameObject> Drawn(GameObject node)
    {
        if (!node.ActiveSelf || Math.Abs(node.Transform.LocalPosition.X) >= 1000)
        {
            yield break;
        }

        if (node.GetComponent<Image>() is { Enabled: true, Tint.A: > 0, Fill: > 0 } || node.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 })
        {
            yield return node;
        }

        foreach (var child in node.Children.SelectMany(Drawn))
        {
            yield return child;
        }
    }

    /// <summary>The box an object paints: an outline is stroked just outside its picture.</summary>
    private static Bounds Painted(GameObject node)
    {
        var box = node.Transform.WorldBounds;
        return node.GetComponent<Image>() is { Outline.A: > 0 } ? box with { Width = box.Width + (2 * OutlineWidth), Height = box.Height + (2 * OutlineWidth) } : box;
    }

    private const float OutlineWidth = 2;

    public static bool Inside(Bounds inner, Bounds outer) =>
        inner.MinX >= outer.MinX - 0.01f && inner.MaxX <= outer.MaxX + 0.01f && inner.MinY >= outer.MinY - 0.01f && inner.MaxY <= outer.MaxY + 0.01f;
}
