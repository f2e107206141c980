using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// A book page's printed art, drawn with the sample pages' layout from the page's texts. Each page
/// gets its own figure (a named science figure, or a procedural one seeded by the book and the
/// target) so the tracker tells the pages apart; the same source always gives the same pixels.
/// </summary>
public static class PageArt
{
    static readonly Dictionary<string, Action<PageCanvas, SKRect>> Named = new(StringComparer.Ordinal)
    {
        ["cell"] = Figures.Cell,
        ["atom"] = Figures.Atom,
        ["force"] = Figures.Force,
    };

    static readonly Dictionary<string, (string Thai, SKColor Accent)> Subjects = new(StringComparer.Ordinal)
    {
        ["Biology"] = ("ชีววิทยา", new SKColor(46, 139, 87)),
        ["Chemistry"] = ("เคมี", new SKColor(52, 95, 190)),
        ["Physics"] = ("ฟิสิกส์", new SKColor(200, 90, 40)),
        ["Astronomy"] = ("ดาราศาสตร์", new SKColor(60, 50, 140)),
        ["Technology"] = ("เทคโนโลยี", new SKColor(224, 138, 30)),
        ["ComputerScience"] = ("วิทยาการคำนวณ", new SKColor(20, 130, 150)),
    };

    public static IEnumerable<string> FigureNames => Named.Keys.Append("procedural");

    public static bool KnownFigure(string name) => name == "procedural" || Named.ContainsKey(name);

    public static PageDesign Design(BookSource book, PageSource page, int pageNumber)
    {
        var (subject, accent) = Subjects.GetValueOrDefault(book.Subject, (book.Subject, new SKColor(90, 90, 110)));
        int seed = Seed(book.Scene + "/" + page.Target);
        var figure = page.Figure is { } name && Named.TryGetValue(name, out var drawn)
            ? drawn
            : (p, r) => ProceduralPages.Figure(p, r, seed);
        return new PageDesign(subject, ThaiDigits(book.Grade), ThaiDigits(page.Heading), accent, new SKColor(250, 250, 246),
            ThaiDigits(page.Body).Split(' ', StringSplitOptions.RemoveEmptyEntries),
            [ThaiDigits(page.Narration)], ThaiDigits(book.Title), pageNumber, figure);
    }

    /// <summary>The Thai face has no Latin digits, and printed Thai books use Thai ones.</summary>
    static string ThaiDigits(string text) => string.Concat(text.Select(c => c is >= '0' and <= '9' ? (char)('๐' + (c - '0')) : c));

    public static void Render(BookSource book, PageSource page, int pageNumber, Fonts fonts, string pngPath)
    {
        var design = Design(book, page, pageNumber);
        using var canvas = new PageCanvas(fonts, design.Paper);
        PageLayout.Draw(canvas, design);
        canvas.SavePng(pngPath);
    }

    /// <summary>A seed that stays the same across runs and machines (string.GetHashCode does not).</summary>
    public static int Seed(string text) => BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0) & 0x7FFFFFFF;
}
