using SkiaSharp;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// A book's pages as a PDF to print, one A4 sheet per page with the page art 0.21 m wide, the
/// width the tracker's dataset expects, so a webcam pointed at the printout finds the pages.
/// </summary>
public static class BookPdf
{
    const float PointsPerMeter = 72f / 0.0254f;
    const float SheetWidth = 595.28f, SheetHeight = 841.89f; // A4 in points

    public static void Write(BookSource book, Fonts fonts, string pdfPath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pdfPath))!);
        var metadata = new SKDocumentPdfMetadata { Title = book.Title, Creator = "Orvex content pack", Producer = "Orvex content pack" };
        using var file = new SKFileWStream(pdfPath);
        using var document = SKDocument.CreatePdf(file, metadata);
        float width = BookPacker.PrintedWidthMeters * PointsPerMeter;
        for (int i = 0; i < book.Pages.Count; i++)
        {
            using var image = PageImage(book, i, fonts);
            float height = width * image.Height / image.Width;
            var canvas = document.BeginPage(SheetWidth, SheetHeight);
            var place = SKRect.Create((SheetWidth - width) / 2, (SheetHeight - height) / 2, width, height);
            canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear));
            document.EndPage();
        }
        document.Close();
    }

    static SKImage PageImage(BookSource book, int index, Fonts fonts)
    {
        var page = book.Pages[index];
        if (page.Image is { } own) return SKImage.FromEncodedData(own) ?? throw new PackException($"{book.Scene} {page.Package}: the page picture {own} cannot be read");
        using var art = PageArt.Draw(book, page, index + 1, fonts);
        return SKImage.FromBitmap(art.Bitmap);
    }
}
