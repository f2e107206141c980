/*
 * Loads page images one by one on a pool thread and queues each outcome, picture or error text,
 * for a consumer that polls TryTake until IsDone.
 */
using System.Collections.Concurrent;
using Platform.Imaging;

namespace Platform.Tracking;

/// <summary>Page images of the desk decoded in page order on a thread of the pool, taken by the main thread.</summary>
internal sealed class PageDecoding
{
    public readonly record struct Decoded(string Path, Material Material, RgbaImage? Image, string? Problem);

    readonly ConcurrentQueue<Decoded> ready = new();
    readonly CancellationTokenSource cancel = new();
    readonly int total;
    /// <summary>
    /// Touched by the consumer but not by the worker, so it needs no lock while one thread polls.
    /// </summary>
    int taken;

    public PageDecoding(IReadOnlyList<(string path, Material material)> pages)
    {
        total = pages.Count;
        var token = cancel.Token;
        Task.Run(() =>
        {
            foreach (var (path, material) in pages)
            {
                // Checked between pages only: a decode already under way finishes and is still
                // queued.
                if (token.IsCancellationRequested) return;
                try { ready.Enqueue(new Decoded(path, material, PngDecoder.Load(path), null)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException)
                {
                    // A failed page is queued too, so taken can still reach total.
                    ready.Enqueue(new Decoded(path, material, null, e.Message));
                }
            }
        }, token);
    }

    /// <summary>
    /// With no pages this is true at once (0 == 0).
    /// </summary>
    public bool IsDone => taken == total;

    public bool TryTake(out Decoded page)
    {
        if (!ready.TryDequeue(out page)) return false;
        taken++;
        return true;
    }

    public void Cancel() => cancel.Cancel();
}
