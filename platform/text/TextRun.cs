namespace Platform.Text;

/// <summary>A stretch of text drawn with one face and shaped as one script.</summary>
readonly record struct TextRun(int Start, int Length, FontFace Face, bool Thai);
