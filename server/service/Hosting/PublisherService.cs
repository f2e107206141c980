/*
 * Builds and starts a Kestrel web application around a store, then hands both to a
 * RunningPublisher that later stops them. StartAsync prepares the content folders and the store
 * first, then Build puts together the server limits, services, middleware and endpoints, and the
 * socket opens last. The class keeps no state of its own: each call makes its own layout, store
 * and application from the options it is given. The caller must stop or dispose the returned
 * object, since that is what closes the application and the store.
 */
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.Timeouts;
using Orvex.Server.Answers;
using Orvex.Server.Content;
using Orvex.Server.Likes;
using Orvex.Server.RateLimiting;
using Orvex.Server.Registration;
using Orvex.Server.Storage;
using Orvex.Server.Validation;
using Orvex.Server.Versions;
using Orvex.Server.Views;

namespace Orvex.Server.Hosting;

/// <summary>Starts the publisher's service, in its own process or inside another program.</summary>
public static class PublisherService
{
    /// <summary>
    /// Opens the store (creating the schema), binds the addresses of <see cref="PublisherOptions.Urls"/>
    /// and returns once requests are answered. <paramref name="logging"/> replaces the default
    /// console logging when given.
    /// </summary>
    public static async Task<RunningPublisher> StartAsync(
        PublisherOptions options, Action<ILoggingBuilder>? logging = null, CancellationToken cancel = default)
    {
        var layout = new ContentLayout(options.ResolvedContentRoot);
        layout.EnsureFolders();
        var store = PublisherStores.Create(options, layout, out var storeDescription);
        try
        {
            // The schema must exist before the port opens, because a request can arrive the moment
            // the app has started.
            await store.InitializeAsync(cancel);
            var app = Build(options, layout, store, logging);
            await app.StartAsync(cancel);
            // Read after the start: Kestrel fills in the real addresses while binding, so a port
            // of 0 in the options has become an actual port number here.
            var address = BoundAddress(app);
            app.Logger.LogInformation("Publisher service listening on {Address}; content {Content}; storage {Store}",
                address, layout.Root, storeDescription);
            return new RunningPublisher(app, address, store, layout, storeDescription);
        }
        catch
        {
            // After a successful start the RunningPublisher owns the store. On a failure nobody
            // else holds it yet, so it is closed here before the exception goes on to the caller.
            await store.DisposeAsync();
            throw;
        }
    }

    private static WebApplication Build(PublisherOptions options, ContentLayout layout, IPublisherStore store, Action<ILoggingBuilder>? logging)
    {
        // The empty builder brings no server, logging or configuration sources with it, so what
        // the service relies on has to be registered below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = "Orvex.Server",
            ContentRootPath = layout.Root,
        });
        builder.WebHost.UseSockets(sockets => sockets.Backlog = options.ListenBacklog);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            var certificate = TlsCertificate.Load(options.Tls);
            // With no certificate files set, Load returns null and Kestrel's own HTTPS defaults
            // stay in force.
            if (certificate is not null) kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
            kestrel.AddServerHeader = false;
            // This limit is server-wide, so an endpoint that must accept larger bodies needs a
            // limit of its own.
            kestrel.Limits.MaxRequestBodySize = options.Forms.MaxFormBytes;
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(options.Timeouts.KeepAliveSeconds);
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(options.Timeouts.RequestHeadersSeconds);
        });
        ConfigureLogging(builder.Logging, logging);

        var services = builder.Services;
        services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        services.AddRoutingCore();
        services.AddSingleton(options);
        services.AddSingleton(layout);
        services.AddSingleton(new ContentPathResolver(layout));
        services.AddSingleton(new BookVersionFiles(layout));
        services.AddSingleton(store);
        services.AddSingleton(TimeProvider.System);
        services.Configure<FormOptions>(form => FormReader.Configure(form, options.Forms));
        services.AddRateLimiter(limiter => ClientRateLimits.Configure(limiter, options.RateLimits));
        // Covers endpoints that name no timeout policy themselves. On expiry the request's
        // RequestAborted token is cancelled, which is how running work learns to stop.
        services.AddRequestTimeouts(timeouts => timeouts.DefaultPolicy = new RequestTimeoutPolicy
        {
            Timeout = TimeSpan.FromSeconds(options.Timeouts.RequestSeconds),
            TimeoutStatusCode = StatusCodes.Status504GatewayTimeout,
            WriteTimeoutResponse = context =>
                ErrorAnswer.For(context).WriteAsync(context, StatusCodes.Status504GatewayTimeout, Messages.TimedOut),
        });

        var app = builder.Build();
        // The order matters: routing picks the endpoint first, because the rate limiter and the
        // timeouts read their policies from its metadata. A refused request ends at the limiter
        // and does not reach ErrorAnswering, so the limiter writes its own answer.
        app.UseRouting();
        app.UseRateLimiter();
        app.UseRequestTimeouts();
        app.UseMiddleware<ErrorAnswering>();
        ContentFileEndpoint.Map(app);
        ContentVersionEndpoint.Map(app);
        AppVersionEndpoint.Map(app);
        RegistrationEndpoint.Map(app);
        LikeEndpoint.Map(app);
        ViewCounterEndpoint.Map(app);
        return app;
    }

    private static void ConfigureLogging(ILoggingBuilder builder, Action<ILoggingBuilder>? custom)
    {
        // A caller's delegate replaces all of the settings below, the minimum level and the filter
        // included.
        if (custom is not null)
        {
            custom(builder);
            return;
        }
        builder.AddSimpleConsole(console => console.SingleLine = true);
        builder.SetMinimumLevel(LogLevel.Information);
        builder.AddFilter("Microsoft", LogLevel.Warning);
    }

    private static Uri BoundAddress(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        // When several addresses are bound, the first one stands for the service in the log and in
        // the built links.
        var first = addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The service started without a bound address.");
        // The text ends in exactly one slash whether or not the server's address had one, so
        // relative paths can be appended to it.
        return new Uri(first.TrimEnd('/') + "/");
    }
}
