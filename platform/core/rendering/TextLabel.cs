using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>One glyph of a label in the label's own plane (units, y up), its atlas place and colour; italic glyphs lean by <see cref="Shear"/> above <see cref="Baseline"/>.</summary>
public readonly record struct LabelGlyph(float X, float Y, float Width, float Height, int Page, float U0, float V0, float U1, float V1, Color Color, float Baseline, float Shear);

/// <summary>
/// Text standing in the world: drawn in the label's XY plane, read from its -Z side, shaped like the UI's
/// text (Thai marks in place), with the tags &lt;b&gt;, &lt;i&gt;, &lt;size&gt; and &lt;color&gt;. An em is
/// <see cref="fontSize"/> / 10 units. Its material's "_CullMode" says which side is hidden: 0 neither
/// (the default: from behind the text shows mirrored), 1 the front, 2 the back.
/// </summary>
public sealed class TextLabel : Renderer
{
    // Glyphs have soft edges: drawn over what lies behind, back to front.
    public override bool IsBlended => true;

    public const string CullModeProperty = "_CullMode";
    /// <summary>Glyphs are laid out at this many pixels per em at the label's base size.</summary>
    const int RasterPixels = 48;
    const float ItalicShear = 0.21f;

    [SerializeField] string m_text = "";
    public float fontSize = 36f;
    public Color color = Color.White;
    public string font = "NotoSansThai";
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public float lineSpacing = 1f;
    public bool richText = true;

    public string text
    {
        get => m_text;
        set => m_text = value ?? "";
    }

    /// <summary>What a reader sees: the text without its tags.</summary>
    public string VisibleText => LabelRichText.Visible(m_text, richText);

    /// <summary>0 off, 1 front, 2 back, from the shared material (a copy made by <see cref="Renderer.Material"/> counts once made).</summary>
    public int CullMode => SharedMaterial is { } m && m.TryGetFloat(CullModeProperty, out var v) ? (int)v : 0;

    /// <summary>Whether the side of the label that faces <paramref name="eye"/> is drawn.</summary>
    public bool ShowsSideFacing(Vector3 eye)
    {
        bool seesFront = Vector3.Dot(Transform.Forward, eye - Transform.Position) < 0f;
        return CullMode switch { 1 => !seesFront, 2 => seesFront, _ => true };
    }

    LayoutKey key;
    IReadOnlyList<LabelGlyph> glyphs = [];

    readonly record struct LayoutKey(string Text, float Size, Color Color, string Font, TextAnchor Alignment, float Spacing, bool Rich, ITextEngine? Engine);

    /// <summary>The glyphs to draw, laid out again only when something they depend on changed; none without a text engine.</summary>
    public IReadOnlyList<LabelGlyph> Glyphs()
    {
        var engine = TextEngine.Current;
        var now = new LayoutKey(m_text, fontSize, color, font, alignment, lineSpacing, richText, engine);
        if (now == key) return glyphs;
        key = now;
        glyphs = engine is null || fontSize <= 0 ? [] : LabelLayout.Build(engine, LabelRichText.Parse(m_text, fontSize, color, richText), this);
        return glyphs;
    }

