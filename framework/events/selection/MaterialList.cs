using Platform;

namespace Lumiframe;

/// <summary>A renderer's whole list of materials, as one choice.</summary>
[Serializable]
public class MaterialList
{
    public Material[] materials = Array.Empty<Material>();
}
