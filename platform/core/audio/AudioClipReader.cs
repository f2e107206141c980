/*
 * Recognises a sound by its leading bytes and builds an AudioClip that keeps the whole encoded
 * file along with its length, rate and channel count. Read picks the format and hands over to one
 * parser: WAV chunks are walked by hand, while NVorbis and NLayer report the figures for the other
 * two. Input that fails surfaces as InvalidDataException, whose message starts with the caller's
 * name for the source.
 */
using System.Buffers.Binary;

namespace Platform;

/// <summary>Tells a sound file's format and length from its bytes; refuses files that are none of the three.</summary>
internal static class AudioClipReader
{
    public static AudioClip Read(string name, byte[] data, string where)
    {
        try
        {
            if (data.Length >= 12 && data.AsSpan(0, 4).SequenceEqual("RIFF"u8) && data.AsSpan(8, 4).SequenceEqual("WAVE"u8)) return Wav(name, data, where);
            if (data.Length >= 4 && data.AsSpan(0, 4).SequenceEqual("OggS"u8)) return Ogg(name, data);
            if (LooksLikeMp3(data)) return Mp3(name, data, where);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"{where}: the sound could not be read ({e.Message})", e);
        }
        throw new InvalidDataException($"{where}: not a WAV, OGG or MP3 sound");
    }

    static AudioClip Wav(string name, byte[] data, string where)
    {
        // Chunks start after the 12 bytes of RIFF, size and WAVE; each has a 4-byte id and a
        // 4-byte little-endian size before its body.
        int pos = 12, channels = 0, rate = 0, bits = 0;
        // Minus one means no data chunk was found, which is refused below; an empty data chunk
        // gives 0 and is accepted.
        long dataBytes = -1;
        while (pos + 8 <= data.Length)
        {
            var id = data.AsSpan(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A header may claim more than the file holds (a cut download): count what is there.
                dataBytes = Math.Min(size, (uint)(data.Length - body));
                // The walk ends at the data, so a format chunk counts only if it comes earlier.
                break;
            }
            // Chunk bodies are padded to an even size, so one of 17 bytes advances 18; the cap
            // keeps the position from passing the end of the file.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(data.Length - body));
        }
        if (channels <= 0 || rate <= 0 || bits <= 0 || dataBytes < 0) throw new InvalidDataException($"{where}: a WAV file without a usable format or data chunk");
        // Bytes divided by bytes per second: 176400 bytes of 16-bit stereo at 44100 Hz is 176400 /
        // (2 * 44100 * 2) = 1 second.
        double length = dataBytes / (double)(channels * rate * (bits / 8));
        return new AudioClip(name, AudioFormat.Wav, data, length, rate, channels);
    }

    static AudioClip Ogg(string name, byte[] data)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        return new AudioClip(name, AudioFormat.Ogg, data, reader.TotalTime.TotalSeconds, reader.SampleRate, reader.Channels);
    }

    static AudioClip Mp3(string name, byte[] data, string where)
    {
        using var mp3 = new NLayer.MpegFile(new MemoryStream(data, writable: false));
        double length = mp3.Duration.TotalSeconds;
        if (mp3.SampleRate <= 0 || length <= 0) throw new InvalidDataException($"{where}: an MP3 file without audio frames");
        return new AudioClip(name, AudioFormat.Mp3, data, length, mp3.SampleRate, mp3.Channels);
    }

    /// <summary>
    /// Accepts an ID3 tag or a bare frame, whose first eleven bits are all set: 0xFF 0xFB passes
    /// because 0xFB &amp; 0xE0 is 0xE0.
    /// </summary>
    static bool LooksLikeMp3(byte[] d)
        => d.Length >= 3 && d.AsSpan(0, 3).SequenceEqual("ID3"u8)
           || d.Length >= 2 && d[0] == 0xFF && (d[1] & 0xE0) == 0xE0;
}
