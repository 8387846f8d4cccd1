using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// The desktop has no web view inside the window: pages open in the user's browser, whose own
/// controls replace the display options.
/// </summary>
public sealed class BrowserWebView(IAddressOpener opener) : IWebView
{
    public void Open(string address, WebViewOptions options) => opener.Open(address);
}
