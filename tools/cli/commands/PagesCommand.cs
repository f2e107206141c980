/*
 * Writes page images as PNG files, either the fixed demo pages or pages generated from consecutive
 * seeds. Both commands open the fonts once, then pass each design to Save, which draws it on a
 * fresh canvas, stores it and reports its size.
 */
using System.CommandLine;

namespace Tools.Pages;

/// <summary><c>pages demo --out DIR</c> and <c>pages procedural --out DIR --count N [--seed S]</c>.</summary>
public static class PagesCommand
{
    static readonly Option<string> Out = ToolOptions.Text("--out", "DIR", "the folder the page images go to", required: true);
    static readonly Option<string> FontsFolder = ToolOptions.Text("--fonts", "DIR", "the fonts (default: the repository's content/fonts)");
    static readonly Option<int> Count = ToolOptions.Count("--count", 20, "how many pages");
    static readonly Option<int> Seed = ToolOptions.Count("--seed", 1, "the first page's seed");

    public static Command Create()
    {
        var demo = new Command("demo", "the demo pages") { Out, FontsFolder };
        demo.SetAction(r =>
        {
            using var fonts = OpenFonts(r);
            // Out is required, and the check in Program refuses a missing one before this action
            // runs.
            foreach (var (file, design) in DemoPages.All) Save(fonts, design, Path.Combine(r.GetRequiredValue(Out), file + ".png"));
            return 0;
        });
        var procedural = new Command("procedural", "generated pages, one for each seed from S on") { Out, Count, Seed, FontsFolder };
        procedural.SetAction(r =>
        {
            using var fonts = OpenFonts(r);
            int count = r.GetValue(Count), seed = r.GetValue(Seed);
            // The seed is part of the file name, so a page can be generated again by itself. Seed
            // 1 with count 3 gives page_0001 to page_0003; larger seeds simply use more digits.
            for (int i = 0; i < count; i++) Save(fonts, ProceduralPages.Design(seed + i), Path.Combine(r.GetRequiredValue(Out), $"page_{seed + i:D4}.png"));
            return 0;
        });
        return new Command("pages", "page images to build datasets from") { demo, procedural }
            .Expecting(_ => "pages: expected 'demo' or 'procedural'");
    }

    static Fonts OpenFonts(ParseResult r) => new(r.GetValue(FontsFolder) ?? Fonts.FindFolder());

    static void Save(Fonts fonts, PageDesign design, string path)
    {
        // The canvas lives for one page only, while the fonts belong to the caller and are used
        // again.
        using var page = new PageCanvas(fonts, design.Paper);
        PageLayout.Draw(page, design);
        page.SavePng(path);
        // Whole kilobytes, rounded down, so a file below 1024 bytes shows as 0 KB.
        Console.WriteLine($"{path} {new FileInfo(path).Length / 1024} KB");
    }
}
