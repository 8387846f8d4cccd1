using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>
/// A pressable control. A press runs the pointer-down handlers in list order, then the click listeners,
/// and only while the button is interactable and receives touches.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> clickListeners = [];
    private readonly List<Action> pointerDownHandlers = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the face fades while the button is not interactable; off, a control locked for a while keeps its look readable.</summary>
    public bool FadesWhenLocked { get; set; } = true;

    /// <summary>The touch receiver switch: off, the button lets touches pass through.</summary>
    public bool ReceivesTouches { get; set; } = true;

    /// <summary>Whether keyboard focus may stop on the button; off for buttons the keyboard already stands for.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// Where keyboard focus starts: with nothing focused, the first key that moves the focus lands here
    /// while it can be reached, instead of on the first button in reading order.
    /// </summary>
    public bool FocusFirst { get; set; }

    /// <summary>The picture the button shows; states are drawn on it.</summary>
    public Image? TargetImage { get; set; }

    public IReadOnlyList<Action> ClickListeners => clickListeners;

    public IReadOnlyList<Action> PointerDownHandlers => pointerDownHandlers;

    public void AddClickListener(Action listener) => clickListeners.Add(listener);

    public bool RemoveClickListener(Action listener) => clickListeners.Remove(listener);

    public void RemoveAllClickListeners() => clickListeners.Clear();

    public void AddPointerDownHandler(Action handler) => pointerDownHandlers.Add(handler);

    /// <summary>Removes the handler appended last; the button's own handlers before it stay.</summary>
    public void RemoveLastPointerDownHandler()
    {
        if (pointerDownHandlers.Count > 0)
        {
            pointerDownHandlers.RemoveAt(pointerDownHandlers.Count - 1);
        }
    }

    /// <summary>The button would act on a press now.</summary>
    public bool CanPress => Interactable && ReceivesTouches && IsActiveAndEnabled;

    internal void RunPointerDown()
    {
        // A handler may disable the button or change the list; it acts from the next press on.
        var count = pointerDownHandlers.Count;
        for (var i = 0; i < count && i < pointerDownHandlers.Count; i++)
        {
            pointerDownHandlers[i]();
        }
    }

    internal void RunClick()
    {
        var count = clickListeners.Count;
        for (var i = 0; i < count && i < clickListeners.Count; i++)
        {
            clickListeners[i]();
        }
    }
}
