using System.Globalization;

namespace Zarvik.Desktop.Accessibility;

/// <summary>Where the application's objects live on the accessibility bus.</summary>
internal static class AtSpiPaths
{
    public const string Prefix = "/org/a11y/atspi/accessible";
    public const string Root = Prefix + "/root";
    public const string Cache = "/org/a11y/atspi/cache";
    public const string Null = "/org/a11y/atspi/null";

    public static string Of(int id) => Prefix + "/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The node id of an object path; null for the root or a path that names no node.</summary>
    public static int? IdOf(string path) =>
        path.StartsWith(Prefix + "/", StringComparison.Ordinal)
        && int.TryParse(path.AsSpan(Prefix.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
}
