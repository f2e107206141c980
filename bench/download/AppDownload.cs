/*
 * Drives one LoadFile component through a complete download and reports its time and memory
 * growth. Run builds the component, presses its button and steps the world at a steady pace until
 * the ready event sets the done flag, sampling memory after each frame.
 */
using System.Diagnostics;
using Platform;

/// <summary>
/// One download of the book by the app's downloader in a world paced like the window (60 frames a
/// second), timed from the press to the end of the run, with the process's memory sampled every frame.
/// </summary>
static class AppDownload
{
    public sealed record Result(TimeSpan Time, long PeakWorkingSetGrowth, long PeakManagedGrowth);

    public static Result Run(string contentBase, string subject, string book, string package)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var root = new GameObject("book");
        // Inactive while it is being filled, so that the loader starts only once its paths, list
        // and listener are set.
        root.SetActive(false);
        var loader = root.AddComponent<LoadFile>();
        loader.urlPath = contentBase;
        loader.subjectPath = subject;
        loader.folderPath = book;
        loader.listFileDownload = [new FileDownload { contentName = package }];
        bool done = false;
        loader.onContentReady.AddListener(() => done = true);
        root.SetActive(true);
        w.Step(2, 1f / 60f);

        // Clears garbage left by earlier runs, which would otherwise raise the base and hide
        // growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        long baseSet = self.WorkingSet64, baseManaged = GC.GetTotalMemory(false), peakSet = 0, peakManaged = 0;
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var clock = Stopwatch.StartNew();
        loader.OnClick();
        var next = clock.Elapsed;
        while (!done)
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(5)) throw new TimeoutException("the app's download did not finish in 5 minutes");
            w.Step((float)frame.TotalSeconds);
            self.Refresh();
            peakSet = Math.Max(peakSet, self.WorkingSet64 - baseSet);
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false) - baseManaged);
            // The schedule advances by whole frames whatever a step took: after a 20 ms step, the
            // next wait aims at 33.3 ms and shortens accordingly, so delays do not add up.
            next += frame;
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        var time = clock.Elapsed;
        GameObject.Destroy(root);
        w.Step(1f / 60f);
        return new Result(time, peakSet, peakManaged);
    }
}
