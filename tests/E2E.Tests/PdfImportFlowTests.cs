using Tools.Content;
using Tools.Content.Import;
using Tools.Pages;

/// <summary>
/// A publisher's path from a PDF to the app: a PDF printed from a sample book is imported as a new
/// book of the app's content, packed and published by the embedded service at start, listed in its
/// subject's menu, downloaded, and one of its pages found on the virtual desk with its placeholder.
/// </summary>
public class PdfImportFlowTests
{
    const string Book = "Technology_Pdf_Import", Title = "เทคโนโลยี จากไฟล์ PDF";

    [Fact]
    public void An_imported_book_is_listed_downloaded_and_its_page_found_with_its_placeholder()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var work = Directory.CreateTempSubdirectory("orvex-pdf-flow").FullName;
        var folder = Path.Combine(content, "books", Book);
        try
        {
            var pdf = Path.Combine(work, "technology4.pdf");
            using (var fonts = new Fonts(Path.Combine(content, "fonts")))
                BookPdf.Write(BookCatalog.Read(Path.Combine(content, "books", "Technology_4")), fonts, pdf);
            var report = PdfImport.Run(new ImportRequest(pdf, Book, "Technology", "3,1", Title, Path.Combine(content, "books"), Force: true));
            Assert.All(report.Pages, p => Assert.False(p.IsWeak, $"page {p.Page}: {p.Features} features, {p.Recognised} of {p.Views} views"));

            using var run = new AppRun().Saying("$BOOK", Book).Saying("$TITLE", Title).Saying("$TARGET", BookFileReader.Read(folder).Pages[0].Target);
            run.Run("pdf-import-book.txt");

            Assert.True(run.ExitCode == 0, run.Output);
            // Packed now or found current from an earlier run, the book was published to the run's own service.
            Assert.True(Directory.Exists(Path.Combine(run.DataDir, "data", "publisher", "books", "Technology", Book)), run.Output);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.Delete(work, recursive: true);
        }
    }
}
