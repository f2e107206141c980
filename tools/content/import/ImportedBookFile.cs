/*
 * Builds the YAML text by plain string appends, so the indentation and quoting here are the whole
 * format. Write only returns a string; PdfImport.Run saves it, then reads it back through
 * BookFileReader before the book is moved into place. Text values go through Quoted, which calls
 * OneLine.
 */
using System.Globalization;
using System.Text;

namespace Tools.Content.Import;

/// <summary>The book.yaml of an imported book: one entry a page, its picture instead of drawn art, its texts guessed, its content a placeholder.</summary>
public static class ImportedBookFile
{
    /// <summary>
    /// PdfPage is the number in the PDF and ends up only in a comment: importing "12,15" gives
    /// Page1 and Page2 with PdfPage 12 and 15.
    /// </summary>
    public sealed record Entry(int PdfPage, string Package, string Target, int ArId, string Image, string Heading, string Body);

    /// <summary>
    /// Subject, scene, package, target and image are written unquoted, so they must be plain YAML
    /// scalars; PdfImport.Run checks the first two and generates the rest.
    /// </summary>
    public static string Write(string subject, string scene, string title, string pdfName, IReadOnlyList<Entry> pages)
    {
        var s = new StringBuilder();
        s.Append("# ").Append(title).Append(": ").Append(pages.Count.ToString(CultureInfo.InvariantCulture)).Append(pages.Count == 1 ? " page" : " pages")
            .Append(", imported from ").Append(OneLine(pdfName)).Append('\n');
        s.Append("# Each page shows the placeholder model until you choose its kind (model, video, fullscreen or lesson)\n");
        s.Append("# and its content (docs/sample-books.md); `./run check-scene` on this file lists the pages still to do.\n");
        s.Append("# The headings, bodies and narrations are guessed from the PDF's text: read them over.\n");
        s.Append("subject: ").Append(subject).Append('\n');
        s.Append("scene: ").Append(scene).Append('\n');
        s.Append("title: ").Append(Quoted(title)).Append('\n');
        s.Append("grade: ").Append(Quoted("มัธยมศึกษาตอนปลาย")).Append('\n');
        s.Append("defaults: { kind: model }\n");
        s.Append("pages:\n");
        foreach (var p in pages)
        {
            s.Append("  - package: ").Append(p.Package).Append('\n');
            s.Append("    target: ").Append(p.Target).Append('\n');
            s.Append("    ar_id: ").Append(p.ArId.ToString(CultureInfo.InvariantCulture)).Append('\n');
            s.Append("    image: ").Append(p.Image).Append("   # page ").Append(p.PdfPage.ToString(CultureInfo.InvariantCulture)).Append(" of the PDF\n");
            s.Append("    heading: ").Append(Quoted(p.Heading)).Append('\n');
            s.Append("    body: ").Append(Quoted(p.Body)).Append('\n');
            s.Append("    narration: ").Append(Quoted(p.Heading)).Append('\n');
            // PdfImport.Run adds this same name to the known models before parsing the file back.
            s.Append("    model: ").Append(PageSource.PlaceholderModel).Append("   # to choose: this page's content\n");
        }
        return s.ToString();
    }

    /// <summary>
    /// Each run of line breaks becomes one space ("a\r\nb" gives "a b"); a break left in a #
    /// comment would end it and turn the rest into YAML.
    /// </summary>
    static string OneLine(string text) => string.Join(" ", text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));

    /// <summary>A YAML double-quoted scalar: backslashes and quotes escaped, on one line.</summary>
    static string Quoted(string text) => "\"" + OneLine(text).Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
