using Platform;
using Platform.UI;

namespace Lumiframe;

public class ImageColorSelector : SelectorBehaviour<Color>
{
    public Image? image;

    public override void OnSelect(Color value) => image!.color = value;
}

/// <summary>Colours the renderer's own material, leaving the shared one alone.</summary>
public class MeshColorSelector : SelectorBehaviour<Color>
{
    public Renderer? _renderer;

    public override void OnSelect(Color value) => _renderer!.Material.color = value;
}

public class SpriteColorSelector : SelectorBehaviour<Color>
{
    public SpriteRenderer? spriteRenderer;

    public override void OnSelect(Color value) => spriteRenderer!.color = value;
}

public class TextColorSelector : SelectorBehaviour<Color>
{
    public Text? text;

    public override void OnSelect(Color value) => text!.color = value;
}
