/*
 * Takes one page's bundled content through loading, showing, locking and hiding. FoundObj starts
 * LoadContentFromFile while isHasContent is false; a load that succeeds ends in OnLoaded, which by
 * default comes back to FoundObj to show the content. LostObj then either locks the shown content
 * through LockWithCallback and LockingNow or hides it, and ClearLockingNow undoes a lock. Pages
 * keep out of each other's way through static state in SystemLock (isLock, lockNow, tempLock,
 * objManager) and through LoadingBoxHolder. Derived managers steer this path through the virtual
 * members instead of repeating it.
 */
using System.Collections;
using System.Globalization;
using Platform;
using Platform.Tracking;
using Platform.UI;

/// <summary>
/// The content of one printed page: loaded from the book's content bundle the first time the page is
/// found, shown on the page on every later detection, and locked on the screen in front of the lock
/// camera when the page is lost after being shown, until the lock controls close it. One content is
/// shown at a time; while anything is locked, found reports are ignored.
/// </summary>
public class ObjectManagerVDO : Behaviour
{
    public ContentManager? contentManage;
    public int ar_id;
    public string assetName = "";
    public GameObject? content;
    public MultimediaManager? vdoManager;
    public Transform? onMarker;
    public bool isVdoContent;
    /// <summary>
    /// True from a showing in FoundObj until the next LostObj; LockingNow refuses to lock without
    /// it, so a page that was not shown cannot be locked.
    /// </summary>
    public bool isLockReady;
    public bool isVDO;
    public bool forceLock;
    public bool isAdjustUI;
    /// <summary>
    /// Leaves out only the layer moves of a lock and unlock; the content is still reparented and
    /// recorded as locked.
    /// </summary>
    public bool isNotContentLock;
    public bool isHasContent;
    public GameObject? canvasLoad;
    public Text? loadingText;
    /// <summary>
    /// Runs from 0 to 1: the file load adds up to 0.2, the asset load up to 0.1, and a finished
    /// load sets 1.
    /// </summary>
    public float sumProgress;
    public string localFile = "";
    /// <summary>
    /// Stays set when the load ends, even after a failure, so the ??= in FoundObj starts no second
    /// load.
    /// </summary>
    public Routine? loadRoutine;
    public Camera? arCamera;
    public Camera? lockCamera;

    GameObject? modelPos, camPos;
    string? loggedStage;
    /// <summary>What this page's loading box says; the box is shared, so each page keeps its own.</summary>
    string loadState = "Preparing.";

    /// <summary>The bundle's platform part of its file name; the desktop takes the Android bundles.</summary>
    static string PlatformSuffix => OperatingSystem.IsIOS() ? "_iOS" : "_Android";

    /// <summary>
    /// The truth test turns an engine object that is no longer alive into a plain null, which
    /// callers need because ?. compares only the reference.
    /// </summary>
    static SystemLock? Lock => SystemLock.systemLock ? SystemLock.systemLock : null;

    protected override void Awake()
    {
        modelPos = GameObject.Find("ModelPos");
        camPos = GameObject.Find("CamPos");
        if (!modelPos || !camPos) Log.Warning("The book scene lacks \"ModelPos\" or \"CamPos\".");
        arCamera = CameraOf("ARCamera");
        lockCamera = CameraOf("Camera");
        TagCameras(lockIsMain: false);
        // Needs assetName and AR_LocalPath set before Awake, which is why BookPages fills in a
        // switched-off copy. An assetName of "p1" gives p1/p1_Android.kelda3d under the book's
        // folder, or p1_iOS.kelda3d on iOS.
        localFile = Path.Combine(SceneManager.AR_LocalPath ?? "", assetName, assetName + PlatformSuffix + ".kelda3d");
        Log.Info("Local File : " + localFile);
    }

    static Camera? CameraOf(string name) => GameObject.Find(name) is { } go ? go.GetComponent<Camera>() : null;

    // ---- what the members change ----

    /// <summary>Layers the lock leaves alone.</summary>
    protected virtual bool KeepsLayer(int layer) => false;

