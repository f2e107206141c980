using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Pictures the UI draws without image files: white rounded rectangles (nine-sliced, so they stretch to
/// any size and keep their corners) and circles, tinted by the graphic's colour. Made once and kept.
/// </summary>
public static class BuiltinSprites
{
    static readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> pixels (2 to 64).</summary>
    public static Sprite Rounded(int radius)
    {
        radius = Math.Clamp(radius, 2, 64);
        var key = "rounded:" + radius;
        lock (made)
        {
            if (made.TryGetValue(key, out var s)) return s;
            int size = radius * 2 + 2;
            var tex = Draw(size, size, (x, y) => RoundedCoverage(x, y, size, size, radius));
            s = Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius));
            made[key] = s;
            return s;
        }
    }

    /// <summary>A filled circle of the given diameter in pixels.</summary>
    public static Sprite Circle(int diameter = 64)
    {
        diameter = Math.Clamp(diameter, 4, 256);
        var key = "circle:" + diameter;
        lock (made)
        {
            if (made.TryGetValue(key, out var s)) return s;
            float r = diameter / 2f;
            var tex = Draw(diameter, diameter, (x, y) => Math.Clamp(r - MathF.Sqrt((x - r) * (x - r) + (y - r) * (y - r)) + 0.5f, 0f, 1f));
            s = Sprite.Create(tex);
            made[key] = s;
            return s;
        }
    }

    /// <summary>Reads "rounded:R" or "circle" / "circle:D"; null for anything else.</summary>
    public static Sprite? Parse(string text)
    {
        var parts = text.Trim().Split(':', 2);
        int n = 0;
        bool hasNumber = parts.Length == 2 && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n);
        return parts[0] switch
        {
            "rounded" when hasNumber => Rounded(n),
            "circle" when parts.Length == 1 => Circle(),
            "circle" when hasNumber => Circle(n),
            _ => null,
        };
    }

    static float RoundedCoverage(float px, float py, int w, int h, int r)
    {
        // Distance from the pixel centre to the rounded rectangle's edge, anti-aliased over one pixel.
        float cx = Math.Clamp(px, r, w - r), cy = Math.Clamp(py, r, h - r);
        float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        return Math.Clamp(r - d + 0.5f, 0f, 1f);
    }

    static Texture2D Draw(int w, int h, Func<float, float, float> coverage)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(coverage(x + 0.5f, y + 0.5f) * 255f);
            }
        return new Texture2D(w, h, px) { Name = "builtin" };
    }
}
