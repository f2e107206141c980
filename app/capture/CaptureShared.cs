using System.Collections;
using System.Globalization;
using Platform;
using Platform.Capture;

/// <summary>
/// The captures' gallery service: a copy of a captured file in the album "Orvex AR" under a
/// time-stamped name, and a texture kept for editing. Its social-network entries do nothing.
/// </summary>
public class CaptureShared : Behaviour
{
    public const string AlbumName = "Orvex AR";
    public const string FilePrefix = "Orvex_AR_";

    public static Texture2D? editTexture;
    public static Sprite? editSprite;

    /// <summary>The gallery's name for a picture saved at <paramref name="utc"/>: its file time, 18 digits in present dates.</summary>
    public static string GalleryFileName(DateTime utc) => FilePrefix + utc.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture) + ".png";

    public void SaveImage(string path)
    {
        var save = Gallery.SaveImage(path, AlbumName, GalleryFileName(DateTime.UtcNow));
        DebugPanelManager.Report("Permission result: " + save.Permission);
        if (save.Problem is { } problem) DebugPanelManager.ReportError("The picture was not saved in the gallery: " + problem);
        else Log.Info("Saved in the gallery: " + save.SavedPath);
    }

    public static void SetEditTexture2D(Texture2D tex)
    {
        editTexture = tex;
        editSprite = Sprite.Create(tex);
    }

    public void PostFace() { }
    public void SendMail() { }
    public void SharedMedia() { }
    public void SaveFinish(Action? callback) { }

    public void PostFaceImage(Texture2D tex) { }
    public void SharedImageWithFilePath(Texture2D tex) { }
    public void PostTwitterImage(Texture2D tex) { }
    public void SendImageMail(Texture2D tex) { }
    public void PostInstagramImage(Texture2D tex) { }
    public void SharedIamgeMedia(Texture2D tex) { }

    public void PostFaceScreenshot() => StartRoutine(ReadAndRelease());
    public void SendMailScreenshot() => StartRoutine(ReadAndRelease());
    public void SharedScreenshotMedia() => StartRoutine(ReadAndRelease());

    static IEnumerator ReadAndRelease()
    {
        yield return new WaitForEndOfFrame();
        Destroy(ScreenCapture.ReadScreen());
    }
}
