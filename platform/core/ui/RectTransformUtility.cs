using System.Numerics;

namespace Platform.UI;

/// <summary>Screen points and UI rectangles: hit tests and conversions into a rectangle's local space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space. Screen
    /// canvases are in screen pixels already; a world canvas needs the camera that sees it (null: the
    /// canvas's camera).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        rect.SyncChain();
        var canvas = rect.GetComponentInParent<Canvas>();
        Ray ray;
        if (canvas is not null && !canvas.IsScreenSpace)
        {
            var cam = camera ? camera : canvas.EventCamera;
            if (cam is null) return false;
            ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0));
        }
        else ray = new Ray(new Vector3(screenPoint, -1e6f), Vector3.UnitZ);
        var m = rect.Transform.LocalToWorldMatrix;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        float facing = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-8f) return false;
        float distance = Vector3.Dot(m.Translation - ray.Origin, normal) / facing;
        if (distance < 0) return false;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var p) && Contains(rect.Rect, p);

    static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    /// <summary>A world point on the screen: as it is for screen canvases, through the camera otherwise.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen-aligned bounds of the rectangle on the screen.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.GetComponentInParent<Canvas>();
        var cam = canvas is not null && !canvas.IsScreenSpace ? canvas.EventCamera : null;
        if (canvas is not null && !canvas.IsScreenSpace && cam is null) return default;
        Span<Vector2> pts = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) pts[i] = WorldToScreenPoint(cam, corners[i]);
        return Rect.Bounds(pts);
    }
}
