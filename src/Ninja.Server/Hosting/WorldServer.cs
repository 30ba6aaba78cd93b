/*
 * Runs the world's HTTP server inside the calling process and owns its lifetime. StartAsync has
 * Build wire the services and the request pipeline, then migrates, starts and seeds the store
 * before Kestrel opens its ports, so callers only receive an instance that is already listening.
 * The wrapped WebApplication holds the service container, so startup, the endpoints and the Store
 * property share one store singleton. Disposing the instance stops the listener first and then
 * releases the container.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Ninja.Server.Endpoints;
using Ninja.Server.Http;
using Ninja.Server.Security;
using Ninja.Server.Seeding;
using Ninja.Server.Storage;

namespace Ninja.Server.Hosting;

/// <summary>
/// The world server, run in-process by tests and by <c>ninja server</c>: Kestrel with the API paths, the store
/// migrated and the world seeded before the first request is taken.
/// </summary>
public sealed class WorldServer : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// 0 while running, 1 once disposal has begun; an int so that Interlocked.Exchange can claim it
    /// atomically.
    /// </summary>
    private int disposed;

    private WorldServer(WebApplication app, IReadOnlyList<Uri> addresses)
    {
        this.app = app;
        Addresses = addresses;
    }

    /// <summary>The bound addresses (with the real port where port 0 was asked for).</summary>
    public IReadOnlyList<Uri> Addresses { get; }

    /// <summary>The first bound address, ending in "/": the game's server base URL.</summary>
    public Uri Address => Addresses[0];

    public IServiceProvider Services => app.Services;

    public IWorldStore Store => app.Services.GetRequiredService<IWorldStore>();

    public static async Task<WorldServer> StartAsync(WorldServerOptions options, CancellationToken ct = default)
    {
        // Stays outside the try: if Build throws, there is no app to dispose.
        var app = Build(options);
        try
        {
            var store = app.Services.GetRequiredService<IWorldStore>();
            var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Ninja.Server");
            var version = await store.MigrateAsync(ct);
            var clock = options.Clock;
            // World time is passed as Unix seconds from the configured clock, so a test's clock
            // governs it too. The schema must be migrated before this writes or reads.
            await store.WorldStartAsync(clock.GetUtcNow().ToUnixTimeSeconds(), ct);
            var seeded = await app.Services.GetRequiredService<ISeedWorld>().SeedAsync(store, options.SeedCount, ct);
            await app.StartAsync(ct);
            var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
                .Addresses.Select(a => new Uri(a.EndsWith('/') ? a : a + "/")).ToList();
            logger.LogInformation("World server listening on {Addresses}; {Dialect} schema version {Version}; {Seeded} players seeded",
                string.Join(", ", addresses), store.Dialect, version, seeded);
            return new WorldServer(app, addresses);
        }
        catch
        {
            // No WorldServer reaches the caller on failure, so the app and the services its
            // container created are released here; the bare throw keeps the stack trace.
            await app.DisposeAsync();
            throw;
        }
    }

    private static WebApplication Build(WorldServerOptions options)
    {
        // Empty Args keep the host process's command line out of the configuration, and the
        // content root does not depend on the current directory.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ApplicationName = typeof(WorldServer).Assembly.GetName().Name,
            EnvironmentName = Environments.Production,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Catches bodies sent without a Content-Length, which ApiRequest.ReadAsync cannot
            // reject up front; the resulting 413 exception is turned into the same refusal there.
            kestrel.Limits.MaxRequestBodySize = options.Limits.MaxBodyBytes;
        });
        ConfigureLogging(builder.Logging, options);

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(options.Limits);
        services.AddSingleton(options.Clock);
        services.AddSingleton(new PlayerKeys(ServerSecret.LoadOrCreate(options.DataDirectory)));
        // The factory runs at the first resolve, inside StartAsync's try, so a store that fails to
        // open still gets the app disposed.
        services.AddSingleton<IWorldStore>(provider =>
            SqlWorldStore.Open(options.DatabaseOrDefault, provider.GetRequiredService<ILoggerFactory>().CreateLogger("Ninja.Server.Storage")));
        services.AddSingleton<ISeedWorld, SeedWorldFile>();
        services.AddWorldRateLimits(options.Limits);

        var app = builder.Build();
        if (options.TrustedProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            // The defaults already accept loopback; clearing both lists leaves only the configured
            // proxies.
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in options.TrustedProxies)
            {
                forwarded.KnownProxies.Add(proxy);
            }

            // Must precede the rate limiter, which partitions by RemoteIpAddress; otherwise all
            // players behind one proxy would share a single address quota.
            app.UseForwardedHeaders(forwarded);
        }

        // Order matters: the barrier wraps everything after it, and the reader must set the
        // ApiRequest feature before the limiter looks up the player key.
        app.UseMiddleware<ErrorBarrier>();
        app.UseMiddleware<ApiRequestReader>();
        app.UseRateLimiter();
        app.MapGet("/healthz", async (IWorldStore store, CancellationToken ct) => await store.PingAsync(ct)
            ? Results.Text("{\"status\":\"ok\"}", ApiResults.JsonType)
            : Results.Text("{\"status\":\"database unavailable\"}", ApiResults.JsonType, statusCode: StatusCodes.Status503ServiceUnavailable));
        PlayerEndpoints.Map(app);
        HouseEndpoints.Map(app);
        BoardEndpoints.Map(app);
        EventEndpoints.Map(app);
        BattleEndpoints.Map(app);
        return app;
    }

    private static void ConfigureLogging(ILoggingBuilder logging, WorldServerOptions options)
    {
        logging.ClearProviders();
        // Applies to the extra loggers as well as the console. The "Microsoft" filter takes
        // precedence for its categories, so their warnings pass even when this level is Error.
        logging.SetMinimumLevel(options.LogLevel);
        // The framework's own request lines say nothing the exchange log does not; its warnings stay.
        logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.ConsoleLogs && options.JsonLogs)
        {
            logging.AddJsonConsole(json =>
            {
                json.UseUtcTimestamp = true;
                json.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
            });
        }
        else if (options.ConsoleLogs)
        {
            logging.AddSimpleConsole(simple =>
            {
                simple.SingleLine = true;
                simple.TimestampFormat = "HH:mm:ss ";
            });
        }

        foreach (var provider in options.ExtraLoggers)
        {
            logging.AddProvider(provider);
        }
    }

    /// <summary>Waits until the process is asked to stop (Ctrl+C, SIGTERM) or <paramref name="ct"/> fires.</summary>
    public Task WaitForShutdownAsync(CancellationToken ct = default) => app.WaitForShutdownAsync(ct);

    public async ValueTask DisposeAsync()
    {
        // Only the first call does the work; a concurrent second call returns at once, possibly
        // before the stop has finished.
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }

        // Stopping first gives running requests a chance to finish while their services still
        // exist.
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
