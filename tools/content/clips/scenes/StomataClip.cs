/*
 * Drives a frame of the stoma from one value, open, which the stage sets between 0 and 1. The
 * widths of the guard cells and pore, the cell tint and the strength of the gas dots all follow
 * it, so they stay in step. DrawScene paints from back to front: skin, a patch that clears it,
 * cells, chloroplasts, pore, then gases, arrows and labels.
 */
using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// A stoma seen on the leaf's underside: its two guard cells take up water and swell, the pore
/// opens, water vapour leaves and carbon dioxide comes in; then the guard cells lose water and the
/// pore closes.
/// </summary>
public sealed class StomataClip : Clip
{
    const float Cx = 500, Cy = 300;
    static readonly SKColor Guard = new(110, 180, 90), GuardEdge = new(50, 110, 50), Vapour = new(60, 140, 220), Carbon = new(110, 110, 120);

    public override string Name => "stomata";

    public override double PosterAt => 0.55;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        var (stage, within) = m.Stage(4);
        // Each stage begins at the value the last one ended on, 0.25 then 1, so the pore does not
        // jump between stages. Only the final stage takes it down to 0.
        double open = stage switch { 0 => 0.25, 1 => 0.25 + 0.75 * Ease.InOut(within), 2 => 1, _ => 1 - Ease.InOut(within) };
        if (m.Line < 0) open = 0.25;

        using (var skin = FigureCanvas.Stroke(new SKColor(200, 205, 180), 3))
            for (int row = 0; row < 6; row++)
                for (int col = 0; col < 8; col++)
                {
                    float x = col * 130 - 20 + (row % 2) * 65, y = row * 110 - 10;
                    c.DrawRoundRect(new SKRect(x, y, x + 124, y + 104), 30, 30, skin);
                }
        // Only widths change; heights stay fixed. The pore's half-width is 23.5 at open 0.25, 70
        // at 1 and still 8 at 0, so a closed pore shows as a slit.
        float outerX = (float)(170 + 25 * open), outerY = 210, poreX = (float)(8 + 62 * open), poreY = 150;
        using (var ground = FigureCanvas.Fill(Ground)) c.DrawOval(new SKRect(Cx - outerX - 20, Cy - outerY - 20, Cx + outerX + 20, Cy + outerY + 20), ground);
        using (var cell = FigureCanvas.Fill(Guard.WithAlpha((byte)(170 + 85 * open)))) c.DrawOval(new SKRect(Cx - outerX, Cy - outerY, Cx + outerX, Cy + outerY), cell);
        using (var edge = FigureCanvas.Stroke(GuardEdge, 5))
        {
            c.DrawOval(new SKRect(Cx - outerX, Cy - outerY, Cx + outerX, Cy + outerY), edge);
            // Both guard cells are a single oval; these two lines, above and below the pore,
            // divide it into a pair.
            c.DrawLine(Cx, Cy - outerY, Cx, Cy - poreY, edge);
            c.DrawLine(Cx, Cy + poreY, Cx, Cy + outerY, edge);
        }
        using (var chloroplast = FigureCanvas.Fill(new SKColor(40, 120, 50)))
            for (int k = 0; k < 10; k++)
            {
                // Chloroplasts stream slowly round their cells.
                float y = Cy - 130 + (float)((k % 5 * 60 + m.Seconds * 14) % 300), side = k < 5 ? -1 : 1;
                c.DrawOval(new SKRect(Cx + side * (poreX + 50) - 14, y - 9, Cx + side * (poreX + 50) + 14, y + 9), chloroplast);
            }
        using (var pore = FigureCanvas.Fill(new SKColor(40, 35, 45))) c.DrawOval(new SKRect(Cx - poreX, Cy - poreY, Cx + poreX, Cy + poreY), pore);
        using (var edge = FigureCanvas.Stroke(GuardEdge, 6)) c.DrawOval(new SKRect(Cx - poreX, Cy - poreY, Cx + poreX, Cy + poreY), edge);

        // Vapour leaves by the pore and carbon dioxide drifts in, as far as the pore is open.
        for (int k = 0; k < 26; k++)
        {
            // The scattered offset starts each dot at a different point of its trip, so the gases
            // flow steadily instead of in bursts.
            double life = Ease.Cycle(m.Seconds * 0.35 + Scatter.At(k, 3), 1);
            float angle = (float)(Scatter.At(k, 4) * Math.Tau);
            bool vapour = k % 2 == 0;
            // The same life runs outwards for vapour and inwards for carbon dioxide: at 0.25 a
            // vapour dot is 82.5 from the centre and a carbon one 247.5, before the stretch to an
            // oval.
            float r = (float)(vapour ? life : 1 - life) * 330;
            // The sine fades a dot out at both ends of its trip, hiding the jump when it starts
            // again. At open 0.25 the peak is 0.4 of full strength, and at 0 no dot is drawn.
            byte alpha = (byte)(255 * Math.Min(1, open * 1.6 * Math.Sin(life * Math.PI)));
            if (alpha < 8) continue;
            using var dot = FigureCanvas.Fill((vapour ? Vapour : Carbon).WithAlpha(alpha));
            c.DrawCircle(Cx + r * MathF.Cos(angle) * 1.3f, Cy + r * MathF.Sin(angle) * 0.8f, vapour ? 13 : 15, dot);
        }
        if (stage == 1 || stage == 3)
        {
            var water = new SKColor(60, 140, 220, (byte)(255 * Ease.Between(within, 0, 0.2)));
            bool intoCells = stage == 1;
            foreach (int side in new[] { -1, 1 })
            {
                var outside = new SKPoint(Cx + side * (outerX + 120), Cy);
                // Both ends are measured from outerX, so the arrow keeps crossing the cell's edge
                // as the cell swells or shrinks.
                var inside = new SKPoint(Cx + side * (outerX - 40), Cy);
                f.Arrow(intoCells ? outside : inside, intoCells ? inside : outside, water, 6, 20);
            }
            f.Text(intoCells ? "น้ำเข้าเซลล์คุม" : "น้ำออกจากเซลล์คุม", Cx, 590, 28, water, bold: true, align: SKTextAlign.Center);
        }
        f.Label("เซลล์คุม", 120, 130, new SKPoint(Cx - outerX + 40, Cy - 120), SKTextAlign.Center);
        // Scaling by poreX and poreY keeps the pointer inside the pore at any width, as 0.3² +
        // 0.6² = 0.45 is below 1.
        f.Label("รูปากใบ", 880, 130, new SKPoint(Cx + poreX * 0.3f, Cy - poreY * 0.6f), SKTextAlign.Center);
        if (stage == 2)
        {
            f.Text("ไอน้ำ H₂O ออก", 140, 500, 28, Vapour, bold: true, align: SKTextAlign.Center);
            f.Text("CO₂ เข้า", 880, 500, 28, Carbon, bold: true, align: SKTextAlign.Center);
        }
    }
}
