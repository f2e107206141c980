using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// The enzymes of digestion as a table of reactions: one row an enzyme, with the organ where it works,
/// what it breaks down and what comes out; the rows run down the tract from the mouth.
/// </summary>
public sealed class DigestiveEnzymesFigure : Figure
{
    static readonly SKColor Mouth = new(225, 130, 120), Stomach = new(215, 100, 100), Small = new(240, 160, 150),
        Substrate = new(255, 236, 200), Product = new(214, 238, 222), Enzyme = new(31, 111, 178);

    public override string Name => "digestive-enzymes";

    public override void Draw(FigureCanvas f)
    {
        f.Text("อวัยวะ", 110, 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("สารอาหาร", 340, 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("เอนไซม์", 555, 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        f.Text("ผลที่ได้", 820, 40, 24, FigureCanvas.Ink, bold: true, align: SKTextAlign.Center);
        Row(f, 70, "ปาก", Mouth, "แป้ง", "อะไมเลส", ["มอลโทส"]);
        Row(f, 200, "กระเพาะอาหาร", Stomach, "โปรตีน", "เพปซิน", ["พอลิเพปไทด์", "สายสั้น"]);
        Row(f, 330, "ลำไส้เล็ก", Small, "ไขมัน", "ลิเพส", ["กรดไขมัน", "และกลีเซอรอล"]);
        Row(f, 460, "ลำไส้เล็ก", Small, "พอลิเพปไทด์", "ทริปซิน", ["เพปไทด์", "สายสั้น"]);
    }

    static void Row(FigureCanvas f, float top, string organ, SKColor colour, string substrate, string enzyme, string[] product)
    {
        f.Box(new SKRect(20, top, 200, top + 100), colour, [organ], 24);
        f.Box(new SKRect(250, top + 10, 430, top + 90), Substrate, [substrate], 24);
        f.Arrow(new SKPoint(450, top + 50), new SKPoint(660, top + 50), Enzyme, 5, 18);
        f.Text(enzyme, 555, top + 36, 22, Enzyme, bold: true, align: SKTextAlign.Center);
        f.Box(new SKRect(680, top + 5, 960, top + 95), Product, product, 22);
    }
}
