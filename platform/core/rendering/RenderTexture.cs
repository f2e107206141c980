namespace Platform;

public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }

public enum TextureWrapMode { Repeat = 0, Clamp = 1 }

/// <summary>A texture a camera draws into; the window holds its pixels.</summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = "RenderTexture";
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Changes when the size changes, so the window makes its target again.</summary>
    public int Version { get; private set; }

    /// <summary>What the window clears the texture to before it next draws into it; null when nothing is asked.</summary>
    public RenderTextureClear? PendingClear { get; private set; }

    /// <summary>Asks the window to clear the colour, the depth or both before anything else draws into the texture.</summary>
    public void Clear(bool clearDepth, bool clearColor, Color backgroundColor)
    {
        if (!clearDepth && !clearColor) return;
        if (PendingClear is { } earlier)
        {
            clearDepth |= earlier.Depth;
            clearColor |= earlier.Colour;
        }
        else World.Current.PendingClears.Add(this);
        PendingClear = new RenderTextureClear(clearDepth, clearColor, backgroundColor);
    }

    internal RenderTextureClear? TakePendingClear()
    {
        var c = PendingClear;
        PendingClear = null;
        return c;
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }
}

/// <summary>A clear the window carries out on a render texture.</summary>
public readonly record struct RenderTextureClear(bool Depth, bool Colour, Color BackgroundColor);
