using UglyToad.PdfPig;
using UglyToad.PdfPig.Exceptions;

namespace Tools.Content.Import;

/// <summary>A PDF opened for import: checked to be a readable, unencrypted PDF, with its pages' sizes and text.</summary>
public sealed class PdfSource : IDisposable
{
    /// <summary>Pages larger than this on a side (1.76 m) are beyond what the page renderer draws.</summary>
    public const double MaxSidePoints = 5000;

    readonly PdfDocument document;

    public string Path { get; }
    public int PageCount => document.NumberOfPages;

    PdfSource(string path, PdfDocument document)
    {
        Path = path;
        this.document = document;
    }

    public static PdfSource Open(string path)
    {
        if (!File.Exists(path)) throw new ImportException($"{path}: no such file");
        var head = new byte[5];
        using (var file = File.OpenRead(path))
            if (file.Read(head, 0, 5) < 5 || System.Text.Encoding.ASCII.GetString(head) != "%PDF-")
                throw new ImportException($"{path} is not a PDF (it does not begin with %PDF-)");
        PdfDocument document;
        try { document = PdfDocument.Open(path); }
        catch (PdfDocumentEncryptedException) { throw Encrypted(path); }
        // A damaged file fails in many ways inside the reader; every one of them is the file's fault.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ImportException($"{path} is damaged and cannot be read as a PDF ({e.Message})");
        }
        if (document.IsEncrypted)
        {
            document.Dispose();
            throw Encrypted(path);
        }
        if (document.NumberOfPages == 0)
        {
            document.Dispose();
            throw new ImportException($"{path} has no pages");
        }
        return new PdfSource(path, document);
    }

    static ImportException Encrypted(string path) =>
        new($"{path} is encrypted: save it without a password or restrictions and import that copy");

    /// <summary>Page <paramref name="number"/> (from 1): its size in points and what its text suggests for heading and body.</summary>
    public PdfPageInfo Page(int number)
    {
        try
        {
            var page = document.GetPage(number);
            var guess = PageTextGuess.From(page, number);
            return new PdfPageInfo(number, page.Width, page.Height, guess.Heading, guess.Body);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ImportException($"{Path}: page {number} is damaged and cannot be read ({e.Message})");
        }
    }

    public void Dispose() => document.Dispose();
}

/// <summary>One page as the import sees it: its number, size (points) and guessed texts.</summary>
public sealed record PdfPageInfo(int Number, double WidthPoints, double HeightPoints, string Heading, string Body)
{
    public bool FitsRenderer => WidthPoints > 0 && HeightPoints > 0 && WidthPoints <= PdfSource.MaxSidePoints && HeightPoints <= PdfSource.MaxSidePoints;
}
