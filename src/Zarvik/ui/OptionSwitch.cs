using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scripting;
using Zarvik.Engine.Ui;

namespace Zarvik.Ui;

/// <summary>
/// One row of the settings panel's list of options: its caption on the left, an on/off switch (or,
/// for an option of several steps, the step's value) on the right, the whole row one button. Rows
/// stack in the list in the order they are built.
/// </summary>
public sealed class OptionSwitch : Component, IDumpedValue
{
    public const float RowWidth = 360;
    public const float RowHeight = 56;
    private const float RowSpacing = 8;
    private const float TrackWidth = 64;
    private const float KnobSize = 26;

    private Image? track;
    private GameObject? knob;
    private TextLabel? value;

    public bool IsOn { get; private set; }

    public TextLabel Caption { get; private set; } = null!;

    public string DumpName => "switchOn";

    public string DumpValue => value?.Text ?? (IsOn ? "true" : "false");

    /// <summary>The list the rows stack in: one column under the parent, centred at y.</summary>
    public static GameObject List(string name, GameObject parent, float y, int rows)
    {
        var list = UiKit.Box(name, parent, 0, y, RowWidth, (rows * RowHeight) + ((rows - 1) * RowSpacing));
        list.AddComponent(new GridLayout { ColumnCount = 1, CellSize = new Vector2(RowWidth, RowHeight), Spacing = new Vector2(0, RowSpacing) });
        return list;
    }

    public static OptionSwitch Row(string name, GameObject list, Action click)
    {
        var option = CaptionRow(name, list, click);
        var trackObject = UiKit.Box("Switch", option.GameObject, (RowWidth / 2) - (TrackWidth / 2) - 16, 0, TrackWidth, 34);
        option.track = UiKit.AddImage(trackObject, Sprites.Pill, Theme.Outline);
        option.knob = UiKit.Box("Knob", trackObject, 0, 0, KnobSize, KnobSize);
        UiKit.AddImage(option.knob, Sprites.Circle, Theme.Text);
        option.Show(false);
        return option;
    }

    /// <summary>A row whose right side names the option's current step, such as a size.</summary>
    public static OptionSwitch ValueRow(string name, GameObject list, Action click)
    {
        var option = CaptionRow(name, list, click);
        option.value = UiKit.Label("Value", option.GameObject, (RowWidth / 2) - (TrackWidth / 2) - 16, 0, TrackWidth + 16, RowHeight - 8, "", Theme.SmallSize + 2, Theme.Text, TextAlignment.Right, bold: true);
        return option;
    }

    public void ShowValue(string text, bool on)
    {
        IsOn = on;
        if (value is not null)
        {
            value.Text = text;
        }
    }

    private static OptionSwitch CaptionRow(string name, GameObject list, Action click)
    {
        var row = new GameObject(name, list);
        var face = UiKit.AddImage(row, Sprites.Rounded, Theme.SurfaceRaised, touchTarget: true);
        row.AddComponent(new Button { TargetImage = face }).AddClickListener(click);
        var option = row.AddComponent(new OptionSwitch());
        // Two lines of the caption's own size fit the row, so a larger text size wraps before it shrinks.
        option.Caption = UiKit.Label("Text", row, -40, 0, 250, RowHeight - 4, "", Theme.SmallSize + 2, Theme.Text, TextAlignment.Left, bold: true);
        return option;
    }

    public void Show(bool on)
    {
        IsOn = on;
        if (track is not null)
        {
            track.Tint = on ? Theme.Accent : Theme.Outline;
        }

        if (knob is not null)
        {
            var travel = (TrackWidth - KnobSize) / 2 - 4;
            knob.Transform.LocalPosition = new Vector3(on ? travel : -travel, 0, 0);
        }
    }
}
