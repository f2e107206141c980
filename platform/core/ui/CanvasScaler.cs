using System.Numerics;

namespace Platform.UI;

public enum CanvasScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1, ConstantPhysicalSize = 2 }

public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

/// <summary>
/// How big UI units are on the screen. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the layout
/// is made for <see cref="referenceResolution"/> and scaled to the window: matching its width
/// (<see cref="matchWidthOrHeight"/> 0), its height (1) or a blend between them in log space (so a
/// window twice as wide and half as high at 0.5 keeps scale 1); Expand keeps all of the reference in
/// view, Shrink fills the window. With <see cref="turnWithScreen"/> the reference stands upright on a
/// screen taller than wide, so one design serves a phone held either way: Expand then keeps a
/// 1280x720 design whole on a landscape window and a 720x1280 one whole on a portrait window, at the
/// same scale for the same screen turned.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ConstantPixelSize;
    public float scaleFactor = 1f;
    public Vector2 referenceResolution = new(800, 600);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public float matchWidthOrHeight;
    public bool turnWithScreen;
    /// <summary>Sprite pixels per UI unit: a sprite of this many pixels per unit shows one pixel per unit.</summary>
    public float referencePixelsPerUnit = 100f;
    public float defaultSpriteDpi = 96f;

    public float ScaleFactorFor(Vector2 screen)
    {
        float s = uiScaleMode switch
        {
            CanvasScaleMode.ScaleWithScreenSize => ScreenSizeScale(screen),
            CanvasScaleMode.ConstantPhysicalSize => (Screen.Dpi > 0 ? Screen.Dpi : 96f) / defaultSpriteDpi,
            _ => scaleFactor,
        };
        return s > 1e-4f && float.IsFinite(s) ? s : 1f;
    }

    float ScreenSizeScale(Vector2 screen)
    {
        var reference = referenceResolution;
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        if (turnWithScreen && (screen.Y > screen.X) != (reference.Y > reference.X)) reference = new Vector2(reference.Y, reference.X);
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                return MathF.Pow(2f, MathF.Log2(sx) * (1f - m) + MathF.Log2(sy) * m);
        }
    }
}
