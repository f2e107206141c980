namespace Platform.Capture;

/// <summary>Reads the picture drawn this frame. Called from end-of-frame routines, after drawing and before the frame is shown.</summary>
public interface IScreenReader
{
    /// <summary>The whole screen, rows top-down, as an opaque RGB texture.</summary>
    Texture2D Read();
}
