using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>
/// Features of a camera frame, then the page they show, in up to three looks (see
/// <see cref="FrameFeatures.Looks"/>): each later look is dearer and is taken only when the earlier ones
/// found no page, so the time goes mostly to frames with no page to find. Not thread-safe: one per worker.
/// </summary>
public sealed class PageDetector : IDisposable
{
    readonly PageRecognizer recognizer;
    readonly IReadOnlyList<FeatureLook> looks = FrameFeatures.Looks;
    readonly OrbExtractor?[] extractors;
    readonly FeatureSet features = new(2048);

    public PageDetector(PageRecognizer recognizer)
    {
        this.recognizer = recognizer;
        extractors = new OrbExtractor?[looks.Count];
    }

    /// <summary>Whether a frame without a page found gets the later looks.</summary>
    public bool LaterLooks { get; set; } = true;

    /// <summary>The features the last <see cref="Detect"/> looked at last (diagnostics).</summary>
    public FeatureSet Features => features;

    /// <summary>Time spent so far computing features (diagnostics).</summary>
    public double FeatureMilliseconds { get; private set; }

    public Recognition? Detect(Mat gray)
    {
        Recognition? found = null;
        for (int i = 0; i < (LaterLooks ? looks.Count : 1) && found is null; i++)
            found = Look(extractors[i] ??= FrameFeatures.Create(looks[i]), gray);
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
        foreach (var e in extractors) e?.Dispose();
    }
}
