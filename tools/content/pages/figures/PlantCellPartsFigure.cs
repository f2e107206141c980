/*
 * Paints the cell from the outside in, so that each layer covers the middle of the one before and
 * leaves only its rim showing. The labels come last and point at fixed coordinates, so a part that
 * is moved needs its label's target moved too.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A plant cell seen through the microscope: the cell wall round the membrane, the large central
/// vacuole pushing the nucleus to one side, and chloroplasts in the thin cytoplasm, each labelled.
/// </summary>
public sealed class PlantCellPartsFigure : Figure
{
    static readonly SKColor Wall = new(78, 154, 58), Cytoplasm = new(232, 243, 214), Vacuole = new(159, 211, 240),
        Nucleus = new(123, 79, 160), Chloroplast = new(46, 139, 58), Membrane = new(200, 120, 60);

    public override string Name => "plant-cell-parts";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        var cell = new SKRect(260, 90, 740, 500);
        using (var wall = FigureCanvas.Fill(Wall)) c.DrawRoundRect(cell, 40, 40, wall);
        // The inset of 18 on each side is what remains visible as the wall once the cytoplasm is
        // filled in; the membrane is then stroked along that same edge.
        var inside = new SKRect(cell.Left + 18, cell.Top + 18, cell.Right - 18, cell.Bottom - 18);
        using (var cyto = FigureCanvas.Fill(Cytoplasm)) c.DrawRoundRect(inside, 28, 28, cyto);
        using (var membrane = FigureCanvas.Stroke(Membrane, 4)) c.DrawRoundRect(inside, 28, 28, membrane);
        using (var vac = FigureCanvas.Fill(Vacuole)) c.DrawRoundRect(new SKRect(330, 160, 610, 430), 90, 90, vac);
        // The vacuole ends at x 610 and the nucleus starts at 616, so widening either makes them
        // overlap.
        using (var nuc = FigureCanvas.Fill(Nucleus)) c.DrawCircle(660, 300, 44, nuc);
        using (var nucleolus = FigureCanvas.Fill(new SKColor(80, 45, 110))) c.DrawCircle(668, 292, 14, nucleolus);
        SKPoint[] chloroplasts = [new(310, 140), new(470, 130), new(640, 150), new(300, 300), new(320, 455), new(500, 460), new(670, 450)];
        // The size holds radii, so each oval is 52 wide and 26 high.
        using (var chl = FigureCanvas.Fill(Chloroplast))
            foreach (var p in chloroplasts) c.DrawOval(p, new SKSize(26, 13), chl);

        f.Label("ผนังเซลล์", 220, 110, new SKPoint(262, 200), SKTextAlign.Right, 26);
        f.Label("เยื่อหุ้มเซลล์", 220, 250, new SKPoint(279, 260), SKTextAlign.Right, 26);
        f.Label("คลอโรพลาสต์", 220, 390, new SKPoint(300, 300), SKTextAlign.Right, 26);
        f.Label("ไซโทพลาซึม", 220, 540, new SKPoint(420, 470), SKTextAlign.Right, 26);
        f.Label("แวคิวโอล", 800, 120, new SKPoint(560, 220), size: 26);
        // The target is inside the nucleus but about 22 from the nucleolus's centre, beyond its
        // radius of 14, so the label does not seem to name the inner spot.
        f.Label("นิวเคลียส", 800, 330, new SKPoint(680, 310), size: 26);
        f.Text("เซลล์พืชมีผนังเซลล์และแวคิวโอลขนาดใหญ่", 640, 570, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
    }
}
