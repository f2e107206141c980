using OpenCvSharp;

namespace Platform.Tracking.Vision;

/// <summary>
/// Features of a camera frame, then the page they show. When the usual features find no page, the frame
/// gets a second look with twice as many: a small page seen steeply has only a few dozen features among the
/// usual ones, and with more of its own it can be found. Frames with a page are seldom looked at twice, so
/// this costs time mostly where there is no page to find. Not thread-safe: one per worker.
/// </summary>
public sealed class PageDetector : IDisposable
{
    readonly PageRecognizer recognizer;
    readonly OrbExtractor orb = FrameFeatures.CreateExtractor();
    OrbExtractor? dense;
    readonly FeatureSet features = new(2048);

    public PageDetector(PageRecognizer recognizer) => this.recognizer = recognizer;

    /// <summary>Whether a frame without a page found gets the second look.</summary>
    public bool SecondLook { get; set; } = true;

    /// <summary>The features the last <see cref="Detect"/> looked at last (diagnostics).</summary>
    public FeatureSet Features => features;

    /// <summary>Time spent so far computing features (diagnostics).</summary>
    public double FeatureMilliseconds { get; private set; }

    public Recognition? Detect(Mat gray)
    {
        var found = Look(orb, gray);
        if (found is null && SecondLook) found = Look(dense ??= FrameFeatures.CreateDenseExtractor(), gray);
        return found;
    }

    Recognition? Look(OrbExtractor extractor, Mat gray)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        features.Clear();
        extractor.Extract(gray, features);
        FeatureMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return recognizer.Recognize(features, gray);
    }

    public void Dispose()
    {
        orb.Dispose();
        dense?.Dispose();
    }
}
