namespace Platform;

/// <summary>
/// Base of what draws something in the world: its materials, whether it is drawn, and its order among
/// transparent things. <see cref="Material"/> gives this renderer its own copy on first use (so changing it
/// leaves others alone); <see cref="SharedMaterial"/> is the one that may be shared.
/// </summary>
public abstract class Renderer : Behaviour, IAnimatablePropertyBlock
{
    public Material[] sharedMaterials = Array.Empty<Material>();
    public int sortingOrder;
    bool ownsFirst;

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value is null) { sharedMaterials = Array.Empty<Material>(); ownsFirst = false; return; }
            if (sharedMaterials.Length == 0) sharedMaterials = new Material[1];
            sharedMaterials[0] = value;
            ownsFirst = false;
        }
    }

    public Material Material
    {
        get
        {
            if (sharedMaterials.Length == 0 || sharedMaterials[0] == null)
            {
                SharedMaterial = new Material();
                ownsFirst = true;
            }
            else if (!ownsFirst)
            {
                sharedMaterials[0] = new Material(sharedMaterials[0]) { Name = sharedMaterials[0].Name + " (Instance)" };
                ownsFirst = true;
            }
            return sharedMaterials[0];
        }
        set
        {
            SharedMaterial = value;
            ownsFirst = true;
        }
    }

    /// <summary>Drawn this frame: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Enabled renderers of the current world in the order they were enabled (what the window draws).</summary>
    public static IReadOnlyList<Renderer> All => World.Current.Renderers;

    protected internal override void OnEnable() => World.Current.Renderers.Add(this);

    protected internal override void OnDisable() => World.Current.Renderers.Remove(this);

    // Clips key the renderer's own material, as they do on the device.
    public bool TryGetFloat(string name, out float value) => Material.TryGetFloat(name, out value);
    public void SetFloat(string name, float value) => Material.SetFloat(name, value);
    public bool TryGetColor(string name, out Color value) => Material.TryGetColor(name, out value);
    public void SetColor(string name, Color value) => Material.SetColor(name, value);
}
