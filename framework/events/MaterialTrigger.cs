using Platform;

/// <summary>
/// Shows <see cref="onSelect"/> while anything is inside its trigger area and <see cref="onDeselect"/>
/// otherwise; with several colliders inside, it deselects only when the last one has left.
/// </summary>
public class MaterialTrigger : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public Material? onSelect;
    public Material? onDeselect;

    readonly HashSet<Collider> inside = new(ReferenceEqualityComparer.Instance);

    protected override void OnEnable()
    {
        inside.Clear();
        Show(onDeselect);
    }

    public void OnTriggerEnter(Collider other)
    {
        inside.Add(other);
        Show(onSelect);
    }

    public void OnTriggerExit(Collider other)
    {
        inside.Remove(other);
        // Colliders destroyed or switched off inside the area leave no exit of their own.
        inside.RemoveWhere(c => c == null || !c.GameObject.ActiveInHierarchy || !c.Enabled);
        if (inside.Count == 0) Show(onDeselect);
    }

    // A material left unset keeps what the renderer shows rather than leaving it with none.
    void Show(Material? material)
    {
        if (material is null) return;
        var renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"MaterialTrigger on '{Name}' has no mesh renderer");
        renderer.Material = material;
    }
}
