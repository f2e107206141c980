/*
 * Writes each fade alpha into the raw image's colour and fires the bound event of the stage
 * reached.
 */
using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>Fades a raw UI image by its alpha, keeping its own tint.</summary>
public class RawImageFadeAnim : FadeAnimBehaviour
{
    [OwnComponent] public RawImage? rawImage;
    public BoundEvent onFullyAppear = new();
    public BoundEvent onFade = new();
    public BoundEvent onFullyDisappear = new();

    protected override void ApplyAlpha(float alpha)
    {
        var c = rawImage!.color;
        // The alpha replaces the image's own instead of scaling it, so a 0.5 alpha tint becomes 1
        // at full fade.
        rawImage.color = new Color(c.r, c.g, c.b, alpha);
    }

    protected override void OnStage(FadeStage stage) => (stage switch
    {
        FadeStage.FullyAppear => onFullyAppear,
        FadeStage.Fading => onFade,
        _ => onFullyDisappear,
    }).Invoke();
}
