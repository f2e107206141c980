using Orvex.Fuzz;
using Platform.Imaging;

namespace Platform.Tests.Imaging;

public class PngFuzzTests
{
    // Files the fuzzer found escaping the decoder with another exception than its refusal.
    public static TheoryData<string, string> Found => new()
    {
        // A zlib header asking for a preset dictionary: zlib's error came out as an IOException.
        { "preset-dictionary.png", "does not decompress" },
    };

    [Theory, MemberData(nameof(Found))]
    public void Files_the_fuzzer_found_are_refused(string name, string because)
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Imaging", "fixtures", name));
        var error = Assert.Throws<PngFormatException>(() => PngDecoder.Decode(file));
        Assert.Contains(because, error.Message);
    }

    [Fact]
    public void A_short_seeded_run_finds_nothing_and_gets_past_the_chunk_checks()
    {
        const int runs = 40_000;
        var report = new FuzzLoop(new PngTarget(), seed: 7).Run(runs, TimeSpan.FromMinutes(1));

        Assert.True(report.Findings.Count == 0, string.Join("\n\n", report.Findings.Select(f => f.Detail)));
        Assert.Equal(runs, report.Executions);
        Assert.True(report.Accepted > 0, "no mutated file decoded");
        // Refusals from deep in the decoder: the mutations reach the inflater, the row filters and the palette lookup.
        Assert.Contains("The PNG file is corrupt: its image data does not decompress.", report.Behaviours.Keys);
        Assert.Contains("Unknown PNG row filter #.", report.Behaviours.Keys);
        Assert.Contains("The PNG pixel uses colour # of a #-colour palette.", report.Behaviours.Keys);
    }
}
