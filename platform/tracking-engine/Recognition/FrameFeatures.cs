namespace Platform.Tracking.Engine;

/// <summary>How a frame's features are computed: the most features kept, pyramid levels at and below the
/// frame's size, and levels above it (upscaled, for small pages).</summary>
public readonly record struct FeatureLook(int Features, int Levels, int FirstLevel);

/// <summary>The feature settings for camera frames, shared by the pipeline and the evaluation.</summary>
public static class FrameFeatures
{
    public static float ScaleFactor { get; set; } = 1.3f;
    public static int FastThreshold { get; set; } = 12;

    /// <summary>
    /// The looks a frame gets, one after the other until one finds a page: the frame at its own size and
    /// smaller, which finds most pages and costs least; then also upscaled, for small pages; then twice as
    /// many features, for the small pages seen steeply that have only a few dozen among the others.
    /// </summary>
    public static IReadOnlyList<FeatureLook> Looks { get; set; } = [new(1600, 2, 0), new(1600, 2, 1), new(3200, 2, 1)];

    /// <summary>The extractor of the first look.</summary>
    public static OrbExtractor CreateExtractor() => Create(Looks[0]);

    public static OrbExtractor Create(FeatureLook look)
        => new(look.Features, look.Levels + look.FirstLevel, ScaleFactor, FastThreshold, edgeThreshold: 15, look.FirstLevel);
}
