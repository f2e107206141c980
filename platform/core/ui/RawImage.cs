using System.Numerics;

namespace Platform.UI;

/// <summary>A texture (a camera frame, a video, a capture) in its rectangle, showing the part <see cref="uvRect"/> names.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture;
    /// <summary>The part of the texture shown, in fractions with the origin at the bottom-left.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    public override Texture2D? MainTexture => texture;

    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(texture.Width * uvRect.width, texture.Height * uvRect.height);
    }

    protected internal override void PopulateMesh(UIMesh into)
        => into.AddRect(RectTransform.Rect, uvRect.XMin, 1f - uvRect.YMax, uvRect.XMax, 1f - uvRect.YMin, DrawColor, texture);
}