    /// <summary>Whether this page's lock is the one the lock controls show.</summary>
    protected virtual bool OwnsLock => true;

    protected virtual bool LockCallbackFirst => false;

    protected virtual void OnShowing() { }

    /// <summary>
    /// Last step of a successful load. An override that does not call FoundObj leaves the content
    /// loaded but hidden until a later detection.
    /// </summary>
    protected virtual void OnLoaded() => FoundObj();

    /// <summary>After a lock: a member may give the lock up at once.</summary>
    protected virtual void AfterLocking() { }

    // ---- found and lost ----

    public void FoundObj()
    {
        if (!isHasContent)
        {
            // The loading box shows from the first detection on, so the wait is never a blank page.
            HoldLoadingBox();
            loadRoutine ??= StartRoutine(LoadContentFromFile(localFile));
            return;
        }
        // Tested after the load check, so a page found during a lock still loads; its content then
        // stays hidden until it is found again with the lock gone.
        if (SystemLock.isLock) return;
        OnShowing();
        isLockReady = true;
        contentManage?.OnChangeCamera(arCamera);
        // A lock leaves the MainCamera tag on the lock camera, and ClearLockingNow does not move
        // it; showing a page gives it back to the AR camera.
        TagCameras(lockIsMain: false);
        Log.Info("LockNow ==> " + SystemLock.lockNow);
        ClearLock();
        content!.SetActive(true);
        contentManage?.OnFound();
        if (HasMedia)
        {
            vdoManager!.SetMovie();
            vdoManager.Play();
        }
        if (Lock is { } sl)
        {
            sl.onMarker = onMarker;
            sl.imageTarget = GameObject;
            sl.SetCloseAndReset(false);
            sl.SetLike(true);
            sl.SetContentShown(true);
        }
        LikeSystem.ar_id = ar_id;
        LikeSystem.instance?.CheckLike();
        // Locks within the same detection. The LostObj that follows finds isLock set, so it only
        // gives up the loading box and clears isLockReady.
        if (forceLock) LockWithCallback();
    }

    /// <summary>
    /// Before the content is loaded, this only gives up the loading box; the load itself runs on.
    /// Loaded content is locked if it was shown since the last loss, otherwise reset and hidden, as
    /// when a Bio6 page finished loading but OnLoaded held it back.
    /// </summary>
    public void LostObj()
    {
        if (isHasContent && !SystemLock.isLock)
        {
            if (isLockReady) LockWithCallback();
            else
            {
                HiddenContentFade.FadeOut(content!);
                ResetMedia();
                content!.SetActive(false);
                Lock?.ClearButton();
                Lock?.SetContentShown(false);
            }
        }
        ReleaseLoadingBox();
        isLockReady = false;
    }

    void LockWithCallback()
    {
        if (LockCallbackFirst)
        {
            contentManage?.OnLock();
            LockingNow();
        }
        else
        {
            LockingNow();
            contentManage?.OnLock();
        }
    }

    // ---- lock and unlock ----

    public void LockingNow()
    {
        if (!isLockReady || SystemLock.isLock || !content) return;
        contentManage?.OnChangeCamera(lockCamera);
        TagCameras(lockIsMain: true);
        SystemLock.isLock = true;
        var sl = Lock;
        // Video content plays in the fullscreen view and leaves here with isLock set, so it skips
        // reparenting, lockNow, tempLock, objManager, the switching off of the image target and
        // AfterLocking.
        if (isVdoContent)
        {
            sl?.ShowContentFullscreen(content!);
            content!.SetActive(false);
            return;
        }
        PlaceUnder(sl ? sl!.onLock : null);
        if (!isNotContentLock) LockLayers.ToLock(content!, KeepsLayer);
        // A page that does not own the lock has still set isLock above; the Bio6 manager clears it
        // again in AfterLocking.
        if (OwnsLock)
        {
            SystemLock.tempLock = content;
            SystemLock.lockNow = true;
            SystemLock.objManager = this;
            if (sl)
            {
                sl!.SetCloseAndReset(true);
                sl.SetBackAndPage(false);
                sl.SetAdjustPanel(isAdjustUI);
                sl.mainCam = sl.posCam;
            }
        }
        if (HasMedia) vdoManager!.Play();
        SetTracked(false);
        AfterLocking();
    }

