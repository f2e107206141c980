using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One four-cornered piece of a graphic, in the graphic's local space: corners bottom-left, top-left,
/// top-right, bottom-right (a triangle repeats its last corner), each with texture coordinates whose
/// origin is the texture's top-left. A glyph quad names its atlas page instead of a texture.
/// </summary>
public struct UIQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 UV0, UV1, UV2, UV3;
    public Color Color;
    public Texture2D? Texture;
    /// <summary>The glyph atlas page of a text quad, or -1.</summary>
    public int GlyphPage;
}

/// <summary>The quads a graphic is drawn with, filled by <see cref="Graphic.PopulateMesh"/>.</summary>
public sealed class UIMesh
{
    readonly List<UIQuad> quads = new(8);

    public IReadOnlyList<UIQuad> Quads => quads;

    public void Clear() => quads.Clear();

    public void Add(in UIQuad q) => quads.Add(q);

    /// <summary>An axis-aligned rectangle with a texture-coordinate rectangle (u0, v0 top-left; u1, v1 bottom-right).</summary>
    public void AddRect(Rect r, float u0, float v0, float u1, float v1, Color color, Texture2D? texture)
    {
        if (r.width <= 0 || r.height <= 0) return;
        quads.Add(new UIQuad
        {
            P0 = new(r.XMin, r.YMin), P1 = new(r.XMin, r.YMax), P2 = new(r.XMax, r.YMax), P3 = new(r.XMax, r.YMin),
            UV0 = new(u0, v1), UV1 = new(u0, v0), UV2 = new(u1, v0), UV3 = new(u1, v1),
            Color = color, Texture = texture, GlyphPage = -1,
        });
    }
}
