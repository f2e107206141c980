using Platform;

namespace Lumiframe;

/// <summary>A faded material and its colour when fully shown.</summary>
public class MaterialFadeData
{
    public Material? material;
    public Color defaultColor;

    public MaterialFadeData() { }

    public MaterialFadeData(Material material, Color defaultColor)
    {
        this.material = material;
        this.defaultColor = defaultColor;
    }
}
