/*
 * Passes two independent values through their own linear maps into the "amount" and "crv"
 * parameters of one deformer.
 */
using Platform;

namespace Lumiframe;

/// <summary>The ciliary muscle: its ring squeezed by an amount and a curve, each through a linear map.</summary>
public class EyeMuscle : Behaviour
{
    public WarpSqueezeDeformer? warpSqueezeDeformer;
    public float amountPreScale, amountPreOffset, amountPostScale = 1f, amountPostOffset;
    public float crvPreScale = 1f, crvPreOffset, crvPostScale = 1f, crvPostOffset;

    readonly DeformerHook onChangeAmount = new("amount");
    readonly DeformerHook onChangeCrv = new("crv");

    /// <summary>
    /// Values set before this runs wait in the hooks and are written by Bind. If a parameter isn't
    /// found, Bind logs a warning and later values are only stored.
    /// </summary>
    protected override void Start()
    {
        onChangeAmount.Bind(warpSqueezeDeformer, this);
        onChangeCrv.Bind(warpSqueezeDeformer, this);
    }

    public void SetAmount(float value) =>
        onChangeAmount.Set(LerpBaseBehaviour.Map(value, amountPreScale, amountPreOffset, amountPostScale, amountPostOffset));

    public void SetCrv(float value) =>
        onChangeCrv.Set(LerpBaseBehaviour.Map(value, crvPreScale, crvPreOffset, crvPostScale, crvPostOffset));
}
