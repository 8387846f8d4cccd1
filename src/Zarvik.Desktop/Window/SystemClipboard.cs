using Raylib_cs;
using Zarvik.Engine.Input;

namespace Zarvik.Desktop.Window;

/// <summary>The desktop's clipboard, through the window: other programs paste what the game copies.</summary>
public sealed class SystemClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
