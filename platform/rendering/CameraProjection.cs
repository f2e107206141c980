using System.Numerics;

namespace Platform;

/// <summary>
/// Conversions between world points and screen pixels for a camera that fills the screen: it looks
/// along its forward axis (z) with y up, perspective by its vertical field of view or orthographic
/// by its half height. Screen pixels have their origin bottom-left; z of a screen point is the
/// distance in front of the camera.
/// </summary>
public static class CameraProjection
{
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float w = Screen.Width, h = Screen.Height;
        float nx, ny;
        if (camera.orthographic)
        {
            float halfH = camera.orthographicSize, halfW = halfH * camera.Aspect;
            nx = local.X / halfW;
            ny = local.Y / halfH;
        }
        else
        {
            float tan = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * camera.Aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, local.Z);
    }

    /// <summary>The world point at <paramref name="screen"/>.xy, screen.z in front of the camera.</summary>
    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector3 screen)
    {
        var (origin, direction) = LocalRay(camera, new Vector2(screen.X, screen.Y));
        var t = camera.Transform;
        var local = camera.orthographic ? origin + new Vector3(0, 0, screen.Z) : direction / direction.Z * screen.Z;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public static Ray ScreenPointToRay(this Camera camera, Vector2 screen)
    {
        var (origin, direction) = LocalRay(camera, screen);
        var t = camera.Transform;
        return new Ray(t.Position + Vector3.Transform(origin, t.Rotation), Vector3.Transform(direction, t.Rotation));
    }

    static (Vector3 origin, Vector3 direction) LocalRay(Camera camera, Vector2 screen)
    {
        float nx = screen.X / Screen.Width * 2f - 1f, ny = screen.Y / Screen.Height * 2f - 1f;
        if (camera.orthographic)
        {
            float halfH = camera.orthographicSize;
            return (new Vector3(nx * halfH * camera.Aspect, ny * halfH, 0), Vector3.UnitZ);
        }
        float tan = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.Deg2Rad);
        return (Vector3.Zero, new Vector3(nx * tan * camera.Aspect, ny * tan, 1f));
    }
}
