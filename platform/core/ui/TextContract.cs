namespace Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }

public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }

public enum FontStyle { Normal = 0, Bold = 1 }

/// <summary>
/// What to lay out: the text, its font family ("NotoSansThai", "NotoLoopedThai"; Latin falls back to
/// Noto Sans), size in pixels at scale 1, and the rectangle it must fit (width and height in pixels).
/// </summary>
public sealed record TextSettings
{
    public string Text { get; init; } = "";
    public string Font { get; init; } = "NotoSansThai";
    public int FontSize { get; init; } = 14;
    public FontStyle Style { get; init; }
    public Color Color { get; init; } = Color.Black;
    public TextAnchor Alignment { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public HorizontalWrapMode HorizontalOverflow { get; init; }
    public VerticalWrapMode VerticalOverflow { get; init; }
    public float LineSpacing { get; init; } = 1f;
    /// <summary>Honour &lt;color=#RRGGBB&gt;...&lt;/color&gt; (and named colours) in the text.</summary>
    public bool RichText { get; init; } = true;
    /// <summary>Shrink (not below MinSize) or grow (not above MaxSize) the size so the text fits the rectangle.</summary>
    public bool BestFit { get; init; }
    public int MinSize { get; init; } = 10;
    public int MaxSize { get; init; } = 40;
    /// <summary>Canvas scale: glyphs are rasterised at FontSize * Scale device pixels, positions stay in rectangle units.</summary>
    public float Scale { get; init; } = 1f;
}

/// <summary>
/// One glyph to draw: its rectangle relative to the text rectangle's top-left corner (y grows downward,
/// in rectangle units), its place in an atlas page (texture coordinates 0..1) and its colour.
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, int Page, float U0, float V0, float U1, float V1, Color Color);

/// <summary>
/// One laid-out line: the characters of VisibleText it holds (from Start, Length of them, its line feed included)
/// and its box relative to the text rectangle (rectangle units, y down; Width leaves out spaces at its end).
/// </summary>
public readonly record struct TextLineBox(int Start, int Length, float X, float Y, float Width, float Height, float Baseline);

/// <summary>The laid-out text: quads to draw, the size it wants, and the font size actually used.</summary>
public sealed class TextLayoutResult
{
    public required IReadOnlyList<GlyphQuad> Quads { get; init; }
    /// <summary>The width of the text's widest line unwrapped, at the size used.</summary>
    public float PreferredWidth { get; init; }
    /// <summary>The height of all lines as wrapped to the rectangle's width, before any truncation.</summary>
    public float PreferredHeight { get; init; }
    public int FontSizeUsed { get; init; }
    /// <summary>The lines shown (after vertical truncation).</summary>
    public int LineCount { get; init; }
    /// <summary>The lines shown, top to bottom.</summary>
    public IReadOnlyList<TextLineBox> Lines { get; init; } = [];
    /// <summary>The text shown after rich-text tags are removed (what a user reads).</summary>
    public string VisibleText { get; init; } = "";
}

/// <summary>An atlas page of rasterised glyphs: 8-bit coverage, rows top-down; Version changes when glyphs are added.</summary>
public interface IGlyphPage
{
    int Width { get; }
    int Height { get; }
    ReadOnlySpan<byte> Coverage { get; }
    int Version { get; }
}

/// <summary>The text engine the UI lays text out with; the platform installs one at start-up.</summary>
public interface ITextEngine
{
    TextLayoutResult Layout(TextSettings settings);
    IReadOnlyList<IGlyphPage> Pages { get; }
}

/// <summary>The text engine in force (see <see cref="Backends.TextEngine"/>).</summary>
public static class TextEngine
{
    public static ITextEngine? Current => Backends.Current.TextEngine;
}
