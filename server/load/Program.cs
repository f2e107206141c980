/*
 * Drives the load run from the command line to an exit code: 2 for bad arguments, 1 when a check
 * failed, 0 when all passed. Main takes the stores one after another, and RunProviderAsync gives
 * each its own folder and service, then runs the view check and the like check against it. Both
 * checks send their requests through LoadClients and compare the answers the clients got with what
 * the store recorded. One deadline token covers the whole run, so a later store has only the time
 * the earlier one left.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Orvex.Server.Hosting;
using Orvex.Server.TestSupport;

namespace Orvex.Server.Load;

/// <summary>
/// Starts the service on 127.0.0.1 with each chosen store, then: many clients count views of
/// one marker (the total must come out exact), and many clients like one content from one
/// device (exactly one like must be recorded). Prints requests per second and latencies.
/// </summary>
public static class Program
{
    private const string MarkerPath = "harlune/pages/con_base.php";
    private const string LikePath = "api/ar/like";

    public static async Task<int> Main(string[] args)
    {
        var settings = LoadSettings.Parse(args, out var error);
        if (settings is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LoadSettings.Usage);
            return 2;
        }
        if (settings.HelpRequested) return settings.ShowHelp();
        // Raises the number of threads the pool supplies without delay, so the burst of clients is
        // not held up while it grows. With 8 processors the minimum is 64, with 32 it is 128.
        ThreadPool.SetMinThreads(Math.Max(Environment.ProcessorCount * 4, 64), 64);
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(settings.TimeoutSeconds));
        var failed = false;
        // The await stands on the right of |=, so the next store is still run after one has
        // failed.
        foreach (var provider in settings.Providers)
            failed |= !await RunProviderAsync(provider, settings, deadline.Token);
        Console.WriteLine(failed ? "LOAD RUN FAILED" : "All checks passed.");
        return failed ? 1 : 0;
    }

    private static async Task<bool> RunProviderAsync(string provider, LoadSettings settings, CancellationToken cancel)
    {
        // The random name keeps runs apart, so the delete in the finally block removes only this
        // run's folder.
        var folder = Path.Combine(Path.GetTempPath(), "orvex-load-" + Guid.NewGuid().ToString("N"));
        PrivatePostgres? postgres = null;
        try
        {
            // Port 0 lets the system choose a free port; the clients must therefore use
            // service.Address and not this text.
            var options = new PublisherOptions { Urls = "http://127.0.0.1:0", ContentRoot = folder };
            // The whole load comes from one address: lift the per-client limit for this run only.
            options.RateLimits.ApiBurst = int.MaxValue;
            options.RateLimits.ApiPerPeriod = int.MaxValue;
            options.Timeouts.RequestSeconds = 60;
            options.Timeouts.DatabaseCommandSeconds = 60;
            if (provider == "postgres")
            {
                postgres = await PrivatePostgres.StartAsync(Path.Combine(AppContext.BaseDirectory, "pg-test-server.sh"));
                options.PostgresConnection = await postgres.CreateSchemaAsync(maxPoolSize: 100);
            }
            // Declared inside the try, the service is disposed before the finally block runs, so
            // it has shut down by the time its database is stopped and its folder deleted.
            await using var service = await PublisherService.StartAsync(options, l => l.AddConsole().SetMinimumLevel(LogLevel.Warning), cancel);
            Console.WriteLine($"== {service.StoreDescription.Split(' ')[0]} on {service.Address}");
            // The single & evaluates both sides, so the likes are still measured and printed when
            // the views fail; && would skip them.
            return await ViewsAsync(service, settings, cancel) & await LikesAsync(service, settings, cancel);
        }
        finally
        {
            if (postgres is not null) await postgres.DisposeAsync();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<bool> ViewsAsync(RunningPublisher service, LoadSettings settings, CancellationToken cancel)
    {
        // Warm the connection pools and the code paths on another marker first.
        await LoadClients.RunAsync(service.Address, 50, 4, (_, _) => Form(("action", "count_marker"), ("marker_name", "warm-up")), MarkerPath, cancel);

        var (ticks, answers, elapsed) = await LoadClients.RunAsync(service.Address, settings.Clients, settings.RequestsPerClient,
            (_, _) => Form(("action", "count_marker"), ("marker_name", "load-marker")), MarkerPath, cancel);
        var expected = (long)settings.Clients * settings.RequestsPerClient;
        // Keeps only answers of the form "1|total". Anything else, such as a refusal, drops out
        // here and leaves the list shorter than expected, which fails the check.
        var totals = answers.Select(a => a.Split('|')).Where(f => f.Length == 2 && f[0] == "1")
            .Select(f => long.Parse(f[1], CultureInfo.InvariantCulture)).Order().ToArray();
        var final = await service.Store.GetViewsAsync("load-marker", cancel);
        // Sorted totals must read 1, 2, 3 and so on without gap or repeat. For 2 clients with 2
        // requests, 1 2 3 4 passes, while 1 2 2 4 fails at its third entry: two requests were told
        // the same total. This presumes a marker not counted before, hence the other name in the
        // warm-up.
        var eachOnce = totals.Length == expected && totals.Select((t, i) => t == i + 1).All(x => x);

        Console.WriteLine($"   views: {settings.Clients} clients x {settings.RequestsPerClient}: {LatencyStats.From(ticks, elapsed)}");
        Console.WriteLine($"   views: final count {final} (expected {expected}); every total 1..{expected} handed out once: {eachOnce}");
        return final == expected && eachOnce;
    }

    private static async Task<bool> LikesAsync(RunningPublisher service, LoadSettings settings, CancellationToken cancel)
    {
        var (ticks, answers, elapsed) = await LoadClients.RunAsync(service.Address, settings.LikeClients, 1,
            (_, _) => Form(("device_id", "load-device"), ("ar_id", "4242"), ("ar_applicationname", "load"), ("comment", "")), LikePath, cancel);
        // Matches the compact JSON as text, so a space after the colon or another wording of the
        // message would count as no success.
        var successes = answers.Count(a => a.Contains("\"message\":\"Success\"", StringComparison.Ordinal));
        var likes = await service.Store.CountLikesAsync(4242, cancel);

        Console.WriteLine($"   likes: {settings.LikeClients} clients, one device, one content: {LatencyStats.From(ticks, elapsed)}");
        Console.WriteLine($"   likes: {successes} answered Success; likes recorded {likes} (expected 1)");
        // A repeated like has to be answered as a success without being recorded: 1000 clients
        // must give 1000 successes and one like.
        return likes == 1 && successes == settings.LikeClients;
    }

    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
}
