/*
 * Cuts an image's rectangle into textured quads and adds them to the mesh that Image.PopulateMesh
 * hands in; nothing is kept between calls. Sliced lays out a three by three grid directly. Filled
 * sends straight fills through AddPart, which crops to one quad, and the other methods to Radial,
 * which builds triangles about a pivot. Both work in fractions of the rectangle, turned into
 * positions and texture coordinates only at the end. All paths must flip the vertical axis, as y
 * grows upward and v downward.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>The quads of sliced and filled images.</summary>
internal static class ImageMesh
{
    /// <summary>Nine pieces: corners keep the border's size (shrunk together when the rectangle is too small), edges and centre stretch.</summary>
    public static void Sliced(UIMesh into, Rect r, Sprite sprite, float pixelsPerUnit, bool fillCenter, Color c)
    {
        var b = sprite.Border / pixelsPerUnit;   // left, bottom, right, top in UI units
        // Opposite borders that don't fit are scaled by one factor so that they just meet: borders
        // of 30 and 30 in a width of 40 give 2/3, so 20 each and a centre of zero width. The
        // second test avoids dividing by zero.
        float sx = b.X + b.Z > r.width && b.X + b.Z > 0 ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height && b.Y + b.W > 0 ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax];

        var tex = sprite.Texture;
        var sr = sprite.Rect;
        var pb = sprite.Border;
        // Uses the unscaled border in texture pixels, so a shrunken corner still shows its whole
        // artwork, squeezed rather than cropped.
        Span<float> us = [sr.XMin / tex.Width, (sr.XMin + pb.X) / tex.Width, (sr.XMax - pb.Z) / tex.Width, sr.XMax / tex.Width];
        // v grows downward in the texture while y grows upward: the bottom row of pieces is the sprite's last rows.
        Span<float> vs = [sr.YMax / tex.Height, (sr.YMax - pb.Y) / tex.Height, (sr.YMin + pb.W) / tex.Height, sr.YMin / tex.Height];

        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                // Row j runs upward while vs falls, so vs[j + 1] is the piece's top and goes in as
                // the smaller v.
                into.AddRect(Rect.MinMaxRect(xs[i], ys[j], xs[i + 1], ys[j + 1]), us[i], vs[j + 1], us[i + 1], vs[j], c, tex);
            }
    }

    public static void Filled(UIMesh into, Rect r, (float u0, float v0, float u1, float v1) uv, FillMethod method, int origin,
        float amount, bool clockwise, Color c, Texture2D? tex)
    {
        // Above 1 the quad would outgrow the rectangle and sample beyond the sprite's part of the
        // texture.
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // A fill from the right ends at 1: an amount of 0.25 covers 0.75 to 1. Any other
                // origin starts at the left.
                float from = origin == (int)OriginHorizontal.Right ? 1f - amount : 0f;
                AddPart(into, r, uv, from, 0f, from + amount, 1f, c, tex);
                return;
            }
            case FillMethod.Vertical:
            {
                float from = origin == (int)OriginVertical.Top ? 1f - amount : 0f;
                AddPart(into, r, uv, 0f, from, 1f, from + amount, c, tex);
                return;
            }
            default:
                Radial(into, r, uv, method, origin, amount, clockwise, c, tex);
                return;
        }
    }

    // A part of the rectangle given in fractions (0..1, y up), with the matching part of the texture.
    static void AddPart(UIMesh into, Rect r, (float u0, float v0, float u1, float v1) uv, float x0, float y0, float x1, float y1, Color c, Texture2D? tex)
    {
        var rect = Rect.MinMaxRect(r.x + r.width * x0, r.y + r.height * y0, r.x + r.width * x1, r.y + r.height * y1);
        float du = uv.u1 - uv.u0, dv = uv.v1 - uv.v0;
        // The top fraction y1 gives the first v: for the lowest quarter (0 to 0.25) of a 0..1
        // texture, v runs from 0.75 to 1.
        into.AddRect(rect, uv.u0 + du * x0, uv.v1 - dv * y1, uv.u0 + du * x1, uv.v1 - dv * y0, c, tex);
    }

    /// <summary>
    /// A fan about a pivot in the unit square, over the part of the method's sweep that the amount gives.
    /// Clockwise fills run from the start angle downward (angles counter-clockwise, y up).
    /// </summary>
    static void Radial(UIMesh into, Rect r, (float u0, float v0, float u1, float v1) uv, FillMethod method, int origin,
        float amount, bool clockwise, Color c, Texture2D? tex)
    {
        (Vector2 pivot, float startCw, float range) = (method, origin & 3) switch
        {
            (FillMethod.Radial90, 0) => (new Vector2(0, 0), 90f, 90f),
            (FillMethod.Radial90, 1) => (new Vector2(0, 1), 0f, 90f),
            (FillMethod.Radial90, 2) => (new Vector2(1, 1), -90f, 90f),
            (FillMethod.Radial90, _) => (new Vector2(1, 0), 180f, 90f),
            (FillMethod.Radial180, 0) => (new Vector2(0.5f, 0), 180f, 180f),
            (FillMethod.Radial180, 1) => (new Vector2(0, 0.5f), 90f, 180f),
            (FillMethod.Radial180, 2) => (new Vector2(0.5f, 1), 0f, 180f),
            (FillMethod.Radial180, _) => (new Vector2(1, 0.5f), -90f, 180f),
            (_, 0) => (new Vector2(0.5f, 0.5f), -90f, 360f),
            (_, 1) => (new Vector2(0.5f, 0.5f), 0f, 360f),
            (_, 2) => (new Vector2(0.5f, 0.5f), 90f, 360f),
            _ => (new Vector2(0.5f, 0.5f), 180f, 360f),
        };
        float sweep = range * amount;
        // The interval is kept ascending for both directions. With a start of 90, a range of 90
        // and half filled, clockwise covers 45 to 90 and counter-clockwise 0 to 45.
        float a0 = clockwise ? startCw - sweep : startCw - range;
        float a1 = clockwise ? startCw : startCw - range + sweep;

        // Holds at most six angles: both ends and four corners.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = a0;
        Span<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        foreach (var corner in corners)
        {
            var d = corner - pivot;
            // The corner the pivot sits on has no direction from it.
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Rotations.Rad2Deg;
            while (a <= a0) a += 360f;
            while (a > a0 + 360f) a -= 360f;
            // Each corner inside the sweep becomes a cut, since a triangle's straight outer side
            // would otherwise slice that corner off.
            if (a < a1) cuts[n++] = a;
        }
        cuts[n++] = a1;
        // Corners arrive in a fixed order, not by angle: a clockwise half from the top finds 45
        // before -45, and sorts to -90, -45, 45, 90, giving three triangles.
        cuts[..n].Sort();

        for (int i = 0; i + 1 < n; i++)
        {
            // Skips slivers left where a corner all but coincides with an end of the sweep.
            if (cuts[i + 1] - cuts[i] < 1e-4f) continue;
            var p1 = Edge(pivot, cuts[i]);
            var p2 = Edge(pivot, cuts[i + 1]);
            into.Add(new UIQuad
            {
                P0 = Place(r, pivot), P1 = Place(r, p1), P2 = Place(r, p2), P3 = Place(r, p2),
                UV0 = Tex(uv, pivot), UV1 = Tex(uv, p1), UV2 = Tex(uv, p2), UV3 = Tex(uv, p2),
                Color = c, Texture = tex, GlyphPage = -1,
            });
        }
    }

    // Where a ray from the pivot at this angle leaves the unit square.
    static Vector2 Edge(Vector2 pivot, float degrees)
    {
        float a = degrees * Rotations.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = float.MaxValue;
        // The nearest side the ray heads for wins. Near-zero components are ignored: from pivot
        // (0, 0) at 90 degrees, rounding can leave a tiny negative cosine, which would give a
        // distance of 0 and collapse the edge point onto the pivot.
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - pivot.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -pivot.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - pivot.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -pivot.Y / d.Y);
        var p = pivot + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    static Vector2 Place(Rect r, Vector2 f) => new(r.x + r.width * f.X, r.y + r.height * f.Y);

    static Vector2 Tex((float u0, float v0, float u1, float v1) uv, Vector2 f) => new(uv.u0 + (uv.u1 - uv.u0) * f.X, uv.v1 - (uv.v1 - uv.v0) * f.Y);
}
