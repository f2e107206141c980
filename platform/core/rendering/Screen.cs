namespace Platform;

/// <summary>
/// The size of what the app draws into, in pixels. The window sets it when it opens and when it is
/// resized; headless runs keep the default or set their own. Screen positions have their origin at
/// the bottom-left corner with y up (the window flips its own).
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Dots per inch of the display; 96 when unknown.</summary>
    public static float Dpi { get; set; } = 96f;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public static Rect Bounds => new(0, 0, Width, Height);
}
