using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// A screen panel (a genotype chart) that two fingers zoom and pan. It reads fingers 0 and 1 itself
/// every frame, over the UI or not. Zoomed in, it pans only as far as keeps the canvas covered: at
/// scale s it moves at most (s - 1) x half the canvas each way, whatever the canvas's size.
/// </summary>
public class GenotypePopup : Behaviour
{
    [OwnComponent] public RectTransform? rectTransform;
    /// <summary>The scale range, smallest first.</summary>
    public Vector2 minMax = new(1f, 2f);
    public BoundEvent onSingleTouch = new();
    public BoundEvent onDualTouch = new();
    public bool[] lastPointerDowns = new bool[2];
    public float currentScale = 1f;
    public int pointerDownCount;
    public float lastDualTouchDistance;
    public float lastDualTouchScale;
    /// <summary>The panel's position minus the two fingers' centre when the pinch began.</summary>
    public Vector2 moveOffset;
    public bool isDualTouch;
    public Vector2 pointer0Pos;
    public Vector2 pointer1Pos;

    // Both fingers' positions are taken before the pinch is measured, so a frame in which both moved
    // is never measured with one finger where it was the frame before.
    protected override void Update()
    {
        bool held = false;
        for (int finger = 0; finger < 2; finger++)
        {
            bool down = FingerDown(finger, out var position);
            if (down && !lastPointerDowns[finger]) Pressed(finger, position);
            else if (down && pointerDownCount > 1)
            {
                if (finger == 0) pointer0Pos = position; else pointer1Pos = position;
                held = true;
            }
            else if (!down && lastPointerDowns[finger]) Released();
            lastPointerDowns[finger] = down;
        }
        if (held && pointerDownCount > 1) DualTouch(pointer0Pos, pointer1Pos);
    }

    void Pressed(int finger, Vector2 position)
    {
        pointerDownCount++;
        if (finger == 1)
        {
            pointer1Pos = position;
            onDualTouch.Invoke();
        }
        else
        {
            pointer0Pos = position;
            onSingleTouch.Invoke();
        }
    }

    void Released()
    {
        if (pointerDownCount <= 0) return;
        if (pointerDownCount == 2)
        {
            isDualTouch = false;
            lastDualTouchDistance = 0f;
        }
        pointerDownCount--;
    }

    public void DualTouch(Vector2 pos0, Vector2 pos1)
    {
        float d = Vector2.Distance(pos0, pos1) / Screen.Width;
        var centre = pos0 + (pos1 - pos0) / 2f;
        var rect = rectTransform!;
        if (!isDualTouch)
        {
            lastDualTouchDistance = d;
            lastDualTouchScale = currentScale;
            moveOffset = rect.AnchoredPosition - centre;
            isDualTouch = true;
            return;
        }
        Zoom(d);
        var p = centre + moveOffset;
        var half = CanvasSize() * 0.5f;
        float a = currentScale * half.X - half.X, b = currentScale * half.Y - half.Y;
        rect.AnchoredPosition = new Vector2(Math.Clamp(p.X, -a, a), Math.Clamp(p.Y, -b, b));
    }

    public void Zoom(float dualTouchDistance)
    {
        if (!(minMax.X < minMax.Y) || lastDualTouchDistance <= 0f) return;
        float s = dualTouchDistance / lastDualTouchDistance * lastDualTouchScale;
        if (s > minMax.Y)
        {
            currentScale = minMax.Y;
            lastDualTouchDistance = dualTouchDistance;
            lastDualTouchScale = minMax.Y;
        }
        else if (s < minMax.X)
        {
            currentScale = minMax.X;
            lastDualTouchDistance = dualTouchDistance;
            lastDualTouchScale = minMax.X;
        }
        else currentScale = s;
        rectTransform!.Transform.LocalScale = new Vector3(currentScale);
    }

    // The canvas the panel lies on, in its own units (the reference size under a scaler).
    Vector2 CanvasSize()
    {
        var canvas = rectTransform!.GameObject.GetComponentInParent<Canvas>();
        var root = canvas is null ? null : RectTransform.Of(canvas.RootCanvas.Transform);
        if (root is null) return new Vector2(Screen.Width, Screen.Height);
        var r = root.Rect;
        return new Vector2(r.width, r.height);
    }

    static bool FingerDown(int finger, out Vector2 position)
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != finger) continue;
            position = touches[i].Position;
            return touches[i].IsDown;
        }
        position = default;
        return false;
    }
}
