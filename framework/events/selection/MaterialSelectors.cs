using Platform;

namespace Lumiframe;

/// <summary>Gives the renderer's own material another main texture.</summary>
public class MainTextureSelector : SelectorBehaviour<Texture2D>
{
    [OwnComponent] public Renderer? _renderer;

    public override void OnSelect(Texture2D value) => _renderer!.Material.mainTexture = value;
}

/// <summary>Puts the chosen material on the renderer: on its first slot, or on every slot.</summary>
public class MaterialSelector : SelectorBehaviour<Material>
{
    [OwnComponent] public Renderer? _renderer;
    public bool multipleMaterial;

    public override void OnSelect(Material value)
    {
        if (!multipleMaterial)
        {
            _renderer!.Material = value;
            return;
        }
        var slots = new Material[_renderer!.sharedMaterials.Length];
        Array.Fill(slots, value);
        _renderer.Materials = slots;
    }
}

/// <summary>Replaces the renderer's whole material list.</summary>
public class MaterialsSelector : SelectorBehaviour<MaterialList>
{
    [OwnComponent] public Renderer? _renderer;

    public override void OnSelect(MaterialList value) => _renderer!.Materials = value.materials;
}
