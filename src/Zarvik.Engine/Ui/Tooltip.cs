using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>A short text that names a button while the pointer rests on it; the scene keeps it in the player's language.</summary>
public sealed class Tooltip : Component
{
    public string Text { get; set; } = "";
}
