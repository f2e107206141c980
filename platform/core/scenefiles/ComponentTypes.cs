/*
 * Supplies NamedTypes with the Component types of the platform assembly and of the assemblies
 * passed in, and turns down Transform with a reason of its own.
 */
using System.Reflection;

namespace Platform.SceneFiles;

/// <summary>The component types scene files may name, by simple name or by full name.</summary>
public sealed class ComponentTypes : NamedTypes
{
    public ComponentTypes(params Assembly[] assemblies) : base(typeof(Component), "component", qualifyNested: true)
    {
        Add(typeof(Component).Assembly);
        foreach (var a in assemblies) Add(a);
    }

    protected override bool Excluded(Type t) => t == typeof(Transform);

    public override Type? Find(string name, out string? problem)
    {
        // Excluded keeps Transform out of the lookup tables, so this test comes first.
        if (name == nameof(Transform))
        {
            problem = "every object has its Transform already; set position, rotation and scale on the object";
            return null;
        }
        return base.Find(name, out problem);
    }
}
