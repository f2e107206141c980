/*
 * Covers the engine's life from construction to disposal, and its refusal to start without fonts.
 * The first test changes the process-wide backends, so it must dispose its engine even when an
 * assert fails.
 */
using Platform;
using Platform.Text;
using Platform.UI;

namespace Text.Tests;

/// <summary>Start-up: finding the fonts, installing the engine, refusing a folder without them.</summary>
public class EngineTests
{
    [Fact]
    public void Install_makes_the_engine_current_until_it_is_disposed()
    {
        var engine = new ThaiTextEngine();
        // The with expression swaps only the text engine and keeps the other backends as they
        // were.
        Backends.Install(Backends.Current with { TextEngine = engine });
        try
        {
            Assert.Same(engine, TextEngine.Current);
            Assert.True(File.Exists(Path.Combine(engine.FontFolder, "NotoSansThai-Regular.ttf")));
            Assert.NotEmpty(TextEngine.Current!.Layout(new TextSettings { Text = "ก", Width = 100, Height = 100 }).Quads);
        }
        finally
        {
            engine.Dispose();
        }
        Assert.Null(TextEngine.Current);
    }

    [Fact]
    public void A_folder_without_the_fonts_is_refused_by_name()
    {
        // The folder exists but is empty, so the refusal is about the fonts and not a missing
        // folder.
        var empty = Directory.CreateTempSubdirectory("no-fonts-").FullName;
        try
        {
            var error = Assert.Throws<FileNotFoundException>(() => new ThaiTextEngine(new TextEngineOptions { FontFolder = empty }));
            Assert.Contains(empty, error.Message);
        }
        finally
        {
            Directory.Delete(empty);
        }
    }
}
