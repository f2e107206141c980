using System.Numerics;

namespace Platform.Tracking;

/// <summary>
/// The pinhole model of a camera source in pixels: focal lengths and principal point for frames of
/// <see cref="Width"/> by <see cref="Height"/>. The AR camera's projection is derived from it, so that
/// content drawn with the tracker's poses sits on the page in the camera image.
/// </summary>
public readonly record struct CameraIntrinsics(int Width, int Height, double Fx, double Fy, double Cx, double Cy)
{
    /// <summary>A centred camera whose vertical field of view is <paramref name="verticalFovDegrees"/>.</summary>
    public static CameraIntrinsics FromFieldOfView(int width, int height, double verticalFovDegrees)
    {
        double f = height / 2.0 / Math.Tan(verticalFovDegrees * Math.PI / 360.0);
        return new CameraIntrinsics(width, height, f, f, width / 2.0, height / 2.0);
    }

    /// <summary>A typical webcam or phone camera (about 60 degrees vertically) when nothing better is known.</summary>
    public static CameraIntrinsics Typical(int width, int height) => FromFieldOfView(width, height, 60.0);

    public bool IsValid => Width > 0 && Height > 0 && Fx > 0 && Fy > 0;

    public float VerticalFieldOfView => (float)(2.0 * Math.Atan(Height / 2.0 / Fy) * 180.0 / Math.PI);

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>The same camera for frames scaled to <paramref name="width"/> by <paramref name="height"/>.</summary>
    public CameraIntrinsics ScaledTo(int width, int height)
    {
        double sx = (double)width / Width, sy = (double)height / Height;
        return new CameraIntrinsics(width, height, Fx * sx, Fy * sy, Cx * sx, Cy * sy);
    }

    /// <summary>
    /// The same camera's picture scaled to fill a <paramref name="width"/> by <paramref name="height"/>
    /// view, keeping its shape and centred (what does not fit is cut off): how the window shows it.
    /// </summary>
    public CameraIntrinsics FilledTo(int width, int height)
    {
        double s = Math.Max((double)width / Width, (double)height / Height);
        return new CameraIntrinsics(width, height, Fx * s, Fy * s, Cx * s + (width - Width * s) / 2, Cy * s + (height - Height * s) / 2);
    }

    /// <summary>
    /// Projection matrix (row-vector form, camera looking along +Z with +Y up, depth mapped to -1..1)
    /// that keeps the principal point offset a plain field of view cannot express.
    /// </summary>
    public Matrix4x4 Projection(float near, float far)
    {
        float sx = (float)(2.0 * Fx / Width), sy = (float)(2.0 * Fy / Height);
        // Offset of the principal point from the image centre, in normalised device units (image y points down).
        float ox = (float)(2.0 * Cx / Width - 1.0), oy = (float)(1.0 - 2.0 * Cy / Height);
        float a = (far + near) / (far - near), b = -2f * far * near / (far - near);
        return new Matrix4x4(
            sx, 0, 0, 0,
            0, sy, 0, 0,
            ox, oy, a, 1,
            0, 0, b, 0);
    }

    /// <summary>The pixel where a point in camera space (scene axes: +Y up, +Z forward) appears.</summary>
    public Vector2 Project(Vector3 cameraPoint)
        => new((float)(Fx * cameraPoint.X / cameraPoint.Z + Cx), (float)(Cy - Fy * cameraPoint.Y / cameraPoint.Z));
}
