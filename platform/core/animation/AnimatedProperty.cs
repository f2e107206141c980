using System.Numerics;
using System.Reflection;

namespace Platform;

public enum AnimatedPropertyKind
{
    LocalPosition,
    /// <summary>The local rotation as a unit quaternion (x, y, z, w).</summary>
    LocalRotation,
    /// <summary>The local rotation as Euler degrees, interpolated per angle (so 0 to 360 makes a full turn).</summary>
    LocalEulerAngles,
    LocalScale,
    /// <summary>The object's own active flag.</summary>
    Active,
    /// <summary>A serialized field of a component, by name.</summary>
    Field,
    /// <summary>A named float of the object's <see cref="IAnimatablePropertyBlock"/>.</summary>
    MaterialFloat,
    /// <summary>A named colour of the object's <see cref="IAnimatablePropertyBlock"/>.</summary>
    MaterialColor,
}

/// <summary>What a curve drives on the object it is bound to.</summary>
public sealed class AnimatedProperty : IEquatable<AnimatedProperty>
{
    /// <summary>Field types a curve can key.</summary>
    public static readonly IReadOnlyList<Type> FieldTypes =
        [typeof(float), typeof(int), typeof(bool), typeof(Color), typeof(Vector2), typeof(Vector3), typeof(Vector4)];

    public AnimatedPropertyKind Kind { get; }
    /// <summary>The component type of a field property; null otherwise.</summary>
    public Type? ComponentType { get; }
    /// <summary>The field or material property name; empty for transform and active properties.</summary>
    public string Name { get; }
    public FieldInfo? Field { get; }
    /// <summary>Numbers per key.</summary>
    public int Dimension { get; }
    /// <summary>On/off values: keyed as steps, 0.5 and above is on.</summary>
    public bool IsFlag { get; }
    public bool IsRotation => Kind == AnimatedPropertyKind.LocalRotation;

    AnimatedProperty(AnimatedPropertyKind kind, int dimension, string name = "", Type? componentType = null, FieldInfo? field = null, bool isFlag = false)
    {
        Kind = kind;
        Dimension = dimension;
        Name = name;
        ComponentType = componentType;
        Field = field;
        IsFlag = isFlag;
    }

    public static readonly AnimatedProperty LocalPosition = new(AnimatedPropertyKind.LocalPosition, 3);
    public static readonly AnimatedProperty LocalRotation = new(AnimatedPropertyKind.LocalRotation, 4);
    public static readonly AnimatedProperty LocalEulerAngles = new(AnimatedPropertyKind.LocalEulerAngles, 3);
    public static readonly AnimatedProperty LocalScale = new(AnimatedPropertyKind.LocalScale, 3);
    public static readonly AnimatedProperty Active = new(AnimatedPropertyKind.Active, 1, isFlag: true);

    public static AnimatedProperty MaterialFloat(string name) => new(AnimatedPropertyKind.MaterialFloat, 1, RequireName(name));

    public static AnimatedProperty MaterialColor(string name) => new(AnimatedPropertyKind.MaterialColor, 4, RequireName(name));

    /// <summary>A serialized field of <paramref name="componentType"/> of one of <see cref="FieldTypes"/>.</summary>
    public static AnimatedProperty ComponentField(Type componentType, string fieldName)
    {
        var f = FindField(componentType, fieldName, out var problem) ?? throw new ArgumentException(problem);
        return new(AnimatedPropertyKind.Field, DimensionOf(f.FieldType), f.Name, componentType, f, f.FieldType == typeof(bool));
    }

    /// <summary>The keyable field, or null with the reason.</summary>
    public static FieldInfo? FindField(Type componentType, string fieldName, out string? problem)
    {
        problem = null;
        if (!typeof(Component).IsAssignableFrom(componentType)) { problem = $"{componentType.Name} is not a component"; return null; }
        var f = Cloning.SerializedFields.Find(componentType, fieldName);
        if (f is null) { problem = SceneFiles.SceneFileReader.UnknownField(componentType, fieldName); return null; }
        if (!FieldTypes.Contains(f.FieldType))
        {
            problem = $"{componentType.Name}.{fieldName} is a {f.FieldType.Name}; curves key float, int, bool, Color, Vector2, Vector3 and Vector4 fields";
            return null;
        }
        return f;
    }

    static int DimensionOf(Type t)
    {
        if (t == typeof(Color) || t == typeof(Vector4)) return 4;
        if (t == typeof(Vector3)) return 3;
        if (t == typeof(Vector2)) return 2;
        return 1;
    }

    static string RequireName(string name)
        => string.IsNullOrWhiteSpace(name) ? throw new ArgumentException("a material property needs a name") : name;

    public bool Equals(AnimatedProperty? other)
        => other is not null && Kind == other.Kind && ComponentType == other.ComponentType && Name == other.Name;

    public override bool Equals(object? obj) => Equals(obj as AnimatedProperty);

    public override int GetHashCode() => HashCode.Combine(Kind, ComponentType, Name);

    public override string ToString() => Kind switch
    {
        AnimatedPropertyKind.Field => $"{ComponentType!.Name}.{Name}",
        AnimatedPropertyKind.MaterialFloat or AnimatedPropertyKind.MaterialColor => $"material {Name}",
        _ => Kind.ToString(),
    };
}
