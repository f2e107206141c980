namespace Platform.Tracking;

/// <summary>
/// The window's side of a camera drawn off screen: when a frame has been drawn, and the pixels a
/// render texture holds then.
/// </summary>
public interface IRenderTargetReader
{
    /// <summary>Raised once a frame, after the world is drawn and before the frame is shown.</summary>
    event Action? FrameDrawn;

    /// <summary>The texture's picture as RGBA rows, top row first; null when it holds none.</summary>
    RgbaPicture? ReadBack(RenderTexture target);
}

/// <summary>Pixels read back from the GPU: RGBA rows, top row first.</summary>
public readonly record struct RgbaPicture(int Width, int Height, byte[] Pixels);
