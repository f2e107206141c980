using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// The engine's clamped interpolation for the value types lerps move. The type tests are resolved when the
/// method is compiled for a value type, so a member pays for its own type's arithmetic only.
/// </summary>
public static class ClampedLerp
{
    public static T Of<T>(T start, T end, float t)
    {
        if (typeof(T) == typeof(float)) return (T)(object)Vectors.LerpClamped((float)(object)start!, (float)(object)end!, t);
        if (typeof(T) == typeof(Vector3)) return (T)(object)Vectors.LerpClamped((Vector3)(object)start!, (Vector3)(object)end!, t);
        if (typeof(T) == typeof(Vector2)) return (T)(object)Vectors.LerpClamped((Vector2)(object)start!, (Vector2)(object)end!, t);
        if (typeof(T) == typeof(Color)) return (T)(object)Color.Lerp((Color)(object)start!, (Color)(object)end!, t);
        throw new NotSupportedException($"no interpolation of {typeof(T).Name}");
    }
}
