namespace Platform.Tracking.Engine;

/// <summary>
/// One page as the recogniser knows it: its grey reference image and the features of that image seen
/// at several sizes and tilts, with positions in reference-image pixels.
/// </summary>
public sealed class PageModel
{
    public PageModel(string name, float widthMeters, float heightMeters, int imageWidth, int imageHeight, byte[] gray, FeatureSet features)
    {
        Name = name;
        WidthMeters = widthMeters;
        HeightMeters = heightMeters;
        ImageWidth = imageWidth;
        ImageHeight = imageHeight;
        Gray = gray;
        Features = features;
    }

    public string Name { get; }
    public float WidthMeters { get; }
    public float HeightMeters { get; }
    public int ImageWidth { get; }
    public int ImageHeight { get; }

    /// <summary>The reference image, grey, rows top first.</summary>
    public byte[] Gray { get; }

    public FeatureSet Features { get; }
}
