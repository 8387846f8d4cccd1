using Zarvik.Engine.Core;

namespace Zarvik.Engine.Ui;

/// <summary>A single-line text field; the game decides what feeds it.</summary>
public sealed class InputField : Component
{
    public string Text { get; set; } = "";
}
