namespace Zarvik.Engine.Input;

/// <summary>The text a player copies to paste elsewhere: the system's clipboard in a window.</summary>
public interface IClipboard
{
    void SetText(string text);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();
}

/// <summary>A clipboard of the process alone, for a host without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public void SetText(string text) => this.text = text;

    public string GetText() => text;
}
