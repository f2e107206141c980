/*
 * Puts a given sprite on the assigned renderer, and throws when none is assigned instead of
 * skipping the change.
 */
using Platform;

namespace Lumiframe;

public class Change2DSprite : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    public void ChangeSprite(Sprite sprite)
    {
        if (spriteRenderer == null) throw new InvalidOperationException($"Change2DSprite on '{Name}' has no sprite renderer");
        spriteRenderer.sprite = sprite;
    }
}
