namespace Zarvik.Remote;

/// <summary>
/// The built-in value of every remote key, in one place: the settings holder registers them, and so
/// does the splash, which reads the title switch before the holder exists, so that the splash and the
/// menu show the same title on every launch.
/// </summary>
public static class RemoteDefaults
{
    public static IReadOnlyDictionary<string, object> Values { get; } = new Dictionary<string, object>
    {
        ["emergency_string"] = "this is not json",
        ["make_it_zarvik_again"] = true,
        ["make_it_zarvik_again_ios"] = false,
        ["special"] = true,
        ["native_review_active"] = true,
    };
}
