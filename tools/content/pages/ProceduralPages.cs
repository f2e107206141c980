/*
 * Turns a seed into a complete PageDesign. Design makes one Random and takes colours, texts and
 * numbers from it in turn, through the local helpers Pick and Sentence, so the same seed gives the
 * same page. The order of the draws is part of the result: adding, removing or moving one changes
 * what comes after it.
 */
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
        // Next excludes its upper bound, so the accent has lightness 35 to 49 and the paper 96 to
        // 98, which keeps them well apart.
        var accent = SKColor.FromHsl(rng.Next(0, 360), 55 + rng.Next(30), 35 + rng.Next(15));
        var paper = SKColor.FromHsl(rng.Next(0, 360), 30, 96 + rng.Next(3));
        var subject = Pick(Subjects);
        // Arguments are evaluated left to right and ToArray runs each query at once, which fixes
        // the order of the draws.
        return new PageDesign(subject, Pick(Grades), "บทที่ " + (1 + rng.Next(9)) + " " + string.Join("", Sentence(2)), string.Join("", Sentence(2)), accent, paper,
            Enumerable.Range(0, 2 + rng.Next(3)).Select(_ => string.Join(" ", Sentence(8 + rng.Next(10)))).ToArray(),
            "ภาพที่ " + (1 + rng.Next(9)) + "." + (1 + rng.Next(9)) + " " + string.Join(" ", Sentence(4)), subject, 1 + rng.Next(200),
            "สแกนดูแบบจำลอง", new PatternFigure(seed));
    }
}
