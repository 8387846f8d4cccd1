using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Ui;

/// <summary>
/// A canvas of its own for the band that a wide window leaves beside the upright scene, on its left
/// or right. It is shown only while there is room (<see cref="SideViewport"/>); the upright canvas
/// keeps its size, place and presses.
/// </summary>
public static class SideCanvas
{
    public const float Width = 380;
    public const float Height = ReferenceScreen.Height;

    /// <summary>
    /// Where every side card's top edge stands: the cards hang from one line, so the two sides line up
    /// whatever their heights, level with the top bar of the upright game scene.
    /// </summary>
    public const float CardTop = (Height / 2) - 8;

    /// <summary>The side canvas's root, inactive until there is room; its camera object is returned as well, for behaviours that must run meanwhile.</summary>
    public static (GameObject Root, GameObject CameraObject) Build(Scene scene, string name, Canvas main, bool rightSide)
    {
        var cameraObject = scene.Create(name + "Camera");
        var camera = cameraObject.AddComponent(new Camera { Background = Rgba.Clear });
        var root = scene.Create(name);
        var canvas = root.AddComponent(new Canvas { Camera = camera });
        canvas.UseScreenSpace(new Vector2(Width, Height));
        cameraObject.AddComponent(new SideViewport { Main = main, Side = canvas, RightSide = rightSide });
        root.SetActive(false);
        return (root, cameraObject);
    }

    /// <summary>A card of the given height, centred across the side canvas, its top at <paramref name="top"/>.</summary>
    public static GameObject Card(GameObject root, string name, float height, float top = CardTop)
    {
        var card = UiKit.Box(name, root, 0, top - (height / 2), Width - 40, height);
        UiKit.AddImage(card, Sprites.Card, Theme.Surface).Outline = Theme.Outline;
        return card;
    }

    /// <summary>Gives a card another height; its top edge stays where it is.</summary>
    public static void Resize(GameObject card, float height)
    {
        var t = card.Transform;
        var top = t.LocalPosition.Y + (t.SizeDelta.Y / 2);
        t.SizeDelta = t.SizeDelta with { Y = height };
        UiKit.MoveY(card, top - (height / 2));
    }
}
