using Platform;

namespace Lumiframe;

/// <summary>Objects that are active exactly while this component is enabled and active.</summary>
public class ActiveFollowerObjects : Behaviour
{
    public List<GameObject> followers = new();

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable() => SetAll(false);

    void SetAll(bool active)
    {
        foreach (var f in followers)
            if (f != null) f.SetActive(active);
    }
}
