namespace Zarvik.Menu;

/// <summary>The keys of the online service's settings panel in the keyed text files.</summary>
public static class OnlineServerTexts
{
    public const string Title = "Settings.OnlineServer";
    public const string Note = "Settings.OnlineServerNote";
    public const string Refused = "Settings.OnlineServerRefused";
    public const string Saved = "Settings.OnlineServerSaved";
    public const string Save = "Settings.OnlineServerSave";
}
