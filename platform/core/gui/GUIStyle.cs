namespace Platform;

/// <summary>How an immediate-mode control's text looks.</summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 14;

    /// <summary>Pixels; 0 takes <see cref="DefaultFontSize"/>.</summary>
    public int fontSize;
    public Color textColor = Color.White;
    /// <summary>A font family of the text engine (Latin falls back to Noto Sans).</summary>
    public string font = "NotoSansThai";

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        fontSize = other.fontSize;
        textColor = other.textColor;
        font = other.font;
    }

    internal int EffectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;
}
