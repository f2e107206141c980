namespace Platform.Text;

/// <summary>The primary face's vertical metrics at one size, in device pixels.</summary>
readonly struct LineMetrics(FontFace face, float lineSpacing, float pixelsPerEm)
{
    /// <summary>From a line's top to its baseline (half the line gap sits above the ascender).</summary>
    public float Ascent { get; } = (face.Ascender + face.LineGap / 2f) / face.UnitsPerEm * pixelsPerEm;
    public float Height { get; } = face.LineHeightEm * pixelsPerEm;
    public float Pitch { get; } = face.LineHeightEm * lineSpacing * pixelsPerEm;

    public float BlockHeight(int lines) => lines <= 0 ? 0 : Height + (lines - 1) * Pitch;

    public int LinesFitting(int lines, float height)
    {
        var fitting = 0;
        while (fitting < lines && BlockHeight(fitting + 1) <= height + 0.01f) fitting++;
        return fitting;
    }
}
