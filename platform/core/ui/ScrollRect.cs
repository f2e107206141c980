/*
 * Moves a content rectangle behind a viewport by dragging, inertia, a spring at the edges, or a
 * normalised position set from code. The drag handlers place the content directly, while
 * LateUpdate measures the drag speed, spends it after release and raises onValueChanged. Edge
 * handling rests on UpdateBounds, which measures view and content in the viewport's local space,
 * and on CalculateOffset, which turns those bounds into a correction. The bounds are cached in
 * fields, so they must be refreshed after a move before they are read again.
 */
using System.Numerics;

namespace Platform.UI;

public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

/// <summary>
/// A scroll view: dragging inside the viewport moves <see cref="content"/> along the enabled axes. Past
/// the edges the content stretches like rubber and springs back in about <see cref="elasticity"/>
/// seconds (Elastic), stops at them (Clamped) or goes anywhere (Unrestricted). Let go, it keeps its
/// speed and slows by <see cref="decelerationRate"/> per second (inertia). Only the first finger on
/// it drags. Content smaller than the viewport rests at the side its pivot gives. Paging is built on
/// top by the components that need it.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Passed to SmoothDamp.Step as its smoothing time, which treats anything below 1e-4 as 1e-4,
    /// so zero brings the content back almost at once.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The fraction of its speed the content keeps after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;
    public BoundEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// In anchored-position units per second. LateUpdate blends it from the movement during a drag,
    /// and Settle uses it up afterwards.
    /// </summary>
    Vector2 velocity;
    bool dragging;
    int dragPointer;
    Vector2 pointerStartLocal, contentStartPosition;
    /// <summary>
    /// Written by UpdateBounds. The content pair is padded to at least the view's size, so it can
    /// be larger than the real rectangle.
    /// </summary>
    Vector2 viewMin, viewMax, contentMin, contentMax;
    /// <summary>
    /// The state at the last recorded change, compared in LateUpdate to decide on the event;
    /// prevPosition is also the base for the drag speed.
    /// </summary>
    Vector2 prevPosition, prevViewMin, prevViewMax, prevContentMin, prevContentMax;
    bool hasPrev;

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>
    /// Ends inertia only: Elastic content that is past an edge still springs back, because
    /// LateUpdate also acts on a non-zero offset.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Reading this can add a RectTransform to the game object when there is neither a viewport nor
    /// a rectangle of its own.
    /// </summary>
    RectTransform ViewRect => viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    // ---- drag ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // A drag already in progress keeps its pointer, so a second finger can't replace the start
        // points. The flag is set last, so a failed point conversion starts no drag.
        if (!IsActiveAndEnabled || content is null || dragging) return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out pointerStartLocal)) return;
        contentStartPosition = content.AnchoredPosition;
        dragPointer = eventData.PointerId;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.PointerId != dragPointer || content is null || !IsActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        // Worked out from where the drag began rather than from the last event, so edge
        // corrections and rubber stretch don't add up from event to event.
        var position = contentStartPosition + (local - pointerStartLocal);
        // The bounds describe the content where it is now, so the offset is asked for the distance
        // it is about to move.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = viewMax - viewMin;
            // The position now sits exactly on the edge, and this puts part of the pull back.
            // Dragged 100 past the left edge of a 100-wide view, offset.X is -100 and RubberDelta
            // about -35.5, so the content shows 35.5 past the edge.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is left alone here, because LateUpdate carries on with it as inertia.
        if (eventData.PointerId == dragPointer) dragging = false;
    }

    // How far past an edge the content shows when pulled by `over`: less and less the further it is pulled.
    static float RubberDelta(float over, float viewSize)
        => viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    // ---- every frame ----

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A non-zero offset is enough to enter, so content left past an edge by a resize is
        // brought back even when it has no speed.
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            float px = position.X, py = position.Y, vx = velocity.X, vy = velocity.Y;
            Settle(ref px, ref vx, offset.X, dt);
            Settle(ref py, ref vy, offset.Y, dt);
            position = new Vector2(px, py);
            velocity = new Vector2(vx, vy);
            if (movementType == MovementType.Clamped)
            {
                // Checked against the new position, which isn't applied yet. An axis that hits an
                // edge loses its speed, or it would keep pushing against that edge.
                var clamp = CalculateOffset(position - content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0) velocity.X = 0;
                if (clamp.Y != 0) velocity.Y = 0;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0)
        {
            var newVelocity = (content.AnchoredPosition - prevPosition) / dt;
            // Blending evens out jerky pointer input: a frame of 0.02 s takes 20% of the new
            // speed, and one of 0.1 s or longer takes all of it.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(dt * 10f, 1f));
        }
        // Size changes of the view or the content count too, since they alter the normalised
        // position without moving the content.
        if (!hasPrev || viewMin != prevViewMin || viewMax != prevViewMax || contentMin != prevContentMin || contentMax != prevContentMax
            || content.AnchoredPosition != prevPosition)
        {
            bool first = !hasPrev;
            // Recorded before the event, so a listener that moves the content causes a fresh
            // change on the next pass. The first pass only records.
            RememberPrevious();
            if (!first) onValueChanged.Invoke(NormalizedPosition);
        }
    }

    void Settle(ref float position, ref float speed, float offset, float dt)
    {
        if (movementType == MovementType.Elastic && offset != 0)
        {
            position = SmoothDamp.Step(position, position + offset, ref speed, elasticity, dt);
            if (MathF.Abs(speed) < 1f) speed = 0;
        }
        else if (inertia)
        {
            // The power makes the slowdown independent of frame rate: at 0.135, a speed of 1000 is
            // 135 after one second, however many frames that took. Below 1 it is cut to zero, or
            // it would creep on.
            speed *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(speed) < 1f) speed = 0;
            position += speed * dt;
        }
        else speed = 0;
    }

    void RememberPrevious()
    {
        prevPosition = content!.AnchoredPosition;
        prevViewMin = viewMin; prevViewMax = viewMax;
        prevContentMin = contentMin; prevContentMax = contentMax;
        hasPrev = true;
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.AnchoredPosition;
        // A disabled axis keeps its present value, whatever the drag or Settle worked out for it.
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        // LateUpdate compares and reports the bounds after this call, so they have to match the
        // new position.
        UpdateBounds();
    }

    // ---- bounds, in the viewport's local space ----

    void UpdateBounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        viewMin = vr.Min;
        viewMax = vr.Max;
        if (content is null) { contentMin = contentMax = Vector2.Zero; return; }

        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = view.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view counts as view-sized, kept on the side of its pivot.
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var viewSize = viewMax - viewMin;
        var pivot = content.Pivot;
        // The padding goes on the side away from the pivot. With pivot.Y 1, content 60 tall in a
        // view 100 tall moves the centre down by 20, so the top edge stays and the box grows 40
        // downward.
        if (viewSize.X > size.X) { centre.X -= (viewSize.X - size.X) * (pivot.X - 0.5f); size.X = viewSize.X; }
        if (viewSize.Y > size.Y) { centre.Y -= (viewSize.Y - size.Y) * (pivot.Y - 0.5f); size.Y = viewSize.Y; }
        contentMin = centre - size * 0.5f;
        contentMax = centre + size * 0.5f;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentMin + delta;
        var max = contentMax + delta;
        if (horizontal)
        {
            // A negative toMin is a gap on the left, a positive toMax one on the right. With the
            // view starting at 0 and the content at 30, the offset is -30. The tolerance keeps
            // rounding noise from counting as a gap.
            float toMin = viewMin.X - min.X, toMax = viewMax.X - max.X;
            if (toMin < -0.001f) offset.X = toMin;
            else if (toMax > 0.001f) offset.X = toMax;
        }
        if (vertical)
        {
            float toMin = viewMin.Y - min.Y, toMax = viewMax.Y - max.Y;
            if (toMax > 0.001f) offset.Y = toMax;
            else if (toMin < -0.001f) offset.Y = toMin;
        }
        return offset;
    }

    // ---- normalised position: 0 shows the content's left / bottom edge, 1 its right / top edge ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float cMin = axis == 0 ? contentMin.X : contentMin.Y, cMax = axis == 0 ? contentMax.X : contentMax.Y;
        float vMin = axis == 0 ? viewMin.X : viewMin.Y, vMax = axis == 0 ? viewMax.X : viewMax.Y;
        float hidden = (cMax - cMin) - (vMax - vMin);
        // Nothing is hidden, so there is no range to divide by, and the answer is just one end or
        // the other.
        if (hidden <= 1e-4f) return vMin > cMin ? 1f : 0f;
        // Content 300 wide in a view of 100 hides 200; starting 50 left of the view it reads 50 /
        // 200 = 0.25. Content stretched past an edge reads below 0 or above 1.
        return (vMin - cMin) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float cMin = axis == 0 ? contentMin.X : contentMin.Y, cMax = axis == 0 ? contentMax.X : contentMax.Y;
        float vMin = axis == 0 ? viewMin.X : viewMin.Y, vMax = axis == 0 ? viewMax.X : viewMax.Y;
        float hidden = (cMax - cMin) - (vMax - vMin);
        float move = vMin - value * hidden - cMin;
        // Writing back the current position stops here, which leaves any inertia running.
        if (MathF.Abs(move) <= 0.01f) return;
        var p = content.AnchoredPosition;
        content.AnchoredPosition = axis == 0 ? new Vector2(p.X + move, p.Y) : new Vector2(p.X, p.Y + move);
        // Leftover speed would carry the content away from the position just set. The event isn't
        // raised here but by LateUpdate, when it sees the change.
        velocity = axis == 0 ? new Vector2(0, velocity.Y) : new Vector2(velocity.X, 0);
        UpdateBounds();
    }

    protected internal override void OnDisable()
    {
        // Drag events that still arrive are then ignored until a new drag begins.
        dragging = false;
        velocity = Vector2.Zero;
    }
}
