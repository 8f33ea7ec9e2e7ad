using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Vorkanth.Server.Api;
using Vorkanth.Server.Security;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server;

/// <summary>
/// Builds the service: settings from appsettings.json, the environment (Server__...) and the
/// command line (--Server:...), the database with its schema brought up to date, and the routes.
/// Tests and tools host it through <see cref="Build"/> or <see cref="StartAsync"/>.
/// </summary>
public static class ServerApp
{
    /// <param name="configure">Changes to the settings after they are read (a tool's temp database, small limits).</param>
    public static WebApplication Build(string[] args, Action<ServerSettings>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Settings are read when first asked for, so a test host's own settings count too.
        builder.Services.AddOptions<ServerSettings>().Bind(builder.Configuration.GetSection(ServerSettings.Section));
        if (configure is not null) builder.Services.PostConfigure(configure);
        builder.Services.AddSingleton(sp => sp.GetRequiredService<IOptions<ServerSettings>>().Value);
        builder.Services.AddOptions<KestrelServerOptions>().Configure<ServerSettings>((k, settings) =>
        {
            k.Limits.MaxRequestBodySize = settings.MaxDataUploadBytes;
            k.AddServerHeader = false;
        });
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<Database>(sp =>
        {
            var settings = sp.GetRequiredService<ServerSettings>().Database;
            return settings.Provider switch
            {
                DatabaseProvider.Postgres => new PostgresDatabase(settings.ConnectionString),
                _ => new SqliteDatabase(settings.ResolveSqlitePath()),
            };
        });
        builder.Services.AddSingleton(sp => Secrets.FromSettings(sp.GetRequiredService<ServerSettings>().IdSecret));
        builder.Services.AddSingleton<Accounts>();
        builder.Services.AddSingleton<SessionLookup>();
        builder.Services.AddSingleton<UserData>();
        builder.Services.AddSingleton<Leaderboards>();
        builder.Services.AddSingleton<PlayerRateLimiter>();
        builder.Services.AddRateLimiter(_ => { });
        builder.Services.AddOptions<RateLimiterOptions>().Configure<ServerSettings>((o, settings) =>
        {
            int perAddress = settings.RateLimit.PerAddressPerMinute;
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                RateLimitPartition.GetFixedWindowLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = perAddress,
                    Window = TimeSpan.FromMinutes(1),
                    QueueLimit = 0,
                }));
            o.OnRejected = (context, _) => new ValueTask(ApiErrorMiddleware.Write(
                context.HttpContext, StatusCodes.Status429TooManyRequests, ErrorCodes.ServiceUnavailable, "Too many requests"));
        });

        var app = builder.Build();
        var settings = app.Services.GetRequiredService<ServerSettings>();
        if (settings.Problems() is { Count: > 0 } problems) throw new InvalidOperationException(string.Join("; ", problems));
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Vorkanth.Server");
        var db = app.Services.GetRequiredService<Database>();
        Migrations.ApplyAsync(db, log, CancellationToken.None).GetAwaiter().GetResult();
        log.LogInformation("serving from {Database}", db is SqliteDatabase sqlite ? $"SQLite at {sqlite.Path}" : db.Name);
        if (settings.IdSecret == ServerSettings.DevelopmentIdSecret)
            log.LogWarning("Server:IdSecret is the development value; set your own before serving real players");

        if (settings.TrustForwardedHeaders)
        {
            // Only a proxy on this machine may say who the client is.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            forwarded.KnownProxies.Add(IPAddress.Loopback);
            forwarded.KnownProxies.Add(IPAddress.IPv6Loopback);
            app.UseForwardedHeaders(forwarded);
        }
        app.UseMiddleware<ApiErrorMiddleware>();
        app.UseRateLimiter();
        MapRoutes(app, settings, log);
        return app;
    }

    static void MapRoutes(WebApplication app, ServerSettings settings, ILogger log)
    {
        var v1 = app.MapGroup("/v1");
        v1.MapGet("/health", () => new { status = "ok" });
        LoginEndpoints.Map(v1, settings);
        var me = v1.MapGroup("/me").AddEndpointFilter<SessionFilter>();
        AccountEndpoints.Map(me, settings);
        UserDataEndpoints.Map(me, settings, log);
        LeaderboardEndpoints.Map(v1, me, settings);
        app.MapFallback((HttpContext http) => ApiErrorMiddleware.Write(http, StatusCodes.Status404NotFound, ErrorCodes.InvalidParams, "No such call"));
    }

    /// <summary>
    /// Starts the service on <paramref name="url"/> (port 0 picks a free one) and answers the
    /// address it listens on. Loopback only: the service is for this machine unless put behind a proxy.
    /// </summary>
    public static async Task<(WebApplication App, Uri Address)> StartAsync(string url, Action<ServerSettings>? configure = null)
    {
        var uri = new Uri(url);
        if (!uri.IsLoopback) throw new ArgumentException("the service starts on a loopback address only", nameof(url));
        var app = Build(["--urls", url], configure);
        await app.StartAsync();
        var bound = app.Urls.First();
        return (app, new Uri(bound));
    }
}
