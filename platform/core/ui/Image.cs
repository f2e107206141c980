using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) in its rectangle: stretched, nine-sliced by the
/// sprite's border, or filled part of the way (<see cref="fillAmount"/>, 0..1) along a direction or
/// round a pivot. Tiled images are drawn stretched.
/// </summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>The start of the fill: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> by the method.</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool fillClockwise = true;
    public float pixelsPerUnitMultiplier = 1f;

    public override Texture2D? MainTexture => sprite?.Texture;

    /// <summary>Sprite pixels per UI unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float reference = Canvas?.RootCanvas.GetComponent<CanvasScaler>()?.referencePixelsPerUnit ?? 100f;
            float spritePpu = sprite?.PixelsPerUnit ?? 100f;
            return spritePpu / reference * MathF.Max(pixelsPerUnitMultiplier, 0.01f);
        }
    }

    public override void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = RectTransform;
        float ppu = PixelsPerUnit;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(sprite.Rect.width, sprite.Rect.height) / ppu;
    }

    protected internal override void PopulateMesh(UIMesh into)
    {
        var rect = RectTransform.Rect;
        var c = DrawColor;
        var tex = sprite?.Texture;
        var (u0, v0, u1, v1) = sprite?.UV ?? (0f, 0f, 1f, 1f);
        switch (type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                ImageMesh.Sliced(into, rect, sprite, PixelsPerUnit, fillCenter, c);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(into, Fit(rect), (u0, v0, u1, v1), fillMethod, fillOrigin, fillAmount, fillClockwise, c, tex);
                break;
            default:
                into.AddRect(Fit(rect), u0, v0, u1, v1, c, tex);
                break;
        }
    }

    // Keeps the sprite's proportions inside the rectangle, centred on the pivot's side as designers expect.
    Rect Fit(Rect r)
    {
        if (!preserveAspect || sprite is null || sprite.Rect.height <= 0 || r.height <= 0) return r;
        float aspect = sprite.Rect.width / sprite.Rect.height;
        var pv = RectTransform.Pivot;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pv.X, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pv.Y, r.width, h);
    }
}
