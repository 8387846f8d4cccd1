using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>A box that shows a taller content object through a window, with a vertical scroll bar.</summary>
public sealed class ScrollArea : Component
{
    private float verticalValue = 1;

    /// <summary>The object that scrolls; its height beyond the box's height is the scroll range.</summary>
    public GameObject? Content { get; set; }

    /// <summary>Scroll bar value: 1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalValue
    {
        get => verticalValue;
        set => verticalValue = Math.Clamp(value, 0, 1);
    }

    /// <summary>Scrolls by a distance in content units; positive moves towards the bottom.</summary>
    public void ScrollBy(float distance)
    {
        var range = ScrollRange;
        if (range > 0)
        {
            VerticalValue -= distance / range;
        }
    }

    public float ScrollRange => Content is null ? 0 : Math.Max(0, Content.Transform.Size.Y - Transform.Size.Y);

    /// <summary>Places the content for the current value; the drawing and hit tests call it.</summary>
    public void Apply()
    {
        if (Content is null)
        {
            return;
        }

        var viewH = Transform.Size.Y;
        var contentH = Content.Transform.Size.Y;
        var topAligned = (viewH / 2) - (contentH / 2);
        var p = Content.Transform.LocalPosition;
        Content.Transform.LocalPosition = p with { Y = topAligned + ((1 - verticalValue) * ScrollRange) };
    }
}
