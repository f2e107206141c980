using Platform;
using Platform.UI;

namespace Lumiframe;

public class SpriteSelector : SelectorBehaviour<Sprite>
{
    [OwnComponent] public Image? image;

    public override void OnSelect(Sprite value) => image!.sprite = value;
}

public class Sprite3DSelector : SelectorBehaviour<Sprite>
{
    [OwnComponent] public SpriteRenderer? spriteRenderer;

    public override void OnSelect(Sprite value) => spriteRenderer!.sprite = value;
}
