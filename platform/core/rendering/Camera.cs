using System.Numerics;

namespace Platform;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// A camera's data: projection, depth order, what it clears and which layers it sees. Headless it only
/// holds the data; the window draws with it.
/// </summary>
public class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public bool orthographic;
    public float orthographicSize = 5f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    public int cullingMask = -1;
    /// <summary>The part of the screen (or target) drawn into, 0..1 from the bottom left.</summary>
    public Rect rect = new(0, 0, 1, 1);
    public RenderTexture? targetTexture;

    float? aspectOverride;
    Matrix4x4? projectionOverride;

    /// <summary>Width over height of what the camera draws into (its pixel rectangle unless set).</summary>
    public float Aspect
    {
        get => aspectOverride ?? (PixelRect.height > 0 ? PixelRect.width / PixelRect.height : 1f);
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The pixels drawn into: the viewport rectangle scaled to the target or the screen; y from the bottom.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = targetTexture?.Width ?? Screen.Width, h = targetTexture?.Height ?? Screen.Height;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public int PixelWidth => (int)PixelRect.width;
    public int PixelHeight => (int)PixelRect.height;

    /// <summary>
    /// Camera space to clip space, row-vector form (clip = [x y z 1] * M), camera looking along +z:
    /// the perspective or orthographic one from the fields, or one set from a real camera's intrinsics.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projectionOverride ?? DefaultProjection();
        set => projectionOverride = value;
    }

    public bool HasCustomProjection => projectionOverride is not null;

    public void ResetProjectionMatrix() => projectionOverride = null;

    /// <summary>Projects like a pinhole camera with focal lengths and principal point in pixels of an image of the given size.</summary>
    public void SetIntrinsics(float fx, float fy, float cx, float cy, int imageWidth, int imageHeight)
    {
        float n = nearClipPlane, f = farClipPlane;
        // Image y runs down; screen y runs up, so the principal point's y offset flips.
        projectionOverride = new Matrix4x4(
            2f * fx / imageWidth, 0, 0, 0,
            0, 2f * fy / imageHeight, 0, 0,
            2f * cx / imageWidth - 1f, 1f - 2f * cy / imageHeight, f / (f - n), 1,
            0, 0, -n * f / (f - n), 0);
        fieldOfView = 2f * MathF.Atan(imageHeight / (2f * fy)) * Rotations.Rad2Deg;
        aspectOverride = (float)imageWidth / imageHeight;
    }

    Matrix4x4 DefaultProjection()
    {
        float n = nearClipPlane, f = farClipPlane, a = Aspect;
        if (orthographic)
        {
            float s = Math.Max(1e-6f, orthographicSize);
            return new Matrix4x4(1f / (s * a), 0, 0, 0, 0, 1f / s, 0, 0, 0, 0, 1f / (f - n), 0, 0, 0, -n / (f - n), 1);
        }
        float k = 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad / 2f);
        return new Matrix4x4(k / a, 0, 0, 0, 0, k, 0, 0, 0, 0, f / (f - n), 1, 0, 0, -n * f / (f - n), 0);
    }

    Vector3 ToCameraSpace(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    Vector3 ToWorldSpace(Vector3 cam) => Transform.Position + Vector3.Transform(cam, Transform.Rotation);

    /// <summary>Viewport position (0..1 from the bottom left) and depth along the view of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = ToCameraSpace(world);
        var clip = Vector4.Transform(new Vector4(c, 1), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) / 2f, (clip.Y / w + 1f) / 2f, c.Z);
    }

    /// <summary>Screen pixels (from the bottom left) and depth along the view of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>The world point at viewport position (x, y) and depth z along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, z = viewport.Z;
        var m = ProjectionMatrix;
        // clip = [x y z 1] * M; solve nx * clip.w = clip.x and ny * clip.w = clip.y for x and y.
        float a11 = m.M11 - nx * m.M14, a12 = m.M21 - nx * m.M24, b1 = nx * (z * m.M34 + m.M44) - (z * m.M31 + m.M41);
        float a21 = m.M12 - ny * m.M14, a22 = m.M22 - ny * m.M24, b2 = ny * (z * m.M34 + m.M44) - (z * m.M32 + m.M42);
        float det = a11 * a22 - a12 * a21;
        if (MathF.Abs(det) < 1e-12f) return ToWorldSpace(new Vector3(0, 0, z));
        float x = (b1 * a22 - a12 * b2) / det, y = (a11 * b2 - a21 * b1) / det;
        return ToWorldSpace(new Vector3(x, y, z));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport position, into the scene.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in World.Current.Cameras)
                if (c.IsActiveAndEnabled && c.CompareTag(Tags.MainCamera)) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Cameras;

    protected internal override void OnEnable() => World.Current.Cameras.Add(this);

    protected internal override void OnDisable() => World.Current.Cameras.Remove(this);
}
