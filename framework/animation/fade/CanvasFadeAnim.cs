using Platform.UI;

namespace Lumiframe;

/// <summary>Fades UI branches through their canvas groups.</summary>
public class CanvasFadeAnim : FadeAnimBehaviour
{
    public CanvasGroup[] canvasGroups = Array.Empty<CanvasGroup>();

    protected override void ApplyAlpha(float alpha)
    {
        foreach (var g in canvasGroups) g.alpha = alpha;
    }
}
