using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>
/// A rectangle of <see cref="size"/> about <see cref="offset"/> in the object's local XY plane. On a UI
/// object a zero size means the rectangle of its <see cref="RectTransform"/>, so a cell or a tile is
/// exactly as big as it is drawn.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 offset;
    public Vector2 size;

    internal override bool Corners(out FlatQuad quad)
    {
        Vector2 min, max;
        if (size == Vector2.Zero && GetComponent<RectTransform>() is { } rt)
        {
            var r = rt.Rect;
            min = new Vector2(r.XMin, r.YMin) + offset;
            max = new Vector2(r.XMax, r.YMax) + offset;
        }
        else
        {
            var half = Vector2.Abs(size) * 0.5f;
            min = offset - half;
            max = offset + half;
        }
        var m = Transform.LocalToWorldMatrix;
        quad = new FlatQuad(
            Flat(Vector3.Transform(new Vector3(min.X, min.Y, 0), m)),
            Flat(Vector3.Transform(new Vector3(min.X, max.Y, 0), m)),
            Flat(Vector3.Transform(new Vector3(max.X, max.Y, 0), m)),
            Flat(Vector3.Transform(new Vector3(max.X, min.Y, 0), m)));
        return max.X > min.X || max.Y > min.Y;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
