/*
 * Checks the glyph atlas through the quads and pages that a layout leaves behind, and the shelf
 * packer directly. Each atlas test builds its own engine, because page counts and versions depend
 * on what was laid out before and a shared atlas would upset them. Texels turns a quad's texture
 * coordinates back into whole texels, so that the tests can look at the coverage around each
 * glyph.
 */
using Platform.Text;
using Platform.UI;

namespace Text.Tests;

/// <summary>The glyph atlas: pages added when full, glyphs apart with an empty border, versions that tell the drawer what changed.</summary>
public class AtlasTests
{
    const string ThaiAlphabet = "กขฃคฅฆงจฉชซฌญฎฏฐฑฒณดตถทธนบปผฝพฟภมยรลวศษสหฬอฮ";

    [Fact]
    public void Pages_are_added_when_full_and_glyphs_never_touch()
    {
        // Pages of 64 texels are far too small for the alphabet at size 24, which forces the atlas
        // to add more.
        using var engine = new ThaiTextEngine(new TextEngineOptions { AtlasPageSize = 64 });
        var layout = engine.Layout(new TextSettings { Text = ThaiAlphabet, FontSize = 24, Width = 5000, Height = 100 });
        Assert.True(engine.Pages.Count > 3, $"{engine.Pages.Count} pages");

        // Distinct would merge letters that shared a rectangle, so the count below proves that
        // each letter has its own.
        var rects = layout.Quads.Select(q => Texels(q, engine.Pages[q.Page])).Distinct().ToList();
        Assert.Equal(ThaiAlphabet.Length, rects.Count);
        foreach (var r in rects)
        {
            var page = engine.Pages[r.Page];
            // At least one texel stays free on every side: on a page 64 wide, a glyph 20 wide may
            // start anywhere from 1 to 43.
            Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.W < page.Width && r.Y + r.H < page.Height, $"{r} leaves no border on its page");
            // The ring around the glyph is empty, so bilinear sampling at its edges picks up nothing else.
            for (var x = r.X - 1; x <= r.X + r.W; x++)
                Assert.True(page.Coverage[(r.Y - 1) * page.Width + x] == 0 && page.Coverage[(r.Y + r.H) * page.Width + x] == 0, $"{r} border is inked");
            for (var y = r.Y - 1; y <= r.Y + r.H; y++)
                Assert.True(page.Coverage[y * page.Width + r.X - 1] == 0 && page.Coverage[y * page.Width + r.X + r.W] == 0, $"{r} border is inked");
            // The +1 demands a free texel between neighbours: beside a glyph at X 1 with width 10,
            // another in the same rows may start at 12 but not at 11.
            Assert.DoesNotContain(rects, o => o != r && o.Page == r.Page && o.X < r.X + r.W + 1 && r.X < o.X + o.W + 1 && o.Y < r.Y + r.H + 1 && r.Y < o.Y + o.H + 1);
        }
    }

    [Fact]
    public void Versions_change_only_when_glyphs_are_added()
    {
        using var engine = new ThaiTextEngine();
        engine.Layout(new TextSettings { Text = "กข", FontSize = 20, Width = 500, Height = 100 });
        var before = engine.Pages[0].Version;
        // The same letters in another order, with a space, come from the atlas and must leave the
        // version alone.
        engine.Layout(new TextSettings { Text = "ขก กก", FontSize = 20, Width = 500, Height = 100 });
        Assert.Equal(before, engine.Pages[0].Version);
        engine.Layout(new TextSettings { Text = "ค", FontSize = 20, Width = 500, Height = 100 });
        Assert.NotEqual(before, engine.Pages[0].Version);
        engine.Layout(new TextSettings { Text = "ค", FontSize = 21, Width = 500, Height = 100 });
        // Each new glyph adds one to the version. The same letter at size 21 is a new glyph, so
        // two were added since the first reading.
        Assert.Equal(before + 2, engine.Pages[0].Version);
    }

    [Fact]
    public void A_glyph_larger_than_a_page_gets_a_page_of_its_own()
    {
        using var engine = new ThaiTextEngine(new TextEngineOptions { AtlasPageSize = 64 });
        var quad = Assert.Single(engine.Layout(new TextSettings { Text = "ญ", FontSize = 150, Width = 500, Height = 500 }).Quads);
        var page = engine.Pages[quad.Page];
        // The 2 is the border, one texel on each side.
        Assert.True(page.Width >= quad.Width + 2 && page.Height >= quad.Height + 2);
        Assert.Contains(page.Coverage.ToArray(), c => c == 255);
    }

    [Fact]
    public void The_shelf_packer_fills_its_area_without_overlap_and_refuses_when_full()
    {
        var packer = new ShelfPacker(100, 100);
        // A fixed seed repeats the same sizes on each run; the upper bound is exclusive, so sides
        // run from 3 to 19.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 500; i++)
        {
            int w = random.Next(3, 20), h = random.Next(3, 20);
            // A refusal is expected as the area fills, and a smaller rectangle may still fit
            // later, so the loop goes on.
            if (!packer.TryPack(w, h, out var x, out var y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= 100 && y + h <= 100);
            Assert.DoesNotContain(placed, p => p.X < x + w && x < p.X + p.W && p.Y < y + h && y < p.Y + p.H);
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Sum(p => p.W * p.H) > 100 * 100 / 2, "the packer wastes more than half its area");
        Assert.False(packer.TryPack(101, 1, out _, out _));
    }

    /// <summary>
    /// Coordinates are fractions of the page, so 0.25 on a page 64 wide is texel 16; rounding
    /// removes the float error.
    /// </summary>
    static (int Page, int X, int Y, int W, int H) Texels(GlyphQuad q, IGlyphPage page) =>
        (q.Page, (int)MathF.Round(q.U0 * page.Width), (int)MathF.Round(q.V0 * page.Height),
         (int)MathF.Round((q.U1 - q.U0) * page.Width), (int)MathF.Round((q.V1 - q.V0) * page.Height));
}
