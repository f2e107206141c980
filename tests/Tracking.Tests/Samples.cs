using System.Runtime.CompilerServices;
using OpenCvSharp;
using Platform.Tracking.Engine;

/// <summary>The repository's sample pages and datasets built from them, made once per test run.</summary>
public static class Samples
{
    static IReadOnlyList<DataSetEntry>? demo;

    public static string Repo([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    public static string PagesFolder => Path.Combine(Repo(), "content", "books", "demo", "pages");

    /// <summary>The demo pages as dataset entries (features computed here, not read from the committed files).</summary>
    public static IReadOnlyList<DataSetEntry> Demo
        => demo ??= DataSetBuilder.PageImages(PagesFolder).Select(f => DataSetBuilder.Entry(f, 0.21f)!).ToArray();

    public static List<(string name, Mat image)> DemoImages()
        => DataSetBuilder.PageImages(PagesFolder).Select(f =>
        {
            using var m = Cv2.ImRead(f, ImreadModes.Color);
            return (Path.GetFileNameWithoutExtension(f), Tools.Tracker.FrameGenerator.Prepare(m));
        }).ToList();

    public static string TempFolder([CallerMemberName] string test = "")
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvex-tracking-tests", test + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
