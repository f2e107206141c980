using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// Gives its object one pose while its content is on the page, seen from above by the AR camera, and
/// another while the content is locked, seen from the front by the lock camera: a caption or screen lies
/// flat on the page and stands up when locked, a banner moves off the model. The lock state is the
/// content's <see cref="TargetModel"/>; a value left out keeps the object's own.
/// </summary>
public class LockPose : Behaviour
{
    public Vector3? pagePosition;
    public Quaternion? pageRotation;
    public Vector3? lockPosition;
    public Quaternion? lockRotation;

    TargetModel? content;

    /// <summary>Whether the locked pose is the one in force.</summary>
    public bool ShowsLocked => content is { isLock: true };

    protected override void LateUpdate() => Apply();

    protected override void OnEnable() => Apply();

    void Apply()
    {
        // Looked for until found: an object may be made before it is put under its content.
        content ??= GetComponentInParent<TargetModel>();
        bool locked = ShowsLocked;
        if ((locked ? lockPosition : pagePosition) is { } p) Transform.LocalPosition = p;
        if ((locked ? lockRotation : pageRotation) is { } r) Transform.LocalRotation = r;
    }
}
