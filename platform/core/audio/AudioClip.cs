namespace Platform;

public enum AudioFormat { Wav = 0, Ogg = 1, Mp3 = 2 }

/// <summary>
/// A sound: its encoded bytes (WAV, OGG Vorbis or MP3) and what its header says (length, rate,
/// channels). Headless it is only data; the window's audio device decodes and plays it.
/// </summary>
public sealed class AudioClip : EngineObject
{
    internal AudioClip(string name, AudioFormat format, byte[] data, double length, int frequency, int channels)
    {
        Name = name;
        Format = format;
        Data = data;
        Length = length;
        Frequency = frequency;
        Channels = channels;
    }

    public AudioFormat Format { get; }

    /// <summary>The encoded file as it was read.</summary>
    public byte[] Data { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    public int Frequency { get; }
    public int Channels { get; }

    public float LengthSeconds => (float)Length;

    /// <summary>Reads a sound file; the format comes from its content, not its name.</summary>
    public static AudioClip Load(string path)
        => AudioClipReader.Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), path);

    public static AudioClip FromBytes(string name, byte[] data) => AudioClipReader.Read(name, data, name);

    /// <summary>A silent clip of the given length (16-bit PCM), to be filled or just timed.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        int dataBytes = checked(lengthSamples * channels * 2);
        var wav = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(frequency);
        w.Write(frequency * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        return new AudioClip(name, AudioFormat.Wav, wav, lengthSamples / (double)frequency, frequency, channels);
    }
}
