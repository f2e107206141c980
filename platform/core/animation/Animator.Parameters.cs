namespace Platform;

public sealed partial class Animator
{
    public void SetFloat(string name, float value)
    {
        if (Index(name, AnimatorParameterType.Float) is int i) values!.SetFloat(i, value);
    }

    public void SetInteger(string name, int value)
    {
        if (Index(name, AnimatorParameterType.Int) is int i) values!.SetInt(i, value);
    }

    public void SetBool(string name, bool value)
    {
        if (Index(name, AnimatorParameterType.Bool) is int i) values!.SetBool(i, value);
    }

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, which unsets it.</summary>
    public void SetTrigger(string name)
    {
        if (Index(name, AnimatorParameterType.Trigger) is int i) values!.SetBool(i, true);
    }

    public void ResetTrigger(string name)
    {
        if (Index(name, AnimatorParameterType.Trigger) is int i) values!.SetBool(i, false);
    }

    public float GetFloat(string name) => Index(name, AnimatorParameterType.Float) is int i ? values!.Float(i) : 0f;

    public int GetInteger(string name) => Index(name, AnimatorParameterType.Int) is int i ? values!.Int(i) : 0;

    public bool GetBool(string name) => Index(name, AnimatorParameterType.Bool) is int i && values!.Bool(i);

    /// <summary>Whether a trigger is set and waiting for its transition.</summary>
    public bool IsTriggerSet(string name) => Index(name, AnimatorParameterType.Trigger) is int i && values!.Bool(i);

    public bool HasParameter(string name) => controller?.FindParameter(name) is not null;

    /// <summary>The parameter's index; a missing controller, a missing name or another type is reported once and ignored.</summary>
    int? Index(string name, AnimatorParameterType type)
    {
        Prepare();
        if (prepared is null) { Report($"no controller, so no parameter '{name}'"); return null; }
        var p = prepared.FindParameter(name);
        if (p is null) { Report($"controller '{prepared.Name}' has no parameter '{name}'"); return null; }
        if (p.Type != type) { Report($"parameter '{name}' is {AnimatorParameter.WithArticle(p.Type)}, not {AnimatorParameter.WithArticle(type)}"); return null; }
        return p.Index;
    }
}
