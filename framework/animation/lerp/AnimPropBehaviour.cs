using Platform;

namespace Lumiframe;

/// <summary>
/// Relays one animated <see cref="value"/> to a list of targets after every frame's animation pass (clips
/// key the value; the members say how a target takes it). It comes disabled from the editor, so it writes
/// nothing until something enables it.
/// </summary>
[StartsDisabled]
public abstract class AnimPropBehaviour<Prop, ValueType> : Behaviour
{
    public Prop[] props = Array.Empty<Prop>();
    public ValueType value = default!;

    public abstract void OnUpdateProp(Prop prop, ValueType value);

    protected override void LateUpdate()
    {
        var targets = props;
        for (int i = 0; i < targets.Length; i++) OnUpdateProp(targets[i], value);
    }
}

public class MaterialColorAnimProp : AnimPropBehaviour<Material, Color>
{
    public override void OnUpdateProp(Material prop, Color value) => prop.color = value;
}

public class SpriteColorAnimProp : AnimPropBehaviour<SpriteRenderer, Color>
{
    public override void OnUpdateProp(SpriteRenderer prop, Color value) => prop.color = value;
}

/// <summary>Places each transform lerp at the animated value between its two ends.</summary>
public class TransformLerpAnimProp : AnimPropBehaviour<TransformLerp, float>
{
    public override void OnUpdateProp(TransformLerp prop, float value) => prop.SetValue(value);
}
