/*
 * Times two downloaders on the same file and turns the outcome into an exit code: 0 when both
 * targets are met, 1 when one is missed, 2 for an unknown option. It lays out a publisher's folder
 * with one random bundle, starts BenchServer on it, then calls Curl and AppDownload.Run in turns,
 * checking and deleting each result. Started with "serve" and a folder, the same program is the
 * service's child process, so that case is handled before the options.
 */
using System.Diagnostics;
using System.Globalization;
using Orvex.Server.Content;
using Platform;

// DownloadBench [--size-mb N] [--rounds N]: a book of one N MB bundle (200 by default) downloaded over
// loopback from the publisher's service by the app's downloader and by curl, in turns; prints the
// medians, the ratio of curl's time to the app's (target: at least 0.9; the median of the rounds'
// ratios, each round timing both one after the other so that they share the machine's load) and the
// app's memory growth (target: below 64 MB).
if (args.Length == 2 && args[0] == "serve") return BenchServer.Serve(args[1]);

int sizeMb = 200, rounds = 7;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--size-mb") sizeMb = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else { Console.Error.WriteLine("usage: DownloadBench [--size-mb N] [--rounds N]"); return 2; }
}

var work = Directory.CreateTempSubdirectory("orvex-download-bench").FullName;
try
{
    var layout = new ContentLayout(Path.Combine(work, "publisher"));
    layout.EnsureFolders();
    var book = new BookName("Bench", "Big");
    var served = Path.Combine(layout.BookFolder(book), "Page1", ContentPaths.BundleFileName("Page1"));
    WriteRandomFile(served, sizeMb * 1024L * 1024L);
    AppPaths.UseDataRoot(Path.Combine(work, "client"));
    Log.ConsoleEnabled = false;

    // Disposed when the try block is left, so the child is gone before the finally block deletes
    // the folder it serves from.
    using var server = BenchServer.Start(layout.Root);
    var contentBase = ServicePaths.Under(server.Address, ServicePaths.Content);
    var url = contentBase + "/Bench/Big/Page1/" + ContentPaths.BundleFileName("Page1");
    var curlTarget = Path.Combine(work, "curl.out");
    // Where the app stores the book, by subject and book name; valid only after UseDataRoot above.
    var local = Path.Combine(AppPaths.PersistentDataPath, "Bench", "Big");
    var bytes = new FileInfo(served).Length;

    // One of each first, to warm the service, the page cache and the JIT.
    Curl(url, curlTarget);
    File.Delete(curlTarget);
    AppDownload.Run(contentBase, "Bench", "Big", "Page1");
    Directory.Delete(local, recursive: true);

    var curlTimes = new List<TimeSpan>();
    var appRuns = new List<AppDownload.Result>();
    for (int r = 0; r < rounds; r++)
    {
        curlTimes.Add(Curl(url, curlTarget));
        Check(curlTarget, bytes);
        File.Delete(curlTarget);
        var run = AppDownload.Run(contentBase, "Bench", "Big", "Page1");
        Check(Path.Combine(local, "Page1", ContentPaths.BundleFileName("Page1")), bytes);
        appRuns.Add(run);
        // Each round must start without a local copy, so that the whole file is fetched again.
        Directory.Delete(local, recursive: true);
    }

    var curl = Median(curlTimes);
    var app = Median(appRuns.Select(a => a.Time).ToList());
    // Pairs the times round by round: curl at 0.9 s and the app at 1.0 s give 0.90, which just
    // meets the target.
    double ratio = curlTimes.Zip(appRuns, (c, a) => c.TotalSeconds / a.Time.TotalSeconds).Order().ElementAt(rounds / 2);
    // The worst round counts here, not the median. Only the working set decides the verdict; the
    // managed heap is just printed.
    long growth = appRuns.Max(a => a.PeakWorkingSetGrowth);
    long managed = appRuns.Max(a => a.PeakManagedGrowth);
    double mb = bytes / (1024.0 * 1024.0);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"book: {mb:0} MB over loopback, {rounds} rounds (medians)"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"curl:          {curl.TotalSeconds:0.000} s  {mb / curl.TotalSeconds:0} MB/s"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"app (60 fps):  {app.TotalSeconds:0.000} s  {mb / app.TotalSeconds:0} MB/s"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio curl/app (median of the rounds): {ratio:0.00} (target >= 0.90) {(ratio >= 0.9 ? "met" : "NOT met")}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"app memory growth: working set {growth / 1048576.0:0.0} MB, managed heap {managed / 1048576.0:0.0} MB (target < 64 MB) {(growth < 64L << 20 ? "met" : "NOT met")}"));
    return ratio >= 0.9 && growth < 64L << 20 ? 0 : 1;
}
finally
{
    // A file still in use leaves the folder behind rather than replacing the benchmark's result
    // with an error.
    try { Directory.Delete(work, recursive: true); } catch (IOException) { }
}

static TimeSpan Curl(string url, string target)
{
    var start = new ProcessStartInfo("curl") { UseShellExecute = false, RedirectStandardError = true };
    // "--fail" turns an HTTP error into a non-zero exit code, so an error page is not timed as a
    // download.
    foreach (var a in new[] { "-sS", "--fail", "-o", target, url }) start.ArgumentList.Add(a);
    // Started before the process, so curl's own start-up is part of its time.
    var clock = Stopwatch.StartNew();
    using var p = Process.Start(start) ?? throw new InvalidOperationException("curl could not be started");
    // Read to the end before waiting: curl would block on a full error pipe and never exit.
    var error = p.StandardError.ReadToEnd();
    p.WaitForExit();
    clock.Stop();
    if (p.ExitCode != 0) throw new InvalidOperationException($"curl failed ({p.ExitCode}): {error}");
    return clock.Elapsed;
}

// Compares the length only, which catches a download cut short that would look fast.
static void Check(string path, long bytes)
{
    var length = new FileInfo(path).Length;
    if (length != bytes) throw new InvalidOperationException($"{path} holds {length} bytes, not {bytes}");
}

// Seven times give index 3, the fourth in order; an even count takes the upper of the middle two.
// Needs at least one time.
static TimeSpan Median(List<TimeSpan> times) => times.Order().ElementAt(times.Count / 2);

static void WriteRandomFile(string path, long size)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    var block = new byte[1 << 20];
    var random = new Random(7);
    using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
    for (long written = 0; written < size; written += block.Length)
    {
        random.NextBytes(block);
        // Cuts the last block to fit: 2.5 MB would be written as 1, 1 and 0.5 MB.
        file.Write(block, 0, (int)Math.Min(block.Length, size - written));
    }
}
