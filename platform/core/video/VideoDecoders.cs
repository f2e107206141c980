namespace Platform;

/// <summary>
/// Opens clips for video players. The host installs the real decoder (the desktop's); addresses
/// starting with <see cref="SyntheticVideoDecoder.Scheme"/> make a generated clip, so everything
/// headless can play video without files.
/// </summary>
public static class VideoDecoders
{
    /// <summary>Opens a local file; throws <see cref="VideoOpenException"/> when it is no clip it can decode (see <see cref="Backends.VideoDecoder"/>).</summary>
    public static Func<string, IVideoDecoder>? Installed => Backends.Current.VideoDecoder;

    /// <summary>Opens a clip address: a path, a file: address or a generated clip. Slow: call it off the main thread.</summary>
    public static IVideoDecoder Open(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) throw new VideoOpenException("no video address is set");
        if (address.StartsWith(SyntheticVideoDecoder.Scheme, StringComparison.Ordinal)) return SyntheticVideoDecoder.Parse(address);
        var path = LocalPath(address) ?? throw new VideoOpenException("not a local file");
        if (!File.Exists(path)) throw new VideoOpenException("file not found");
        var open = Installed ?? throw new VideoOpenException("no video decoder is installed");
        return open(path);
    }

    /// <summary>The file an address names, or null for addresses that are not local files.</summary>
    public static string? LocalPath(string address)
    {
        if (address.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            return Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var other) && !other.IsFile && other.Scheme.Length > 1) return null;
        return Path.GetFullPath(address);
    }
}

/// <summary>A clip that cannot be opened or decoded; the message says why.</summary>
public sealed class VideoOpenException(string message, Exception? inner = null) : Exception(message, inner);
