/*
 * Starts the real server for one test and cleans up after it. StartAsync is the only way to get an
 * instance, so Address is always that of a listening server. A test may stop the server early and
 * still dispose of it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Vorkanth.Server;

namespace Vorkanth.EndToEnd.Tests;

/// <summary>The game-services server in this process, on a free loopback port over a new SQLite file.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly string folder;
    bool stopped;

    LocalServer(WebApplication app, string folder, Uri address)
    {
        this.app = app;
        this.folder = folder;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<LocalServer> StartAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorkanth-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", "--Server:IdSecret=" + Guid.NewGuid().ToString("N")],
            s => s.Database.SqlitePath = Path.Combine(folder, "server.db"));
        await app.StartAsync();
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start.
        return new LocalServer(app, folder, new Uri(app.Urls.First()));
    }

    /// <summary>Stops answering: new connections are refused from here on.</summary>
    public async Task StopAsync()
    {
        // A test that stopped the server itself comes through here again on disposal.
        if (stopped) return;
        stopped = true;
        await app.StopAsync();
        await app.DisposeAsync();
        // Pooled connections keep the database file open, which on Windows would block deleting
        // the folder.
        SqliteConnection.ClearAllPools();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
