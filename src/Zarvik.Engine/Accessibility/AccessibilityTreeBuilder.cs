using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Accessibility;

/// <summary>
/// Builds the accessibility tree of the loaded scenes: buttons, objects with an <see cref="Accessible"/>
/// and, as labels, the texts no button or named object already reads as its name, each under its nearest
/// such ancestor. Hidden objects, faded-out ones and panels parked off the screen are left out, and
/// while a dialog shows, the window holds only the topmost one: what it covers is out of reach, as it
/// is for the focus ring.
/// </summary>
internal sealed class AccessibilityTreeBuilder(SceneEngine engine)
{
    private readonly ConditionalWeakTable<GameObject, StrongBox<int>> ids = [];
    private int nextId = AccessibilitySnapshot.WindowId + 1;

    public AccessibilitySnapshot Build(string windowName)
    {
        var top = ImmutableArray.CreateBuilder<AccessibleNode>();
        engine.VisitRoots(root => Collect(root, top, namedAbove: false));
        var children = top.ToImmutable();
        if (TopmostDialog(children) is { } dialog)
        {
            children = [dialog];
        }

        var screen = engine.Screen;
        return new AccessibilitySnapshot(new AccessibleNode(
            AccessibilitySnapshot.WindowId, AccessibleRole.Window, windowName, "", AccessibleStates.Visible, null, (0, 0, screen.Width, screen.Height), children));
    }

    /// <param name="namedAbove">Whether an ancestor takes its name from the texts under it, which then say nothing of their own.</param>
    private void Collect(GameObject node, ImmutableArray<AccessibleNode>.Builder into, bool namedAbove)
    {
        if (!node.ActiveSelf || node.Transform.MotionOpacity <= 0)
        {
            return;
        }

        var accessible = node.GetComponent<Accessible>() is { Enabled: true } own ? own : null;
        var button = node.GetComponent<Button>() is { Enabled: true } b ? b : null;
        if (accessible is null && button is null && (namedAbove || node.GetComponent<TextLabel>() is not { Enabled: true, Text.Length: > 0 }))
        {
            foreach (var child in node.ChildList)
            {
                Collect(child, into, namedAbove);
            }

            return;
        }

        if (engine.Events.ScreenBoundsOf(node) is not { } box || !OnScreen(box))
        {
            // Parked off the screen, where nothing is drawn and nothing takes a touch.
            return;
        }

        var role = accessible?.Role ?? (button is not null ? AccessibleRole.PushButton : AccessibleRole.Label);
        var children = ImmutableArray.CreateBuilder<AccessibleNode>();
        foreach (var child in node.ChildList)
        {
            Collect(child, children, namedAbove || !Contains(role));
        }

        into.Add(new AccessibleNode(
            IdOf(node),
            role,
            NameOf(node, accessible),
            accessible?.Description ?? "",
            StatesOf(accessible, button),
            role == AccessibleRole.ProgressBar && accessible is not null
                ? new AccessibleValue(accessible.Value, accessible.Minimum, accessible.Maximum, accessible.ValueText)
                : null,
            ((int)(box.CenterX - (box.Width / 2)), (int)(box.CenterY - (box.Height / 2)), (int)box.Width, (int)box.Height),
            children.ToImmutable()));
    }

    /// <summary>Whether the role holds other objects, rather than being named by the texts under it.</summary>
    private static bool Contains(AccessibleRole role) =>
        role is AccessibleRole.Window or AccessibleRole.Panel or AccessibleRole.Dialog or AccessibleRole.Table or AccessibleRole.List or AccessibleRole.ScrollArea;

    private bool OnScreen(Bounds box) =>
        box.CenterX >= 0 && box.CenterY >= 0 && box.CenterX < engine.Screen.Width && box.CenterY < engine.Screen.Height;

    /// <summary>Its own name, else its label's text, else its tooltip: what a sighted player reads on it.</summary>
    private static string NameOf(GameObject node, Accessible? accessible)
    {
        if (accessible is { Name.Length: > 0 })
        {
            return accessible.Name;
        }

        if (node.GetComponentInChildren<TextLabel>() is { Text.Length: > 0 } label)
        {
            return label.Text.ReplaceLineEndings(" ");
        }

        return node.GetComponent<Tooltip>()?.Text ?? "";
    }

    private AccessibleStates StatesOf(Accessible? accessible, Button? button)
    {
        var states = AccessibleStates.Visible;
        if (button is not null)
        {
            states |= button.Focusable ? AccessibleStates.Focusable : 0;
            states |= engine.Focus.Focused == button ? AccessibleStates.Focused : 0;
            states |= engine.Events.Pressed == button ? AccessibleStates.Pressed : 0;
            states |= button.Interactable ? 0 : AccessibleStates.Disabled;
        }

        if (accessible is not null)
        {
            states |= accessible.Checked ? AccessibleStates.Checked : 0;
            states |= accessible.Selected ? AccessibleStates.Selected : 0;
        }

        return states;
    }

    /// <summary>The last dialog in drawing order, which is the one on top.</summary>
    private static AccessibleNode? TopmostDialog(ImmutableArray<AccessibleNode> nodes)
    {
        for (var i = nodes.Length - 1; i >= 0; i--)
        {
            if (TopmostDialog(nodes[i].Children) is { } inner)
            {
                return inner;
            }

            if (nodes[i].Role == AccessibleRole.Dialog)
            {
                return nodes[i];
            }
        }

        return null;
    }

    /// <summary>The loaded button whose node has this id, or null when it is gone.</summary>
    public Button? ButtonOf(int id)
    {
        Button? found = null;
        engine.VisitLoaded(node =>
        {
            if (found is null && ids.TryGetValue(node, out var box) && box.Value == id)
            {
                found = node.GetComponent<Button>();
            }
        });
        return found;
    }

    /// <summary>The id of the node for that object: the same in every snapshot.</summary>
    private int IdOf(GameObject node) => ids.GetValue(node, _ => new StrongBox<int>(nextId++)).Value;
}
