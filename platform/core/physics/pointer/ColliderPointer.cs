using System.Numerics;

namespace Platform;

/// <summary>
/// Tells objects about the pointer over their own colliders, once a frame before the components'
/// updates: hover enter and exit, press, drag, release and tap (press and release over the same
/// collider). The pointer is finger 0 while it is down, else the mouse; it is cast from the main
/// camera on the layers that camera draws. A pointer over a UI graphic that catches pointers is over
/// no collider, so a press on a button never reaches the model behind it.
/// </summary>
internal sealed class ColliderPointer
{
    readonly World world;
    GameObject? hovered, pressed;
    bool wasDown;
    Vector2 lastPosition = new(float.NaN);

    public ColliderPointer(World world)
    {
        this.world = world;
        world.EarlyUpdate += Update;
    }

    void Update()
    {
        var input = InputSystem.Current;
        input.Update();
        var (down, position) = Pointer();
        bool moved = position != lastPosition;
        lastPosition = position;
        // Nothing to find when nothing is hovered, pressed or moving.
        if (!down && !wasDown && !moved && hovered is null) return;

        var over = ObjectUnder(position);
        if (!ReferenceEquals(over, hovered))
        {
            var left = hovered;
            hovered = over;
            if (left) Tell<IMouseExitHandler>(left!, static h => h.OnMouseExit());
            if (over is not null) Tell<IMouseEnterHandler>(over, static h => h.OnMouseEnter());
        }

        if (down && !wasDown)
        {
            pressed = over;
            if (pressed is not null) Tell<IMouseDownHandler>(pressed, static h => h.OnMouseDown());
        }
        else if (down && pressed) Tell<IMouseDragHandler>(pressed!, static h => h.OnMouseDrag());
        else if (!down && wasDown)
        {
            var released = pressed;
            pressed = null;
            if (released)
            {
                Tell<IMouseUpHandler>(released!, static h => h.OnMouseUp());
                if (ReferenceEquals(over, released)) Tell<IMouseUpAsButtonHandler>(released!, static h => h.OnMouseUpAsButton());
            }
        }
        wasDown = down;
    }

    static (bool down, Vector2 position) Pointer()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == 0) return (touches[i].IsDown, touches[i].Position);
        var m = Input.MousePosition;
        return (Input.GetMouseButton(0), new Vector2(m.X, m.Y));
    }

    GameObject? ObjectUnder(Vector2 position)
    {
        if (float.IsNaN(position.X) || Camera.Main is not { } camera) return null;
        if (UI.EventSystem.Current is { } events && events.IsScreenPointOverUI(position)) return null;
        return ColliderPick.Nearest(camera, position, Physics.AllLayers, out var hit) ? hit.Collider!.GameObject : null;
    }

    void Tell<T>(GameObject target, Action<T> call) where T : class
    {
        if (target.IsDestroyed) return;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b || b is not T handler) continue;
            try { call(handler); }
            catch (Exception e) { world.Report(e, b, "pointer notice"); }
        }
    }
}
