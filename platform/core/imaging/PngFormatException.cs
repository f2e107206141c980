namespace Platform.Imaging;

/// <summary>The bytes are not a PNG file we can read: foreign, truncated, corrupt or of an unsupported kind.</summary>
public sealed class PngFormatException : Exception
{
    public PngFormatException(string message) : base(message) { }
    public PngFormatException(string message, Exception inner) : base(message, inner) { }
}
