namespace Tools.Pages;

/// <summary><c>pages demo --out DIR</c> and <c>pages procedural --out DIR --count N [--seed S]</c>.</summary>
public static class PagesCommand
{
    public static int Run(Args args)
    {
        var kind = args.Positional(0);
        var outDir = args.Required("--out");
        using var fonts = new Fonts(args.Optional("--fonts") ?? Fonts.FindFolder());
        switch (kind)
        {
            case "demo":
                foreach (var (file, design) in DemoPages.All) Save(fonts, design, Path.Combine(outDir, file + ".png"));
                return 0;
            case "procedural":
                int count = args.Int("--count", 20), seed = args.Int("--seed", 1);
                for (int i = 0; i < count; i++) Save(fonts, ProceduralPages.Design(seed + i), Path.Combine(outDir, $"page_{seed + i:D4}.png"));
                return 0;
            default:
                throw new UsageException("pages: expected 'demo' or 'procedural'");
        }
    }

    static void Save(Fonts fonts, PageDesign design, string path)
    {
        using var page = new PageCanvas(fonts, design.Paper);
        PageLayout.Draw(page, design);
        page.SavePng(path);
        Console.WriteLine($"{path} {new FileInfo(path).Length / 1024} KB");
    }
}
