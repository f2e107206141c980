namespace Platform;

/// <summary>The parameter values of one animator, indexed as the controller lists its parameters.</summary>
internal sealed class ParameterValues
{
    readonly IReadOnlyList<AnimatorParameter> parameters;
    readonly float[] floats;
    readonly int[] ints;
    readonly bool[] flags;

    public ParameterValues(IReadOnlyList<AnimatorParameter> parameters)
    {
        this.parameters = parameters;
        floats = new float[parameters.Count];
        ints = new int[parameters.Count];
        flags = new bool[parameters.Count];
        Reset();
    }

    /// <summary>Every parameter back to its default; triggers unset.</summary>
    public void Reset()
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            floats[i] = p.Type == AnimatorParameterType.Float ? p.DefaultValue : 0f;
            ints[i] = p.Type == AnimatorParameterType.Int ? (int)p.DefaultValue : 0;
            flags[i] = p.Type == AnimatorParameterType.Bool && p.DefaultValue != 0f;
        }
    }

    public float Float(int i) => floats[i];
    public int Int(int i) => ints[i];
    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool Bool(int i) => flags[i];

    public void SetFloat(int i, float v) => floats[i] = v;
    public void SetInt(int i, int v) => ints[i] = v;
    public void SetBool(int i, bool v) => flags[i] = v;
}
