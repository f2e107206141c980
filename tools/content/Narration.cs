using System.Buffers.Binary;

namespace Tools.Content;

/// <summary>A page's narration spoken by espeak-ng's Thai voice, as WAV and as the OGG the content plays.</summary>
public static class Narration
{
    /// <summary>Words a minute: a model page's one sentence at an easy pace, a clip's lines a little brisker to fit the clip.</summary>
    public const int PageSpeed = 150, ClipSpeed = 170;

    public static void Speak(string text, string wavPath, int speed = PageSpeed)
        => ExternalTool.Run("espeak-ng", ["-v", "th", "-s", speed.ToString(System.Globalization.CultureInfo.InvariantCulture), "-w", wavPath, "--", text]);

    public static void ToOgg(string wavPath, string oggPath)
        => ExternalTool.Ffmpeg(["-i", wavPath, "-ac", "1", "-c:a", "libvorbis", "-q:a", "2", .. ExternalTool.Bitexact, oggPath]);

    /// <summary>How long a spoken WAV lasts: its data chunk over its byte rate (espeak-ng writes plain PCM).</summary>
    public static double Seconds(string wavPath)
    {
        var bytes = File.ReadAllBytes(wavPath);
        if (bytes.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(bytes) != 0x52494646) throw new PackException($"{wavPath} is not a WAV file");
        int byteRate = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            // espeak-ng streams its WAV, so a chunk's size may be a placeholder: the file's end bounds it.
            long size = Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), bytes.Length - at - 8);
            if (id == "fmt " && size >= 12) byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 16));
            if (id == "data" && byteRate > 0) return size / (double)byteRate;
            at += 8 + (int)size + (int)(size & 1);
        }
        throw new PackException($"{wavPath} has no sound data");
    }
}
