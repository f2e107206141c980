using System.Numerics;

namespace Platform.UI;

/// <summary>Where a batch of UI is drawn: in the world with a camera, in front of a camera, or over everything.</summary>
public enum UIDrawLayer { World = 0, Camera = 1, Overlay = 2 }

/// <summary>
/// One textured quad to draw. For screen canvases the corners are window pixels (origin top-left,
/// y down, z 0); for world canvases they are world points, drawn with the batch's camera. Corners run
/// bottom-left, top-left, top-right, bottom-right of the graphic (two triangles 0-1-2 and 0-2-3).
/// Texture coordinates have their origin at the texture's top-left. A glyph names its atlas page in
/// <see cref="TextEngine"/>'s pages (coverage, tinted by the colour); otherwise it draws
/// <see cref="Texture"/>, or plain colour when that is null.
/// </summary>
public readonly record struct UIDrawCommand(
    Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3,
    Vector2 UV0, Vector2 UV1, Vector2 UV2, Vector2 UV3,
    Color Color, Texture2D? Texture, int GlyphPage, bool HasClip, Rect Clip)
{
    public bool IsGlyph => GlyphPage >= 0;
}

/// <summary>The commands of one canvas layer, in order, and the camera it belongs with.</summary>
public readonly record struct UIDrawBatch(UIDrawLayer Layer, Camera? Camera, Canvas Canvas, int SortingOrder, int Start, int Count);

/// <summary>
/// Everything the live canvases show this frame as draw commands, back to front: world and camera
/// canvases first (by camera depth, to be drawn after that camera's scene), overlay canvases last.
/// Clip rectangles are window pixels (origin top-left) for the window's scissor. Reused frame to frame.
/// </summary>
public sealed class UIDrawList
{
    public List<UIDrawCommand> Commands { get; } = new(256);
    public List<UIDrawBatch> Batches { get; } = new(8);

    public void Clear()
    {
        Commands.Clear();
        Batches.Clear();
    }

    readonly UISnapshot snapshot = new();

    /// <summary>Lays out the canvases and fills the list with this frame's commands.</summary>
    public void Build()
    {
        Clear();
        snapshot.Build();
        float screenH = Screen.Height;
        int batchStart = 0;
        Canvas? batchCanvas = null;
        var batchLayer = UIDrawLayer.Overlay;
        int batchOrder = 0;
        Camera? batchCamera = null;

        foreach (var e in snapshot.Elements)
        {
            if (!e.Drawn || e.GroupAlpha <= 0f) continue;
            var layer = e.WorldSpace ? UIDrawLayer.World : e.Overlay ? UIDrawLayer.Overlay : UIDrawLayer.Camera;
            if (!e.Overlay && e.Camera is null) continue;
            if (batchCanvas is null || !ReferenceEquals(batchCanvas, e.RootCanvas) || layer != batchLayer || batchOrder != e.SortingOrder || !ReferenceEquals(batchCamera, e.Camera))
            {
                Close(batchCanvas, batchLayer, batchCamera, batchOrder, batchStart);
                batchStart = Commands.Count;
                batchCanvas = e.RootCanvas;
                batchLayer = layer;
                batchOrder = e.SortingOrder;
                batchCamera = e.Camera;
            }
            var clip = e.HasClip ? Rect.MinMaxRect(e.Clip.XMin, screenH - e.Clip.YMax, e.Clip.XMax, screenH - e.Clip.YMin) : default;
            var quads = e.Graphic.BuildMesh();
            for (int i = 0; i < quads.Count; i++)
            {
                var q = quads[i];
                var c = new Color(q.Color.r, q.Color.g, q.Color.b, q.Color.a * e.GroupAlpha);
                if (c.a <= 0f) continue;
                Commands.Add(new UIDrawCommand(
                    Place(q.P0, e, screenH), Place(q.P1, e, screenH), Place(q.P2, e, screenH), Place(q.P3, e, screenH),
                    q.UV0, q.UV1, q.UV2, q.UV3, c, q.GlyphPage >= 0 ? null : q.Texture, q.GlyphPage, e.HasClip, clip));
            }
        }
        Close(batchCanvas, batchLayer, batchCamera, batchOrder, batchStart);
    }

    void Close(Canvas? canvas, UIDrawLayer layer, Camera? camera, int order, int start)
    {
        if (canvas is null || Commands.Count == start) return;
        Batches.Add(new UIDrawBatch(layer, camera, canvas, order, start, Commands.Count - start));
    }

    static Vector3 Place(Vector2 local, in UIElement e, float screenH)
    {
        var w = Vector3.Transform(new Vector3(local, 0), e.World);
        return e.WorldSpace ? w : new Vector3(w.X, screenH - w.Y, 0);
    }
}
