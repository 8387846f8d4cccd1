using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// Keyboard focus among the buttons a touch could reach at that moment (the pointer's own hit test):
/// Tab and BackTab step through them in reading order, the arrow keys move to the nearest one in
/// their direction (none farther than 45° off it: with nothing that way the focus stays), Return,
/// keypad Enter or Space press the focused one. With nothing focused, the first of these keys goes to
/// the button marked <see cref="Button.FocusFirst"/> where one can be reached. The ring shows from the
/// first of these keys until the next pointer press. It runs after the frame's updates, so a
/// behaviour that takes one of its keys first keeps it.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How much a sideways offset counts against a candidate, against distance along the arrow.</summary>
    private const float SidewaysWeight = 2;

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Up, new Vector2(0, -1)),
        (Key.Down, new Vector2(0, 1)),
        (Key.Left, new Vector2(-1, 0)),
        (Key.Right, new Vector2(1, 0)),
    ];

    private readonly EventSystem events;
    private readonly Action<Action<GameObject>> visitLoaded;
    private readonly List<Button> candidates = [];
    private readonly List<(Button Button, Vector2 Centre, float Height)> placed = [];
    private readonly Action<GameObject> collect;
    private Button? focused;

    internal FocusNavigator(EventSystem events, Action<Action<GameObject>> visitLoaded)
    {
        this.events = events;
        this.visitLoaded = visitLoaded;
        collect = node =>
        {
            if (node.ActiveInHierarchy && node.GetComponent<Button>() is { Focusable: true } button && events.CanReach(button))
            {
                candidates.Add(button);
            }
        };
        events.PointerPressed += hit =>
        {
            RingVisible = false;
            Focused = hit is { Focusable: true } ? hit : null;
        };
    }

    /// <summary>The button that the keys press; null when none has the focus.</summary>
    public Button? Focused
    {
        get => focused;
        private set
        {
            if (focused != value)
            {
                focused = value;
                FocusChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Raised when the focus moves to another button, or to none.</summary>
    public event Action<Button?>? FocusChanged;

    /// <summary>Whether the focus was moved by keys since the last pointer press, and so is drawn.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The colour the window draws the ring in.</summary>
    public Rgba RingColor { get; set; } = new(1, 1, 1, 1);

    /// <summary>
    /// The buttons focus can reach now, in reading order: rows from the top, each from the left. The
    /// list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Button> Reachable()
    {
        candidates.Clear();
        visitLoaded(collect);
        placed.Clear();
        foreach (var button in candidates)
        {
            if (events.ScreenBoundsOf(button.GameObject) is { } box)
            {
                placed.Add((button, new Vector2(box.CenterX, box.CenterY), box.Height));
            }
        }

        placed.Sort(static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y));
        candidates.Clear();
        for (var start = 0; start < placed.Count;)
        {
            // A row: the buttons whose centres lie within half the first one's height of it.
            var end = start + 1;
            while (end < placed.Count && placed[end].Centre.Y - placed[start].Centre.Y <= placed[start].Height / 2)
            {
                end++;
            }

            placed.Sort(start, end - start, Comparer<(Button Button, Vector2 Centre, float Height)>.Create(static (a, b) => a.Centre.X.CompareTo(b.Centre.X)));
            for (var i = start; i < end; i++)
            {
                candidates.Add(placed[i].Button);
            }

            start = end;
        }

        return candidates;
    }

    internal void Process(InputState input)
    {
        if (Focused is not null && !events.CanReach(Focused))
        {
            // Covered, hidden or switched off: a shown ring moves on to what can be reached now.
            Focused = null;
            if (RingVisible)
            {
                Focused = FirstReachable();
            }
        }

        if (input.TakeKey(Key.Tab))
        {
            Step(+1);
        }
        else if (input.TakeKey(Key.BackTab))
        {
            Step(-1);
        }

        foreach (var (key, direction) in Arrows)
        {
            if (input.TakeKey(key))
            {
                Move(direction);
            }
        }

        if (RingVisible && Focused is { } target
            && (input.TakeKey(Key.Return) | input.TakeKey(Key.KeypadEnter) | input.TakeKey(Key.Space)))
        {
            events.TryPress(target);
        }
    }

    /// <summary>The reachable button marked to take the focus first, else the first in reading order.</summary>
    private Button? FirstReachable()
    {
        var reachable = Reachable();
        foreach (var button in reachable)
        {
            if (button.FocusFirst)
            {
                return button;
            }
        }

        return reachable.Count > 0 ? reachable[0] : null;
    }

    private void Step(int by)
    {
        RingVisible = true;
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            Focused = null;
            return;
        }

        var at = Focused is null ? -1 : IndexOf(reachable, Focused);
        if (at >= 0)
        {
            Focused = reachable[(at + by + reachable.Count) % reachable.Count];
        }
        else
        {
            Focused = by > 0 ? FirstReachable() : reachable[^1];
        }
    }

    private void Move(Vector2 direction)
    {
        RingVisible = true;
        if (Focused is null || events.ScreenBoundsOf(Focused.GameObject) is not { } from)
        {
            Focused = FirstReachable();
            return;
        }

        var origin = new Vector2(from.CenterX, from.CenterY);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Reachable())
        {
            if (candidate == Focused || events.ScreenBoundsOf(candidate.GameObject) is not { } box)
            {
                continue;
            }

            var offset = new Vector2(box.CenterX, box.CenterY) - origin;
            var along = Vector2.Dot(offset, direction);
            var sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (along < 1 || sideways > along)
            {
                // Behind, or more to the side than that way: Right from a wide button under a row
                // does not climb into the row.
                continue;
            }

            var score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        Focused = best ?? Focused;
    }

    private static int IndexOf(IReadOnlyList<Button> list, Button button)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == button)
            {
                return i;
            }
        }

        return -1;
    }
}
