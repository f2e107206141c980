namespace Platform.Desktop;

/// <summary>The desktop's backends: the window's drawing, input and read-back, the sound device, OpenCV's clip decoding.</summary>
public static class DesktopBackends
{
    /// <summary>
    /// The table for a run in <paramref name="window"/>, with <paramref name="audio"/> when a sound
    /// device opened; what the desktop does not supply keeps its headless default.
    /// </summary>
    public static Backends For(DesktopHost window, RaylibAudio? audio) => Decoding() with
    {
        Audio = audio ?? AudioOutput.Silent,
        ScreenReader = window.ScreenReader,
        Input = static () => new DesktopInput(),
        Presenter = window,
    };

    /// <summary>The table for a run without a window: clips are decoded the same way, the rest is headless.</summary>
    public static Backends Decoding() => new() { VideoDecoder = OpenCvVideoDecoder.Open };
}
