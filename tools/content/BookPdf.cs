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
            using var page = PageArt.Draw(book, book.Pages[i], i + 1, fonts);
            using var image = SKImage.FromBitmap(page.Bitmap);
            float height = width * PageCanvas.Height / PageCanvas.Width;
            var canvas = document.BeginPage(SheetWidth, SheetHeight);
            var place = SKRect.Create((SheetWidth - width) / 2, (SheetHeight - height) / 2, width, height);
            canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear));
            document.EndPage();
        }
        document.Close();
    }
}
