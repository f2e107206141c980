namespace Platform.UI;

/// <summary>
/// Clips everything below it to its rectangle (drawing and pointer hits). The graphic on the same
/// object is drawn only when <see cref="showMaskGraphic"/> is set, but catches pointers either way.
/// Clipping is to the screen-aligned bounds of the rectangle; it applies to screen canvases.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
