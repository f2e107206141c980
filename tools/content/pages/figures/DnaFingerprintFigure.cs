/*
 * Draws a gel with five lanes and a panel that explains the result of a paternity comparison. Draw
 * walks through Lanes, painting the name, well and bands of each, and for the child's lane adds a
 * coloured tick beside each band to show which parent it matches. Key repeats that tick in the
 * panel, so the colours there carry the same meaning. The conclusion in the panel is fixed text,
 * so it holds only while the band table supports it.
 */
using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// A gel with a size marker, a mother, her child and two men: DNA runs toward the positive pole, small
/// pieces farthest, and every band of the child is found in the mother or in man B.
/// </summary>
public sealed class DnaFingerprintFigure : Figure
{
    static readonly SKColor Gel = new(214, 226, 236), Band = new(40, 60, 120), Mother = new(215, 80, 150), Father = new(40, 140, 200), Muted = new(80, 84, 90);

    const float GelLeft = 70, GelRight = 560, GelTop = 80, GelBottom = 540;

    /// <summary>
    /// Bands are heights on the canvas, not fragment sizes: a larger number lies farther from the
    /// well and stands for a smaller piece. Values must stay between GelTop and GelBottom. The
    /// order matters too, as index 0 is painted as the marker and index 1 is read as the mother.
    /// </summary>
    static readonly (string Name, float[] Bands)[] Lanes =
    [
        ("มาตรฐาน", [130, 180, 230, 290, 350, 420, 490]),
        ("แม่", [160, 250, 330, 450]),
        ("ลูก", [160, 270, 330, 400]),
        ("ชาย ก", [200, 300, 380, 470]),
        ("ชาย ข", [140, 270, 400, 430]),
    ];

    public override string Name => "dna-fingerprint";

    public override void Draw(FigureCanvas f)
    {
        var c = f.Canvas;
        using (var gel = FigureCanvas.Fill(Gel)) c.DrawRoundRect(new SKRect(GelLeft, GelTop, GelRight, GelBottom), 10, 10, gel);
        using (var edge = FigureCanvas.Stroke(Muted, 2)) c.DrawRoundRect(new SKRect(GelLeft, GelTop, GelRight, GelBottom), 10, 10, edge);
        float lane = (GelRight - GelLeft) / Lanes.Length;
        for (int i = 0; i < Lanes.Length; i++)
        {
            var (name, bands) = Lanes[i];
            // The half puts x in the middle of a lane: each is 490 / 5 = 98 wide, so the centres
            // run from 119 to 511.
            float x = GelLeft + lane * (i + 0.5f);
            f.Text(name, x, 60, 22, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
            using (var well = FigureCanvas.Fill(new SKColor(120, 130, 145))) c.DrawRect(x - 32, GelTop + 12, 64, 12, well);
            foreach (float y in bands)
            {
                // The size marker is drawn fainter, so it reads as a scale and not as a person's
                // sample.
                using var band = FigureCanvas.Fill(i == 0 ? Band.WithAlpha(150) : Band);
                c.DrawRoundRect(new SKRect(x - 32, y - 6, x + 32, y + 6), 4, 4, band);
            }
            // The test compares the displayed name, so renaming the child's lane in the table
            // means changing this text as well.
            if (name != "ลูก") continue;
            foreach (float y in bands)
            {
                // The match is exact, so shared bands need identical numbers. The child's 160 and
                // 330 are in the mother's lane; 270 and 400 are not and take the father's colour.
                // Man B's lane is not consulted here, so the table itself must contain them there.
                bool fromMother = Lanes[1].Bands.Contains(y);
                using var tick = FigureCanvas.Fill(fromMother ? Mother : Father);
                using var path = new SKPathBuilder();
                // The tip lies 4 beyond the band's right end at x + 32 and points back at it.
                path.MoveTo(x + 36, y); path.LineTo(x + 50, y - 9); path.LineTo(x + 50, y + 9); path.Close();
                c.DrawPath(path, tick);
            }
        }
        f.Text("-", 40, GelTop + 34, 40, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("+", 40, GelBottom, 40, new SKColor(200, 50, 50), bold: true, align: SKTextAlign.Center);
        // The pointer ends in the last lane's well, halfway down its height of 12.
        f.Label("หลุมใส่ตัวอย่าง", 700, 50, new SKPoint(GelRight - 30, GelTop + 18), SKTextAlign.Center, 22);

        f.Arrow(new SKPoint(595, 130), new SKPoint(595, 500), Muted, 4, 18);
        f.Text("ชิ้นใหญ่", 615, 140, 22, Muted, bold: true);
        f.Text("ชิ้นเล็ก", 615, 500, 22, Muted, bold: true);
        f.Text("ดีเอ็นเอเคลื่อนที่", 618, 300, 22, Muted, bold: true);
        f.Text("ไปขั้วบวก", 618, 330, 22, Muted, bold: true);

        var box = new SKRect(770, 120, 990, 470);
        using (var panel = FigureCanvas.Fill(new SKColor(246, 246, 240))) c.DrawRoundRect(box, 14, 14, panel);
        f.Text("แถบของลูก", box.MidX, 165, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        Key(f, box.Left + 20, 215, Mother, "ตรงกับแม่");
        Key(f, box.Left + 20, 260, Father, "ตรงกับชาย ข");
        f.Text("ชาย ข", box.MidX, 360, 26, Father, bold: true, align: SKTextAlign.Center);
        f.Text("เป็นพ่อของลูก", box.MidX, 400, 26, Father, bold: true, align: SKTextAlign.Center);
    }

    /// <summary>
    /// Draws the same 14 by 18 triangle as the child's lane, centred 8 above y so that it lines up
    /// with the text beside it.
    /// </summary>
    static void Key(FigureCanvas f, float x, float y, SKColor colour, string text)
    {
        using var tick = FigureCanvas.Fill(colour);
        using var path = new SKPathBuilder();
        path.MoveTo(x, y - 8); path.LineTo(x + 14, y - 17); path.LineTo(x + 14, y + 1); path.Close();
        f.Canvas.DrawPath(path, tick);
        f.Text(text, x + 24, y, 22, colour, bold: true);
    }
}
