/*
 * Runs one load test from arguments to exit code. Unless --url names a running server, it starts
 * one on a new database and seeds the board. Three phases follow in order: players write and read
 * at once, their accepted writes are read back, and a few readers time leaderboard pages. The
 * players array links them: the first phase fills it and the others only read it. Exit code 0
 * means a clean run, 1 errors, losses or the time limit, and 2 bad arguments.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Vorkanth.Server;
using Vorkanth.Server.Storage;
using Vorkanth.ServerLoad;

// Drives the game-services server over loopback with many simulated players, then times the
// leaderboard reads on a board of many scores, and checks every write reads back.
LoadOptions options;
try { options = LoadOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: ServerLoad [--database sqlite|postgres] [--postgres CONNECTION] [--url http://127.0.0.1:PORT] " +
        "[--players 1000] [--seed 1000000] [--reads 2000] [--read-workers 4] [--minutes 15]");
    return 2;
}

const string Board = "Vorkanth";
using var limit = new CancellationTokenSource(options.Limit);
var ct = limit.Token;
// Undo steps, added as each resource is made and run last to first in the finally, so the server
// is disposed before its database goes.
var cleanup = new List<Func<Task>>();
try
{
    Uri address;
    if (options.Url is { } given) address = given;
    else
    {
        var (app, url) = await StartServerAsync(options, cleanup);
        address = url;
        await Seeder.SeedAsync(app.Services.GetRequiredService<Database>(), Board, options.Seed, ct);
    }
    Console.WriteLine($"server {address}, database {options.Database}, {options.Players} players, {options.Seed:N0} seeded scores");

    // One connection allowed per player keeps requests from queueing inside the client, where the
    // wait would be counted as server latency.
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Players, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
    {
        BaseAddress = address,
        Timeout = TimeSpan.FromSeconds(60),
    };

    // ---- many players at once ---------------------------------------------------------------
    var load = new Latencies();
    var api = new ApiClient(http, load);
    // Task i writes slot i and no other, so the array needs no lock.
    var players = new PlayerState[options.Players];
    const int Rounds = 3;
    var wall = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, options.Players).Select(i => Task.Run(async () =>
    {
        var state = players[i] = new PlayerState($"load-{Guid.NewGuid()}");
        var login = await api.Send("sign in", HttpMethod.Post, "/v1/login/custom-id", new { customId = state.CustomId, createAccount = true }, null, ct);
        // Without a ticket the player stops here; later phases skip it, and the signedIn count at
        // the end falls short.
        if (login is null) return;
        state.Ticket = login.Value.GetProperty("sessionTicket").GetString();
        // Seeding with i makes player i draw the same scores on each run; only the custom id is
        // new.
        var random = new Random(i);
        for (int round = 1; round <= Rounds && !ct.IsCancellationRequested; round++)
        {
            var records = SaveRecordTexts.For(i, round);
            // What the read-back expects changes only after an accepted upload, so a refused one
            // leaves the previous round's records in place.
            if (await api.Send("upload six records", HttpMethod.Put, "/v1/me/data", new { data = records }, state.Ticket, ct) is not null)
                state.Records = records;
            int score = random.Next(0, 5_000_011);
            // The check relies on the board keeping a player's highest score: after accepted
            // scores 40, 90 and 70 it expects 90.
            if (await api.Send("submit a score", HttpMethod.Put, $"/v1/me/statistics/{Board}", new { value = score }, state.Ticket, ct) is not null)
                state.Best = Math.Max(state.Best, score);
            await api.Send("top 50", HttpMethod.Get, $"/v1/leaderboards/{Board}?start=0&max=50", null, state.Ticket, ct);
            await api.Send("own row", HttpMethod.Get, $"/v1/leaderboards/{Board}/around-me?max=1", null, state.Ticket, ct);
        }
    }, ct)));
    wall.Stop();
    Console.WriteLine();
    Console.WriteLine($"{options.Players} concurrent players: {load.Count} requests in {wall.Elapsed.TotalSeconds:F2} s = {load.Count / wall.Elapsed.TotalSeconds:F0} requests/s, {api.Errors} errors");
    Console.WriteLine(Latencies.Line("all requests", load.All));
    foreach (var kind in load.Kinds) Console.WriteLine(Latencies.Line(kind, load.Of(kind)));

    // ---- every write reads back ---------------------------------------------------------------
    var check = new ApiClient(http, new Latencies());
    int lost = 0;
    await Parallel.ForEachAsync(players.Where(p => p?.Ticket is not null), new ParallelOptions { MaxDegreeOfParallelism = 32, CancellationToken = ct }, async (p, _) =>
    {
        var data = await check.Send("read back", HttpMethod.Post, "/v1/me/data/query", new { keys = p.Records!.Keys }, p.Ticket, ct);
        var own = await check.Send("read back", HttpMethod.Get, $"/v1/leaderboards/{Board}/around-me?max=1", null, p.Ticket, ct);
        // Each expected record must come back with identical text; further records on the server
        // are ignored. A null answer makes this false.
        bool same = data is { } d && p.Records.All(r => d.GetProperty("data").TryGetProperty(r.Key, out var v) && v.GetString() == r.Value);
        // On an empty rows array FirstOrDefault gives an element of kind Undefined, which the
        // Object pattern rejects, so a missing row counts as lost.
        bool scored = own is { } o && o.GetProperty("rows").EnumerateArray().FirstOrDefault() is { ValueKind: JsonValueKind.Object } row
            && row.GetProperty("statValue").GetInt64() == p.Best;
        if (!same || !scored) Interlocked.Increment(ref lost);
    });
    int signedIn = players.Count(p => p?.Ticket is not null);
    Console.WriteLine($"read back: {signedIn} players, {lost} with a lost or wrong record or score, {check.Errors} errors");

    // ---- reads on the big board -----------------------------------------------------------------
    var reads = new Latencies();
    var reader = new ApiClient(http, reads);
    var ready = players.Where(p => p?.Ticket is not null).ToArray();
    int done = 0;
    // Seeded scores plus one per signed-in player, such as 1,000,000 + 1,000 = 1,001,000; it also
    // bounds the random start of the deep read.
    long boardSize = options.Seed + ready.Length;
    await Task.WhenAll(Enumerable.Range(0, options.ReadWorkers).Select(w => Task.Run(async () =>
    {
        // Each reader has its own generator, as a Random instance must not be shared between
        // threads.
        var random = new Random(1000 + w);
        // The readers share this counter, so --reads is the total of passes, not a number per
        // reader. A pass sends five requests: 2,000 passes make 10,000.
        while (Interlocked.Increment(ref done) <= options.Reads && !ct.IsCancellationRequested)
        {
            var p = ready[random.Next(ready.Length)];
            // The cost of any request on this machine at this moment, for comparison.
            await reader.Send("health (no database)", HttpMethod.Get, "/v1/health", null, null, ct);
            await reader.Send("top 50", HttpMethod.Get, $"/v1/leaderboards/{Board}?start=0&max=50", null, p.Ticket, ct);
            await reader.Send("around me (10 rows)", HttpMethod.Get, $"/v1/leaderboards/{Board}/around-me?max=10", null, p.Ticket, ct);
            await reader.Send("own row", HttpMethod.Get, $"/v1/leaderboards/{Board}/around-me?max=1", null, p.Ticket, ct);
            await reader.Send("50 rows from a deep place", HttpMethod.Get, $"/v1/leaderboards/{Board}?start={random.NextInt64(boardSize)}&max=50", null, p.Ticket, ct);
        }
    }, ct)));
    Console.WriteLine();
    Console.WriteLine($"leaderboard reads with {boardSize:N0} scores stored, {options.ReadWorkers} readers at once, {reader.Errors} errors");
    foreach (var kind in reads.Kinds) Console.WriteLine(Latencies.Line(kind, reads.Of(kind)));

    foreach (var e in api.FirstErrors.Concat(check.FirstErrors).Concat(reader.FirstErrors)) Console.WriteLine("error: " + e);
    bool ok = api.Errors + check.Errors + reader.Errors == 0 && lost == 0 && signedIn == options.Players;
    Console.WriteLine(ok ? "no errors, no lost writes" : "FAILED: errors or lost writes");
    return ok ? 0 : 1;
}
catch (OperationCanceledException) when (limit.IsCancellationRequested)
{
    // The limit can also end a run without coming here: Send turns a cancelled request into a
    // counted error and the loops stop, which leads to the FAILED result.
    Console.Error.WriteLine($"stopped: the run took longer than {options.Limit.TotalMinutes} minutes");
    return 1;
}
finally
{
    for (int i = cleanup.Count - 1; i >= 0; i--) await cleanup[i]();
}

// Starts the server in this process on a database named after the UTC time. The database's undo
// step is registered before the server starts, so a failed start still removes it.
static async Task<(Microsoft.AspNetCore.Builder.WebApplication App, Uri Address)> StartServerAsync(LoadOptions options, List<Func<Task>> cleanup)
{
    // Each branch below sets this to its provider's settings; the StartAsync callback applies it.
    Action<DatabaseSettings> database;
    var name = $"vk_load_{DateTime.UtcNow:yyyyMMddHHmmss}";
    if (options.Database == "postgres")
    {
        await using (var c = new NpgsqlConnection(options.Postgres))
        {
            await c.OpenAsync();
            // The name is made above from digits and letters only; identifiers can't be parameters.
            await using var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", c);
            await create.ExecuteNonQueryAsync();
        }
        // Same server and credentials as the given connection string, pointed at the new database.
        var cs = new NpgsqlConnectionStringBuilder(options.Postgres) { Database = name, MaxPoolSize = 100 }.ToString();
        database = d => { d.Provider = DatabaseProvider.Postgres; d.ConnectionString = cs; };
        if (options.Keep) Console.WriteLine($"the database {name} is kept");
        else cleanup.Add(async () =>
        {
            // PostgreSQL refuses to drop a database that has open sessions: this closes the idle
            // pooled ones, and FORCE ends those that remain.
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(options.Postgres);
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", c);
            await drop.ExecuteNonQueryAsync();
        });
    }
    else
    {
        var folder = Path.Combine(Path.GetTempPath(), name);
        database = d => { d.Provider = DatabaseProvider.Sqlite; d.SqlitePath = Path.Combine(folder, "server.db"); };
        if (options.Keep) Console.WriteLine($"the database {folder} is kept");
        else cleanup.Add(() =>
        {
            // Pooled connections keep the file open, which can block the delete. If it still fails
            // with an IOException, the folder stays and the exit code is unaffected.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            return Task.CompletedTask;
        });
    }
    // Port 0 lets the system pick a free port, so the returned address is the one to use.
    var (app, address) = await ServerApp.StartAsync("http://127.0.0.1:0", s =>
    {
        database(s.Database);
        s.IdSecret = "load-test-secret";
        // Every simulated player comes from one address.
        s.RateLimit.PerAddressPerMinute = 10_000_000;
        // In the first phase a player sends at most 13 requests, a sign-in and 3 rounds of 4, far
        // below this.
        s.RateLimit.PerPlayerPerMinute = 100_000;
    });
    cleanup.Add(async () => await app.DisposeAsync());
    return (app, address);
}

/// <summary>
/// What one player should find on the server, built up from accepted requests.
/// </summary>
sealed class PlayerState(string customId)
{
    public string CustomId { get; } = customId;
    public string? Ticket { get; set; }
    public Dictionary<string, string>? Records { get; set; }
    /// <summary>
    /// Scores start at 0, so -1 gives way to the first accepted one.
    /// </summary>
    public long Best { get; set; } = -1;
}
