namespace Vorkanth.Server;

/// <summary>The service's settings, bound from the "Server" section (appsettings, environment, command line).</summary>
public sealed class ServerSettings
{
    public const string Section = "Server";

    /// <summary>The value that ships in appsettings.json; fine on a developer's machine, never in a deployment.</summary>
    public const string DevelopmentIdSecret = "vorkanth-development-id-secret";

    public DatabaseSettings Database { get; set; } = new();

    /// <summary>Key of the keyed hash that custom ids are stored under. Changing it orphans every custom-id account.</summary>
    public string IdSecret { get; set; } = DevelopmentIdSecret;

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromDays(1);

    /// <summary>Take the client address from X-Forwarded-For, as sent by a reverse proxy on this machine.</summary>
    public bool TrustForwardedHeaders { get; set; }

    public RateLimitSettings RateLimit { get; set; } = new();

    /// <summary>Largest body of a user-data upload: six records of the largest size, with room for the JSON around them.</summary>
    public long MaxDataUploadBytes { get; set; } = 14 * 1024 * 1024;

    /// <summary>Largest body of every other call.</summary>
    public long MaxSmallBodyBytes { get; set; } = 16 * 1024;

    /// <summary>What is wrong with these settings, one line each; empty when the service can start.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (string.IsNullOrEmpty(IdSecret)) problems.Add("Server:IdSecret is empty");
        if (SessionLifetime <= TimeSpan.Zero) problems.Add("Server:SessionLifetime must be longer than zero");
        if (RateLimit.PerAddressPerMinute < 1 || RateLimit.PerPlayerPerMinute < 1) problems.Add("Server:RateLimit values must be at least 1");
        if (MaxSmallBodyBytes < 1024 || MaxDataUploadBytes < MaxSmallBodyBytes) problems.Add("Server:MaxSmallBodyBytes must be at least 1024 and MaxDataUploadBytes no smaller");
        if (Database.Provider == DatabaseProvider.Postgres && string.IsNullOrWhiteSpace(Database.ConnectionString))
            problems.Add("Server:Database:ConnectionString is needed for PostgreSQL");
        return problems;
    }
}

public enum DatabaseProvider { Sqlite, Postgres }

public sealed class DatabaseSettings
{
    public DatabaseProvider Provider { get; set; } = DatabaseProvider.Sqlite;

    /// <summary>SQLite file; empty picks "VorkanthServer/server.db" in the user's local data folder.</summary>
    public string SqlitePath { get; set; } = "";

    /// <summary>PostgreSQL connection string (Host=127.0.0.1;Port=5432;Database=...;Username=...).</summary>
    public string ConnectionString { get; set; } = "";

    public string ResolveSqlitePath()
    {
        if (!string.IsNullOrWhiteSpace(SqlitePath)) return Path.GetFullPath(SqlitePath);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
        return Path.Combine(root, "VorkanthServer", "server.db");
    }
}

public sealed class RateLimitSettings
{
    /// <summary>Requests one client address may make per minute, signed in or not.</summary>
    public int PerAddressPerMinute { get; set; } = 6000;

    /// <summary>Signed-in requests one player may make per minute, from any address.</summary>
    public int PerPlayerPerMinute { get; set; } = 600;
}
