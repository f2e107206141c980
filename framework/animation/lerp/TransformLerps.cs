using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>A lerp between two other transforms, read at every call, so it follows them as they move.</summary>
public abstract class TransformLerp : LerpBehaviour<Transform, Vector3>
{
}

/// <summary>Puts its own object between the world positions of the two ends.</summary>
public class TransformPositionLerp : TransformLerp
{
    public override Vector3 Lerp(Transform start, Transform end, float value) => Vectors.LerpClamped(start.Position, end.Position, value);

    public override void OnUpdateValue(Vector3 value) => Transform.Position = value;
}

/// <summary>
/// Gives its own object the world scale between those of the two ends. An axis on which the object's world
/// scale is 0 (a parent scaled to nothing) keeps its local scale: there is no local scale that reaches
/// the value there, and dividing by 0 would write infinity.
/// </summary>
public class TransformScaleLerp : TransformLerp
{
    public override Vector3 Lerp(Transform start, Transform end, float value) => Vectors.LerpClamped(start.LossyScale, end.LossyScale, value);

    public override void OnUpdateValue(Vector3 value)
    {
        var local = Transform.LocalScale;
        var world = Transform.LossyScale;
        var inverse = world.InverseScale();
        Transform.LocalScale = new Vector3(
            world.X == 0f ? local.X : value.X * local.X * inverse.X,
            world.Y == 0f ? local.Y : value.Y * local.Y * inverse.Y,
            world.Z == 0f ? local.Z : value.Z * local.Z * inverse.Z);
    }
}
