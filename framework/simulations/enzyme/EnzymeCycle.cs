/*
 * Polls fingers 0 and 1 each frame, counts those held in pointerDownCount and scales the transform
 * once both are down. The first pinch step only records a base distance and scale; later steps
 * multiply that base scale by how far the distance has grown or shrunk. Lifting either finger
 * drops the base, so the next pinch continues from currentScale.
 */
using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A diagram that two fingers pinch to zoom between <see cref="minMax"/>; reads the touches itself, so it
/// zooms wherever the fingers are.
/// </summary>
public class EnzymeCycle : Behaviour
{
    public Vector2 minMax = new(1f, 2f);
    public bool[] lastPointerDowns = new bool[2];
    public float currentScale = 1f;
    public int pointerDownCount;
    public float lastDualTouchDistance, lastDualTouchScale;
    public bool isDualTouch;
    public Vector2 pointer0Pos, pointer1Pos;

    protected override void Update()
    {
        for (int finger = 0; finger < 2; finger++)
        {
            bool down = Find(finger, out var position);
            if (down && !lastPointerDowns[finger])
            {
                pointerDownCount++;
                Store(finger, position);
                lastPointerDowns[finger] = true;
            }
            else if (down)
            {
                // A lone finger's moves aren't stored; its position is refreshed here before the
                // first Pinch measures anything.
                if (pointerDownCount > 1)
                {
                    Store(finger, position);
                    Pinch();
                }
            }
            else if (lastPointerDowns[finger])
            {
                if (pointerDownCount > 0)
                {
                    if (pointerDownCount == 2)
                    {
                        isDualTouch = false;
                        lastDualTouchDistance = 0f;
                    }
                    pointerDownCount--;
                }
                lastPointerDowns[finger] = false;
            }
        }
    }

    // A finger that vanished without an ended touch counts as released.
    static bool Find(int finger, out Vector2 position)
    {
        foreach (var t in Input.Touches)
            if (t.FingerId == finger)
            {
                position = t.Position;
                return t.IsDown;
            }
        position = default;
        return false;
    }

    void Store(int finger, Vector2 position)
    {
        if (finger == 0) pointer0Pos = position;
        else pointer1Pos = position;
    }

    void Pinch()
    {
        float d = Vector2.Distance(pointer0Pos, pointer1Pos) / Math.Max(1, Screen.Width);
        // A base distance of 0 is taken again on the next step, which keeps the division below
        // from dividing by zero.
        if (!isDualTouch || lastDualTouchDistance <= 0f)
        {
            lastDualTouchDistance = d;
            lastDualTouchScale = currentScale;
            isDualTouch = true;
            return;
        }
        if (!(minMax.X < minMax.Y)) return;
        // With a base of 0.2 at scale 1, a distance of 0.3 gives 1.5.
        float s = d / lastDualTouchDistance * lastDualTouchScale;
        if (s > minMax.Y) Anchor(d, minMax.Y);
        else if (s < minMax.X) Anchor(d, minMax.X);
        else currentScale = s;
        Transform.LocalScale = new Vector3(currentScale);
    }

    /// <summary>
    /// Moves the base to the limit just hit, so reversing the fingers zooms at once: stopped at 2
    /// with distance 0.5, closing to 0.4 gives 1.6.
    /// </summary>
    void Anchor(float distance, float scale)
    {
        currentScale = scale;
        lastDualTouchDistance = distance;
        lastDualTouchScale = scale;
    }

    /// <summary>
    /// Not clamped to minMax; the next pinch takes this scale as its base.
    /// </summary>
    public void SetSclae(float scale)
    {
        currentScale = scale;
        Transform.LocalScale = new Vector3(scale);
    }
}
