using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// The object the eye looks at, dragged nearer or farther along its local X between <see cref="minX"/>
/// and <see cref="maxX"/>; reports its position and when it enters the near or the far half.
/// </summary>
public class EyeFocusTarget : LocalXSlide
{
    public BoundEvent onFirstTouch = new();
    public FloatEvent onXPositionChange = new();
    public BoundEvent onMaxSection = new();
    public BoundEvent onMinSection = new();
    public float minX;
    public float maxX = 1f;
    public bool firstTouch;
    /// <summary>0 none yet, 1 the far (max) half, -1 the near (min) half.</summary>
    public int lastSection;

    protected override void OnGrab()
    {
        if (firstTouch) return;
        firstTouch = true;
        onFirstTouch.Invoke();
    }

    protected override void SlideTo(float x) => SetPositionX(x);

    public void SetPositionX(float x)
    {
        x = Math.Clamp(x, MathF.Min(minX, maxX), MathF.Max(minX, maxX));
        Transform.LocalPosition = new Vector3(x, 0f, 0f);
        CheckCurrentSection();
        onXPositionChange.Invoke(x);
    }

    /// <summary>Fires the half's event on entering it; the halves meet at the middle of the range.</summary>
    public void CheckCurrentSection()
    {
        if (Transform.LocalPosition.X > (minX + maxX) * 0.5f)
        {
            if (lastSection == 1) return;
            lastSection = 1;
            onMaxSection.Invoke();
        }
        else
        {
            if (lastSection == -1) return;
            lastSection = -1;
            onMinSection.Invoke();
        }
    }

    public void ResetFirstTouch() => firstTouch = false;

    public void ResetState() => lastSection = 0;
}
