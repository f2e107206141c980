using Platform.Tracking;

namespace Platform.Desktop;

/// <summary>Opens the camera source named on the command line: "webcam", "webcam:N", a folder of images or a video file.</summary>
public static class CameraSources
{
    public static IFrameSource Open(string source)
    {
        if (source == "webcam") return CaptureSource.OpenWebcam(0);
        if (source.StartsWith("webcam:", StringComparison.Ordinal))
            return int.TryParse(source["webcam:".Length..], out int n) && n >= 0
                ? CaptureSource.OpenWebcam(n)
                : throw new ArgumentException($"'{source}' is not webcam:N with a camera number");
        if (Directory.Exists(source)) return new ImageSequenceSource(source);
        if (File.Exists(source)) return CaptureSource.OpenFile(source);
        throw new FileNotFoundException($"camera source not found: {source}");
    }
}
