namespace Platform;

/// <summary>
/// The sound of a clip: the decoder gives pictures only, so the packing tool puts the sound track
/// beside the clip as "CLIP.ogg" (or "CLIP.wav").
/// </summary>
internal static class SoundTrack
{
    static readonly string[] Extensions = [".ogg", ".wav"];

    /// <summary>The sound track file of a clip address, or null.</summary>
    public static string? Find(string address)
    {
        if (address.StartsWith(SyntheticVideoDecoder.Scheme, StringComparison.Ordinal)) return null;
        var path = VideoDecoders.LocalPath(address);
        if (path is null) return null;
        foreach (var ext in Extensions)
        {
            var candidate = Path.ChangeExtension(path, ext);
            if (!string.Equals(candidate, path, StringComparison.Ordinal) && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Reads the sound track; a broken one is logged and the picture plays silent.</summary>
    public static AudioClip? Load(string address)
    {
        if (Find(address) is not { } file) return null;
        try { return AudioClip.Load(file); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"VideoPlayer: the sound track {file} cannot be read ({e.Message}); the clip plays silent");
            return null;
        }
    }
}
