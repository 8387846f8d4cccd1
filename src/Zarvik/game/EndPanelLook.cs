using System.Numerics;
using Zarvik.Engine.Core;

namespace Zarvik.Game;

/// <summary>
/// Once the game can no longer be continued, the end panel drops the continue row and closes up
/// around it, so no empty space is left where the button and its caption were. The rule itself (the
/// button not interactable, the caption disabled) stays with the controller.
/// </summary>
public sealed class EndPanelLook : Behaviour
{
    public const string ContinueRowName = "ContinueRow";
    public const float ContinueRowHeight = 100;

    private GameObject? card;
    private GameObject? row;
    private Vector2 fullSize;
    private float[] fullY = [];
    private bool? shownRow;

    public MainScript? Main { get; init; }

    public override void Start()
    {
        card = Main?.itsPanelEndGame is { ChildCount: > 0 } panel ? panel.GetChild(0) : null;
        row = card?.FindDescendant(ContinueRowName);
        if (card is null || row is null)
        {
            return;
        }

        fullSize = card.Transform.SizeDelta;
        fullY = [.. card.Children.Select(child => child.Transform.LocalPosition.Y)];
    }

    public override void Update()
    {
        if (Main?.itsContinueButton is not { } button || card is null || row is null)
        {
            return;
        }

        var withRow = button.Interactable;
        if (withRow == shownRow)
        {
            return;
        }

        shownRow = withRow;
        row.SetActive(withRow);
        var rowY = row.Transform.LocalPosition.Y;
        var shift = withRow ? 0 : ContinueRowHeight / 2;
        card.Transform.SizeDelta = fullSize with { Y = fullSize.Y - (withRow ? 0 : ContinueRowHeight) };
        var children = card.Children;
        for (var i = 0; i < children.Count && i < fullY.Length; i++)
        {
            if (children[i] == row)
            {
                continue;
            }

            // What sat above the row comes down by half its height, what sat below goes up by as much.
            var p = children[i].Transform.LocalPosition;
            children[i].Transform.LocalPosition = p with { Y = fullY[i] + (fullY[i] > rowY ? -shift : shift) };
        }
    }
}
