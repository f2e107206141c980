/*
 * Turns the frame's GUI commands into Raylib draws, in list order, so later commands cover earlier
 * ones. Lines become blended quads, buttons a filled and outlined rectangle with centred text, and
 * other kinds plain text from the upper left. Text goes through the current text engine, whose
 * layouts are cached by their settings across frames, and GlyphQuads draws the result.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Draws the immediate-mode GUI's commands of the frame over everything else, in window pixels.</summary>
internal sealed class GuiRenderer(GpuTextures textures)
{
    const int LayoutCacheLimit = 256;
    static readonly Raylib_cs.Color ButtonFill = new(38, 38, 38, 210), ButtonEdge = new(150, 150, 150, 230);

    // The GUI asks for the same texts every frame; laying them out again each time would shape them again.
    readonly Dictionary<TextSettings, TextLayoutResult> layouts = new();

    public void Draw(IReadOnlyList<GUICommand> commands, int frame)
    {
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case GUICommandKind.Line: Line(c); break;
                case GUICommandKind.Button:
                    var r = new Rectangle(c.Rect.x, c.Rect.y, c.Rect.width, c.Rect.height);
                    // Fill, then edge, then label: each is drawn over the one before.
                    Raylib.DrawRectangleRec(r, ButtonFill);
                    Raylib.DrawRectangleLinesEx(r, 1, ButtonEdge);
                    Text(c, TextAnchor.MiddleCenter, frame);
                    break;
                default: Text(c, TextAnchor.UpperLeft, frame); break;
            }
        }
    }

    void Text(in GUICommand c, TextAnchor alignment, int frame)
    {
        // Without a text engine the label is skipped, but a button's box has already been drawn.
        if (c.Text.Length == 0 || TextEngine.Current is not { } engine) return;
        var settings = new TextSettings
        {
            Text = c.Text,
            Font = c.Font,
            FontSize = c.FontSize,
            Color = c.Color,
            Alignment = alignment,
            Width = c.Rect.width,
            Height = c.Rect.height,
            VerticalOverflow = VerticalWrapMode.Overflow,
        };
        if (!layouts.TryGetValue(settings, out var layout))
        {
            // The whole cache is dropped when a new text arrives and 256 layouts are held. Texts
            // still in use are laid out again on their next draw, and strings that change
            // constantly, such as counters, cannot grow it without limit.
            if (layouts.Count >= LayoutCacheLimit) layouts.Clear();
            layouts[settings] = layout = engine.Layout(settings);
        }
        GlyphQuads.Draw(textures, engine, layout, c.Rect.x, c.Rect.y, frame);
    }

    /// <summary>A quad of the line's width; anti-aliased with a one-pixel edge that fades out on each side.</summary>
    void Line(in GUICommand c)
    {
        var along = c.To - c.From;
        float length = along.Length();
        // A zero length would make the division below produce NaN, so such a line draws nothing.
        if (length <= 0f || c.Width <= 0f) return;
        // Unit vector across the line. From (0,0) to (10,0) it is (0,1); with a width of 4 the
        // body covers y -2 to 2, and the anti-aliased edges add 2 to 3 and -3 to -2.
        var side = new Vector2(-along.Y, along.X) / length;
        float half = c.Width * 0.5f;
        byte r = WorldRenderer.ToByte(c.Color.r), g = WorldRenderer.ToByte(c.Color.g), b = WorldRenderer.ToByte(c.Color.b), a = WorldRenderer.ToByte(c.Color.a);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(textures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        Band(c.From, c.To, side * -half, side * half, (r, g, b, a), (r, g, b, a));
        if (c.AntiAlias)
        {
            Band(c.From, c.To, side * half, side * (half + 1f), (r, g, b, a), (r, g, b, 0));
            // The outermost offset is passed first here, so offsets run from the negative to the
            // positive side as in the other bands and the quads keep the same winding. The zero
            // alpha therefore goes with the first colour.
            Band(c.From, c.To, side * -(half + 1f), side * -half, (r, g, b, 0), (r, g, b, a));
        }
        Rlgl.End();
        // Draws the queued quads while the white texture and alpha blending are still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    /// <summary>The strip between two offsets from the line, each edge with its own colour.</summary>
    static void Band(Vector2 from, Vector2 to, Vector2 inner, Vector2 outer, (byte r, byte g, byte b, byte a) innerColor, (byte r, byte g, byte b, byte a) outerColor)
    {
        Vertex(from + inner, innerColor);
        Vertex(from + outer, outerColor);
        Vertex(to + outer, outerColor);
        Vertex(to + inner, innerColor);
    }

    /// <summary>
    /// rlgl attaches the current colour and texture coordinate to a vertex when it is emitted, so
    /// both must be set before Vertex2f.
    /// </summary>
    static void Vertex(Vector2 p, (byte r, byte g, byte b, byte a) c)
    {
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
