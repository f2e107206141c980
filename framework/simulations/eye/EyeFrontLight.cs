using Platform;

namespace Lumiframe;

/// <summary>
/// The cone of light in front of the eye: one value moves it along its local Z, stretches it along Z and
/// tapers it, each through its own linear map.
/// </summary>
public class EyeFrontLight : Behaviour
{
    public TaperDeformer? taperDeformer;
    public float posPreScale = 1f, posPreOffset, posPostScale = 1f, posPostOffset;
    public float sizePreScale = 1f, sizePreOffset, sizePostScale = 1f, sizePostOffset;
    public float taperPreScale = 1f, taperPreOffset, taperPostScale = 1f, taperPostOffset;

    readonly DeformerHook onChangeAmount = new("amount");

    protected override void Start() => onChangeAmount.Bind(taperDeformer, this);

    public void SetValue(float value)
    {
        var t = Transform;
        t.LocalPosition = t.LocalPosition with { Z = LerpBaseBehaviour.Map(value, posPreScale, posPreOffset, posPostScale, posPostOffset) };
        t.LocalScale = t.LocalScale with { Z = LerpBaseBehaviour.Map(value, sizePreScale, sizePreOffset, sizePostScale, sizePostOffset) };
        onChangeAmount.Set(LerpBaseBehaviour.Map(value, taperPreScale, taperPreOffset, taperPostScale, taperPostOffset));
    }
}
