namespace Platform.UI;

/// <summary>
/// A text in its rectangle, laid out by the installed text engine (Thai shaped): font, size, style,
/// alignment, wrapping or overflow, line spacing, best fit between a minimum and maximum size, and
/// rich-text colour tags. Untagged glyphs take <see cref="Graphic.color"/>; tagged ones keep their
/// tag's colour, with the text's alpha. Without a text engine nothing is drawn, but the text still
/// counts as shown for the UI queries.
/// </summary>
public class Text : Graphic
{
    public string text = "";
    public string font = "NotoSansThai";
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;
    public bool supportRichText = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    public Text() { color = new Color(0.196f, 0.196f, 0.196f, 1f); }

    readonly record struct LayoutKey(ITextEngine Engine, string Text, string Font, int Size, FontStyle Style, TextAnchor Alignment,
        float Width, float Height, HorizontalWrapMode H, VerticalWrapMode V, float LineSpacing, bool Rich, bool BestFit, int Min, int Max, float Scale);

    LayoutKey? lastKey;
    TextLayoutResult? lastLayout;

    /// <summary>The layout for the current text and rectangle, or null without a text engine.</summary>
    public TextLayoutResult? Layout()
    {
        var engine = TextEngine.Current;
        if (engine is null) return null;
        var r = RectTransform.Rect;
        float scale = Canvas?.ScaleFactor ?? 1f;
        var key = new LayoutKey(engine, text ?? "", font, fontSize, fontStyle, alignment, r.width, r.height, horizontalOverflow,
            verticalOverflow, lineSpacing, supportRichText, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, scale);
        if (lastLayout is not null && lastKey == key) return lastLayout;
        lastLayout = engine.Layout(Settings(key.Text, r.width, r.height, scale));
        lastKey = key;
        return lastLayout;
    }

    /// <summary>How this text would be laid out if it read <paramref name="content"/> (for carets and measuring).</summary>
    public TextLayoutResult? LayoutOf(string content, bool unbounded = false)
    {
        var engine = TextEngine.Current;
        if (engine is null) return null;
        var r = RectTransform.Rect;
        return engine.Layout(Settings(content, r.width, r.height, Canvas?.ScaleFactor ?? 1f) with
        {
            HorizontalOverflow = unbounded ? HorizontalWrapMode.Overflow : horizontalOverflow,
            VerticalOverflow = unbounded ? VerticalWrapMode.Overflow : verticalOverflow,
        });
    }

    TextSettings Settings(string content, float width, float height, float scale) => new()
    {
        Text = content, Font = font, FontSize = fontSize, Style = fontStyle, Color = Color.White, Alignment = alignment,
        Width = width, Height = height, HorizontalOverflow = horizontalOverflow, VerticalOverflow = verticalOverflow,
        LineSpacing = lineSpacing, RichText = supportRichText, BestFit = resizeTextForBestFit,
        MinSize = resizeTextMinSize, MaxSize = resizeTextMaxSize, Scale = scale,
    };

    /// <summary>What a reader sees: the text without its rich-text tags.</summary>
    public string VisibleText => Layout()?.VisibleText ?? (supportRichText ? RichTextTags.Strip(text ?? "") : text ?? "");

    public float PreferredWidth => Layout()?.PreferredWidth ?? 0f;
    public float PreferredHeight => Layout()?.PreferredHeight ?? 0f;

    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        var natural = LayoutOf(text, unbounded: true);
        rt.SizeDelta = new System.Numerics.Vector2(natural?.PreferredWidth ?? 0f, natural?.PreferredHeight ?? 0f);
    }

    protected internal override void PopulateMesh(UIMesh into)
    {
        var layout = Layout();
        if (layout is null) return;
        var r = RectTransform.Rect;
        var baseColor = DrawColor;
        var quads = layout.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var c = q.Color == Color.White ? baseColor : new Color(q.Color.r, q.Color.g, q.Color.b, q.Color.a * baseColor.a);
            float left = r.XMin + q.X, top = r.YMax - q.Y;
            into.Add(new UIQuad
            {
                P0 = new(left, top - q.Height), P1 = new(left, top), P2 = new(left + q.Width, top), P3 = new(left + q.Width, top - q.Height),
                UV0 = new(q.U0, q.V1), UV1 = new(q.U0, q.V0), UV2 = new(q.U1, q.V0), UV3 = new(q.U1, q.V1),
                Color = c, Texture = null, GlyphPage = q.Page,
            });
        }
    }
}
