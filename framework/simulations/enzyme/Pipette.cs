using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A pipette sliding along a rack of test tubes (tube 0 at local X 0, the last at <see cref="maxX"/>),
/// snapping onto the nearest tube when let go, adding or removing a drop in the tube it is over.
/// </summary>
public class Pipette : LocalXSlide
{
    public float maxX = 1f;
    public BoundEvent onIncrease = new();
    public BoundEvent onDecrease = new();
    public IntClampStateController[] testTubes = Array.Empty<IntClampStateController>();

    protected override void SlideTo(float x) => Transform.LocalPosition = new Vector3(Math.Clamp(x, 0f, MathF.Max(0f, maxX)), 0f, 0f);

    /// <summary>The tube nearest to the pipette (halves to the even neighbour).</summary>
    public int GetPosIndex()
    {
        int n = testTubes.Length;
        if (n < 2 || maxX <= 0f) return 0;
        float spacing = maxX / (n - 1) * 2f * 0.5f;
        float x = Transform.LocalPosition.X;
        int r = (int)MathF.Round((x - spacing) / (spacing + maxX) * n, MidpointRounding.ToEven);
        return Math.Clamp(r + 1, 0, n - 1);
    }

    public override void EndDrag()
    {
        base.EndDrag();
        int n = testTubes.Length;
        float x = n < 2 ? 0f : maxX * GetPosIndex() / (n - 1);
        Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    public void Increase()
    {
        if (Tube() is { } t && t.TryIncrease()) onIncrease.Invoke();
    }

    public void Decrease()
    {
        if (Tube() is { } t && t.TryDecrease()) onDecrease.Invoke();
    }

    public void ResetState()
    {
        Transform.LocalPosition = Vector3.Zero;
        foreach (var t in testTubes) t?.Set(0);
    }

    IntClampStateController? Tube()
    {
        if (testTubes.Length == 0) return null;
        var t = testTubes[GetPosIndex()];
        return t == null ? null : t;
    }
}
