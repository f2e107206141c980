using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>Builds a dataset file pair from a folder of page images named TARGET.png or TARGET.jpg.</summary>
public static class DataSetBuilder
{
    public const float DefaultWidthMeters = 0.21f;

    static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    public static IReadOnlyList<string> PageImages(string folder)
        => Directory.EnumerateFiles(folder)
            .Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .OrderBy(f => f, StringComparer.Ordinal).ToArray();

    /// <summary>The page model of one image file; null when the file is not a readable image.</summary>
    public static DataSetEntry? Entry(string imagePath, float widthMeters)
    {
        using var img = Cv2.ImRead(imagePath, ImreadModes.Grayscale);
        if (img.Empty()) return null;
        var name = Path.GetFileNameWithoutExtension(imagePath);
        return Entry(name, img, widthMeters);
    }

    public static DataSetEntry Entry(string name, Mat page, float widthMeters)
    {
        using var reference = PageFeatureBuilder.Reference(page);
        var features = PageFeatureBuilder.Build(reference);
        reference.GetArray(out byte[] gray);
        float height = widthMeters * reference.Height / reference.Width;
        var model = new PageModel(name, widthMeters, height, reference.Width, reference.Height, gray, features);
        return new DataSetEntry(name, widthMeters, name, model);
    }
}
