using System.Net;
using Kovalind.LocalService.Api;
using Kovalind.LocalService.Art;
using Kovalind.LocalService.Data;
using Kovalind.LocalService.Domain;
using Kovalind.LocalService.Web;

namespace Kovalind.LocalService;

/// <summary>The running service: the GraphQL API, the content server and the web pages, on one loopback port.</summary>
public sealed class Server : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Database database;

    private Server(ServiceOptions options, Database database)
    {
        this.database = database;

        // The empty builder has no logger, which would print addresses, and some addresses carry a token.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore().AddLogging();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        app = builder.Build();

        var links = new Links(() => Address);
        var outbox = new Outbox(Path.Combine(options.DataDirectory, "outbox"), options.Clock);
        var accounts = new Accounts(database, outbox, links, options.Clock);
        var shop = new Shop(database, options.Clock);
        var activity = new Activity(database, options.Clock);
        var pictures = new PictureCache(Path.Combine(options.DataDirectory, "pictures"));
        var api = new GraphQLEndpoint(new Resolvers(accounts, shop, activity, links), accounts);

        app.Use(ReportFaults);
        app.MapGet("/health", context => context.Response.WriteAsync("ready"));
        app.MapPost("/graphql", api.AnswerAsync);
        new ContentServer(options.PackageDirectory, pictures, accounts, shop).Map(app);
        new PaymentPages(accounts, shop).Map(app);
        new AccountPages(accounts).Map(app);
        SitePages.Map(app);
    }

    /// <summary>Scheme, host and port, without a closing slash.</summary>
    public string Address => app.Urls.First();

    /// <summary>Completes when the service answers requests.</summary>
    public static async Task<Server> StartAsync(ServiceOptions options)
    {
        var server = new Server(options, new Database(options.DataDirectory));
        try
        {
            await server.app.StartAsync();
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>Serves until the token is cancelled or the process is asked to end.</summary>
    public Task RunUntilAsync(CancellationToken stop) => app.WaitForShutdownAsync(stop);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        database.Dispose();
    }

    private static async Task ReportFaults(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            await Console.Error.WriteLineAsync($"{context.GetEndpoint()} failed: {error}");
            throw;
        }
    }
}
