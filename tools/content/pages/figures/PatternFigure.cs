/*
 * Scatters 30 to 69 filled circles, rotated rectangles and regular polygons over the canvas. One
 * generator built from the seed supplies every choice, so the same seed repeats the picture.
 * Adding, removing or reordering a draw from it changes all that follows.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The stand-in of a page whose topic has no figure yet: shapes fixed by a seed, for the tracker's
/// texture only, with no words or codes a reader could take for content.
/// </summary>
public sealed class PatternFigure(int seed) : Figure
{
    public override string Name => "pattern";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var rng = new Random(seed);
        // Takes three numbers from the shared generator per call: any hue, saturation 40 to 89,
        // lightness 35 to 74.
        SKColor Colour() => SKColor.FromHsl(rng.Next(0, 360), 40 + rng.Next(50), 35 + rng.Next(40));
        int shapes = 30 + rng.Next(40);
        for (int i = 0; i < shapes; i++)
        {
            float size = 20 + rng.Next(80);
            // Keeps the centre at least size from the borders. No shape reaches further than that:
            // the rectangle's corners lie 0.86 of size out, the polygon's exactly size.
            float x = size + (float)rng.NextDouble() * (Width - 2 * size), y = size + (float)rng.NextDouble() * (Height - 2 * size);
            switch (rng.Next(3))
            {
                case 0:
                    using (var p = FigureCanvas.Fill(Colour())) c.DrawCircle(x, y, size, p);
                    break;
                case 1:
                    using (var p = FigureCanvas.Fill(Colour()))
                    {
                        c.Save();
                        c.RotateDegrees(rng.Next(360), x, y);
                        c.DrawRect(x - size * 0.7f, y - size * 0.5f, size * 1.4f, size, p);
                        c.Restore();
                    }
                    break;
                default:
                    using (var p = FigureCanvas.Fill(Colour()))
                    using (var path = new SKPathBuilder())
                    {
                        // Gives 3 to 7 corners.
                        int n = 3 + rng.Next(5);
                        for (int k = 0; k < n; k++)
                        {
                            double a = k * Math.PI * 2 / n;
                            var pt = new SKPoint(x + (float)Math.Cos(a) * size, y + (float)Math.Sin(a) * size);
                            if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
                        }
                        path.Close();
                        c.DrawPath(path, p);
                    }
                    break;
            }
        }
    }
}
