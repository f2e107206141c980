namespace Platform;

/// <summary>One named float of a deformer, found once and written every frame by whatever drives it.</summary>
public sealed class DeformerParameter
{
    readonly Func<float> get;
    readonly Action<float> set;

    public DeformerParameter(string name, Func<float> get, Action<float> set)
    {
        Name = name;
        this.get = get;
        this.set = set;
    }

    public string Name { get; }

    public float Value
    {
        get => get();
        set => set(value);
    }
}
