using Platform;

namespace Tools.Content.Effects;

/// <summary>
/// Writes the effects as 16-bit mono WAV files into the folder the app reads them from. Making them
/// takes milliseconds; a file already holding the same bytes is left alone, so a running app never
/// sees one half written.
/// </summary>
public static class EffectMaker
{
    /// <summary>Makes every effect into <paramref name="folder"/>; returns how many files were written.</summary>
    public static int MakeInto(string folder)
    {
        Directory.CreateDirectory(folder);
        int written = 0;
        foreach (var (name, recipe) in EffectRecipes.All)
        {
            var bytes = Wav(name, recipe());
            var path = Path.Combine(folder, name + EffectFiles.Extension);
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
            var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            written++;
        }
        return written;
    }

    static byte[] Wav(string name, float[] samples)
    {
        var clip = AudioClip.Create(name, samples.Length, 1, EffectSynth.Rate);
        var data = clip.Data.AsSpan(44);
        for (int i = 0; i < samples.Length; i++)
            System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        return clip.Data;
    }
}
