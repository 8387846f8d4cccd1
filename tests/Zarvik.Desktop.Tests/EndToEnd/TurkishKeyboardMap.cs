namespace Zarvik.Desktop.Tests.EndToEnd;

/// <summary>
/// The Turkish X keyboard map for the length of a scenario, so that ı and İ are typed from keys of
/// their own; the map in use before is put back afterwards.
/// </summary>
internal sealed class TurkishKeyboardMap : IDisposable
{
    private readonly string previousLayout;

    private TurkishKeyboardMap(string previousLayout) => this.previousLayout = previousLayout;

    public static TurkishKeyboardMap Set()
    {
        var query = X11.Run("setxkbmap", "-query");
        var layout = query.Split('\n')
            .Select(line => line.Split(':', 2))
            .FirstOrDefault(parts => parts.Length == 2 && parts[0].Trim() == "layout")?[1].Trim();
        X11.Run("setxkbmap", "tr");
        return new TurkishKeyboardMap(string.IsNullOrEmpty(layout) ? "us" : layout);
    }

    public void Dispose() => X11.Run("setxkbmap", previousLayout);
}