    /// <summary>
    /// Copes with missing content and missing lock controls. The content ends up hidden, and the
    /// image target is switched on again so that the page can be found anew.
    /// </summary>
    public void ClearLockingNow()
    {
        if (content) HiddenContentFade.FadeOut(content!);
        SystemLock.isLock = false;
        var sl = Lock;
        if (isVdoContent)
        {
            sl?.SetFullCanvas(false);
            // LockingNow switched video content off, so the sound must be searched for among
            // inactive objects too.
            if (HasMedia) ResetMedia();
            else if (content && content!.GetComponentInChildren<ChangeSound>(includeInactive: true) is { } voice) voice.Stop();
        }
        else if (content)
        {
            PlaceUnder(onMarker);
            if (!isNotContentLock) LockLayers.ToPage(content!, KeepsLayer);
            SystemLock.lockNow = false;
            if (sl)
            {
                sl!.SetCloseAndReset(false);
                sl.imageTarget = null;
                sl.SetLike(false);
                sl.SetAdjustPanel(false);
                sl.SetBackAndPage(true);
            }
            ResetMedia();
        }
        if (content) content!.SetActive(false);
        SetTracked(true);
        if (sl)
        {
            sl!.ClearButton();
            sl.SetContentShown(false);
            sl.mainCam = sl.arCam;
        }
    }

    /// <summary>
    /// Forgets the recorded lock but leaves isLock alone; FoundObj calls it only after checking
    /// that isLock is false.
    /// </summary>
    public void ClearLock()
    {
        ResetMedia();
        SystemLock.tempLock = null;
        SystemLock.lockNow = false;
    }

