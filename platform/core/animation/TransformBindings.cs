/*
 * Adapts a transform's position, rotation, Euler angles and scale, and an object's active flag, to
 * the float spans that PoseBuffer blends. Each class keeps the same element order in Read and
 * Write, so a resting value read at binding can be written back unchanged.
 */
using System.Numerics;

namespace Platform;

internal sealed class PositionBinding(Transform t) : PropertyBinding
{
    public override void Read(Span<float> into) { var v = t.LocalPosition; into[0] = v.X; into[1] = v.Y; into[2] = v.Z; }
    public override void Write(ReadOnlySpan<float> v) => t.LocalPosition = new Vector3(v[0], v[1], v[2]);
}

/// <summary>
/// Elements are x, y, z, w; PoseBuffer's sign test, normalising and identity fallback rely on w
/// being last.
/// </summary>
internal sealed class RotationBinding(Transform t) : PropertyBinding
{
    public override void Read(Span<float> into) { var q = t.LocalRotation; into[0] = q.X; into[1] = q.Y; into[2] = q.Z; into[3] = q.W; }
    public override void Write(ReadOnlySpan<float> v) => t.LocalRotation = new Quaternion(v[0], v[1], v[2], v[3]);
}

internal sealed class EulerBinding(Transform t) : PropertyBinding
{
    public override void Read(Span<float> into) { var e = t.LocalEulerAngles; into[0] = e.X; into[1] = e.Y; into[2] = e.Z; }
    public override void Write(ReadOnlySpan<float> v) => t.LocalEulerAngles = new Vector3(v[0], v[1], v[2]);
}

internal sealed class ScaleBinding(Transform t) : PropertyBinding
{
    public override void Read(Span<float> into) { var v = t.LocalScale; into[0] = v.X; into[1] = v.Y; into[2] = v.Z; }
    public override void Write(ReadOnlySpan<float> v) => t.LocalScale = new Vector3(v[0], v[1], v[2]);
}

internal sealed class ActiveBinding(GameObject go) : PropertyBinding
{
    public override void Read(Span<float> into) => into[0] = go.ActiveSelf ? 1f : 0f;
    /// <summary>
    /// Blending can give fractions, so half is the cut: an active clip at weight 0.7 over an
    /// inactive one gives 0.7, which activates.
    /// </summary>
    public override void Write(ReadOnlySpan<float> v) => go.SetActive(v[0] >= 0.5f);
}
