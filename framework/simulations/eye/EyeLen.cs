using Platform;

namespace Lumiframe;

/// <summary>The eye's lens: one value squeezes it rounder or flatter through a linear map.</summary>
public class EyeLen : Behaviour
{
    public SqueezeDeformer? squeezeDeformer;
    public float preScale = 1f, preOffset, postScale = 1f, postOffset;

    readonly DeformerHook onChangeRadialAmount = new("radialamount");

    protected override void Start() => onChangeRadialAmount.Bind(squeezeDeformer, this);

    public void SetRadialAmount(float value) =>
        onChangeRadialAmount.Set(LerpBaseBehaviour.Map(value, preScale, preOffset, postScale, postOffset));
}
