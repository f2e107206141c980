using System.Numerics;

namespace Platform;

public enum GUICommandKind { Label = 0, Button = 1, Line = 2 }

/// <summary>
/// One thing the immediate-mode GUI drew this frame, in GUI coordinates (pixels, origin top-left, y down).
/// Labels and buttons use the text fields, lines <see cref="From"/>, <see cref="To"/>, <see cref="Width"/> and <see cref="AntiAlias"/>.
/// </summary>
public readonly record struct GUICommand
{
    public GUICommandKind Kind { get; init; }
    public Rect Rect { get; init; }
    public string Text { get; init; }
    public int FontSize { get; init; }
    public string Font { get; init; }
    /// <summary>The text colour, or the line's.</summary>
    public Color Color { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public float Width { get; init; }
    public bool AntiAlias { get; init; }

    internal static GUICommand TextBox(GUICommandKind kind, Rect rect, string text, GUIStyle style) => new()
    {
        Kind = kind,
        Rect = rect,
        Text = text ?? "",
        FontSize = style.EffectiveFontSize,
        Font = style.font,
        Color = style.textColor,
    };

    internal static GUICommand Line(Vector2 from, Vector2 to, Color color, float width, bool antiAlias) => new()
    {
        Kind = GUICommandKind.Line,
        Text = "",
        Font = "",
        From = from,
        To = to,
        Color = color,
        Width = width,
        AntiAlias = antiAlias,
    };
}
