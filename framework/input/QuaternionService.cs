using System.Numerics;

namespace Lumiframe;

/// <summary>Keeps only the twist of a rotation about one axis (its swing is dropped).</summary>
public static class QuaternionService
{
    public static Quaternion RotationX(Quaternion q) => Twist(q.X, q.W, 0);
    public static Quaternion RotationY(Quaternion q) => Twist(q.Y, q.W, 1);
    public static Quaternion RotationZ(Quaternion q) => Twist(q.Z, q.W, 2);

    // A rotation of exactly half a turn about a perpendicular axis has no twist part to keep: no turn.
    static Quaternion Twist(float axisPart, float w, int axis)
    {
        float n = MathF.Sqrt(w * w + axisPart * axisPart);
        if (n < 1e-12f) return Quaternion.Identity;
        float a = axisPart / n;
        return axis switch
        {
            0 => new Quaternion(a, 0, 0, w / n),
            1 => new Quaternion(0, a, 0, w / n),
            _ => new Quaternion(0, 0, a, w / n),
        };
    }
}
