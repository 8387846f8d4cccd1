namespace Zarvik.Engine.Accessibility;

/// <summary>What an object is to assistive technology.</summary>
public enum AccessibleRole
{
    Window,
    Panel,

    /// <summary>A panel that covers the screen: while it shows, what it covers is out of reach.</summary>
    Dialog,
    PushButton,
    ToggleButton,
    Table,
    Cell,
    Label,
    ProgressBar,
    List,
    ListItem,
    ScrollArea,

    /// <summary>An announcement shown as an object, for readers that present one coming up rather than listening for announcements.</summary>
    Notification,
}
