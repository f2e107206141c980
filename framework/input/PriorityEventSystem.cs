using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// Dispatches the first two fingers to the 3D items under them. Every frame, for each touch of finger 0
/// or 1: the pointer step (the highest-priority item under a new finger owns it and gets down, hold and
/// up; the current gesture gets the same stream unless a higher-priority item claimed the finger), then
/// the click step (a click when the finger lifts over the click item that was under it while held).
/// Touch sequences that begin over the UI are ignored unless <see cref="ignoreUI"/> is set.
/// </summary>
public partial class PriorityEventSystem : Behaviour
{
    static PriorityEventSystem? instance;
    static Camera? currentCamera;

    public bool ignoreUI;
    public int layerMask = 1 << 9;
    /// <summary>When set, the gesture gets every pointer down whatever the priority of the item hit.</summary>
    public bool ignoreSingletonPrioriry;
    public bool[] lastPointerDowns = new bool[2];
    public IPriorityEvent?[] currentMultiDragables = new IPriorityEvent?[2];
    public Vector3[] lastMousePositions = new Vector3[2];
    public List<ClickItem> clickItems = new() { new ClickItem(), new ClickItem() };
    /// <summary>Starts set, so the first touch sequence after creation counts as over the UI.</summary>
    public bool isPointerOverUI = true;

    /// <summary>The component enabled last.</summary>
    public static PriorityEventSystem? Instance => instance;

    /// <summary>The camera whose rays are cast; while none is set (or it is gone), the main camera of the moment.</summary>
    public static Camera? CurrentCamera
    {
        get
        {
            if (currentCamera == null) currentCamera = Camera.Main;
            return currentCamera;
        }
    }

    public static void SetCurrentCamera(Camera? camera) => currentCamera = camera;

    protected override void OnEnable() => instance = this;

    protected override void Update()
    {
        TouchOverUI.Update(ref isPointerOverUI);
        if ((isPointerOverUI && !ignoreUI) || Input.TouchCount == 0) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId is not (0 or 1)) continue;
            bool down = t.IsDown;
            var position = new Vector3(t.Position, 0f);
            PointerStep(t.FingerId, down, position);
            ClickStep(t.FingerId, down ? TouchPhase.Began : TouchPhase.Ended, position);
        }
    }

    static PriorityGestureTransform? ActiveGesture()
    {
        var g = PriorityGestureTransform.InstanceOrNull;
        return g != null && g.GameObject.ActiveInHierarchy ? g : null;
    }

    void PointerStep(int i, bool down, Vector3 position)
    {
        var g = ActiveGesture();
        var screen = new Vector2(position.X, position.Y);
        if (!lastPointerDowns[i] && down)
        {
            var item = Select(screen, true, out var hit);
            currentMultiDragables[i] = item;
            item?.OnPointerDown(i, position, hit);
            if (g is not null && (ignoreSingletonPrioriry || item is null || item.Priority <= g.Priority))
            {
                currentMultiDragables[i] ??= g;
                g.OnPointerDown(i, position, default);
            }
            lastPointerDowns[i] = true;
        }
        else if (lastPointerDowns[i] && !down)
        {
            var item = Select(screen, true, out var hit);
            var cur = currentMultiDragables[i];
            if (cur is not null && !ReferenceEquals(cur, item))
            {
                g?.OnPointerUpEmpty(i, position);
                if (item is not null)
                {
                    item.OnPointerUp(i, position, hit);
                    cur.OnPointerUpOther(i, position, hit);
                }
                else cur.OnPointerUpEmpty(i, position);
            }
            else if (item is not null)
            {
                g?.OnPointerUpEmpty(i, position);
                item.OnPointerUp(i, position, hit);
            }
            currentMultiDragables[i] = null;
            lastPointerDowns[i] = false;
        }
        else if (lastPointerDowns[i] && down)
        {
            var cur = currentMultiDragables[i];
            if (cur is not null)
            {
                // When the gesture owns the finger it hears the hold twice, each with the full movement.
                g?.OnHolding(i, lastMousePositions[i], position);
                cur.OnHolding(i, lastMousePositions[i], position);
            }
        }
        lastMousePositions[i] = position;
    }

    void ClickStep(int i, TouchPhase phase, Vector3 position)
    {
        var click = clickItems[i];
        var screen = new Vector2(position.X, position.Y);
        float now = Time.ElapsedTime;
        if (phase == TouchPhase.Began)
        {
            click.item = GetHighestPriorityClickItem(screen, true);
            click.inputPosition = screen;
            click.time = now;
        }
        else if (phase == TouchPhase.Ended && click.item is not null && click.lastPhase is TouchPhase.Began or TouchPhase.Stationary)
        {
            var c = GetHighestPriorityClickItem(screen, true);
            bool inTime = !DevelopmentEditor.IsRunning || now - click.time < DevelopmentEditor.ClickSeconds;
            if (ReferenceEquals(c, click.item) && inTime) click.item.OnPointerClick(i, position);
        }
        click.lastPhase = phase;
    }
}
