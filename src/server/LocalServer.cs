using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Tallix.Server;

/// <summary>The backend, running in this process until it is disposed.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private int disposed;

    private LocalServer(WebApplication app, ServerState state)
    {
        this.app = app;
        State = state;
        Url = app.Urls.First();
    }

    /// <summary>The first address listened on, with its real port and no trailing slash.</summary>
    public string Url { get; }

    internal ServerState State { get; }

    /// <summary>Every route that is mapped, the one for unknown addresses included.</summary>
    internal IEnumerable<RouteEndpoint> Endpoints =>
        ((IEndpointRouteBuilder)app).DataSources.SelectMany(source => source.Endpoints).OfType<RouteEndpoint>();

    /// <summary>Opens or creates the database and returns once requests are accepted.</summary>
    // On the thread pool, so that nothing waits for the caller's synchronisation context, a game loop that may not run yet.
    public static Task<LocalServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        var state = new ServerState(options);
        try
        {
            var app = await Listening(state);
            state.Clock.Start();
            return new LocalServer(app, state);
        }
        catch
        {
            state.Dispose();
            throw;
        }
    });

    /// <summary>Sends a JSON text to every open socket of a player.</summary>
    public void Push(string playerId, string json) => State.Hub.Push(playerId, json);

    public ValueTask DisposeAsync() => Interlocked.Exchange(ref disposed, 1) == 1 ? default : new(Task.Run(async () =>
    {
        State.Hub.CloseAll();
        await app.StopAsync();
        await app.DisposeAsync();
        State.Dispose();
    }));

    /// <summary>Starts to listen: at the kept port when the options keep one and it is free, else where they say.</summary>
    private static async Task<WebApplication> Listening(ServerState state)
    {
        var options = state.Options;
        var keeper = options.KeepsPort ? KeptPort.Of(options) : null;
        if (keeper?.Kept() is { } kept)
        {
            try
            {
                return await Started(Build(state, kept));
            }
            catch (IOException)
            {
                // Another program took the port in the meantime: a free one will do, and is kept from now on.
            }
        }

        var app = await Started(Build(state, options.Urls));
        keeper?.Keep(app.Urls.First());
        return app;

        static async Task<WebApplication> Started(WebApplication app)
        {
            try
            {
                await app.StartAsync();
                return app;
            }
            catch
            {
                await app.DisposeAsync();
                throw;
            }
        }
    }

    private static WebApplication Build(ServerState state, string urls)
    {
        // The empty builder reads no environment variables or settings files: where it listens is up to the options alone.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(urls.Split(';'));
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));

        var app = builder.Build();
        app.UseWebSockets();
        Routes.Map(app, state);
        return app;
    }

    /// <summary>Leaves the process's signals to whoever started the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
