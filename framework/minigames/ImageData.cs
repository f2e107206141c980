using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>An answer slot's picture before and after a correct drop; without an image the slot has no picture to change.</summary>
[Serializable]
public class ImageData
{
    public Sprite? defaultSprite;
    public Sprite? completeSprite;
    public Image? img;
}
