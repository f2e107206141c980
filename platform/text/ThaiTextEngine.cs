using Platform.UI;

namespace Platform.Text;

/// <summary>
/// The text engine: Thai and Latin text shaped with HarfBuzz, glyphs rasterised with stb_truetype into atlas
/// pages, laid out by <see cref="TextLayouter"/>. Calls are serialised, so any thread may lay out, but the
/// pages change as glyphs are added: read them on the thread that draws, after layout.
/// </summary>
public sealed class ThaiTextEngine : ITextEngine, IDisposable
{
    readonly object gate = new();
    readonly FontLibrary fonts;
    readonly GlyphAtlas atlas;
    readonly Shaper shaper = new();
    readonly TextLayouter layouter;

    public ThaiTextEngine(TextEngineOptions? options = null)
    {
        options ??= new TextEngineOptions();
        if (options.AtlasPageSize < 64) throw new ArgumentOutOfRangeException(nameof(options), "An atlas page must be at least 64 pixels wide.");
        FontFolder = options.FontFolder ?? Text.FontFolder.Default;
        fonts = new FontLibrary(FontFolder, options.FallbackFamilies);
        atlas = new GlyphAtlas(options.AtlasPageSize);
        layouter = new TextLayouter(fonts, atlas, shaper);
    }

    public string FontFolder { get; }

    public IReadOnlyList<IGlyphPage> Pages => atlas.Pages;

    public TextLayoutResult Layout(TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        lock (gate) return layouter.Layout(settings);
    }

    public void Dispose()
    {
        lock (gate)
        {
            // Texts laid out after this must not reach freed fonts.
            if (ReferenceEquals(Backends.Current.TextEngine, this)) Backends.Install(Backends.Current with { TextEngine = null });
            shaper.Dispose();
            fonts.Dispose();
        }
    }
}
