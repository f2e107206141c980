using Platform;

namespace Lumiframe;

/// <summary>
/// Writes a float into a named parameter of a mesh deformer. The parameter is looked up on the owner's
/// first frame; a value written before then is kept and written when it is found.
/// </summary>
public sealed class DeformerHook
{
    readonly string parameter;
    Action<float>? write;
    float pending;
    bool hasPending;

    public DeformerHook(string parameter) => this.parameter = parameter;

    public bool IsBound => write is not null;

    public void Bind(MeshDeformer? deformer, Component owner)
    {
        var p = deformer == null ? null : deformer.FindParameter(parameter);
        if (p is null)
        {
            Log.Warning($"{owner.GameObject.Name}: {owner.GetType().Name} has no deformer with the parameter \"{parameter}\"");
            return;
        }
        write = v => p.Value = v;
        if (hasPending) write(pending);
        hasPending = false;
    }

    public void Set(float value)
    {
        if (write is not null) write(value);
        else (pending, hasPending) = (value, true);
    }
}
