using System.Numerics;
using Platform;

/// <summary>One frame of two fingers: how far they moved together and how much they spread apart.</summary>
public readonly record struct TwoFingerMotion(Vector2 MeanDelta, float Spread)
{
    public static TwoFingerMotion Of(Touch a, Touch b)
    {
        float before = ((a.Position - a.DeltaPosition) - (b.Position - b.DeltaPosition)).Length();
        float now = (a.Position - b.Position).Length();
        return new TwoFingerMotion((a.DeltaPosition + b.DeltaPosition) * 0.5f, now - before);
    }

    /// <summary>The fingers closed or spread more than they moved together: a pinch, not a drag.</summary>
    public bool IsPinch => MathF.Abs(Spread) > MeanDelta.Length();
}
