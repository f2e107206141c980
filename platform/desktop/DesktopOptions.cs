namespace Platform.Desktop;

/// <summary>How the window opens.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Orvex AR";
    /// <summary>0 runs as fast as the machine allows (benchmarks, scripted runs).</summary>
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;

    /// <summary>A phone held upright.</summary>
    public static DesktopOptions Portrait => new() { Width = 405, Height = 720 };
}
