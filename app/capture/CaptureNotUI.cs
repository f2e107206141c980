using System.Collections;
using Platform;
using Platform.UI;

/// <summary>Capture without the chosen UI: those objects are hidden for the frame that is read, then given back their own state.</summary>
public class CaptureNotUI : Behaviour
{
    public GameObject[] ui = [];
    public Texture2D? screenshot;
    public Image? image;
    public CaptureShared? capture;
    public GameObject? canvasCapture;
    public Texture2D? texture;
    public string fileImage = "";

    public void CaptureNow() => StartRoutine(Capture());

    IEnumerator Capture()
    {
        var wasActive = new bool[ui.Length];
        for (int i = 0; i < ui.Length; i++)
        {
            if (ui[i] == null) continue;
            wasActive[i] = ui[i].ActiveSelf;
            ui[i].SetActive(false);
        }
        // The read happens at the end of this same frame, which is drawn without them.
        yield return new WaitForEndOfFrame();
        var shot = SnapFile.ReadScreenToFile(out var path);
        if (shot is not null)
        {
            texture = shot;
            fileImage = path;
            capture?.SaveImage(path);
            canvasCapture?.SetActive(true);
            screenshot = shot;
            if (image is not null) image.sprite = Sprite.Create(shot);
        }
        for (int i = 0; i < ui.Length; i++)
            if (ui[i] != null) ui[i].SetActive(wasActive[i]);
    }

    public void SaveImage() => capture?.SaveImage(fileImage);

    public void EditIamgeButton()
    {
        if (screenshot is not null) CaptureShared.SetEditTexture2D(screenshot);
    }

    public void FacebookButton() { }
    public void InstagramButton() { }
    public void TwitterButton() { }
    public void EmailButton() { }
}
