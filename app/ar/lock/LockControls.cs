using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// The controls around content locked on the screen: close, reset, like, back and page buttons, the
/// media buttons relayed to the current media controller and to every page's content manager, the
/// adjustment panel's steps, the full-screen video and the cameras the main camera switches
/// between. Each member keeps its own shared lock state (statics of the closed type); the page
/// loaders and media controllers use <see cref="SystemLock"/>'s.
/// </summary>
public abstract class LockControls<TSelf, TManager> : Behaviour
    where TSelf : LockControls<TSelf, TManager>
    where TManager : ObjectManagerVDO
{
    public static TSelf? systemLock;
    public static bool isLock;
    public static bool lockNow;
    public static GameObject? tempLock;
    public static ObjectManagerVDO? objManager;
    public static MultimediaManager? vdoManagerNow;
    /// <summary>What the adjustment steps move; the locked content when not set.</summary>
    public static GameObject? content;

    public TManager[] objCallContentManage = [];
    public GameObject? closebtn, likeBtn, backBtn, pageBtn, resetBtn;
    /// <summary>Asks the user to point the camera at a page; it would cover a content, so it shows only while none is on screen.</summary>
    public GameObject? hint;
    public GameObject? resetCamera;
    public GameObject? canvasTop;
    public Button? playBtn, pauseBtn, stopBtn, reModelBtn, captureBtn;
    public GameObject? panelAdjustModel;
    public GameObject? imageTarget;
    public Transform? onMarker, onLock;
    public Canvas? canvasFull;
    /// <summary>The player on <see cref="canvasFull"/>; found under it when not set.</summary>
    public FullscreenVideo? fullscreenVideo;
    public bool isControlUI;
    /// <summary>The camera labels and canvases use: the lock camera while something is locked, the AR camera otherwise.</summary>
    public Camera? mainCam, arCam, posCam;
    public string font = "NotoSansThai";
    /// <summary>Size of the on-screen labels' text.</summary>
    public int fontSize = 25;
    public float moveFactor = 1f, rotateFactor = 1f, scaleFactor = 1f;

    /// <summary>The rotation the reset gives the lock view's pivot.</summary>
    protected virtual Vector3 ResetCameraEuler => Vector3.Zero;

    protected override void Awake()
    {
        systemLock = (TSelf)this;
        SetCloseAndReset(false);
        tempLock = null;
        lockNow = false;
        ClearButton();
        SetContentShown(false);
        mainCam = arCam;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(systemLock, this)) systemLock = null;
    }

    // ---- lock and reset ----

    public void ClearLock()
    {
        ClearLockObject();
        SetCloseAndReset(false);
        tempLock = null;
        lockNow = false;
        OnLockCleared();
        foreach (var m in ContentManagers()) m.OnClose();
    }

    /// <summary>What a member clears besides the shared state when the close button is pressed.</summary>
    protected virtual void OnLockCleared() { }

    public void ClearLockObject() => PageManager()?.ClearLockingNow();

    public void LockObjectNow() => PageManager()?.LockingNow();

    public void ResetModel() => ResetModelAt(new Vector3(0, 1.5f, 0));

    public void ResetModel2()
    {
        ResetModel();
        DebugPanelManager.Instance?.Debug("ResetPosition", new Color(0f, 0.5f, 1f), GameObject);
    }

    protected void ResetModelAt(Vector3 cameraPosition)
    {
        PageManager()?.ResetModel();
        if (resetCamera)
        {
            var t = resetCamera!.Transform;
            t.LocalPosition = cameraPosition;
            t.LocalScale = Vector3.One;
            t.LocalRotation = Rotations.Euler(ResetCameraEuler);
        }
        foreach (var m in ContentManagers()) m.OnResetRotation();
    }

    ObjectManagerVDO? PageManager() => imageTarget ? imageTarget!.GetComponent<ObjectManagerVDO>() : null;

    IEnumerable<ContentManager> ContentManagers()
    {
        foreach (var m in objCallContentManage)
            if (m && m.contentManage) yield return m.contentManage!;
    }

    // ---- media buttons ----

    public void SetPresentVDO(MultimediaManager vdo, bool isUI)
    {
        vdoManagerNow = vdo;
        isControlUI = isUI;
        PlayButtonClicked();
        if (!isControlUI) HideMediaButtons();
    }

    public void PlayButtonClicked()
    {
        foreach (var m in ContentManagers()) m.OnPlay();
        if (isControlUI) ShowMediaButtons(playing: true);
        if (CurrentMediaIsLive()) vdoManagerNow!.Play();
    }

    public void PauseButtonClicked()
    {
        foreach (var m in ContentManagers()) m.OnPause();
        if (isControlUI) ShowMediaButtons(playing: false);
        if (CurrentMediaIsLive()) vdoManagerNow!.Pause();
    }

    public void StopButtonClicked()
    {
        foreach (var m in ContentManagers()) m.OnStop();
        if (isControlUI) ShowMediaButtons(playing: false);
        if (CurrentMediaIsLive()) vdoManagerNow!.Reset(false);
    }

    public void ClearButton()
    {
        if (isControlUI) HideMediaButtons();
    }

    static bool CurrentMediaIsLive()
        => vdoManagerNow is { } m && (m is not EngineObject o || o) && m.MultiMediaGameObj && m.MultiMediaGameObj.ActiveInHierarchy;

    void ShowMediaButtons(bool playing)
    {
        Show(pauseBtn, playing);
        Show(playBtn, !playing);
        Show(stopBtn, true);
        Show(reModelBtn, true);
        Show(captureBtn, true);
    }

    void HideMediaButtons()
    {
        foreach (var b in new[] { playBtn, pauseBtn, stopBtn, reModelBtn, captureBtn }) Show(b, false);
    }

    // ---- what the page loaders show and hide ----

    public void SetCloseAndReset(bool on)
    {
        Show(closebtn, on);
        Show(resetBtn, on);
    }

    public void SetBackAndPage(bool on)
    {
        Show(backBtn, on);
        Show(pageBtn, on);
    }

    public void SetLike(bool on) => Show(likeBtn, on);

    /// <summary>A content went on screen (on its page or locked), or the last one left it.</summary>
    public void SetContentShown(bool shown) => Show(hint, !shown);

    public void SetAdjustPanel(bool on) => Show(panelAdjustModel, on);

    public void SetFullCanvas(bool on)
    {
        if (!on) CloseFullscreenPlayer();
        if (!canvasFull) return;
        if (on) canvasFull!.GameObject.SetActive(true);
        canvasFull!.Enabled = on;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    static void Show(Component? c, bool on)
    {
        if (c) c!.GameObject.SetActive(on);
    }

    // ---- adjustment panel ----

    static Transform? Adjusted => content ? content!.Transform : tempLock ? tempLock!.Transform : null;

    public void MoveUp() => MoveLocal(Vector3.UnitY);
    public void MoveDown() => MoveLocal(-Vector3.UnitY);
    public void MoveRight() => MoveLocal(Vector3.UnitX);

    public void MoveLeft()
    {
        if (Adjusted is { } t) t.Position += -Vector3.UnitX * moveFactor;
    }

    void MoveLocal(Vector3 direction)
    {
        if (Adjusted is { } t) t.LocalPosition += direction * moveFactor;
    }

    public void RotateUp() => Turn(Vector3.UnitX, rotateFactor);
    public void RotateDown() => Turn(Vector3.UnitX, -rotateFactor);
    public void RotateRight() => Turn(Vector3.UnitY, rotateFactor);
    public void RotateLeft() => Turn(Vector3.UnitY, -rotateFactor);

    void Turn(Vector3 localAxis, float degrees) => Adjusted?.Rotate(localAxis, degrees, Space.Self);

    public void ScaleUp() => Scale(scaleFactor);
    public void ScaleDown() => Scale(-scaleFactor);

    void Scale(float step)
    {
        if (Adjusted is { } t) t.LocalScale += Vector3.One * step;
    }

    // ---- full-screen video ----

    /// <summary>A full-screen content locked: the canvas shows the content's own clip across the screen.</summary>
    public void ShowContentFullscreen(GameObject lockedContent)
    {
        SetFullCanvas(true);
        var clip = lockedContent.GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (clip is not null && clip.url.Length > 0) FullscreenPlayer()?.Play(clip.url, null);
    }

    public void PlayFullscreen(string path, AudioClip? sound)
    {
        var player = FullscreenPlayer();
        if (player is null)
        {
            Log.Error("Full-screen video: the scene has no player on the full-screen canvas.");
            return;
        }
        if (BookFile.Resolve(path) is not { } file) return;
        SetFullCanvas(true);
        player.Play(file, sound);
    }

    public void CloseFullscreen()
    {
        CloseFullscreenPlayer();
        SetFullCanvas(false);
    }

    // The clip's sound dies away on the sound object instead of stopping short.
    void CloseFullscreenPlayer()
    {
        if (canvasFull) HiddenContentFade.FadeOut(canvasFull!.GameObject);
        FullscreenPlayer()?.Close();
    }

    FullscreenVideo? FullscreenPlayer()
    {
        if (!fullscreenVideo && canvasFull) fullscreenVideo = canvasFull!.GetComponentInChildren<FullscreenVideo>(includeInactive: true);
        return fullscreenVideo ? fullscreenVideo : null;
    }
}
