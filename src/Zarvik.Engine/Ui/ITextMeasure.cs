namespace Zarvik.Engine.Ui;

/// <summary>Measures text as it will be drawn; the host that draws text supplies it.</summary>
public interface ITextMeasure
{
    /// <summary>The height of the label's text wrapped to the width, in the label's canvas units.</summary>
    float Height(TextLabel label, float width);
}
