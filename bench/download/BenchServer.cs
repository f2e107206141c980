/*
 * Runs the service in a child process and agrees on its address over the pipes. Start launches
 * this program again with "serve"; the child's Serve starts the service and prints its address as
 * its first line, which Start waits for and parses. Dispose kills the child.
 */
using System.Diagnostics;
using Orvex.Server.Hosting;

/// <summary>
/// The publisher's service in a child process of its own, so that the client's memory and CPU are
/// measured alone: this program started again with "serve CONTENT".
/// </summary>
sealed class BenchServer : IDisposable
{
    readonly Process process;

    BenchServer(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static BenchServer Start(string contentRoot)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        // Under "dotnet app.dll" the process path is the dotnet host, which needs the assembly as
        // its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BenchServer).Assembly.Location);
        start.ArgumentList.Add("serve");
        start.ArgumentList.Add(contentRoot);
        var process = Process.Start(start)!;
        // Blocks until the child is listening, so no request can come too early; null means its
        // output closed first.
        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the service process ended before it listened");
        const string prefix = "Listening on ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal)) throw new InvalidOperationException("unexpected first line from the service: " + line);
        return new BenchServer(process, new Uri(line[prefix.Length..]));
    }

    /// <summary>The child's side: serve until standard input closes.</summary>
    public static int Serve(string contentRoot)
    {
        // Port 0 lets the system choose a free port, which is why the real address has to be
        // printed.
        var options = new PublisherOptions { Urls = "http://127.0.0.1:0", ContentRoot = contentRoot };
        var running = PublisherService.StartAsync(options, logging => { }).GetAwaiter().GetResult();
        Console.WriteLine("Listening on " + running.Address);
        Console.Out.Flush();
        // The pipe also closes when the parent ends, so the child does not outlive it.
        Console.In.ReadToEnd();
        running.StopAsync().GetAwaiter().GetResult();
        return 0;
    }

    public void Dispose()
    {
        try { process.Kill(); } catch (InvalidOperationException) { }
        process.WaitForExit(5000);
        process.Dispose();
    }
}
