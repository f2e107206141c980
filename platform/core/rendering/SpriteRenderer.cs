namespace Platform;

/// <summary>Draws a sprite in the world, facing along the object's forward axis, one unit per pixels-per-unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    // Always drawn over what is behind, with their edges soft.
    public override bool IsBlended => true;

    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;
}
