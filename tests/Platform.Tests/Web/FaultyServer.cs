/*
 * Listens on a free loopback port and answers each request with the route a test has put in Routes
 * under its path, or with 404. The constructor starts Loop, which hands each request to a task of
 * its own, so a stalled answer does not hold up the others. Bytes, CutShort and Stall build
 * ready-made routes.
 */
using System.Net;
using System.Net.Sockets;

namespace Platform.Tests;

/// <summary>A small HTTP server on loopback whose answers a test chooses, faults included.</summary>
public sealed class FaultyServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Looked up by path without the query when a request arrives, so routes can be added after the
    /// server has started.
    /// </summary>
    public readonly Dictionary<string, Func<HttpListenerContext, Task>> Routes = new();

    public FaultyServer()
    {
        // HttpListener needs a definite port, so the system picks a free one for a probe, which is
        // stopped before the listener takes the port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                // A route that throws ends in a dropped connection, not an error status.
                try
                {
                    if (Routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var route)) await route(ctx);
                    else ctx.Response.StatusCode = 404;
                    ctx.Response.Close();
                }
                catch (Exception) { try { ctx.Response.Abort(); } catch (Exception) { } }
            });
        }
    }

    public static Func<HttpListenerContext, Task> Bytes(byte[] body, bool withLength = true) => async ctx =>
    {
        if (withLength) ctx.Response.ContentLength64 = body.Length;
        else ctx.Response.SendChunked = true;
        await ctx.Response.OutputStream.WriteAsync(body);
    };

    /// <summary>Promises the whole body, sends half, then drops the connection.</summary>
    public static Func<HttpListenerContext, Task> CutShort(byte[] body) => async ctx =>
    {
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
        // Pushes the first half out before the connection is dropped.
        await ctx.Response.OutputStream.FlushAsync();
        ctx.Response.Abort();
    };

    /// <summary>Sends a little, then goes quiet.</summary>
    public static Func<HttpListenerContext, Task> Stall(byte[] body, TimeSpan quiet) => async ctx =>
    {
        ctx.Response.ContentLength64 = body.Length;
        // The body must be longer than these ten bytes, or nothing stays owed.
        await ctx.Response.OutputStream.WriteAsync(body.AsMemory(0, 10));
        await ctx.Response.OutputStream.FlushAsync();
        await Task.Delay(quiet);
    };

    public void Dispose()
    {
        stop.Cancel();
        // Closing makes the pending GetContextAsync throw, which ends Loop.
        listener.Close();
    }
}
