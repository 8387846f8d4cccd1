/*
 * Builds a scene of fixed places, sizes and colours, so that a drawn frame can be checked at known
 * pixels. Build makes the camera and the root canvas first, then hangs every component below that
 * canvas through Box, which creates an object, places it and adds an image if one is given.
 * Positions count from the parent, with y pointing up.
 */
using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// One of every drawn component on a 540 × 960 canvas. At the window's default size a canvas unit is a
/// pixel and the canvas centre is the screen point (270, 480), so each object's screen box is known.
/// </summary>
public sealed class TestScene : ISceneContent
{
    public const string Word = "KİTAP ıŞğÜ ÑÇö ◀";

    public static readonly Rgba Background = Rgba.FromBytes(20, 40, 80);
    public static readonly Rgba Red = Rgba.FromBytes(230, 30, 30);
    public static readonly Rgba Green = Rgba.FromBytes(30, 200, 60);
    public static readonly Rgba Blue = Rgba.FromBytes(40, 120, 250);
    public static readonly Rgba Orange = Rgba.FromBytes(250, 150, 20);
    public static readonly Rgba[] Cells = [Rgba.FromBytes(250, 220, 0), Rgba.FromBytes(220, 0, 220), Rgba.FromBytes(0, 220, 220)];

    public string Name => "TestScene";

    public void Build(Scene scene)
    {
        var cameraObject = scene.Create("Camera");
        var camera = cameraObject.AddComponent(new Camera { Background = Background });
        var root = scene.Create("Canvas");
        var canvas = root.AddComponent(new Canvas { Camera = camera });
        canvas.UseScreenSpace(new Vector2(540, 960));

        Box(root, "Panel", new(0, 300), new(400, 120), new Image { Sprite = new Sprite("rounded") { Roundness = 0.25f }, Tint = Red });
        Box(root, "Bar", new(0, 150), new(400, 40), new Image { Tint = Green, Fill = 0.5f });
        var label = Box(root, "Label", new(0, 40), new(500, 80), null);
        label.AddComponent(new TextLabel { Text = Word, FontSize = 40, Color = Rgba.White });

        // The two buttons share size and tint and differ only in Interactable, so a difference in
        // their drawn colour comes from that state.
        var on = Box(root, "ButtonOn", new(-130, -40), new(160, 60), new Image { Tint = Blue, TouchTarget = true });
        on.AddComponent(new Button());
        var off = Box(root, "ButtonOff", new(130, -40), new(160, 60), new Image { Tint = Blue, TouchTarget = true });
        off.AddComponent(new Button { Interactable = false });

        var scroll = Box(root, "Scroll", new(0, -150), new(200, 60), null);
        // The content is as wide as the scroll area but 200 high against 60, so 140 units of it
        // must be clipped away.
        var content = Box(scroll, "Content", Vector2.Zero, new(200, 200), new Image { Tint = Orange });
        scroll.AddComponent(new ScrollArea { Content = content });

        var grid = Box(root, "Grid", new(0, -250), new(300, 100), null);
        // Three cells and two gaps take 3 × 60 + 2 × 10 = 200 of the 300 units. The cells are
        // created at 10 × 10, so a cell seen at 60 × 60 got its size from the layout.
        grid.AddComponent(new GridLayout { CellSize = new(60, 60), Spacing = new(10, 10), ColumnCount = 3 });
        for (var i = 0; i < Cells.Length; i++)
        {
            Box(grid, $"Cell{i}", Vector2.Zero, new(10, 10), new Image { Tint = Cells[i] });
        }

        var icon = Box(root, "CheckmarkIcon", new(0, -380), new(80, 80), null);
        icon.AddComponent(new SpriteRenderer { Sprite = new Sprite("check"), Color = Rgba.White, DrawingOrder = 1 });
    }

    /// <summary>
    /// A null image leaves a bare node, to which the caller adds its own component. For an object
    /// right below the canvas, screen y is 480 minus its y: the panel at (0, 300) lies around (270,
    /// 180).
    /// </summary>
    private static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, Image? image)
    {
        var node = new GameObject(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.SizeDelta = size;
        if (image is not null)
        {
            node.AddComponent(image);
        }

        return node;
    }
}
