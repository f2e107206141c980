namespace Platform;

/// <summary>What a texture's pixels stand for. Pixels are always held as RGBA; an RGB texture keeps alpha at 255.</summary>
public enum TextureFormat
{
    RGB24 = 3,
    RGBA32 = 4,
}
