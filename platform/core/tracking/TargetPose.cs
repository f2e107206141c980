using System.Numerics;

namespace Platform.Tracking;

/// <summary>
/// Where a target lies relative to the camera, in scene axes: camera looking along +Z with +Y up;
/// on the target, +X runs to the right of the page, +Z to its top edge and +Y out of the page toward
/// the viewer, with the origin at the page centre. Units are metres of the printed page.
/// </summary>
public readonly record struct TargetPose(Vector3 Position, Quaternion Rotation)
{
    public static TargetPose Identity => new(Vector3.Zero, Quaternion.Identity);

    /// <summary>A point of the target (target axes) in camera space.</summary>
    public Vector3 TransformPoint(Vector3 targetPoint) => Vector3.Transform(targetPoint, Rotation) + Position;

    /// <summary>
    /// From the computer-vision convention: rotation <paramref name="r"/> (3x3, row-major, column-vector
    /// form) and translation <paramref name="t"/> taking page points to a camera with +Y down, where page
    /// points have +X right, +Y down the page and +Z into the page.
    /// </summary>
    public static TargetPose FromVision(ReadOnlySpan<double> r, ReadOnlySpan<double> t)
    {
        // Scene target point (x, y, z) is vision page point (x, -z, -y); a vision camera point (x, y, z)
        // is scene camera point (x, -y, z). Composed: R' = S * R * M with S = diag(1,-1,1).
        Span<double> m = stackalloc double[9];
        for (int i = 0; i < 3; i++)
        {
            double si = i == 1 ? -1 : 1;
            m[i * 3 + 0] = si * r[i * 3 + 0];
            m[i * 3 + 1] = si * -r[i * 3 + 2];
            m[i * 3 + 2] = si * -r[i * 3 + 1];
        }
        // System.Numerics matrices take row vectors, so the rotation goes in transposed.
        var rowForm = new Matrix4x4(
            (float)m[0], (float)m[3], (float)m[6], 0,
            (float)m[1], (float)m[4], (float)m[7], 0,
            (float)m[2], (float)m[5], (float)m[8], 0,
            0, 0, 0, 1);
        var q = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(rowForm));
        return new TargetPose(new Vector3((float)t[0], (float)-t[1], (float)t[2]), q);
    }

    /// <summary>The camera-space pose placed under a camera's world pose.</summary>
    public (Vector3 position, Quaternion rotation) InWorld(Vector3 cameraPosition, Quaternion cameraRotation)
        => (cameraPosition + Vector3.Transform(Position, cameraRotation), Quaternion.Normalize(cameraRotation * Rotation));
}
