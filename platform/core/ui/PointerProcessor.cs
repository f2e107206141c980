using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The events of one pointer for one touch: on the frame it begins, enter and down (and the potential
/// drag); while it stays down, enter and exit as it moves and the drag once it passed the threshold
/// (a drag of another object than the pressed one cancels the press); on the frame it ends, up, then
/// click (released over the object it pressed) or drop (released while dragging, to the object under
/// it, or to a 3D object a <see cref="WorldDropRaycaster"/> sees there), then end drag, then exit from everything. A canceled touch sends up, end drag and exit only.
/// </summary>
internal sealed class PointerProcessor(EventSystem system)
{
    public void Process(PointerEventData data, Touch touch)
    {
        data.Reset();
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        var hit = system.RaycastFirst(touch.Position);
        // A dragged item may be taken to a 3D object where no graphic covers it.
        if (!hit.IsValid && data.Dragging) hit = WorldDropRaycaster.RaycastFirst(touch.Position);
        data.PointerCurrentRaycast = hit;
        var over = hit.GameObject;
        data.EnterEventCamera = hit.Graphic is { } graphic ? graphic.Canvas?.EventCamera : hit.EventCamera;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, over);
                break;
            case TouchPhase.Ended:
                Release(data, over, canceled: false);
                return;
            case TouchPhase.Canceled:
                Release(data, over, canceled: true);
                return;
        }
        EnterAndExit(data, over);
        Drag(data);
    }

    /// <summary>Ends a pointer whose finger is gone without a normal release.</summary>
    public void Cancel(PointerEventData data) => Release(data, null, canceled: true);

    void Press(PointerEventData data, GameObject? over)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.PressEventCamera = data.EnterEventCamera;

        // Pressing somewhere that cannot be selected takes the selection away.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != system.CurrentSelectedGameObject)
            system.SetSelectedGameObject(null, data);

        EnterAndExit(data, over);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.UnscaledTime;
        data.ClickCount = pressed is not null && pressed == data.LastPress && now - data.ClickTime < system.doubleClickTime ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.LastPress = pressed;

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    void Release(PointerEventData data, GameObject? over, bool canceled)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        if (!canceled)
        {
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
            else if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.DropHandler);
        }
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.Dragging = false;
        data.PointerDrag = null;
        // A lifted finger hovers nothing.
        EnterAndExit(data, null);
    }

    void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving()) return;
        if (!data.PointerDrag) { data.PointerDrag = null; data.Dragging = false; return; }
        if (!data.Dragging && (!data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= system.pixelDragThreshold * system.pixelDragThreshold))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    /// <summary>Exit from what the pointer left and enter into what it reached, stopping at their common parent.</summary>
    static void EnterAndExit(PointerEventData data, GameObject? target)
    {
        if (target is null || !data.PointerEnter)
        {
            for (int i = 0; i < data.Hovered.Count; i++) ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            data.PointerEnter = null;
            if (target is null) return;
        }
        if (data.PointerEnter == target) return;

        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t is not null; t = t.HasParent ? t.Parent : null)
        {
            if (common is not null && ReferenceEquals(common.Transform, t)) break;
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Remove(t.GameObject);
        }
        data.PointerEnter = target;
        // The hovered list stays ordered from the object under the pointer up to the root.
        int at = 0;
        for (var t = target.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.HasParent ? t.Parent : null)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            if (!data.Hovered.Contains(t.GameObject)) data.Hovered.Insert(at++, t.GameObject);
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.HasParent ? t.Parent : null)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
