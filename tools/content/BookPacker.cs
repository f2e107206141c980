using Platform;
using Platform.Text;
using Platform.Tracking.Engine;
using Platform.UI;
using Tools.Pages;

namespace Tools.Content;

/// <summary>
/// Builds one book into a folder laid out as the service serves it: per page a package folder with
/// its bundle and, for video pages, its clip and the clip's sound under VDO; the book's tracker
/// dataset "SCENE.xml"/"SCENE.dat" made from the page art (or a page's own picture); the page art
/// itself under "pages/" (named by the dataset's image entries, where a virtual desk finds them).
/// </summary>
public sealed class BookPacker(string contentRoot)
{
    /// <summary>The desktop is never iOS, so its bundles carry the "_Android" suffix.</summary>
    public const string BundleSuffix = "_Android.kelda3d";
    public const string ClipFolder = "VDO";
    public const string PagesFolder = BookSource.PagesFolder;
    public const float PrintedWidthMeters = 0.21f;

    public static string BundleFile(string package) => package + BundleSuffix;

    public void Build(BookSource book, string outFolder)
    {
        var work = Directory.CreateTempSubdirectory("orvex-pack-").FullName;
        try
        {
            using var fonts = new Fonts(Path.Combine(contentRoot, "fonts"));
            using var text = new ThaiTextEngine(new TextEngineOptions { FontFolder = Path.Combine(contentRoot, "fonts") });
            var pagesFolder = Path.Combine(outFolder, PagesFolder);
            Directory.CreateDirectory(pagesFolder);
            var entries = new List<DataSetEntry>();
            for (int i = 0; i < book.Pages.Count; i++)
            {
                var page = book.Pages[i];
                var art = Path.Combine(pagesFolder, page.Target + ".png");
                PageArt.RenderOrCopy(book, page, i + 1, fonts, art);
                entries.Add(DataSetBuilder.Entry(art, PrintedWidthMeters) ?? throw new PackException($"page art of {page.Package} is not readable"));
                BuildPackage(book, page, fonts, text, Path.Combine(work, page.Package), Path.Combine(outFolder, page.Package));
            }
            DataSetFiles.Write(Path.Combine(outFolder, book.Scene), entries);
        }
        finally { Directory.Delete(work, recursive: true); }
    }

    void BuildPackage(BookSource book, PageSource page, Fonts fonts, ThaiTextEngine text, string made, string outFolder)
    {
        Directory.CreateDirectory(made);
        Directory.CreateDirectory(outFolder);
        var wav = Path.Combine(made, page.Package + ".narration.wav");
        Narration.Speak(page.Narration, wav);
        Narration.ToOgg(wav, Path.Combine(made, PageTemplate.NarrationFile(page)));
        File.Delete(wav);
        if (page.Clip is not null)
        {
            var vdo = Path.Combine(outFolder, ClipFolder);
            Directory.CreateDirectory(vdo);
            ClipMaker.Make(book, page, fonts, Path.Combine(vdo, page.ClipFile), Path.Combine(vdo, page.ClipSoundFile),
                Path.Combine(made, PageTemplate.PosterFile(page)), made);
        }

        var source = PageTemplate.SourceFile(contentRoot, book, page);
        var templateEntry = page.Package + PageTemplate.Suffix;
        var applied = Path.Combine(made, templateEntry);
        File.WriteAllText(applied, PageTemplate.Apply(File.ReadAllText(source), PageTemplate.Values(page), source));
        var contents = new BundleContents(contentRoot, made, Path.Combine(book.Folder, page.Package), book.Folder);
        var entries = contents.Collect(templateEntry, applied);
        foreach (var entry in entries.Where(e => e.EntryPath.EndsWith(PageTemplate.Suffix, StringComparison.Ordinal)))
        {
            // The applied template keeps its source's lines: faults are told where they are written.
            var file = entry.EntryPath == templateEntry ? source : entry.SourceFile;
            var yaml = File.ReadAllText(entry.SourceFile);
            ShapeCheck.Check(yaml, file);
            CaptionFit.Check(yaml, file, $"{book.Scene} {page.Package}", text, fonts);
        }
        BundleWriter.Write(Path.Combine(outFolder, BundleFile(page.Package)), page.Package, entries);
    }
}
