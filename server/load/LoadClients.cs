/*
 * Posts forms from many HttpClients at once and returns the ticks, the answer bodies and the total
 * time. All client tasks are created first and wait on one signal, so the clock covers only the
 * requests themselves.
 */
using System.Diagnostics;

namespace Orvex.Server.Load;

/// <summary>
/// Many independent clients, each with its own connection, started together; every request's
/// time is kept. Only the given loopback address is ever contacted.
/// </summary>
internal static class LoadClients
{
    public static async Task<(long[] Ticks, string[] Answers, TimeSpan Elapsed)> RunAsync(
        Uri address, int clients, int requestsPerClient, Func<int, int, FormUrlEncodedContent> form, string path,
        CancellationToken cancel)
    {
        if (!address.IsLoopback) throw new InvalidOperationException("Load runs only against 127.0.0.1.");
        var ticks = new long[clients * requestsPerClient];
        var answers = new string[clients * requestsPerClient];
        // Without this option SetResult could run the waiting clients' continuations one after
        // another on the calling thread, which would spoil the common start.
        var go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var http = Enumerable.Range(0, clients).Select(_ => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(60),
        }).ToArray();
        try
        {
            // ToArray starts every task now; left lazy, they would be created only inside WhenAll,
            // with the clock already running.
            var runs = Enumerable.Range(0, clients).Select(async client =>
            {
                await go.Task;
                for (var i = 0; i < requestsPerClient; i++)
                {
                    // Each request has its own slot, so no lock is needed: with 10 per client,
                    // client 2's request 3 lands in 23.
                    var at = client * requestsPerClient + i;
                    var started = Stopwatch.GetTimestamp();
                    using var response = await http[client].PostAsync(path, form(client, i), cancel);
                    answers[at] = await response.Content.ReadAsStringAsync(cancel);
                    ticks[at] = Stopwatch.GetTimestamp() - started;
                }
            }).ToArray();
            var clock = Stopwatch.StartNew();
            go.SetResult();
            await Task.WhenAll(runs);
            return (ticks, answers, clock.Elapsed);
        }
        finally
        {
            foreach (var client in http) client.Dispose();
        }
    }
}
