using Platform;

/// <summary>Rich-text helpers.</summary>
public static class StringExtention
{
    /// <summary>The text wrapped in a colour tag with the colour's red, green and blue as six upper-case hex digits.</summary>
    public static string InColor(this string targetString, Color color)
    {
        static int Byte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return $"<color=#{Byte(color.r):X2}{Byte(color.g):X2}{Byte(color.b):X2}>{targetString}</color>";
    }
}
