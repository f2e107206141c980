using SkiaSharp;
using Tools.Pages;

namespace Tools.Clips;

/// <summary>
/// Gel electrophoresis: DNA pieces of four samples run from the wells at the negative end towards
/// the positive one, the small pieces furthest; at the end the suspect whose bands match the
/// sample from the scene is picked out.
/// </summary>
public sealed class GelElectrophoresisClip : Clip
{
    static readonly string[] Lanes = ["ที่เกิดเหตุ", "ผู้ต้องสงสัย 1", "ผู้ต้องสงสัย 2", "ผู้ต้องสงสัย 3"];
    // Piece lengths (base pairs) in each lane; lane 0 and lane 2 match.
    static readonly int[][] Pieces = [[900, 520, 300, 150], [1000, 700, 260, 120], [900, 520, 300, 150], [800, 450, 350, 200]];
    const float GelLeft = 180, GelRight = 820, GelTop = 70, GelBottom = 500, Wells = 100;

    public override string Name => "gel-electrophoresis";

    public override double PosterAt => 0.7;

    protected override void DrawScene(FigureCanvas f, ClipMoment m)
    {
        var c = f.Canvas;
        using (var tank = FigureCanvas.Fill(new SKColor(200, 220, 235))) c.DrawRoundRect(new SKRect(GelLeft - 40, GelTop - 40, GelRight + 40, GelBottom + 40), 16, 16, tank);
        using (var gel = FigureCanvas.Fill(new SKColor(70, 80, 110))) c.DrawRect(GelLeft, GelTop, GelRight - GelLeft, GelBottom - GelTop, gel);
        f.Text("ขั้วลบ", GelRight + 45, GelTop + 10, 28, new SKColor(40, 40, 40), bold: true);
        f.Text("ขั้วบวก", GelRight + 45, GelBottom, 28, new SKColor(200, 50, 50), bold: true);
        float run = (float)Ease.Between(m.Progress, 0, 0.8);
        float laneWidth = (GelRight - GelLeft) / Lanes.Length;
        for (int lane = 0; lane < Lanes.Length; lane++)
        {
            float x = GelLeft + laneWidth * (lane + 0.5f);
            using (var well = FigureCanvas.Fill(new SKColor(30, 35, 50))) c.DrawRect(x - 40, GelTop + 16, 80, 14, well);
            foreach (var length in Pieces[lane])
            {
                // A piece runs further the smaller it is (about with the log of its length).
                float reach = (float)(Math.Log(1400.0 / length) / Math.Log(1400.0 / 100));
                float y = GelTop + 30 + run * reach * (GelBottom - GelTop - 60);
                using var band = FigureCanvas.Fill(new SKColor(120, 230, 255, (byte)(150 + 100 * run)));
                c.DrawRoundRect(new SKRect(x - 38, y - 7, x + 38, y + 7), 5, 5, band);
            }
            f.Text(Lanes[lane], x, GelBottom + 75, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        }
        // Arrows down the gel while it runs: the pieces, negative, move to the positive end.
        if (run is > 0 and < 1)
            for (int k = 0; k < 3; k++)
            {
                float y = GelTop + 60 + (float)Ease.Cycle(m.Seconds + k * 0.6, 1.8) * (GelBottom - GelTop - 120);
                f.Arrow(new SKPoint(GelLeft - 20, y), new SKPoint(GelLeft - 20, y + 40), new SKColor(200, 50, 50), 4, 14);
            }
        f.Text("ชิ้นใหญ่", GelLeft - 60, GelTop + 80, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        f.Text("ชิ้นเล็ก", GelLeft - 60, GelBottom - 20, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Right);
        // The matching lanes, picked out with a beating ring.
        double match = Ease.Between(m.Progress, 0.8, 0.86) * (0.4 + 0.6 * Ease.Pulse(m.Seconds, 1.3));
        if (match > 0)
            using (var ring = FigureCanvas.Stroke(new SKColor(250, 190, 40, (byte)(255 * Math.Min(1, match * 2))), (float)(3 + 9 * match)))
            {
                foreach (int lane in new[] { 0, 2 })
                {
                    float x = GelLeft + laneWidth * (lane + 0.5f);
                    c.DrawRoundRect(new SKRect(x - 54, GelTop + 6, x + 54, GelBottom + 90), 14, 14, ring);
                }
                // One band after another is matched across the two lanes.
                int band = (int)(m.Seconds / 0.7) % Pieces[0].Length;
                float reach = (float)(Math.Log(1400.0 / Pieces[0][band]) / Math.Log(1400.0 / 100));
                float y = GelTop + 30 + run * reach * (GelBottom - GelTop - 60);
                using var link = FigureCanvas.Stroke(new SKColor(250, 190, 40), 5);
                c.DrawLine(GelLeft + laneWidth * 0.5f + 44, y, GelLeft + laneWidth * 2.5f - 44, y, link);
            }
    }
}
