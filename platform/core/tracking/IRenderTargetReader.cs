namespace Platform.Tracking;

/// <summary>
/// The window's side of a camera drawn off screen: when a frame has been drawn, and the pixels a
/// render texture holds then.
/// </summary>
public interface IRenderTargetReader
{
    /// <summary>Raised once a frame, after the world is drawn and before the frame is shown.</summary>
    event Action? FrameDrawn;

    /// <summary>
    /// Copies the texture's picture into <paramref name="rgba"/> (width x height x 4 bytes) as RGBA
    /// rows, top row first; false when it holds none.
    /// </summary>
    bool ReadBack(RenderTexture target, byte[] rgba);
}
