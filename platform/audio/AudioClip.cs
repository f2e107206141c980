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
}
