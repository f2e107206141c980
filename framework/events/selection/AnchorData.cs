using System.Numerics;

namespace Lumiframe;

/// <summary>A UI rectangle's anchor pair.</summary>
[Serializable]
public struct AnchorData : IEquatable<AnchorData>
{
    public Vector2 min;
    public Vector2 max;

    public AnchorData(Vector2 min, Vector2 max) { this.min = min; this.max = max; }

    public readonly bool Equals(AnchorData other) => min == other.min && max == other.max;
    public override readonly bool Equals(object? obj) => obj is AnchorData a && Equals(a);
    public override readonly int GetHashCode() => HashCode.Combine(min, max);
}
