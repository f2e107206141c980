using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A catalyst at work in a car's exhaust: carbon monoxide and oxygen settle on the metal surface,
/// their bonds loosen, carbon dioxide forms and leaves, and the surface is left as it was.
/// </summary>
public sealed class CatalystSurfaceFigure : Figure
{
    static readonly SKColor Carbon = new(70, 70, 80), Oxygen = new(220, 60, 50), Metal = new(180, 184, 196), Ink = FigureCanvas.Ink;

    public override string Name => "catalyst-surface";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        const float surface = 380;
        using (var metal = FigureCanvas.Fill(Metal)) c.DrawRect(20, surface, 960, 120, metal);
        using (var atom = FigureCanvas.Stroke(new SKColor(150, 154, 166), 2))
            for (float x = 40; x < 980; x += 40)
                for (float y = surface + 20; y < surface + 120; y += 40)
                    c.DrawCircle(x, y, 17, atom);
        f.Text("ผิวตัวเร่งปฏิกิริยา (แพลทินัม)", 500, surface + 160, 22, Ink, bold: true, align: SKTextAlign.Center);

        string[] steps = ["1. แก๊สเข้ามา", "2. เกาะบนผิว", "3. เกิดพันธะใหม่", "4. CO₂ หลุดออกไป"];
        for (int i = 0; i < steps.Length; i++)
        {
            float x = 130 + i * 245;
            f.Text(steps[i], x, 60, 22, Ink, bold: true, align: SKTextAlign.Center);
            if (i > 0) using (var line = FigureCanvas.Stroke(new SKColor(200, 204, 214), 2)) c.DrawLine(x - 122, 80, x - 122, surface - 10, line);
        }
        // 1: a CO molecule and an O₂ molecule arriving.
        Molecule(c, new SKPoint(90, 170), Carbon, Oxygen, 0);
        Molecule(c, new SKPoint(170, 250), Oxygen, Oxygen, 0);
        f.Arrow(new SKPoint(130, 290), new SKPoint(130, 350), Ink, 3, 12);
        // 2: both lying on the surface, the O₂ bond loosened.
        Molecule(c, new SKPoint(280, surface - 22), Carbon, Oxygen, 0);
        Atom(c, new SKPoint(385, surface - 20), Oxygen);
        Atom(c, new SKPoint(440, surface - 20), Oxygen);
        // 3: an O joins the CO on the surface.
        Atom(c, new SKPoint(560, surface - 22), Oxygen);
        Atom(c, new SKPoint(604, surface - 22), Carbon);
        Atom(c, new SKPoint(648, surface - 22), Oxygen);
        Atom(c, new SKPoint(700, surface - 20), Oxygen);
        // 4: CO₂ leaving, the surface free again.
        Atom(c, new SKPoint(820, 190), Oxygen);
        Atom(c, new SKPoint(864, 190), Carbon);
        Atom(c, new SKPoint(908, 190), Oxygen);
        f.Arrow(new SKPoint(864, 330), new SKPoint(864, 240), Ink, 3, 12);
        f.Text("2CO + O₂", 470, 140, 24, Oxygen, bold: true, align: SKTextAlign.Right);
        f.Arrow(new SKPoint(482, 132), new SKPoint(540, 132), Oxygen, 3, 14);
        f.Text("2CO₂", 552, 140, 24, Oxygen, bold: true);
    }

    static void Molecule(SKCanvas c, SKPoint at, SKColor first, SKColor second, float turn)
    {
        Atom(c, at, first);
        Atom(c, new SKPoint(at.X + 44 * MathF.Cos(turn), at.Y + 44 * MathF.Sin(turn)), second);
    }

    static void Atom(SKCanvas c, SKPoint at, SKColor colour)
    {
        using var fill = FigureCanvas.Fill(colour);
        c.DrawCircle(at, 22, fill);
        using var shine = FigureCanvas.Fill(SKColors.White.WithAlpha(90));
        c.DrawCircle(at.X - 7, at.Y - 7, 6, shine);
    }
}
