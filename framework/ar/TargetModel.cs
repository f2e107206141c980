using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// The lifecycle of the content on one image target: shown and played when its page is found, locked
/// to the screen when the page is lost, played, paused, stopped, reset and closed. Every change goes
/// to the content's own callback lists and, for the shared buttons, to the "Target" bus events.
/// Found and lost are first put to <see cref="ARManager"/>, which allows one current target.
/// The component runs its per-frame steps only in frames in which it is enabled, and disables
/// itself after all updates of each such frame.
/// </summary>
public class TargetModel : Behaviour
{
    /// <summary>Callback list that receives a camera.</summary>
    [Serializable] public class CameraEvent : BoundEvent<Camera> { }

    public Transform? visibilityControl;
    public float lockPositionChangeSpeed = 1f;
    public Vector3 lockPosition;
    public bool resetOnPlayAgain;
    public bool doFoundBeforePlay;
    public bool alwayPlayBeforeContinue = true;
    public bool isPlaying;
    public bool deferPause;
    public BoundEvent onPrepare = new();
    public BoundEvent onFound = new();
    public BoundEvent onClose = new();
    public BoundEvent onPlay = new();
    public BoundEvent onContinue = new();
    public BoundEvent onPause = new();
    public BoundEvent onStop = new();
    public BoundEvent onReset = new();
    public BoundEvent onResetRotation = new();
    public BoundEvent onLock = new();
    public CameraEvent onChangeMainCamera = new();
    [SerializeField] Transform? parent;
    public bool needReset;
    public bool needPause;
    public bool isLock;

    /// <summary>The content's parent on its first frame: the image target.</summary>
    public Transform? Parent => parent;

    // ---- per-frame steps ----

    protected override void Start()
    {
        parent = Transform.HasParent ? Transform.Parent : null;
        onPrepare?.Invoke();
    }

    protected override void Update()
    {
        if (!isLock || Transform.LocalPosition == lockPosition) return;
        Transform.LocalPosition = lockPositionChangeSpeed > 0f
            ? Vector3.Lerp(Transform.LocalPosition, lockPosition, lockPositionChangeSpeed * Time.DeltaTime)
            : lockPosition;
    }

    protected override void LateUpdate()
    {
        if (deferPause && needPause)
        {
            needPause = false;
            onPause?.Invoke();
        }
        Enabled = false;
    }

    // ---- driven by the tracker and the AR manager ----

    public void OnTargetFound()
    {
        if (!ARManager.Instance.OnTargetFound(this)) return;
        isLock = false;
        if (doFoundBeforePlay) onFound?.Invoke();
        Show();
        Play();
        EventManager.Dispatch(TargetEvents.IsPlay, true);
        EventManager.Dispatch(TargetEvents.IsActive, true);
        if (!doFoundBeforePlay) onFound?.Invoke();
        RaiseChangeMainCamera(Camera.Main);
        EventManager.Dispatch(TargetEvents.IsLock, false);
    }

    public void OnTargetLost()
    {
        if (!ARManager.Instance.OnTargetLost(this)) Hide();
    }

    public void OnLock()
    {
        Transform.LocalPosition = lockPosition;
        Transform.LocalRotation = Quaternion.Identity;
        isLock = true;
        onLock?.Invoke();
        EventManager.Dispatch(TargetEvents.IsLock, true);
    }

    public void CloseTarget()
    {
        RevertParent();
        Transform.LocalPosition = Vector3.Zero;
        onClose?.Invoke();
        onReset?.Invoke();
        onResetRotation?.Invoke();
        isLock = false;
        isPlaying = false;
        Hide();
        EventManager.Dispatch(TargetEvents.IsActive, false);
        EventManager.Dispatch(TargetEvents.IsLock, false);
    }

    public void RevertParent()
    {
        if (parent) Transform.SetParent(parent, worldPositionStays: false);
    }

    public void Show() => visibilityControl?.GameObject.SetActive(true);

    public void Hide() => visibilityControl?.GameObject.SetActive(false);

    public void Play()
    {
        if (resetOnPlayAgain && needReset)
        {
            onReset?.Invoke();
            onResetRotation?.Invoke();
            needReset = false;
        }
        if (isPlaying)
        {
            if (alwayPlayBeforeContinue) onPlay?.Invoke();
            onContinue?.Invoke();
        }
        else onPlay?.Invoke();
        isPlaying = true;
    }

    public void Pause()
    {
        if (deferPause)
        {
            needPause = true;
            Enabled = true;
        }
        else onPause?.Invoke();
    }

    public void Stop()
    {
        isPlaying = false;
        onStop?.Invoke();
        if (!resetOnPlayAgain)
        {
            onReset?.Invoke();
            onResetRotation?.Invoke();
            needReset = false;
        }
        else needReset = true;
    }

    public void StopAndReset()
    {
        isPlaying = false;
        onStop?.Invoke();
        resetOnPlayAgain = false;
        onReset?.Invoke();
        onResetRotation?.Invoke();
        needReset = false;
    }

    public void StopAndNotReset()
    {
        isPlaying = false;
        onStop?.Invoke();
        resetOnPlayAgain = true;
        needReset = true;
    }

    public void ResetRotation() => onResetRotation?.Invoke();

    public void SetLockPositionX(float value) => lockPosition.X = value;
    public void SetLockPositionY(float value) => lockPosition.Y = value;
    public void SetLockPositionZ(float value) => lockPosition.Z = value;

    // ---- direct use: no AR manager, no events (except TargetLocked) ----

    /// <summary>Found on the page again: no longer locked, whatever left the lock.</summary>
    public void TargetFound()
    {
        isLock = false;
        if (doFoundBeforePlay) onFound?.Invoke();
        Show();
        Play();
        if (!doFoundBeforePlay) onFound?.Invoke();
        RaiseChangeMainCamera(Camera.Main);
    }

    public void TargetClose()
    {
        onClose?.Invoke();
        onReset?.Invoke();
        onResetRotation?.Invoke();
    }

    public void TargetPause() => Pause();
    public void TargetUnpause() => Play();
    public void TargetPlay() => Play();
    public void TargetStop() => Stop();
    public void TargetResetRotation() => onResetRotation?.Invoke();
    public void TargetReset() => onReset?.Invoke();
    public void TargetLocked() => OnLock();

    public void ChangeCamera(Camera camera) => RaiseChangeMainCamera(camera);

    void RaiseChangeMainCamera(Camera? camera) => onChangeMainCamera?.Invoke(camera!);
}
