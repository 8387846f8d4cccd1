namespace Zarvik.Platform;

/// <summary>How the in-app web view shows a page.</summary>
public sealed record WebViewOptions(string BackButtonText, bool HistoryButtonsHidden = true, bool PinchZoom = false);

/// <summary>Shows a web page inside the game where the platform can.</summary>
public interface IWebView
{
    void Open(string address, WebViewOptions options);
}
