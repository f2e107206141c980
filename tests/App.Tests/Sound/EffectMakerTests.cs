/*
 * Generates the app's sound effects into a temporary folder, loads each one back, and then
 * generates again to show that finished files are not rewritten.
 */
using Lumiframe;
using Platform;
using Tools.Content.Effects;

public sealed class EffectMakerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orvex-effects").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_effect_type_is_made_as_a_short_sound_the_app_reads_and_an_unchanged_folder_is_left_alone()
    {
        Assert.Equal(8, EffectMaker.MakeInto(folder));

        foreach (var type in Enum.GetValues<SFXTypes>())
        {
            var clip = AudioClip.Load(Path.Combine(folder, EffectFiles.NameOf(type) + EffectFiles.Extension));
            Assert.InRange(clip.Length, 0.03, 1.5);
            // Skips 44 bytes, the length of a plain WAV header, whose own non-zero bytes would
            // hide a silent clip.
            var samples = clip.Data.AsSpan(44);
            Assert.True(samples.IndexOfAnyExcept((byte)0) >= 0, $"{type} is silent");
        }
        var written = Directory.GetFiles(folder).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // The result counts the files written: 8 at first, 0 now.
        Assert.Equal(0, EffectMaker.MakeInto(folder));
        Assert.All(written, f => Assert.Equal(f.Value, File.GetLastWriteTimeUtc(f.Key)));
        Assert.Equal(written.Keys.Order(), Directory.GetFiles(folder).Order());
    }
}
