using System.Reflection;
using Platform.SceneFiles;

namespace Platform;

/// <summary>The state behaviour types controller files may name, by simple or full name.</summary>
public sealed class StateBehaviourTypes : NamedTypes
{
    public StateBehaviourTypes(params Assembly[] assemblies) : base(typeof(AnimatorStateBehaviour), "state behaviour", qualifyNested: false)
    {
        Add(typeof(AnimatorStateBehaviour).Assembly);
        foreach (var a in assemblies) Add(a);
    }
}
