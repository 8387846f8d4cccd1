using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scripting;
using Zarvik.Engine.Ui;

namespace Zarvik.Ui;

/// <summary>
/// One row of the settings panel's list of options: its caption on the left, an on/off switch on the
/// right, the whole row one button. Rows stack in the list in the order they are built.
/// </summary>
public sealed class OptionSwitch : Component, IDumpedValue
{
    public const float RowWidth = 360;
    public const float RowHeight = 64;
    private const float TrackWidth = 64;
    private const float KnobSize = 26;

    private Image? track;
    private GameObject? knob;

    public bool IsOn { get; private set; }

    public TextLabel Caption { get; private set; } = null!;

    public string DumpName => "switchOn";

    public string DumpValue => IsOn ? "true" : "false";

    /// <summary>The list the rows stack in: one column under the parent, centred at y.</summary>
    public static GameObject List(string name, GameObject parent, float y, int rows)
    {
        var list = UiKit.Box(name, parent, 0, y, RowWidth, (rows * RowHeight) + ((rows - 1) * 10));
        list.AddComponent(new GridLayout { ColumnCount = 1, CellSize = new Vector2(RowWidth, RowHeight), Spacing = new Vector2(0, 10) });
        return list;
    }

    public static OptionSwitch Row(string name, GameObject list, Action click)
    {
        var row = new GameObject(name, list);
        var face = UiKit.AddImage(row, Sprites.Rounded, Theme.SurfaceRaised, touchTarget: true);
        row.AddComponent(new Button { TargetImage = face }).AddClickListener(click);
        var option = row.AddComponent(new OptionSwitch());
        option.Caption = UiKit.Label("Text", row, -40, 0, 250, RowHeight - 8, "", Theme.SmallSize + 2, Theme.Text, TextAlignment.Left, bold: true);
        var trackObject = UiKit.Box("Switch", row, (RowWidth / 2) - (TrackWidth / 2) - 16, 0, TrackWidth, 34);
        option.track = UiKit.AddImage(trackObject, Sprites.Pill, Theme.Outline);
        option.knob = UiKit.Box("Knob", trackObject, 0, 0, KnobSize, KnobSize);
        UiKit.AddImage(option.knob, Sprites.Circle, Theme.Text);
        option.Show(false);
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
