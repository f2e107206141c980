using Platform.Imaging;
using Platform.UI;

namespace Platform.Text;

/// <summary>
/// Draws laid-out text into an RGBA image on the CPU (for tests and headless screenshots): each quad's coverage
/// from its atlas page, tinted with its colour and blended over the image.
/// </summary>
public static class TextRenderer
{
    /// <summary>
    /// Draws <paramref name="layout"/> with its rectangle's top-left corner at (<paramref name="left"/>, <paramref name="top"/>)
    /// in image pixels; <paramref name="scale"/> is image pixels per rectangle unit (the Scale the text was laid out with).
    /// </summary>
    public static void Draw(RgbaImage image, TextLayoutResult layout, IReadOnlyList<IGlyphPage> pages, float left = 0, float top = 0, float scale = 1)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(layout);
        foreach (var quad in layout.Quads) DrawQuad(image, quad, pages[quad.Page], left, top, scale);
    }

    static void DrawQuad(RgbaImage image, GlyphQuad quad, IGlyphPage page, float left, float top, float scale)
    {
        var x0 = (int)MathF.Round((left + quad.X) * scale);
        var y0 = (int)MathF.Round((top + quad.Y) * scale);
        var w = (int)MathF.Round(quad.Width * scale);
        var h = (int)MathF.Round(quad.Height * scale);
        if (w <= 0 || h <= 0) return;
        var coverage = page.Coverage;
        var texelX = quad.U0 * page.Width;
        var texelY = quad.V0 * page.Height;
        var texelsWide = (quad.U1 - quad.U0) * page.Width;
        var texelsHigh = (quad.V1 - quad.V0) * page.Height;
        var colour = quad.Color;
        for (var dy = Math.Max(0, -y0); dy < h && y0 + dy < image.Height; dy++)
        {
            var ty = Math.Clamp((int)(texelY + (dy + 0.5f) * texelsHigh / h), 0, page.Height - 1);
            var row = image.Row(y0 + dy);
            for (var dx = Math.Max(0, -x0); dx < w && x0 + dx < image.Width; dx++)
            {
                var tx = Math.Clamp((int)(texelX + (dx + 0.5f) * texelsWide / w), 0, page.Width - 1);
                var alpha = coverage[ty * page.Width + tx] / 255f * colour.a;
                if (alpha > 0) Blend(row.Slice((x0 + dx) * 4, 4), colour, alpha);
            }
        }
    }

    // Source over destination with straight alpha.
    static void Blend(Span<byte> pixel, Color colour, float alpha)
    {
        var below = pixel[3] / 255f * (1 - alpha);
        var total = alpha + below;
        pixel[0] = ToByte((colour.r * alpha + pixel[0] / 255f * below) / total);
        pixel[1] = ToByte((colour.g * alpha + pixel[1] / 255f * below) / total);
        pixel[2] = ToByte((colour.b * alpha + pixel[2] / 255f * below) / total);
        pixel[3] = ToByte(total);
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255), 0, 255);
}
