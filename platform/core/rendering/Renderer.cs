namespace Platform;

/// <summary>
/// Base of what draws something in the world: its materials, one a slot (a mesh's sub-mesh each), whether
/// it is drawn, and its order among transparent things. <see cref="Material"/> and <see cref="Materials"/>
/// give this renderer its own copy of a slot's material on first use (so changing it leaves others alone);
/// <see cref="SharedMaterial"/> and <see cref="sharedMaterials"/> are the ones that may be shared.
/// </summary>
public abstract class Renderer : Behaviour, IAnimatablePropertyBlock
{
    public Material[] sharedMaterials = Array.Empty<Material>();
    public int sortingOrder;
    // The copies this renderer made, by slot: a slot is owned while it still holds its copy.
    Material?[] owned = Array.Empty<Material?>();

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value is null) { sharedMaterials = Array.Empty<Material>(); return; }
            if (sharedMaterials.Length == 0) sharedMaterials = new Material[1];
            sharedMaterials[0] = value;
        }
    }

    /// <summary>The first slot's own material.</summary>
    public Material Material
    {
        get
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material[1];
            return OwnSlot(0);
        }
        set
        {
            SharedMaterial = value;
            Own(0, value);
        }
    }

    /// <summary>
    /// This renderer's own material of every slot, copied on first use. Setting it replaces the slots; the
    /// given materials count as its own, so changing them changes this renderer (as with <see cref="Material"/>).
    /// </summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[sharedMaterials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = OwnSlot(i);
            return result;
        }
        set
        {
            var list = value ?? Array.Empty<Material>();
            sharedMaterials = (Material[])list.Clone();
            owned = new Material?[list.Length];
            for (int i = 0; i < list.Length; i++) owned[i] = list[i];
        }
    }

    Material OwnSlot(int slot)
    {
        var current = sharedMaterials[slot];
        if (slot < owned.Length && current is not null && ReferenceEquals(owned[slot], current) && !current.IsDestroyed) return current;
        var copy = current is null || current.IsDestroyed ? new Material() : new Material(current) { Name = current.Name + " (Instance)" };
        sharedMaterials[slot] = copy;
        Own(slot, copy);
        return copy;
    }

    void Own(int slot, Material material)
    {
        if (owned.Length <= slot) Array.Resize(ref owned, Math.Max(slot + 1, sharedMaterials.Length));
        owned[slot] = material;
    }

    /// <summary>Drawn blended (after opaque things, back to front): any of its materials is blended.</summary>
    public virtual bool IsBlended
    {
        get
        {
            var slots = sharedMaterials;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] is { } m && m.IsBlended) return true;
            return false;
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
