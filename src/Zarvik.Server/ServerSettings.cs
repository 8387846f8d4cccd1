using Zarvik.Server.Storage;

namespace Zarvik.Server;

/// <summary>
/// How the service is set up, from the command line (--data, --database, --admin-token) or the
/// ZARVIK_SERVER_ environment variables (DATA, DATABASE, ADMIN_TOKEN).
/// </summary>
public sealed record ServerSettings(string DataDirectory, string? Database, string? AdminToken, RateLimitSettings Limits)
{
    public static readonly Dictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--admin-token"] = "admin_token",
        ["--data"] = "data",
        ["--database"] = "database",
    };

    public static ServerSettings From(IConfiguration configuration)
    {
        var data = configuration["data"];
        return new ServerSettings(
            string.IsNullOrWhiteSpace(data) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "zarvik-server") : data,
            NullIfBlank(configuration["database"]),
            NullIfBlank(configuration["admin_token"]),
            new RateLimitSettings(
                configuration.GetValue("limits:address_per_minute", RateLimitSettings.Default.AddressPerMinute),
                configuration.GetValue("limits:player_per_minute", RateLimitSettings.Default.PlayerPerMinute)));
    }

    /// <summary>PostgreSQL when a connection string is given, else SQLite in the data directory.</summary>
    public SqlEngine CreateEngine() => Database is { } connection ? new PostgresEngine(connection) : new SqliteEngine(DataDirectory);

    private static string? NullIfBlank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}

/// <summary>Requests allowed per minute from one address and for one player's token, in bursts up to the same number.</summary>
public sealed record RateLimitSettings(int AddressPerMinute, int PlayerPerMinute)
{
    public static readonly RateLimitSettings Default = new(600, 240);
}
