using System.Collections;
using Platform;
using Platform.Capture;
using Platform.UI;

/// <summary>
/// Capture with a preview: the screen as drawn, kept in the cache and copied into the gallery, shown in
/// the preview panel whose save, share, delete and close buttons come alive half a second later.
/// </summary>
public class ScreenshotManager : Behaviour
{
    /// <summary>How long the preview's buttons stay inert after a capture, so the tap that took it cannot hit them.</summary>
    public const float ButtonDelay = 0.5f;

    public GameObject[] UIArray = [];
    public Texture2D? screenshot;
    public Image? image;
    public CaptureShared? capture;
    public GameObject? previewMenu;
    public Texture2D? texture;
    public string currentSnapFilePath = "";
    public bool[] tmp = [];
    public Button? saveButton;
    public Button? shareButton;
    public Button? deleteButton;
    public Button? closeButton;

    public void CaptureScreenShot() => StartRoutine(Capture());

    IEnumerator Capture()
    {
        yield return new WaitForEndOfFrame();
        var shot = SnapFile.ReadScreenToFile(out var path);
        if (shot is null) yield break;
        texture = shot;
        currentSnapFilePath = path;
        DebugPanelManager.Report("Save snap file at : " + path);
        capture?.SaveImage(path);
        screenshot = shot;
        if (image is not null) image.sprite = Sprite.Create(shot);
        previewMenu?.SetActive(true);
        foreach (var button in Buttons())
        {
            button.interactable = false;
            button.onClick.RemoveAllListeners();
        }
        // A capture taken while the last one's buttons are still inert starts the wait again.
        CancelInvoke(nameof(MakeButtonsLive));
        Invoke(nameof(MakeButtonsLive), ButtonDelay);
    }

    void MakeButtonsLive()
    {
        Live(saveButton, SaveCurrentSnapShot);
        Live(shareButton, ShareCurrentSnapShot);
        Live(deleteButton, DeleteCurrentSnapShot);
        Live(closeButton, DeleteCurrentSnapShot);
    }

    static void Live(Button? button, Action action)
    {
        if (button is null) return;
        button.interactable = true;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    IEnumerable<Button> Buttons()
    {
        foreach (var b in new[] { saveButton, shareButton, deleteButton, closeButton })
            if (b is not null) yield return b;
    }

    public void SaveCurrentSnapShot() => DebugPanelManager.Report("Toggle UI off on save pressed");

    public void ShareCurrentSnapShot()
    {
        if (!File.Exists(currentSnapFilePath))
        {
            DebugPanelManager.ReportError("Trying to share...There's no file in path : " + currentSnapFilePath + " !!");
            return;
        }
        DebugPanelManager.Report("Shared pressed current : " + currentSnapFilePath);
        ShareSheet.Share(currentSnapFilePath, "", "");
    }

    public void DeleteCurrentSnapShot()
    {
        if (!File.Exists(currentSnapFilePath))
        {
            DebugPanelManager.ReportError("Trying to delete...There's no file in path : " + currentSnapFilePath + " !!");
            return;
        }
        DebugPanelManager.Report("Deleted pressed file : " + currentSnapFilePath);
        File.Delete(currentSnapFilePath);
    }

    public void ToggleUIOnFinishScreenshot() { }
}
