/*
 * Runs the service in-process for the API tests, on a database of its own and a clock that tests
 * move by hand. A test class shares a Servers object, whose For starts a RunningServer the first
 * time a provider is asked for and hands back the same one afterwards. Tests then talk to it
 * through SendAsync, or LoginAsync and SignUpAsync built on it, and get an Answer with status and
 * parsed JSON. Players, stored data and clock changes therefore carry over between tests on the
 * same server. Disposing Servers stops the hosts and removes their databases.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Tests;

/// <summary>The service's clock, moved by hand.</summary>
public sealed class ManualClock : TimeProvider
{
    /// <summary>
    /// A fixed start keeps runs repeatable. Time stands still until Advance is called, so an expiry
    /// can be tested without waiting.
    /// </summary>
    DateTimeOffset now = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}

/// <summary>An answer: the status and the JSON body.</summary>
public sealed record Answer(HttpStatusCode Status, JsonElement Body)
{
    /// <summary>
    /// Throws when the body has no "code" member or was empty, so a test reading it also requires
    /// an answer that carries one.
    /// </summary>
    public int Code => Body.GetProperty("code").GetInt32();

    public string Text(string member) => Body.GetProperty(member).GetString()!;
}

/// <summary>A signed-in player as a test holds it.</summary>
public sealed record Session(string PlayerId, string Ticket, string CustomId);

/// <summary>The service running in-process on its own fresh database, with a clock the test moves.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplicationFactory<Program> factory;
    readonly Func<Task> dropDatabase;

    RunningServer(WebApplicationFactory<Program> factory, ManualClock clock, LogCapture log, Func<Task> dropDatabase)
    {
        Log = log;
        this.factory = factory;
        this.dropDatabase = dropDatabase;
        Clock = clock;
        Client = factory.CreateClient();
    }

    public ManualClock Clock { get; }
    public LogCapture Log { get; }
    public HttpClient Client { get; }
    public Database Database => factory.Services.GetRequiredService<Database>();

    public static async Task<RunningServer> StartAsync(string provider, Action<ServerSettings>? configure = null)
    {
        var clock = new ManualClock();
        var log = new LogCapture();
        var fresh = await TestDatabases.CreateAsync(provider);
        var factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b => b.ConfigureTestServices(services =>
        {
            // Test services are registered after the application's own, and the last registration
            // wins when a single TimeProvider is resolved.
            services.AddSingleton<TimeProvider>(clock);
            services.AddSingleton<ILoggerProvider>(log);
            services.AddLogging(b => b.AddFilter<LogCapture>(null, LogLevel.Trace));
            // PostConfigure runs after the ordinary configuration, so these values replace
            // configured ones. The caller's configure comes last and can override even the
            // database and secret set here.
            services.PostConfigure<ServerSettings>(s =>
            {
                s.Database = fresh.Settings;
                s.IdSecret = "test-secret";
                configure?.Invoke(s);
            });
        }));
        var server = new RunningServer(factory, clock, log, fresh.Drop);
        // The first request builds the host, which brings the schema up.
        var health = await server.SendAsync(HttpMethod.Get, "/v1/health");
        Assert.Equal(HttpStatusCode.OK, health.Status);
        return server;
    }

    public async Task<Answer> SendAsync(HttpMethod method, string path, object? body = null, string? ticket = null)
    {
        using var request = new HttpRequestMessage(method, path);
        // A string is sent as it stands, which lets a test send malformed JSON. Any other object
        // is serialized, so passing already serialized text does not encode it twice.
        if (body is string text) request.Content = new StringContent(text, Encoding.UTF8, "application/json");
        else if (body is not null) request.Content = JsonContent.Create(body);
        if (ticket is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        using var response = await Client.SendAsync(request);
        var raw = await response.Content.ReadAsStringAsync();
        // Clone detaches the element from its JsonDocument so the Answer can keep it. An empty
        // body gives a default element, on which reading a property throws.
        var json = raw.Length == 0 ? default : JsonDocument.Parse(raw).RootElement.Clone();
        return new Answer(response.StatusCode, json);
    }

    public Task<Answer> LoginAsync(string customId, bool create = true)
        => SendAsync(HttpMethod.Post, "/v1/login/custom-id", new { customId, createAccount = create });

    /// <summary>A new player, signed in.</summary>
    public async Task<Session> SignUpAsync(string? displayName = null)
    {
        // A new GUID per call keeps players apart although tests share the server and its
        // database.
        var customId = Guid.NewGuid().ToString();
        var login = await LoginAsync(customId);
        Assert.Equal(HttpStatusCode.OK, login.Status);
        var session = new Session(login.Text("playerId"), login.Text("sessionTicket"), customId);
        if (displayName is not null)
            Assert.Equal(HttpStatusCode.OK, (await SendAsync(HttpMethod.Put, "/v1/me/display-name", new { displayName }, session.Ticket)).Status);
        return session;
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: the host must stop using the database before it is dropped, or its
        // open connections and files could get in the way.
        Client.Dispose();
        await factory.DisposeAsync();
        await dropDatabase();
    }
}

/// <summary>
/// One fresh server per database for a test class, started when a test first asks for it.
/// Subclass and override <see cref="Configure"/> for a class that needs other settings.
/// </summary>
public class Servers : IAsyncLifetime
{
    readonly Dictionary<string, RunningServer> running = new();
    readonly SemaphoreSlim gate = new(1, 1);

    protected virtual void Configure(ServerSettings settings) { }

    public async Task<RunningServer> For(string provider)
    {
        // A lock can't be held across an await, hence the semaphore. Without it, two simultaneous
        // first calls could both miss the entry and start two servers, one of which would never be
        // disposed.
        await gate.WaitAsync();
        try
        {
            // The entry is stored only after StartAsync succeeds, so a failed start leaves nothing
            // behind in the dictionary and the next call tries again.
            if (!running.TryGetValue(provider, out var server))
                running[provider] = server = await RunningServer.StartAsync(provider, Configure);
            return server;
        }
        finally { gate.Release(); }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in running.Values) await server.DisposeAsync();
    }
}
