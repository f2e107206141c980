using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Our matrices are row-vector (point * matrix) with the camera looking along +z and depth in 0..1;
/// Raylib takes column-vector matrices and GL depth in -1..1. The world is not mirrored: triangles
/// keep their winding, so what faces the camera is clockwise on screen and GL culls the other side.
/// </summary>
internal static class GlMatrices
{
    public static Matrix4x4 ForRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>Depth from 0..1 to GL's -1..1: z' = 2z - w.</summary>
    public static Matrix4x4 GlDepth(Matrix4x4 projection)
    {
        var p = projection;
        p.M13 = 2 * p.M13 - p.M14;
        p.M23 = 2 * p.M23 - p.M24;
        p.M33 = 2 * p.M33 - p.M34;
        p.M43 = 2 * p.M43 - p.M44;
        return p;
    }

    /// <summary>World to camera space of a camera transform (its inverse pose, ignoring scale).</summary>
    public static Matrix4x4 View(Transform camera) => View(camera.Position, camera.Rotation);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
        => Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
}
