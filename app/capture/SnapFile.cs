using Platform;
using Platform.Capture;

/// <summary>The screen read of every capture: the picture of this frame, kept as "shared img.png" in the cache folder.</summary>
public static class SnapFile
{
    public const string FileName = "shared img.png";

    public static string FilePath => Path.Combine(AppPaths.TemporaryCachePath, FileName);

    /// <summary>
    /// Reads the screen and writes it over the last snap file. Call it after a <see cref="WaitForEndOfFrame"/>,
    /// so everything is drawn. Null, with the reason reported, when the file cannot be written.
    /// </summary>
    public static Texture2D? ReadScreenToFile(out string path)
    {
        path = FilePath;
        var texture = ScreenCapture.ReadScreen();
        try
        {
            AtomicFile.WriteAllBytes(path, ScreenCapture.EncodeToPng(texture));
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugPanelManager.ReportError("The screenshot could not be written to " + path + ": " + e.Message);
            return null;
        }
    }
}
