namespace Platform;

public enum LightType { Spot = 0, Directional = 1, Point = 2 }

/// <summary>A light of the scene: the window lights lit materials with the enabled ones.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    /// <summary>Reach of point and spot lights.</summary>
    public float range = 10f;
    public float spotAngle = 30f;

    protected internal override void OnEnable() => World.Current.Lights.Add(this);

    protected internal override void OnDisable() => World.Current.Lights.Remove(this);

    public static IReadOnlyList<Light> All => World.Current.Lights;
}
