namespace Platform.UI;

/// <summary>Clips everything below it to its rectangle, drawing and pointer hits alike (screen canvases).</summary>
public sealed class RectMask2D : Behaviour
{
}
