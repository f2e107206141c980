using System.Globalization;

namespace Tools.Content.Import;

/// <summary>Draws PDF pages as PNG page images with poppler's pdftoppm, at the resolution of the books' own page art.</summary>
public static class PageRenderer
{
    /// <summary>A4 at this resolution is the page art's 1240 pixels wide.</summary>
    public const int Dpi = 150;

    public static void Render(string pdf, int page, string pngPath)
    {
        var prefix = pngPath[..^".png".Length];
        ExternalTool.Run("pdftoppm", ["-png", "-r", Dpi.ToString(CultureInfo.InvariantCulture), "-f", page.ToString(CultureInfo.InvariantCulture),
            "-l", page.ToString(CultureInfo.InvariantCulture), "-singlefile", pdf, prefix]);
        if (!File.Exists(pngPath)) throw new ImportException($"{pdf}: page {page} could not be drawn");
    }
}
