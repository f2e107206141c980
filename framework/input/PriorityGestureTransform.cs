/*
 * Turns the dispatcher's down, hold and up calls into changes of the root transforms. The number
 * of pointers down picks the path: one goes through Slide to Move or Turn, more go through
 * DualTouch, which anchors on its first hold and zooms on later ones. These paths share the move
 * offsets taken at pointer down, the pinch anchor, the last move position and the current scale.
 * Scaling and reset work from the rest pose lists, matched to the roots by index, so
 * SetDefaultData must have run for the present roots before either can affect them.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// Turns, pinch-zooms and drags the content's root objects with the fingers the priority event system
/// gives it. One finger applies <see cref="touchMode"/>; two fingers pinch (when <see cref="zoomable"/>) and
/// apply <see cref="dualTouchMode"/> to their centre. The rest pose is taken when the component is created;
/// it becomes the fed gesture only through <see cref="SingletonBehaviour{T}.UseAsSingleton"/>.
/// </summary>
public partial class PriorityGestureTransform : SingletonBehaviour<PriorityGestureTransform>, IPriorityEvent
{
    public bool interectable = true;
    public int priority;
    public List<Transform> rootTransforms = new();
    public GestureMode touchMode = GestureMode.RotateXY;
    public GestureMode dualTouchMode = GestureMode.Ignore;
    /// <summary>Degrees per screen width of finger travel.</summary>
    public float rotateSpeed = 400f;
    public bool zoomable = true;
    /// <summary>
    /// When off, a pinch still updates currentScale and raises onZoom but leaves the roots' scale
    /// alone.
    /// </summary>
    public bool zoomEach = true;
    public float zoomMax = 2f, zoomMin = 0.5f;
    public LimitAngle limitAngleX = new(), limitAngleY = new(), limitAngleZ = new();
    /// <summary>The viewport area in which dragged roots must stay.</summary>
    public float moveMinX = 0.07f, moveMaxX = 0.93f, moveMinY = 0.07f, moveMaxY = 0.93f;
    public BoundEvent onSelect = new();
    public BoundEvent onDeselect = new();
    public FloatEvent onZoom = new();

    public bool isDualTouchMode;
    public float firstDualTouchDistance;
    public float firstDualTouchScale;
    public Vector2 lastDualTouchCenter;
    public Vector2 pointer0Pos, pointer1Pos;
    public int pointerDownCount;
    public float currentScale = 1f;
    /// <summary>
    /// Lets Move skip a position it has just handled; lastMove means nothing while this is false.
    /// </summary>
    public bool hasLastMove;
    public Vector3 lastMove;
    public List<Quaternion> defaultRotations = new();
    public List<Vector3> defaultScales = new();
    public List<Vector3> moveOffsets = new();

    public bool Interactable { get => interectable; set => interectable = value; }
    public int Priority => priority;
    public bool Zoomable { get => zoomable; set => zoomable = value; }
    public bool LlimitAngleX { get => limitAngleX.limit; set => limitAngleX.limit = value; }
    public bool LlimitAngleY { get => limitAngleY.limit; set => limitAngleY.limit = value; }
    /// <summary>Setting it rescales nothing.</summary>
    public float CurrentScale { get => currentScale; set => currentScale = value; }

    // Creation takes the rest pose and, unlike other singletons, does not register.
    protected override void Awake() => SetDefaultData();

    /// <summary>
    /// Call it again after changing rootTransforms: the lists pair with the roots by index, and
    /// whatever pose the roots have at that moment becomes the rest pose.
    /// </summary>
    public void SetDefaultData()
    {
        defaultRotations = new List<Quaternion>();
        defaultScales = new List<Vector3>();
        foreach (var root in rootTransforms)
        {
            defaultRotations.Add(root.LocalRotation);
            defaultScales.Add(root.LocalScale);
        }
    }

    // ---- pointer stream ----

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
    {
        pointerDownCount++;
        var p = new Vector2(currentMousePosition.X, currentMousePosition.Y);
        if (inputIndex == 1) pointer1Pos = p;
        else if (inputIndex == 0) pointer0Pos = p;
        moveOffsets.Clear();
        // The offset is the root's position minus the finger's world point at the same depth: a
        // root at x 5 grabbed at x 3 keeps 2, so a finger at x 7 puts it at 9 without a jump.
        foreach (var root in rootTransforms)
            moveOffsets.Add(root.Position - InputConverter.GetInputWorldPos(root, currentMousePosition));
        onSelect.Invoke();
    }

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => Release();

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) => Release();

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) => Release();

    // The dispatcher may send two ups for one release when the gesture owned the finger; the floor at 0 absorbs the second.
    void Release()
    {
        if (pointerDownCount > 0)
        {
            // Going from two pointers to one ends the pinch, so the next second finger sets a new
            // anchor instead of zooming from the old distance.
            if (pointerDownCount == 2)
            {
                isDualTouchMode = false;
                firstDualTouchDistance = 0f;
                lastDualTouchCenter = Vector2.Zero;
            }
            pointerDownCount--;
        }
        onDeselect.Invoke();
    }

    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
    {
        // Only holds are ignored while not interactable; downs and ups are still counted, so
        // pointerDownCount stays in step with the fingers.
        if (!interectable) return;
        var current = new Vector2(currentMousePosition.X, currentMousePosition.Y);
        if (pointerDownCount == 1) Slide(new Vector2(lastMousePosition.X, lastMousePosition.Y), current);
        else if (pointerDownCount > 1)
        {
            // A hold reports one finger, so the other's last stored position completes the pair.
            if (inputIndex != 0) pointer1Pos = current;
            else pointer0Pos = current;
            DualTouch(pointer0Pos, pointer1Pos);
        }
    }

    void Slide(Vector2 last, Vector2 current)
    {
        if (IsMove(touchMode)) Move(new Vector3(current, 0f), touchMode);
        else Turn(touchMode, last, current);
    }

    static bool IsMove(GestureMode mode) => mode is GestureMode.MoveX or GestureMode.MoveY or GestureMode.MoveXY or GestureMode.MoveXLocal or GestureMode.MoveYLocal;

    // ---- editor operations ----

    public void ChangeTouchMode(int value) => touchMode = (GestureMode)value;

    /// <summary>
    /// The number is not checked: a value outside the enum is neither a move nor a turning mode, so
    /// the drag does nothing.
    /// </summary>
    public void ChangeDualTouchMode(int value) => dualTouchMode = (GestureMode)value;

    public void ChangeZoomMin(float value) => ChangeZoomMinMax(value, zoomMax);

    public void ChangeZoomMax(float value) => ChangeZoomMinMax(zoomMin, value);

    public void ChangeZoomMinMax(float min, float max)
    {
        // Ordering the bounds keeps Clamp from throwing when min exceeds max. A scale of 1.8 under
        // new limits of 0.5 to 1.5 becomes 1.5 and is applied at once, even with zoomEach off.
        currentScale = Math.Clamp(currentScale, MathF.Min(min, max), MathF.Max(min, max));
        ApplyScale();
        zoomMax = max;
        zoomMin = min;
    }

    public void DebugZoom(float scale)
    {
        // With both anchors at 1, the argument itself becomes the scale: 1.5 / 1 * 1 = 1.5. The
        // zoom limits and the zoomable flag still apply, and a running pinch loses its anchor.
        firstDualTouchDistance = 1f;
        firstDualTouchScale = 1f;
        Zoom(scale);
    }

    public void ResetRotation()
    {
        // Forgetting the last move lets the next one act even at the same finger position; root
        // positions are not restored here.
        hasLastMove = false;
        currentScale = 1f;
        if (defaultRotations.Count == 0 || defaultScales.Count == 0) return;
        // Roots added after the rest pose was taken have no entry and keep their pose.
        int n = Math.Min(rootTransforms.Count, Math.Min(defaultRotations.Count, defaultScales.Count));
        for (int i = 0; i < n; i++)
        {
            rootTransforms[i].LocalRotation = defaultRotations[i];
            rootTransforms[i].LocalScale = defaultScales[i];
        }
    }

    void ApplyScale()
    {
        int n = Math.Min(rootTransforms.Count, defaultScales.Count);
        // Scales from the rest scale, not the present one, so repeated calls do not compound: a
        // rest scale of 2 at 1.5 is 3 each time.
        for (int i = 0; i < n; i++) rootTransforms[i].LocalScale = defaultScales[i] * currentScale;
    }
}
