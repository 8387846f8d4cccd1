using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>
/// A box that shows a taller content object through a window, with a vertical scroll bar that is shown
/// only while there is more to see. The content's height is fixed, or follows a label's text.
/// </summary>
public sealed class ScrollArea : Component
{
    /// <summary>The distance of one arrow-key step, in content units.</summary>
    public const float LineStep = 60;

    /// <summary>The scroll handle never gets shorter than this, so it stays easy to grab.</summary>
    public const float MinHandleLength = 40;

    private float verticalValue = 1;
    private string? fittedText;
    private float fittedWidth = -1;

    /// <summary>The object that scrolls; its height beyond the box's height is the scroll range.</summary>
    public GameObject? Content { get; set; }

    /// <summary>The scroll bar's track; its child 0 is the handle, sized and placed for the current view.</summary>
    public GameObject? Bar { get; set; }

    /// <summary>A label filling the content whose text sets the content's height, so that all of it can be reached.</summary>
    public TextLabel? FitText { get; set; }

    /// <summary>Space kept below the fitted text, in content units.</summary>
    public float FitPadding { get; set; }

    /// <summary>Scroll bar value: 1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalValue
    {
        get => verticalValue;
        set => verticalValue = Math.Clamp(value, 0, 1);
    }

    public float ScrollRange => Content is null ? 0 : Math.Max(0, Content.Transform.Size.Y - Transform.Size.Y);

    /// <summary>What Page Up and Page Down move: most of the view, so that a line of context stays.</summary>
    public float PageStep => Transform.Size.Y * 0.9f;

    /// <summary>Scrolls by a distance in content units; positive moves towards the bottom.</summary>
    public void ScrollBy(float distance)
    {
        var range = ScrollRange;
        if (range > 0)
        {
            VerticalValue -= distance / range;
        }
    }

    /// <summary>Moves the handle by a distance along the track, in canvas units; positive moves it down.</summary>
    public void DragHandleBy(float distance)
    {
        var travel = Bar is null ? 0 : Bar.Transform.Size.Y - HandleLength(Bar.Transform.Size.Y);
        if (travel > 0)
        {
            VerticalValue -= distance / travel;
        }
    }

    /// <summary>
    /// Fits the content to its text (when a measure is given), places it for the current value and
    /// updates the scroll bar; the drawing and hit tests call it.
    /// </summary>
    public void Apply(ITextMeasure? measure = null)
    {
        if (Content is null)
        {
            return;
        }

        if (measure is not null)
        {
            FitToText(measure);
        }

        var viewH = Transform.Size.Y;
        var contentH = Content.Transform.Size.Y;
        var topAligned = (viewH / 2) - (contentH / 2);
        var p = Content.Transform.LocalPosition;
        Content.Transform.LocalPosition = p with { Y = topAligned + ((1 - verticalValue) * ScrollRange) };
        PlaceBar();
    }

    private void FitToText(ITextMeasure measure)
    {
        if (FitText is not { } label || Content is null)
        {
            return;
        }

        var width = label.Transform.Size.X;
        if (width == fittedWidth && string.Equals(label.Text, fittedText, StringComparison.Ordinal))
        {
            return;
        }

        fittedText = label.Text;
        fittedWidth = width;
        var height = MathF.Max(Transform.Size.Y, measure.Height(label, width) + FitPadding);
        Content.Transform.SizeDelta = Content.Transform.SizeDelta with { Y = height };
    }

    private void PlaceBar()
    {
        if (Bar is null)
        {
            return;
        }

        var range = ScrollRange;
        Bar.SetActive(range > 0);
        if (range <= 0 || Bar.ChildCount == 0)
        {
            return;
        }

        var track = Bar.Transform.Size.Y;
        var length = HandleLength(track);
        var handle = Bar.GetChild(0).Transform;
        handle.SizeDelta = handle.SizeDelta with { Y = length };
        var fromTop = (track - length) * (1 - verticalValue);
        handle.LocalPosition = handle.LocalPosition with { Y = (track / 2) - (length / 2) - fromTop };
    }

    private float HandleLength(float track)
    {
        var contentH = Content?.Transform.Size.Y ?? 0;
        return contentH <= 0 ? track : Math.Clamp(track * Transform.Size.Y / contentH, Math.Min(MinHandleLength, track), track);
    }
}
