namespace Lumiframe;

/// <summary>
/// Whether the app runs inside the development tool rather than on a device. Some input checks
/// (click time and distance limits) apply there only; a host that is the development tool sets it.
/// </summary>
public static class DevelopmentEditor
{
    public static bool IsRunning { get; set; }

    /// <summary>Seconds within which a press must be released to count as a click in the development tool.</summary>
    public const float ClickSeconds = 3f;
}