    public void ResetModel()
    {
        // Compares the exact type, so a class derived from InteractiveVideos does not get its
        // rotation reset here.
        if (vdoManager is not null && vdoManager.GetType() == typeof(InteractiveVideos))
            vdoManager.MultiMediaGameObj.GetComponent<ICustomRotateManager>()?.ResetRotate();
        if (!content) return;
        var t = content!.Transform;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalScale = System.Numerics.Vector3.One;
        t.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    // ---- load ----

    public IEnumerator LoadContentFromFile(string _url)
    {
        float start = sumProgress;
        var fileLoad = AssetBundle.LoadFromFileAsync(_url);
        while (!fileLoad.IsDone)
        {
            sumProgress = start + fileLoad.Progress * 0.2f;
            SetLoadingText("Preparing.\n" + Percent(sumProgress) + "%");
            yield return null;
        }
        if (fileLoad.assetBundle is not { } bundle)
        {
            LoadFailed("Error : content bundle " + _url + " could not be loaded.");
            yield break;
        }
        // Continues from the last progress sampled, not from a fixed 0.2: if the file load was
        // last seen at 0.9, start is 0.18, and a half-loaded asset gives 0.18 + 0.05 = 0.23, shown
        // as 23%.
        start = sumProgress;
        var assetLoad = bundle.LoadAssetAsync(assetName);
        while (!assetLoad.IsDone)
        {
            sumProgress = start + assetLoad.Progress * 0.1f;
            SetLoadingText("Initializing.\n" + Percent(sumProgress) + "%");
            yield return null;
        }
        if (assetLoad.asset is not GameObject template)
        {
            LoadFailed("Error : " + _url + " holds no content template named " + assetName + ".");
            bundle.Unload(false);
            yield break;
        }
        content = Instantiate(template);
        // Searched while the content is still active, because a search without includeInactive
        // passes over inactive objects.
        contentManage = content.GetComponentInChildren<ContentManager>();
        // Scale and position are overwritten right below, so keeping the world pose matters only
        // for the rotation, which stays the template's own until PlaceUnder resets it.
        content.Transform.SetParent(onMarker, worldPositionStays: true);
        content.Transform.LocalScale = System.Numerics.Vector3.One;
        content.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        content.SetActive(false);
        vdoManager = content.GetComponent<MultimediaManager>();
        Log.Info("Load VDO");
        yield return new WaitForEndOfFrame();

        // A missing controller or a null list ends the load as failed; an empty list passes.
        if (vdoManager?.GetContentAllVideoPlayers() is not { } players)
        {
            LoadFailed("Error : content " + assetName + " has no media controller with a list of video players.");
            bundle.Unload(false);
            yield break;
        }
        Log.Info("Media Count ==> " + players.Count);
        // A lesson's own players (its chapter clips) lie beside the media controller's: every player finds its clip.
        foreach (var player in players.Concat(content.GetComponentsInChildren<VideoPlayer>(true)).Distinct())
        {
            player.url = BookFile.VideoPath(assetName, player.url) ?? "";
            SetLoadingText("Initialize.");
        }
        // Passing false keeps the objects already loaded from the bundle, which the content goes
        // on using.
        bundle.Unload(false);
        sumProgress = 1f;
        // Must be set before OnLoaded, or FoundObj would take its loading branch and never show
        // the content.
        isHasContent = true;
        ReleaseLoadingBox();
        OnLoaded();
    }

    /// <summary>The page stays without content; its loading box says so while the page is in view, and on every later detection.</summary>
    void LoadFailed(string reason)
    {
        Log.Error(reason);
        SetLoadingText(BrokenContentText);
    }

    public const string BrokenContentText = "เปิดเนื้อหาของหน้านี้ไม่ได้\nลองลบหนังสือแล้วดาวน์โหลดใหม่";

    static string Percent(float progress) => (progress * 100f).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Stores the text even when another page holds the box, so HoldLoadingBox can show this page's
    /// own state later. The log gets only the part before the line break: "Preparing.\n10%" and
    /// "Preparing.\n11%" make one entry.
    /// </summary>
    void SetLoadingText(string text)
    {
        loadState = text;
        if (HoldsLoadingBox && loadingText) loadingText!.text = text;
        // The box changes every frame and a small bundle passes in a few: the log keeps each stage once.
        var stage = text.Split('\n')[0];
        if (stage == loggedStage) return;
        loggedStage = stage;
        Log.Info(assetName + ": " + stage);
    }

    // ---- the loading box, shared by the book's pages ----

    bool HoldsLoadingBox => !canvasLoad || LoadingBoxHolder.Holds(canvasLoad!, this);

    /// <summary>
    /// Takes the box over from whichever page held it; that page's later release then does nothing,
    /// and the box stays open for this one.
    /// </summary>
    void HoldLoadingBox()
    {
        if (!canvasLoad) return;
        LoadingBoxHolder.Take(canvasLoad!, this);
        if (loadingText) loadingText!.text = loadState;
        canvasLoad!.SetActive(true);
    }

    void ReleaseLoadingBox()
    {
        if (canvasLoad && LoadingBoxHolder.Release(canvasLoad!, this)) canvasLoad!.SetActive(false);
    }

    // ---- helpers ----

    bool HasMedia => isVDO && vdoManager is not null && (vdoManager is not EngineObject o || o);

    void ResetMedia()
    {
        if (!HasMedia) return;
        Log.Info("Animation RESET");
        vdoManager!.Reset(false);
        vdoManager.ResetToStandby();
    }

    /// <summary>
    /// Needs content to be set. A null parent, as when there are no lock controls, puts the content
    /// at the scene's root.
    /// </summary>
    void PlaceUnder(Transform? parent)
    {
        var t = content!.Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalScale = System.Numerics.Vector3.One;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>
    /// Changes both tags together, so that the two cameras do not both carry MainCamera.
    /// </summary>
    void TagCameras(bool lockIsMain)
    {
        if (lockCamera) lockCamera!.GameObject.Tag = lockIsMain ? Tags.MainCamera : Tags.Untagged;
        if (arCamera) arCamera!.GameObject.Tag = lockIsMain ? Tags.Untagged : Tags.MainCamera;
    }

    void SetTracked(bool on)
    {
        if (GetComponent<ImageTarget>() is { } target) target.Enabled = on;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
