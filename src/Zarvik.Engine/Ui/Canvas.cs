using System.Numerics;
using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Scaled to fit its camera's viewport, keeping the reference aspect (letterboxed).</summary>
    ScreenSpace,

    /// <summary>A box of a fixed world size, fitted to the camera's viewport.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a user-interface tree. Its object's size is the canvas size: the reference size in
/// screen space, the world size in world space. A nested canvas with its own sorting order draws its
/// subtree in a layer of its own.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size a screen-space canvas is laid out at, given by <see cref="UseScreenSpace"/>.</summary>
    public Vector2 ReferenceSize { get; private set; }

    public CanvasRenderMode RenderMode { get; private set; } = CanvasRenderMode.ScreenSpace;

    public Camera? Camera { get; set; }

    /// <summary>Canvases draw in ascending sorting order; a nested canvas uses it only when overriding.</summary>
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>Sets up a root canvas: its size becomes the reference size.</summary>
    public void UseScreenSpace(Vector2 referenceSize)
    {
        RenderMode = CanvasRenderMode.ScreenSpace;
        ReferenceSize = referenceSize;
        Transform.SizeDelta = referenceSize;
    }

    public void UseWorldSpace(Vector2 size)
    {
        RenderMode = CanvasRenderMode.WorldSpace;
        Transform.SizeDelta = size;
    }

    /// <summary>The size of the canvas's box in canvas units.</summary>
    public Vector2 Size => Transform.Size;
}
