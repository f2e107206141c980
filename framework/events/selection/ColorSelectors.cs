using Platform;
using Platform.UI;

namespace Lumiframe;

public class ImageColorSelector : SelectorBehaviour<Color>
{
    [OwnComponent] public Image? image;

    public override void OnSelect(Color value) => image!.color = value;
}

/// <summary>Colours the renderer's own material, leaving the shared one alone.</summary>
public class MeshColorSelector : SelectorBehaviour<Color>
{
    [OwnComponent] public Renderer? _renderer;

    public override void OnSelect(Color value) => _renderer!.Material.color = value;
}

public class SpriteColorSelector : SelectorBehaviour<Color>
{
    [OwnComponent] public SpriteRenderer? spriteRenderer;

    public override void OnSelect(Color value) => spriteRenderer!.color = value;
}

public class TextColorSelector : SelectorBehaviour<Color>
{
    [OwnComponent] public Text? text;

    public override void OnSelect(Color value) => text!.color = value;
}
