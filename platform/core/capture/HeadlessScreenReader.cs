/*
 * Paints a picture of the screen in memory from the current cameras and the UI draw list. Read
 * fills an RGBA buffer with the background, then walks the batches in list order, so later
 * commands blend over earlier ones, and reduces each command to one solid rectangle. The draw list
 * is kept between calls and rebuilt by each Read.
 */
using Platform.UI;

namespace Platform.Capture;

/// <summary>
/// The screen without a window: the first camera's clear colour with the screen-space UI painted over
/// it as flat rectangles in their colours (textures, text and 3D are not drawn). Enough for the
/// picture to show what was visible when it was taken.
/// </summary>
public sealed class HeadlessScreenReader : IScreenReader
{
    readonly UIDrawList list = new();

    public Texture2D Read()
    {
        int width = Screen.Width, height = Screen.Height;
        var pixels = new byte[width * height * 4];
        Fill(pixels, width, 0, 0, width, height, Background());
        list.Build();
        foreach (var batch in list.Batches)
        {
            if (batch.Layer == UIDrawLayer.World) continue;
            for (int i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                var c = list.Commands[i];
                if (c.IsGlyph) continue;
                // The corners may form a turned or skewed quad; the upright box around them is
                // what gets filled.
                float x0 = Min4(c.P0.X, c.P1.X, c.P2.X, c.P3.X), x1 = Max4(c.P0.X, c.P1.X, c.P2.X, c.P3.X);
                float y0 = Min4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y), y1 = Max4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y);
                if (c.HasClip)
                {
                    // A clip area that misses the quad leaves the end before the start, and the
                    // loops in Fill then paint nothing.
                    x0 = MathF.Max(x0, c.Clip.XMin); x1 = MathF.Min(x1, c.Clip.XMax);
                    y0 = MathF.Max(y0, c.Clip.YMin); y1 = MathF.Min(y1, c.Clip.YMax);
                }
                Fill(pixels, width, Clamp(x0, width), Clamp(y0, height), Clamp(x1, width), Clamp(y1, height), c.Color);
            }
        }
        return ScreenCapture.OpaqueTexture(width, height, pixels);
    }

    static Color Background()
    {
        Camera? first = null;
        // Cameras that draw into a texture are passed over. The lowest depth wins, and on a tie
        // the camera listed first.
        foreach (var cam in World.Current.Cameras)
            if (cam.targetTexture is null && (first is null || cam.depth < first.depth)) first = cam;
        return first is { clearFlags: CameraClearFlags.SolidColor } ? first.backgroundColor with { a = 1f } : Color.Black;
    }

    static void Fill(byte[] pixels, int width, int x0, int y0, int x1, int y1, Color colour)
    {
        // Blends by alpha and rounds to the nearest byte: white at alpha 0.5 over black gives
        // 127.5 + 0 + 0.5 = 128. The buffer's alpha bytes are left alone, as OpaqueTexture sets
        // them at the end.
        float a = Math.Clamp(colour.a, 0f, 1f);
        if (a <= 0f) return;
        float r = colour.r * 255f * a, g = colour.g * 255f * a, b = colour.b * 255f * a, keep = 1f - a;
        for (int y = y0; y < y1; y++)
            for (int i = (y * width + x0) * 4, end = (y * width + x1) * 4; i < end; i += 4)
            {
                pixels[i] = (byte)(r + pixels[i] * keep + 0.5f);
                pixels[i + 1] = (byte)(g + pixels[i + 1] * keep + 0.5f);
                pixels[i + 2] = (byte)(b + pixels[i + 2] * keep + 0.5f);
            }
    }

    /// <summary>
    /// The upper bound is size itself, not size - 1, because Fill treats the end as exclusive.
    /// Keeping within it stops Fill from running into the next row or past the array.
    /// </summary>
    static int Clamp(float v, int size) => Math.Clamp((int)MathF.Round(v), 0, size);
    static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
