/*
 * Draws three school illustrations straight onto a PageCanvas: a plant cell, an atom beside part
 * of the periodic table, and the forces on a box on a slope beside a graph. Cell, Atom and Force
 * are independent entry points; Cell hands its callouts to Label and Force its vectors to Arrow.
 * Shapes are placed by pixel offsets from the rectangle's edges or middle and nothing clips them
 * to it, so a rectangle that is too small is overrun. Later drawing covers earlier drawing, which
 * makes statement order part of the picture. The canvas belongs to the caller; the paints and path
 * builders made here are disposed here.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>The figures of the sample pages, drawn into a given rectangle; detail is deterministic.</summary>
public static class Figures
{
    /// <summary>
    /// Shared by outlines, callouts and lettering in the three figures, so a change here shows in
    /// each of them.
    /// </summary>
    static readonly SKColor Ink = new(30, 34, 40);

    /// <summary>
    /// Draws a callout: a line from the text's end to the target, with a dot of radius 5 on the
    /// target. With right set, the text starts 10 px right of "at"; otherwise it ends 10 px left of
    /// it, so the line never runs through the words. The baseline sits 11 px below "at" to centre
    /// the 30 px text roughly on the line.
    /// </summary>
    static void Label(PageCanvas p, string text, SKPoint at, SKPoint to, bool right)
    {
        using var line = PageCanvas.Stroke(Ink, 2.5f);
        p.Canvas.DrawLine(at, to, line);
        using var dot = PageCanvas.Fill(Ink);
        p.Canvas.DrawCircle(to, 5, dot);
        p.Thai(text, at.X + (right ? 10 : -10), at.Y + 11, 30, Ink, bold: true, align: right ? SKTextAlign.Left : SKTextAlign.Right);
    }

    /// <summary>
    /// The cell body has a fixed size of 760 by 600 around a point 40 px left of the middle, while
    /// the callout texts hang on the edges of r. A larger r therefore moves the words outward and
    /// lengthens their lines, but does not enlarge the cell.
    /// </summary>
    public static void Cell(PageCanvas p, SKRect r)
    {
        var c = p.Canvas;
        // The fixed seed repeats the same detail on each run. Chromatin, mitochondria and
        // ribosomes draw from this one sequence in turn, so adding, removing or reordering a call
        // changes whatever is drawn after it.
        var rng = new Random(11);
        var centre = new SKPoint(r.MidX - 40, r.MidY);
        var cell = new SKRect(centre.X - 380, centre.Y - 300, centre.X + 380, centre.Y + 300);
        using (var wall = PageCanvas.Fill(new SKColor(120, 180, 90))) c.DrawRoundRect(cell, 90, 90, wall);
        // SKRect is a struct, so this is a copy and cell keeps its size for the last callout. The
        // negative inflate takes 22 px off each side, and that band stays visible as the wall.
        var inner = cell; inner.Inflate(-22, -22);
        using (var cyto = PageCanvas.Fill(new SKColor(214, 240, 200))) c.DrawRoundRect(inner, 72, 72, cyto);
        using (var edge = PageCanvas.Stroke(new SKColor(40, 110, 50), 5)) c.DrawRoundRect(inner, 72, 72, edge);
        // Vacuole.
        using (var vac = PageCanvas.Fill(new SKColor(180, 215, 245))) c.DrawOval(centre.X + 120, centre.Y + 40, 170, 130, vac);
        // Nucleus with nucleolus and chromatin.
        using (var nuc = PageCanvas.Fill(new SKColor(170, 120, 200))) c.DrawCircle(centre.X - 160, centre.Y - 60, 120, nuc);
        using (var nucEdge = PageCanvas.Stroke(new SKColor(90, 50, 120), 6)) c.DrawCircle(centre.X - 160, centre.Y - 60, 120, nucEdge);
        using (var nl = PageCanvas.Fill(new SKColor(100, 40, 120))) c.DrawCircle(centre.X - 140, centre.Y - 40, 38, nl);
        using (var chrom = PageCanvas.Stroke(new SKColor(120, 60, 150), 3))
            for (int i = 0; i < 18; i++)
            {
                // Next excludes its upper bound, so strands start 45 to 104 px from the nucleus
                // centre, inside its radius of 120. The angle is drawn before the distance;
                // swapping them changes the picture.
                var a = rng.NextDouble() * Math.PI * 2; var d = rng.Next(45, 105);
                float x = centre.X - 160 + (float)(Math.Cos(a) * d), y = centre.Y - 60 + (float)(Math.Sin(a) * d);
                using var path = new SKPathBuilder();
                path.MoveTo(x, y);
                path.CubicTo(x + rng.Next(-30, 30), y + rng.Next(-30, 30), x + rng.Next(-30, 30), y + rng.Next(-30, 30), x + rng.Next(-25, 25), y + rng.Next(-25, 25));
                c.DrawPath(path, chrom);
            }
        // Endoplasmic reticulum: wavy bands around the nucleus.
        using (var er = PageCanvas.Stroke(new SKColor(60, 120, 170), 5))
            for (int k = 0; k < 4; k++)
            {
                using var path = new SKPathBuilder();
                // Four arcs share the nucleus centre at radii 150, 172, 194 and 216. The ripple
                // below is at most 8 px either way, so neighbours 22 px apart come no closer than
                // 6 px between centre lines and never cross.
                float rad = 150 + k * 22;
                for (int i = 0; i <= 60; i++)
                {
                    // The angle runs from 0.55π to 1.45π, about 99° to 261°, which is the left
                    // side of the nucleus. Sixty steps make the polyline look like a smooth curve.
                    double a = Math.PI * 0.55 + i / 60.0 * Math.PI * 0.9;
                    float rr = rad + (float)Math.Sin(i * 0.9 + k) * 8;
                    float x = centre.X - 160 + (float)Math.Cos(a) * rr, y = centre.Y - 60 + (float)Math.Sin(a) * rr;
                    if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
                }
                c.DrawPath(path, er);
            }
        // Mitochondria with cristae.
        var mitos = new[] { new SKPoint(centre.X + 150, centre.Y - 200), new SKPoint(centre.X - 250, centre.Y + 190), new SKPoint(centre.X + 280, centre.Y + 200) };
        foreach (var m in mitos)
        {
            c.Save();
            // Turns the canvas about the organelle's own centre, by -40 to 39 degrees, so the
            // shapes below can use upright coordinates. The Save and Restore around it keep the
            // turns from adding up from one organelle to the next.
            c.RotateDegrees(rng.Next(-40, 40), m.X, m.Y);
            var body = new SKRect(m.X - 75, m.Y - 34, m.X + 75, m.Y + 34);
            using (var fill = PageCanvas.Fill(new SKColor(240, 150, 90))) c.DrawRoundRect(body, 34, 34, fill);
            using (var edge = PageCanvas.Stroke(new SKColor(160, 70, 30), 4)) c.DrawRoundRect(body, 34, 34, edge);
            using (var cr = PageCanvas.Stroke(new SKColor(160, 70, 30), 3))
            {
                using var path = new SKPathBuilder();
                path.MoveTo(m.X - 60, m.Y);
                // A zigzag from x -60 to +60 about the centre: i = 0 lands at -52 and i = 7 at
                // +60, alternating 24 px above and below. That stays inside the body, which
                // reaches 75 px sideways and 34 px up and down.
                for (int i = 0; i < 8; i++) path.LineTo(m.X - 60 + i * 16 + 8, m.Y + (i % 2 == 0 ? -24 : 24));
                c.DrawPath(path, cr);
            }
            c.Restore();
        }
        // Chloroplasts with grana.
        var chloro = new[] { new SKPoint(centre.X + 40, centre.Y + 230), new SKPoint(centre.X + 300, centre.Y - 60), new SKPoint(centre.X - 40, centre.Y - 240) };
        foreach (var m in chloro)
        {
            // The size holds radii, so the oval is 140 wide and 76 high.
            using (var fill = PageCanvas.Fill(new SKColor(60, 160, 70))) c.DrawOval(m, new SKSize(70, 38), fill);
            using var gr = PageCanvas.Fill(new SKColor(20, 90, 30));
            for (int i = -2; i <= 2; i++)
                for (int j = 0; j < 3; j++) c.DrawRect(m.X + i * 24 - 8, m.Y - 20 + j * 13, 16, 9, gr);
        }
        // Ribosomes.
        using (var rib = PageCanvas.Fill(new SKColor(50, 50, 60)))
            for (int i = 0; i < 140; i++)
            {
                // The 30 px inset keeps the dots, of radius 3 to 5, clear of the rounded corners.
                // They come after the organelles and so lie scattered over them as well.
                float x = inner.Left + 30 + (float)rng.NextDouble() * (inner.Width - 60), y = inner.Top + 30 + (float)rng.NextDouble() * (inner.Height - 60);
                c.DrawCircle(x, y, 3 + rng.Next(3), rib);
            }
        // Callouts come last so that no organelle hides a line or its dot.
        Label(p, "นิวเคลียส", new SKPoint(r.Left + 150, r.Top + 60), new SKPoint(centre.X - 180, centre.Y - 130), false);
        Label(p, "ไมโทคอนเดรีย", new SKPoint(r.Right - 250, r.Top + 50), mitos[0], true);
        Label(p, "คลอโรพลาสต์", new SKPoint(r.Right - 230, r.Bottom - 60), chloro[0], true);
        Label(p, "แวคิวโอล", new SKPoint(r.Right - 170, r.MidY + 20), new SKPoint(centre.X + 200, centre.Y + 40), true);
        Label(p, "ผนังเซลล์", new SKPoint(r.Left + 160, r.Bottom - 50), new SKPoint(cell.Left + 40, cell.Bottom - 60), false);
    }

    public static void Atom(PageCanvas p, SKRect r)
    {
        var c = p.Canvas;
        // The largest ring has radius 256, so 270 px from the left edge just leaves room for it
        // and its stroke.
        var centre = new SKPoint(r.Left + 270, r.MidY);
        var rng = new Random(23);
        using (var orbit = PageCanvas.Stroke(new SKColor(52, 95, 190), 4))
            for (int k = 1; k <= 3; k++) c.DrawCircle(centre, 70 + k * 62, orbit);
        // Nucleus: protons and neutrons packed.
        for (int i = 0; i < 26; i++)
        {
            // A spiral: turning 2.4 radians per ball while the distance grows with the square root
            // keeps the packing even. The last ball sits at √25 × 11 = 55 px and reaches 67, well
            // inside the first ring at 132.
            double a = i * 2.4, d = Math.Sqrt(i) * 11;
            float x = centre.X + (float)(Math.Cos(a) * d), y = centre.Y + (float)(Math.Sin(a) * d);
            using var f = PageCanvas.Fill(i % 2 == 0 ? new SKColor(220, 60, 60) : new SKColor(120, 120, 130));
            c.DrawCircle(x, y, 12, f);
        }
        // Electrons per ring, innermost first. The loop below runs to 3, so its bound, this array
        // and the number of rings drawn above must change together.
        int[] shells = { 2, 8, 1 };
        for (int k = 0; k < 3; k++)
            for (int e = 0; e < shells[k]; e++)
            {
                // Spreads a ring's electrons evenly, 45° apart for eight, and turns each ring 0.4
                // radians further than the last so they do not line up.
                double a = e * Math.PI * 2 / shells[k] + k * 0.4;
                // Has to give the radii of the rings drawn above, 132, 194 and 256; k counts from
                // 0 here and from 1 there, hence the k + 1.
                float rad = 70 + (k + 1) * 62;
                float x = centre.X + (float)(Math.Cos(a) * rad), y = centre.Y + (float)(Math.Sin(a) * rad);
                using var f = PageCanvas.Fill(new SKColor(40, 160, 220));
                c.DrawCircle(x, y, 13, f);
                p.Latin("e", x, y + 8, 22, SKColors.White, bold: true, SKTextAlign.Center);
            }
        p.Latin("Na", centre.X, r.Top + 60, 44, Ink, bold: true, SKTextAlign.Center);
        // A part of the periodic table.
        string[,] sym =
        {
            { "H", "", "", "", "", "", "", "He" },
            { "Li", "Be", "B", "C", "N", "O", "F", "Ne" },
            { "Na", "Mg", "Al", "Si", "P", "S", "Cl", "Ar" },
            { "K", "Ca", "Ga", "Ge", "As", "Se", "Br", "Kr" },
        };
        var palette = new[] { new SKColor(255, 200, 120), new SKColor(255, 235, 140), new SKColor(190, 230, 170), new SKColor(170, 210, 240), new SKColor(230, 190, 240) };
        float gx = r.Left + 560, gy = r.Top + 150, cell = 60;
        int number = 1;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 8; col++)
            {
                // Blank cells are skipped before number advances, so He gets 2 directly after H.
                if (sym[row, col] == "") continue;
                // Cells repeat every 60 px across and 90 px down but are drawn 54 by 80, which
                // leaves gaps of 6 and 10.
                var rect = new SKRect(gx + col * cell, gy + row * (cell + 30), gx + col * cell + cell - 6, gy + row * (cell + 30) + cell + 20);
                // The shift of three colours per row means that cells touching side by side or one
                // above the other never share a colour.
                using (var f = PageCanvas.Fill(palette[(col + row * 3) % palette.Length])) c.DrawRoundRect(rect, 8, 8, f);
                using (var s = PageCanvas.Stroke(Ink, 2)) c.DrawRoundRect(rect, 8, 8, s);
                p.Latin(sym[row, col], rect.MidX, rect.MidY + 14, 30, Ink, bold: true, SKTextAlign.Center);
                // The last row leaves out ten elements between Ca and Ga, so from its third column
                // on 10 is added: Ga is the 21st symbol drawn and shows 31, Kr the 26th and shows
                // 36.
                p.Latin((number + (row == 3 && col > 1 ? 10 : 0)).ToString(), rect.Left + 8, rect.Top + 20, 16, Ink);
                number++;
            }
        p.Thai("หมู่", gx + 4 * cell, gy - 30, 30, Ink, bold: true, align: SKTextAlign.Center);
        p.Thai("คาบ", gx, gy - 30, 30, Ink, bold: true);
        // A scatter of small symbols along the bottom: the noble gases' spectra, as bars.
        for (int i = 0; i < 60; i++)
        {
            using var f = PageCanvas.Fill(SKColor.FromHsl(rng.Next(0, 300), 80, 50));
            // Bars are 4 to 7 px wide at a pitch of 9.5, so they never touch. They hang on the
            // bottom edge while the table hangs on the top and ends 500 px down, so r must be over
            // 620 high to keep them apart.
            c.DrawRect(r.Left + 560 + i * 9.5f, r.Bottom - 120, 4 + rng.Next(4), 70, f);
        }
        p.Thai("สเปกตรัมของธาตุ", r.Left + 560, r.Bottom - 20, 28, Ink);
    }

    /// <summary>
    /// The slope and graph are placed from the top of r and the formula box from its bottom. The
    /// time label's baseline is 596 px down and the box starts 200 px above the bottom, so about
    /// 800 px of height keeps them apart.
    /// </summary>
    public static void Force(PageCanvas p, SKRect r)
    {
        var c = p.Canvas;
        // Incline with hatching.
        var a = new SKPoint(r.Left + 60, r.Top + 520);
        var b = new SKPoint(r.Left + 600, r.Top + 520);
        var top = new SKPoint(r.Left + 60, r.Top + 200);
        using (var ground = PageCanvas.Fill(new SKColor(225, 200, 160)))
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(a); path.LineTo(b); path.LineTo(top); path.Close();
            c.DrawPath(path, ground);
        }
        using (var hatch = PageCanvas.Stroke(new SKColor(150, 110, 60), 3))
            for (int i = 0; i < 30; i++) c.DrawLine(r.Left + 60 + i * 20, r.Top + 520, r.Left + 40 + i * 20, r.Top + 545, hatch);
        // The slope falls 320 px over 540, about 30.6°. With y pointing down, a positive turn is
        // clockwise, so the turned x axis points down the slope.
        float angle = (float)(Math.Atan2(b.Y - top.Y, b.X - top.X) * 180 / Math.PI);
        // This is the pivot at the foot of the box, not its middle: the box spans 2 to 120 px
        // above it. It and the letter positions below are plain numbers, so if the triangle
        // changes only the angle follows.
        var boxCentre = new SKPoint(r.Left + 300, r.Top + 330);
        c.Save();
        c.RotateDegrees(angle, boxCentre.X, boxCentre.Y);
        var box = new SKRect(boxCentre.X - 70, boxCentre.Y - 120, boxCentre.X + 70, boxCentre.Y - 2);
        using (var f = PageCanvas.Fill(new SKColor(200, 90, 40))) c.DrawRect(box, f);
        using (var s = PageCanvas.Stroke(Ink, 4)) c.DrawRect(box, s);
        using (var s2 = PageCanvas.Stroke(new SKColor(120, 50, 20), 3)) { c.DrawLine(box.Left, box.Top, box.Right, box.Bottom, s2); c.DrawLine(box.Right, box.Top, box.Left, box.Bottom, s2); }
        // Drawn while the canvas is turned: this arrow runs down the slope, the next at right
        // angles away from it, and the third back up along the box's foot.
        Arrow(c, new SKPoint(boxCentre.X, boxCentre.Y - 60), new SKPoint(boxCentre.X + 190, boxCentre.Y - 60), new SKColor(30, 120, 200));
        Arrow(c, new SKPoint(boxCentre.X, boxCentre.Y - 60), new SKPoint(boxCentre.X, boxCentre.Y - 250), new SKColor(40, 160, 80));
        Arrow(c, new SKPoint(boxCentre.X - 70, boxCentre.Y - 10), new SKPoint(boxCentre.X - 200, boxCentre.Y - 10), new SKColor(200, 40, 120));
        c.Restore();
        // Weight is drawn after Restore, so it points straight down the page whatever the slope.
        // The letters follow for the same reason: they stay upright, each in its arrow's colour.
        Arrow(c, new SKPoint(boxCentre.X + 10, boxCentre.Y - 20), new SKPoint(boxCentre.X + 10, boxCentre.Y + 190), new SKColor(90, 60, 160));
        p.Latin("F", boxCentre.X + 200, boxCentre.Y - 40, 40, new SKColor(30, 120, 200), bold: true);
        p.Latin("N", boxCentre.X + 80, boxCentre.Y - 230, 40, new SKColor(40, 160, 80), bold: true);
        p.Latin("mg", boxCentre.X + 24, boxCentre.Y + 200, 40, new SKColor(90, 60, 160), bold: true);
        p.Latin("f", boxCentre.X - 190, boxCentre.Y - 110, 40, new SKColor(200, 40, 120), bold: true);
        p.Latin("θ", b.X - 90, b.Y - 14, 36, Ink, bold: true);
        // A velocity-time graph with a grid.
        var g = new SKRect(r.Left + 700, r.Top + 120, r.Right - 50, r.Top + 520);
        using (var grid = PageCanvas.Stroke(new SKColor(200, 200, 210), 2))
            for (int i = 0; i <= 10; i++)
            {
                c.DrawLine(g.Left + i * g.Width / 10, g.Top, g.Left + i * g.Width / 10, g.Bottom, grid);
                c.DrawLine(g.Left, g.Top + i * g.Height / 10, g.Right, g.Top + i * g.Height / 10, grid);
            }
        using (var axis = PageCanvas.Stroke(Ink, 4)) { c.DrawLine(g.Left, g.Bottom, g.Right, g.Bottom, axis); c.DrawLine(g.Left, g.Bottom, g.Left, g.Top, axis); }
        using (var curve = PageCanvas.Stroke(new SKColor(200, 90, 40), 6))
        {
            // Rises in a straight line to 60% of the width, which is 6 on the time axis, then runs
            // level. Both segments must name the same corner point or the curve breaks.
            c.DrawLine(g.Left, g.Bottom - 40, g.Left + g.Width * 0.6f, g.Top + 60, curve);
            c.DrawLine(g.Left + g.Width * 0.6f, g.Top + 60, g.Right, g.Top + 60, curve);
        }
        p.Latin("v (m/s)", g.Left + 10, g.Top - 14, 28, Ink, bold: true);
        p.Latin("t (s)", g.Right - 60, g.Bottom + 76, 28, Ink, bold: true);
        // Labels 0 to 10 in twos, under every second one of the grid's eleven vertical lines.
        for (int i = 0; i <= 5; i++) p.Latin((i * 2).ToString(), g.Left + i * g.Width / 5, g.Bottom + 34, 22, Ink, align: SKTextAlign.Center);
        // Newton's second law in a box.
        var law = new SKRect(r.Left + 80, r.Bottom - 200, r.Right - 80, r.Bottom - 60);
        using (var f = PageCanvas.Fill(new SKColor(255, 240, 220))) c.DrawRoundRect(law, 20, 20, f);
        using (var s = PageCanvas.Stroke(new SKColor(200, 90, 40), 4)) c.DrawRoundRect(law, 20, 20, s);
        p.Latin("ΣF = ma", law.Left + 40, law.MidY + 20, 58, Ink, bold: true);
        p.Thai("แรงลัพธ์ เท่ากับ มวลคูณความเร่ง", law.Left + 360, law.MidY + 14, 36, Ink, bold: true);
    }

    /// <summary>
    /// Draws the shaft to "to" and a solid head around it. The two points must differ, since the
    /// direction is divided by the length.
    /// </summary>
    static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKColor color)
    {
        using var s = PageCanvas.Stroke(color, 8);
        c.DrawLine(from, to, s);
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var u = new SKPoint(d.X / len, d.Y / len);
        // The direction turned a quarter, used to spread the head sideways. For u = (1, 0), n is
        // (0, 1): the tip lies 10 px past "to" and the base corners 26 px behind it, 16 px to
        // either side.
        var n = new SKPoint(-u.Y, u.X);
        using var f = PageCanvas.Fill(color);
        using var head = new SKPathBuilder();
        head.MoveTo(to.X + u.X * 10, to.Y + u.Y * 10);
        head.LineTo(to.X - u.X * 26 + n.X * 16, to.Y - u.Y * 26 + n.Y * 16);
        head.LineTo(to.X - u.X * 26 - n.X * 16, to.Y - u.Y * 26 - n.Y * 16);
        head.Close();
        c.DrawPath(head, f);
    }
}
