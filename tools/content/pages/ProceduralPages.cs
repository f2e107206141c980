using SkiaSharp;

namespace Tools.Pages;

/// <summary>
/// Made-up textbook pages for measuring the tracker with many targets and as distractors: the same
/// layout as the sample pages, with random Thai text and a random figure, fixed by a seed.
/// </summary>
public static class ProceduralPages
{
    static readonly string[] Subjects = { "ชีววิทยา", "เคมี", "ฟิสิกส์", "ดาราศาสตร์", "เทคโนโลยี", "วิทยาการคำนวณ" };
    static readonly string[] Grades = { "มัธยมศึกษาปีที่ ๔", "มัธยมศึกษาปีที่ ๕", "มัธยมศึกษาปีที่ ๖" };
    static readonly string[] Words =
    {
        "พลังงาน", "สาร", "โมเลกุล", "ปฏิกิริยา", "ความร้อน", "แสง", "เสียง", "คลื่น", "ไฟฟ้า", "แม่เหล็ก",
        "ดาวเคราะห์", "ระบบสุริยะ", "พืช", "สัตว์", "เซลล์", "ยีน", "โครโมโซม", "การทดลอง", "สมมติฐาน", "ข้อมูล",
        "อัลกอริทึม", "โปรแกรม", "วงจร", "ความเร็ว", "มวล", "ปริมาตร", "ความดัน", "อุณหภูมิ", "ของเหลว", "ก๊าซ",
        "ของแข็ง", "สารละลาย", "กรด", "เบส", "ธาตุ", "สารประกอบ", "ระบบนิเวศ", "ห่วงโซ่อาหาร", "การหายใจ", "การย่อย",
    };

    public static PageDesign Design(int seed)
    {
        var rng = new Random(seed * 7919 + 17);
        string Pick(string[] a) => a[rng.Next(a.Length)];
        string[] Sentence(int n) => Enumerable.Range(0, n).Select(_ => Pick(Words)).ToArray();
        var accent = SKColor.FromHsl(rng.Next(0, 360), 55 + rng.Next(30), 35 + rng.Next(15));
        var paper = SKColor.FromHsl(rng.Next(0, 360), 30, 96 + rng.Next(3));
        return new PageDesign(Pick(Subjects), Pick(Grades), string.Join("", Sentence(2)), accent, paper,
            Sentence(24 + rng.Next(12)),
            Enumerable.Range(0, 3).Select(_ => string.Join(" ", Sentence(5 + rng.Next(5)))).ToArray(),
            "ภาพ " + string.Join(" ", Sentence(4)), 1 + rng.Next(200), (p, r) => Figure(p, r, seed));
    }

    public static void Figure(PageCanvas p, SKRect r, int seed)
    {
        var c = p.Canvas;
        var rng = new Random(seed);
        SKColor Colour() => SKColor.FromHsl(rng.Next(0, 360), 40 + rng.Next(50), 35 + rng.Next(40));
        float X() => r.Left + (float)rng.NextDouble() * r.Width;
        float Y() => r.Top + (float)rng.NextDouble() * r.Height;
        int shapes = 30 + rng.Next(40);
        for (int i = 0; i < shapes; i++)
        {
            switch (rng.Next(6))
            {
                case 0:
                    using (var f = PageCanvas.Fill(Colour())) c.DrawCircle(X(), Y(), 10 + rng.Next(90), f);
                    break;
                case 1:
                    using (var f = PageCanvas.Fill(Colour()))
                    {
                        float x = X(), y = Y();
                        c.Save(); c.RotateDegrees(rng.Next(360), x, y);
                        c.DrawRect(x, y, 20 + rng.Next(160), 20 + rng.Next(120), f);
                        c.Restore();
                    }
                    break;
                case 2:
                    using (var s = PageCanvas.Stroke(Colour(), 3 + rng.Next(8)))
                    using (var path = new SKPathBuilder())
                    {
                        path.MoveTo(X(), Y());
                        path.CubicTo(X(), Y(), X(), Y(), X(), Y());
                        c.DrawPath(path, s);
                    }
                    break;
                case 3:
                    using (var f = PageCanvas.Fill(Colour()))
                    using (var path = new SKPathBuilder())
                    {
                        float x = X(), y = Y();
                        int n = 3 + rng.Next(5);
                        for (int k = 0; k < n; k++)
                        {
                            double a = k * Math.PI * 2 / n; float d = 30 + rng.Next(80);
                            var pt = new SKPoint(x + (float)Math.Cos(a) * d, y + (float)Math.Sin(a) * d);
                            if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
                        }
                        path.Close();
                        c.DrawPath(path, f);
                    }
                    break;
                case 4:
                    p.Thai(Words[rng.Next(Words.Length)], X(), Y(), 26 + rng.Next(30), Colour(), bold: rng.Next(2) == 0);
                    break;
                default:
                    p.Latin(((char)('A' + rng.Next(26))).ToString() + rng.Next(100), X(), Y(), 24 + rng.Next(30), Colour(), bold: true);
                    break;
            }
        }
    }
}
