using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

/// <summary>
/// An HTTP server on loopback whose answers a test chooses, faults included, and which keeps every
/// request it was sent.
/// </summary>
public sealed class FaultServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly ConditionalWeakTable<HttpListenerContext, string> bodies = new();
    public readonly ConcurrentDictionary<string, Func<HttpListenerContext, Task>> Routes = new();
    public readonly ConcurrentQueue<(string Method, string Path, string Body)> Requests = new();
    /// <summary>Requests whose answer has ended: whole, or cut off (the client went away, or the route dropped it).</summary>
    public readonly ConcurrentQueue<(string Path, bool Whole)> Ended = new();

    public FaultServer()
    {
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

    public int Count(string method, string path) => Requests.Count(r => r.Method == method && r.Path == path);

    /// <summary>The body of a request a route is answering: the server has read it already, to keep it.</summary>
    public string BodyOf(HttpListenerContext ctx)
        => bodies.TryGetValue(ctx, out var body) ? body : throw new InvalidOperationException("not a request this server is answering");

    async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                var path = Uri.UnescapeDataString(ctx.Request.Url!.AbsolutePath);
                try
                {
                    var body = await new StreamReader(ctx.Request.InputStream, Encoding.UTF8).ReadToEndAsync();
                    bodies.AddOrUpdate(ctx, body);
                    // Kept before the route runs, so a test sees a request that a route holds back.
                    Requests.Enqueue((ctx.Request.HttpMethod, path, body));
                    if (Routes.TryGetValue(path, out var route)) await route(ctx);
                    else ctx.Response.StatusCode = 404;
                    ctx.Response.Close();
                    Ended.Enqueue((path, true));
                }
                catch (Exception)
                {
                    try { ctx.Response.Abort(); } catch (Exception) { }
                    Ended.Enqueue((path, false));
                }
            });
        }
    }

    public static Func<HttpListenerContext, Task> Bytes(byte[] body, bool withLength = true, int status = 200) => async ctx =>
    {
        ctx.Response.StatusCode = status;
        if (withLength) ctx.Response.ContentLength64 = body.Length;
        else ctx.Response.SendChunked = true;
        await ctx.Response.OutputStream.WriteAsync(body);
    };

    public static Func<HttpListenerContext, Task> Text(string body, int status = 200) => Bytes(Encoding.UTF8.GetBytes(body), status: status);

    /// <summary>Promises the whole body, sends half, then drops the connection.</summary>
    public static Func<HttpListenerContext, Task> CutShort(byte[] body) => async ctx =>
    {
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
        await ctx.Response.OutputStream.FlushAsync();
        ctx.Response.Abort();
    };

    /// <summary>Sends a little, then goes quiet for <paramref name="quiet"/> and drops the connection.</summary>
    public static Func<HttpListenerContext, Task> Stall(byte[] body, TimeSpan quiet) => async ctx =>
    {
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body.AsMemory(0, 10));
        await ctx.Response.OutputStream.FlushAsync();
        await Task.Delay(quiet);
        ctx.Response.Abort();
    };

    /// <summary>The whole body in <paramref name="parts"/> pieces with a pause between them, so progress shows.</summary>
    public static Func<HttpListenerContext, Task> Slow(byte[] body, int parts, TimeSpan pause) => async ctx =>
    {
        ctx.Response.ContentLength64 = body.Length;
        int size = (body.Length + parts - 1) / parts;
        for (int at = 0; at < body.Length; at += size)
        {
            await ctx.Response.OutputStream.WriteAsync(body.AsMemory(at, Math.Min(size, body.Length - at)));
            await ctx.Response.OutputStream.FlushAsync();
            await Task.Delay(pause);
        }
    };

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}
