/*
 * Emits world-space quads through rlgl for sprites, lines, trails and particles. Sprites lie in
 * the plane of their own transform, while lines and trails share Strip, which turns each segment
 * towards the camera, and particles are spread along the camera's right and up axes. Textures come
 * from GpuTextures, with White standing in for untextured ribbons. Each method sets its texture,
 * emits its vertices and resets the texture to 0.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Sprites, lines, trails and particles as camera-facing quads in Raylib's immediate mode (unlit).</summary>
internal sealed class ImmediateDraw(GpuTextures textures)
{
    public void Sprite(SpriteRenderer r, int frame)
    {
        if (r.sprite is not { } s) return;
        var tex = textures.Get(s.Texture, frame);
        // Pixels to world units: a rect 64 pixels wide at 32 pixels per unit is 2 units wide, and
        // a pivot of 0.5 puts its left edge at -1.
        float w = s.Rect.width / s.PixelsPerUnit, h = s.Rect.height / s.PixelsPerUnit;
        float x0 = -s.Pivot.X * w, y0 = -s.Pivot.Y * h;
        var (u0, v0, u1, v1) = s.UV;
        // Flipping swaps texture coordinates and leaves the corners alone, so the image mirrors
        // inside the same quad, whatever the pivot.
        if (r.flipX) (u0, u1) = (u1, u0);
        if (r.flipY) (v0, v1) = (v1, v0);
        var m = r.Transform.LocalToWorldMatrix;
        var c = Multiply(r.color, r.SharedMaterial?.color ?? Platform.Color.White);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Color(c);
        // The lower edge takes v1 and the upper edge v0, because v grows downwards through the
        // image.
        Corner(m, x0, y0, u0, v1);
        Corner(m, x0 + w, y0, u1, v1);
        Corner(m, x0 + w, y0 + h, u1, v0);
        Corner(m, x0, y0 + h, u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Line(LineRenderer r, Camera cam)
    {
        var pts = r.WorldPositions();
        // Closing the loop repeats the first point at the end, so width and colour reach their end
        // values there. Two points or fewer have nothing to close.
        if (r.loop && pts.Length > 2) pts = [.. pts, pts[0]];
        Strip(pts, cam, i => Lerp(r.startWidth, r.endWidth, i, pts.Length), i => Platform.Color.Lerp(r.startColor, r.endColor, Frac(i, pts.Length)));
    }

    public void Trail(TrailRenderer r, Camera cam)
    {
        var pts = r.Points;
        if (pts.Count < 2) return;
        var arr = new Vector3[pts.Count];
        // Copied in reverse, so the last point in the list gets the start width and colour and the
        // first gets the end ones.
        for (int i = 0; i < arr.Length; i++) arr[i] = pts[arr.Length - 1 - i].position;
        Strip(arr, cam, i => Lerp(r.startWidth, r.endWidth, i, arr.Length), i => Platform.Color.Lerp(r.startColor, r.endColor, Frac(i, arr.Length)));
    }

    /// <summary>A ribbon through the points, turned to face the camera.</summary>
    void Strip(Vector3[] pts, Camera cam, Func<int, float> width, Func<int, Platform.Color> color)
    {
        if (pts.Length < 2) return;
        var eye = cam.Transform.Position;
        Rlgl.SetTexture(textures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            // Perpendicular to both the segment and the direction to the eye, so the ribbon shows
            // its full width. A zero-length segment, or one pointing straight at the eye, gives no
            // direction; the fallback to the Y axis avoids normalizing a zero vector into NaN.
            var side = Vector3.Cross(b - a, eye - a);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            var sa = side * width(i) / 2f;
            var sb = side * width(i + 1) / 2f;
            // Neighbouring segments use the same width and colour at their shared point, but each
            // has its own side vector.
            Color(color(i)); Vertex(a - sa); Vertex(a + sa);
            Color(color(i + 1)); Vertex(b + sb); Vertex(b - sb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Particles(ParticleSystem ps, Camera cam, int frame)
    {
        if (ps.ParticleCount == 0) return;
        var tex = textures.Get(ps.material?.mainTexture, frame);
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        // World-space particles already hold final positions; the others are moved by the system's
        // transform. Only the position is transformed, so particle size ignores the system's
        // scale.
        var origin = ps.worldSpace ? Matrix4x4.Identity : ps.Transform.LocalToWorldMatrix;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in ps.Particles)
        {
            var c = Vector3.Transform(p.position, origin);
            var r = right * p.size / 2f;
            var u = up * p.size / 2f;
            Color(p.color);
            Rlgl.TexCoord2f(0, 1); Vertex(c - r - u);
            Rlgl.TexCoord2f(1, 1); Vertex(c + r - u);
            Rlgl.TexCoord2f(1, 0); Vertex(c + r + u);
            Rlgl.TexCoord2f(0, 0); Vertex(c - r + u);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the queued particles before the blend mode ends.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Position of point i along n points, from 0 to 1: the third of five gives 2 / 4 = 0.5. A
    /// single point gives 0 and avoids dividing by zero.
    /// </summary>
    static float Frac(int i, int n) => n <= 1 ? 0 : i / (float)(n - 1);
    static float Lerp(float a, float b, int i, int n) => a + (b - a) * Frac(i, n);
    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    static void Color(Platform.Color c)
        => Rlgl.Color4ub(WorldRenderer.ToByte(c.r), WorldRenderer.ToByte(c.g), WorldRenderer.ToByte(c.b), WorldRenderer.ToByte(c.a));

    static Platform.Color Multiply(Platform.Color a, Platform.Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
