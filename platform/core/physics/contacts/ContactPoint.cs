using System.Numerics;

namespace Platform;

/// <summary>One point where two solids touch: the normal points from the first toward the second; depth is how far they overlap there.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Depth);
