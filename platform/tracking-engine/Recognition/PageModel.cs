using OpenCvSharp;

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
        this.gray = gray ?? throw new ArgumentNullException(nameof(gray));
        Features = features;
    }

    /// <summary>A page known only by its thumbnails (<see cref="AreaThumb"/>), as a dataset read for searching gives it.</summary>
    public PageModel(string name, float widthMeters, float heightMeters, int imageWidth, int imageHeight, IReadOnlyDictionary<(int w, int h), byte[]> thumbs, FeatureSet features)
    {
        Name = name;
        WidthMeters = widthMeters;
        HeightMeters = heightMeters;
        ImageWidth = imageWidth;
        ImageHeight = imageHeight;
        Features = features;
        foreach (var (size, pixels) in thumbs) areaThumbs[size] = pixels;
    }

    byte[]? gray;
    readonly Dictionary<(int w, int h), byte[]> areaThumbs = new();

    public string Name { get; }
    public float WidthMeters { get; }
    public float HeightMeters { get; }
    public int ImageWidth { get; }
    public int ImageHeight { get; }

    /// <summary>The reference image, grey, rows top first.</summary>
    public byte[] Gray => gray ?? throw new InvalidOperationException($"page {Name} keeps only its thumbnails");

    public bool HasImage => gray is not null;

    /// <summary>The reference image area-averaged to <paramref name="w"/> by <paramref name="h"/> (what appearance checks compare), made once.</summary>
    public byte[] AreaThumb(int w, int h)
    {
        lock (areaThumbs)
        {
            if (areaThumbs.TryGetValue((w, h), out var made)) return made;
            using var full = Mat.FromPixelData(ImageHeight, ImageWidth, MatType.CV_8UC1, Gray);
            made = AreaResize(full, w, h);
            areaThumbs[(w, h)] = made;
            return made;
        }
    }

    public static byte[] AreaResize(Mat gray, int w, int h)
    {
        using var small = new Mat();
        Cv2.Resize(gray, small, new Size(w, h), 0, 0, InterpolationFlags.Area);
        small.GetArray(out byte[] pixels);
        return pixels;
    }

    public FeatureSet Features { get; }
}
