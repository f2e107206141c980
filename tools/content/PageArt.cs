using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// A book page's printed art: the textbook layout filled from the page's texts, with the figure the
/// page names (or a seeded pattern, until its topic has one), so the tracker tells the pages apart;
/// the same source always gives the same pixels.
/// </summary>
public static class PageArt
{
    static readonly Dictionary<string, (string Thai, SKColor Accent)> Subjects = new(StringComparer.Ordinal)
    {
        ["Biology"] = ("ชีววิทยา", new SKColor(46, 139, 87)),
        ["Chemistry"] = ("เคมี", new SKColor(52, 95, 190)),
        ["Physics"] = ("ฟิสิกส์", new SKColor(200, 90, 40)),
        ["Astronomy"] = ("ดาราศาสตร์", new SKColor(60, 50, 140)),
        ["Technology"] = ("เทคโนโลยี", new SKColor(214, 118, 20)),
        ["ComputerScience"] = ("วิทยาการคำนวณ", new SKColor(20, 130, 150)),
    };

    public static IEnumerable<string> FigureNames => FigureLibrary.Names.Append("pattern");

    public static PageDesign Design(BookSource book, PageSource page, int pageNumber)
    {
        var (subject, accent) = Subjects.GetValueOrDefault(book.Subject, (book.Subject, new SKColor(90, 90, 110)));
        var printed = page.Printed;
        var chapterNumber = printed.Section?.Split('.')[0];
        var chapter = printed.Chapter is null ? "" : chapterNumber is null ? printed.Chapter : $"บทที่ {chapterNumber} {printed.Chapter}";
        var title = printed.Section is null ? page.Heading : $"{printed.Section} {page.Heading}";
        var caption = $"ภาพที่ {printed.Section ?? pageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)} {printed.Caption ?? page.Heading}";
        var figure = page.Figure is { } name && FigureLibrary.Find(name) is { } drawn ? drawn : new PatternFigure(Seed(book.Scene + "/" + page.Target));
        var note = page.Kind switch
        {
            PageKind.Model => "สแกนดูแบบจำลอง 3 มิติ",
            PageKind.Lesson => "สแกนทำกิจกรรม",
            _ => "สแกนดูวิดีโอ",
        };
        return new PageDesign(subject, book.Grade, chapter, title, accent, new SKColor(252, 251, 247),
            printed.Paragraphs, caption, book.Title, pageNumber, note, figure);
    }

    /// <summary>Draws the page; a text it cannot print (a glyph no font has, a text too long) refuses the page.</summary>
    public static void Render(BookSource book, PageSource page, int pageNumber, Fonts fonts, string pngPath)
    {
        using var canvas = Draw(book, page, pageNumber, fonts);
        canvas.SavePng(pngPath);
    }

    /// <summary>A page with a picture of its own (imported from a printed book) is that picture; the others are drawn.</summary>
    public static void RenderOrCopy(BookSource book, PageSource page, int pageNumber, Fonts fonts, string pngPath)
    {
        if (page.Image is { } own) File.Copy(own, pngPath, overwrite: true);
        else Render(book, page, pageNumber, fonts, pngPath);
    }

    public static PageCanvas Draw(BookSource book, PageSource page, int pageNumber, Fonts fonts)
    {
        var design = Design(book, page, pageNumber);
        var canvas = new PageCanvas(fonts, design.Paper);
        try { PageLayout.Draw(canvas, design); }
        catch (PageTextException e)
        {
            canvas.Dispose();
            throw new PackException($"{book.Scene} page {page.Package} ({book.FilePath}:{page.Line}): {e.Message}");
        }
        return canvas;
    }

    /// <summary>A seed that stays the same across runs and machines (string.GetHashCode does not).</summary>
    public static int Seed(string text) => BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0) & 0x7FFFFFFF;
}
