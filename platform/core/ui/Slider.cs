/*
 * Turns a press or drag on a track into a number and shows it through the anchors of a fill and a
 * handle. Pointer input goes through UpdateDrag to NormalizedValue and Value, and ends in Set,
 * which limits the number, stores it, moves the visuals and then notifies. SetValueWithoutNotify
 * joins at Set and skips only the event. The handle and fill are placed relative to their parents,
 * and one of those parents also serves as the track.
 */
using System.Numerics;

namespace Platform.UI;

public enum SliderDirection { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers if asked) set by
/// pressing or dragging along the handle's track. The fill rectangle spans from the start to the
/// value and the handle sits at it (both by their anchors, inside their parents).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>
    /// May be larger than maxValue: Clamp sorts the two, while the fraction still runs from
    /// minValue to maxValue. From 10 to 0, a value of 7.5 is the fraction 0.25.
    /// </summary>
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    [SerializeField] float value;
    public BoundEvent<float> onValueChanged = new();

    /// <summary>
    /// From the handle's centre to the point where it was pressed; zero after a press on the track.
    /// </summary>
    Vector2 handleOffset;

    public float Value
    {
        // Clamped on reading as well, so a limit changed through its field takes effect without a
        // new write.
        get => Clamp(value);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // Equal limits give 0 instead of a division by zero.
        get => MathF.Abs(maxValue - minValue) < 1e-12f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        // The visuals are redone even for an unchanged value, since the limits or the direction
        // may have changed; the event is not raised.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (fillRect is not null)
        {
            if (fillRect.GetComponent<Image>() is { type: ImageType.Filled } filled)
            {
                // A filled image shows the fraction itself, so its rectangle spans the whole
                // track.
                filled.fillAmount = n;
                SetAnchors(fillRect, 0f, 1f, axis);
            }
            else if (Reversed) SetAnchors(fillRect, 1f - n, 1f, axis);
            else SetAnchors(fillRect, 0f, n, axis);
        }
        if (handleRect is not null)
        {
            // Reversed directions measure from the far end: a fraction of 0.3 puts the handle at
            // 0.7.
            float at = Reversed ? 1f - n : n;
            SetAnchors(handleRect, at, at, axis);
        }
    }

    static void SetAnchors(RectTransform rt, float from, float to, int axis)
    {
        var min = axis == 0 ? new Vector2(from, 0f) : new Vector2(0f, from);
        var max = axis == 0 ? new Vector2(to, 1f) : new Vector2(1f, to);
        if (rt.AnchorMin != min) rt.AnchorMin = min;
        if (rt.AnchorMax != max) rt.AnchorMax = max;
    }

    /// <summary>
    /// The handle's parent comes first, then the fill's. With neither, UpdateDrag leaves the value
    /// as it is.
    /// </summary>
    RectTransform? Track => RectTransform.Of(handleRect?.Transform.HasParent == true ? handleRect.Transform.Parent : null)
                            ?? RectTransform.Of(fillRect?.Transform.HasParent == true ? fillRect.Transform.Parent : null);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base method makes the same check but can't stop this one, so without it a disabled
        // slider would still move.
        if (!IsInteractable()) return;
        base.OnPointerDown(eventData);
        handleOffset = Vector2.Zero;
        // Pressing the handle keeps it under the finger; pressing the track jumps to the finger.
        if (handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.Position, eventData.PressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.Position, eventData.PressEventCamera, out var local))
            handleOffset = local - handleRect.Rect.Center;
        else UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each event, because the slider can become non-interactable in the middle of a
        // drag.
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    void UpdateDrag(PointerEventData eventData)
    {
        var track = Track;
        if (track is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var r = track.Rect;
        // Makes the handle's centre, not the finger, decide the value, so a handle gripped
        // off-centre doesn't jump.
        local -= handleOffset;
        // On a track from -100 with width 200, a local X of 50 gives 0.75, or 0.25 once reversed.
        // The small minimum keeps an empty track from dividing by zero.
        float along = Axis == 0 ? (local.X - r.XMin) / MathF.Max(r.width, 1e-6f) : (local.Y - r.YMin) / MathF.Max(r.height, 1e-6f);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Stored directly rather than through Set, so bringing a saved value into range raises no
        // event.
        value = Clamp(value);
        UpdateVisuals();
    }
}
