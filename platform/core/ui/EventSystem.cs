using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Turns touches into UI events, once a frame before the components' updates: it hits the graphics
/// under each finger (topmost first, see <see cref="UISnapshot"/>; where there is none, the 3D object a
/// <see cref="PhysicsRaycaster"/> sees) and sends enter and exit, down,
/// up and click, and - past <see cref="pixelDragThreshold"/> - begin drag, drag, drop and end drag.
/// It keeps the selected object and tells it every frame (<see cref="IUpdateSelectedHandler"/>).
/// A scene needs one for its UI to respond; the first enabled is <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public int pixelDragThreshold = 10;
    /// <summary>Seconds between two presses that still count as a double click.</summary>
    public float doubleClickTime = 0.3f;

    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<int> gonePointers = new();
    readonly List<RaycastResult> hits = new();
    readonly UISnapshot snapshot = new();
    readonly PointerProcessor processor;
    GameObject? selected;
    BaseEventData? updateData;
    bool selecting;
    int snapshotFrame = -1;
    World? hooked;

    public EventSystem() { processor = new PointerProcessor(this); }

    /// <summary>The event system of the current world, or null when the scene has none.</summary>
    public static EventSystem? Current
    {
        get
        {
            if (!World.HasCurrent) return null;
            var list = UIRegistry.Current.EventSystems;
            return list.Count > 0 ? list[0] : null;
        }
    }

    public GameObject? CurrentSelectedGameObject => selected ? selected : null;

    public bool AlreadySelecting => selecting;

    /// <summary>Selects <paramref name="go"/> (null for none): the old one hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? go, BaseEventData? eventData = null)
    {
        if (selecting) return;
        if (go == selected && (go is not null || selected is null)) return;
        selecting = true;
        try
        {
            var data = eventData ?? new BaseEventData(this);
            ExecuteEvents.Execute(selected, data, ExecuteEvents.DeselectHandler);
            selected = go;
            ExecuteEvents.Execute(go, data, ExecuteEvents.SelectHandler);
        }
        finally { selecting = false; }
    }

    /// <summary>Whether the finger <paramref name="pointerId"/> is over a UI object, a 3D one reached through a physics raycaster included (as of this frame's UI pass).</summary>
    public bool IsPointerOverGameObject(int pointerId)
        => pointers.TryGetValue(pointerId, out var p) && p.PointerEnter is not null && p.PointerEnter;

    /// <summary>Whether any finger is over a UI object, or with no finger down, whether the mouse is.</summary>
    public bool IsPointerOverGameObject()
    {
        foreach (var p in pointers.Values)
            if (p.PointerEnter) return true;
        return Input.TouchCount == 0 && IsScreenPointOverUI(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
    }

    /// <summary>Whether a graphic that catches pointers lies under this screen point.</summary>
    public bool IsScreenPointOverUI(Vector2 screenPoint)
    {
        hits.Clear();
        RaycastAll(screenPoint, hits);
        return hits.Count > 0;
    }

    /// <summary>Every graphic under the point that catches pointers, topmost first (as of this frame's UI pass).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        EnsureSnapshot();
        snapshot.Raycast(screenPoint, results);
    }

    /// <summary>The pointer data of a finger that is down, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p : null;

    // Graphics lie over the world: a collider counts only where no graphic catches the point.
    internal RaycastResult RaycastFirst(Vector2 screenPoint)
    {
        hits.Clear();
        snapshot.Raycast(screenPoint, hits);
        if (hits.Count > 0) return hits[0];
        RaycastResult nearest = default;
        var raycasters = UIRegistry.Current.PhysicsRaycasters;
        for (int i = 0; i < raycasters.Count; i++)
        {
            var hit = raycasters[i].Raycast(screenPoint);
            if (hit.IsValid && (!nearest.IsValid || hit.Distance < nearest.Distance)) nearest = hit;
        }
        return nearest;
    }

    void EnsureSnapshot()
    {
        int frame = World.Current.FrameCount;
        if (snapshotFrame == frame) return;
        snapshot.Build();
        snapshotFrame = frame;
    }

    /// <summary>Runs this frame's UI events now (the frame hook calls it; scripted tests may too).</summary>
    public void Process()
    {
        if (!ReferenceEquals(Current, this)) return;
        InputSystem.Current.Update();
        snapshot.Build();
        snapshotFrame = World.Current.FrameCount;

        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (!pointers.TryGetValue(touch.FingerId, out var data))
            {
                if (!touch.IsDown) continue;
                data = new PointerEventData(this) { PointerId = touch.FingerId, Position = touch.Position };
                pointers[touch.FingerId] = data;
            }
            processor.Process(data, touch);
            if (!touch.IsDown) pointers.Remove(touch.FingerId);
        }
        DropVanishedPointers(touches);

        if (selected)
        {
            updateData ??= new BaseEventData(this);
            updateData.Reset();
            ExecuteEvents.Execute(selected, updateData, ExecuteEvents.UpdateSelectedHandler);
        }
        else selected = null;
    }

    // A finger that left the touch list without ending (the input was replaced) is released without a click.
    void DropVanishedPointers(IReadOnlyList<Touch> touches)
    {
        gonePointers.Clear();
        foreach (var id in pointers.Keys)
        {
            bool present = false;
            for (int i = 0; i < touches.Count; i++) if (touches[i].FingerId == id) { present = true; break; }
            if (!present) gonePointers.Add(id);
        }
        foreach (var id in gonePointers)
        {
            processor.Cancel(pointers[id]);
            pointers.Remove(id);
        }
    }

    void Hook()
    {
        var w = World.Current;
        if (ReferenceEquals(hooked, w)) return;
        Unhook();
        hooked = w;
        w.EarlyUpdate += Process;
    }

    void Unhook()
    {
        if (hooked is not null) hooked.EarlyUpdate -= Process;
        hooked = null;
    }

    protected internal override void OnEnable()
    {
        UIRegistry.Current.EventSystems.Add(this);
        Hook();
    }

    protected internal override void OnDisable()
    {
        foreach (var p in pointers.Values) processor.Cancel(p);
        pointers.Clear();
        UIRegistry.Current.EventSystems.Remove(this);
        Unhook();
    }
}
