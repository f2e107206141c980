namespace Platform;

/// <summary>A deformer driven by an "amount" and a curve "crv".</summary>
public abstract class AmountCurveDeformer : MeshDeformer
{
    public float amount;
    public float crv;

    static readonly string[] names = { "amount", "crv" };

    public override IReadOnlyList<string> ParameterNames => names;

    protected override ref float Slot(int index) { if (index == 0) return ref amount; return ref crv; }
}
