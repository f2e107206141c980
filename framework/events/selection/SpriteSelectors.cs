using Platform;
using Platform.UI;

namespace Lumiframe;

public class SpriteSelector : SelectorBehaviour<Sprite>
{
    public Image? image;

    public override void OnSelect(Sprite value) => image!.sprite = value;
}

public class Sprite3DSelector : SelectorBehaviour<Sprite>
{
    public SpriteRenderer? spriteRenderer;

    public override void OnSelect(Sprite value) => spriteRenderer!.sprite = value;
}