    sealed class LabelLayout
    {
        public static List<LabelGlyph> Build(ITextEngine engine, List<LabelSpan> spans, TextLabel label)
        {
            float unitsPerPixel = label.fontSize / 10f / RasterPixels;
            var lines = new List<(List<LabelGlyph> glyphs, float width, float ascent, float height)>();
            var current = new List<LabelGlyph>();
            float pen = 0, ascent = 0, height = 0;
            var placed = new List<(TextLayoutResult layout, float x, LabelSpan span)>();

            void EndLine()
            {
                // Runs of one line share its baseline: the deepest ascent of them.
                foreach (var (layout, x, span) in placed)
                {
                    var baseline = layout.Lines.Count > 0 ? layout.Lines[0].Baseline : 0f;
                    foreach (var q in layout.Quads)
                        current.Add(new LabelGlyph(x + q.X, ascent - baseline + q.Y, q.Width, q.Height, q.Page, q.U0, q.V0, q.U1, q.V1, q.Color, ascent, span.Italic ? ItalicShear : 0f));
                }
                lines.Add((current, pen, ascent, height == 0 ? RasterPixels * 1.4f : height));
                current = new List<LabelGlyph>();
                placed.Clear();
                pen = ascent = height = 0;
            }

            int Pixels(LabelSpan span) => Math.Clamp((int)MathF.Round(RasterPixels * span.Size / label.fontSize), 4, 512);

            foreach (var span in spans)
            {
                if (span.Text.Length > 0 && span.Text.AsSpan().Trim(' ').IsEmpty)
                {
                    // A run of spaces only has no width of its own in a layout: it is its spaces' advance.
                    pen += span.Text.Length * SpaceWidth(engine, label.font, Pixels(span), span.Bold);
                }
                else if (span.Text.Length > 0)
                {
                    int pixels = Pixels(span);
                    var layout = engine.Layout(new TextSettings
                    {
                        Text = span.Text, Font = label.font, FontSize = pixels, Style = span.Bold ? FontStyle.Bold : FontStyle.Normal,
                        Color = span.Color, RichText = false, HorizontalOverflow = HorizontalWrapMode.Overflow,
                        VerticalOverflow = VerticalWrapMode.Overflow, Alignment = TextAnchor.UpperLeft,
                    });
                    placed.Add((layout, pen, span));
                    pen += layout.PreferredWidth + TrailingSpaces(span.Text) * SpaceWidth(engine, label.font, pixels, span.Bold);
                    if (layout.Lines.Count > 0)
                    {
                        ascent = Math.Max(ascent, layout.Lines[0].Baseline);
                        height = Math.Max(height, layout.Lines[0].Height);
                    }
                }
                if (span.EndsLine) EndLine();
            }
            EndLine();
            return Place(lines, label, unitsPerPixel);
        }

        static List<LabelGlyph> Place(List<(List<LabelGlyph> glyphs, float width, float ascent, float height)> lines, TextLabel label, float k)
        {
            float spacing = label.lineSpacing > 0 ? label.lineSpacing : 1f;
            float block = 0;
            for (int l = 0; l < lines.Count; l++) block += l < lines.Count - 1 ? lines[l].height * spacing : lines[l].height;
            int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
            float top = row switch { 0 => 0f, 1 => block / 2f, _ => block } * k;
            var result = new List<LabelGlyph>();
            float y = 0;
            for (int l = 0; l < lines.Count; l++)
            {
                var (glyphs, width, _, height) = lines[l];
                if (l > 0) y += lines[l - 1].height * spacing;
                float left = column switch { 0 => 0f, 1 => -width / 2f, _ => -width };
                foreach (var g in glyphs)
                    result.Add(g with
                    {
                        X = (left + g.X) * k,
                        Y = top - (y + g.Y) * k,
                        Width = g.Width * k,
                        Height = g.Height * k,
                        Baseline = top - (y + g.Baseline) * k,
                    });
            }
            return result;
        }

        static int TrailingSpaces(string s)
        {
            int n = 0;
            for (int i = s.Length - 1; i >= 0 && s[i] == ' '; i--) n++;
            return n == s.Length ? 0 : n;
        }

        // The advance of a space: what one adds between two letters.
        static float SpaceWidth(ITextEngine engine, string font, int pixels, bool bold)
        {
            var style = bold ? FontStyle.Bold : FontStyle.Normal;
            float Width(string t) => engine.Layout(new TextSettings { Text = t, Font = font, FontSize = pixels, Style = style, RichText = false, HorizontalOverflow = HorizontalWrapMode.Overflow }).PreferredWidth;
            return Width("n n") - Width("nn");
        }
    }
}

/// <summary>Which labels a user can read now, for scripts and tests.</summary>
public static class TextLabels
{
    /// <summary>
    /// The visible texts of labels that are drawn, not clear, and seen by a camera:
    /// their origin inside its view and on one of its layers, and the side it sees not culled.
    /// </summary>
    public static IEnumerable<string> Readable()
    {
        foreach (var r in Renderer.All)
        {
            if (r is not TextLabel label || !label.IsActiveAndEnabled || label.color.a <= 0f) continue;
            foreach (var cam in Camera.AllCameras)
            {
                if (!cam.IsActiveAndEnabled || (cam.cullingMask & (1 << label.GameObject.Layer)) == 0) continue;
                var v = cam.WorldToViewportPoint(label.Transform.Position);
                if (v.Z <= 0 || v.X is < 0 or > 1 || v.Y is < 0 or > 1 || !label.ShowsSideFacing(cam.Transform.Position)) continue;
                yield return label.VisibleText;
                break;
            }
        }
    }
}
