using Platform.UI;

namespace Platform.Capture;

/// <summary>
/// The desktop's share sheet, a panel in the window: copy the picture to the clipboard (xclip), open
/// its folder (xdg-open), and close. Entries whose program is missing are hidden.
/// </summary>
public class SharePanel : Behaviour
{
    public Text? fileLabel;
    public GameObject? copyEntry;
    public GameObject? openFolderEntry;

    public string FilePath { get; private set; } = "";

    public void Show(string filePath)
    {
        FilePath = filePath;
        if (fileLabel is not null) fileLabel.text = Path.GetFileName(filePath);
        copyEntry?.SetActive(DesktopPrograms.IsAvailable("xclip"));
        openFolderEntry?.SetActive(DesktopPrograms.IsAvailable("xdg-open"));
        GameObject.SetActive(true);
    }

    public void CopyImage()
    {
        if (!File.Exists(FilePath))
        {
            Log.Warning($"There is no picture at {FilePath} to copy.");
            return;
        }
        if (DesktopPrograms.Start("xclip", "-selection", "clipboard", "-t", "image/png", "-i", FilePath)) Log.Info($"Copied {FilePath} to the clipboard");
    }

    public void OpenFolder()
    {
        if (Path.GetDirectoryName(Path.GetFullPath(FilePath)) is { } folder) DesktopPrograms.Start("xdg-open", folder);
    }

    public void Close() => GameObject.SetActive(false);
}
