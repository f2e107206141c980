/*
 * Turns a path and an animated property into an object that moves values between a live component
 * and a span of floats. Bind finds the target below the root and picks the subclass for the
 * property's kind; PoseBuffer then calls Read once for the resting value and Write on later
 * passes. A failed lookup gives null and a reason, which PoseBuffer logs before leaving that slot
 * out.
 */
namespace Platform;

/// <summary>One animated property of one live object: reads its resting value and writes animated values.</summary>
internal abstract class PropertyBinding
{
    /// <summary>
    /// The span must hold as many floats as the property has dimensions; PoseBuffer slices it to
    /// that size.
    /// </summary>
    public abstract void Read(Span<float> into);
    public abstract void Write(ReadOnlySpan<float> value);

    /// <summary>The binding of <paramref name="property"/> on the object at <paramref name="path"/> below <paramref name="root"/>, or null with the reason.</summary>
    public static PropertyBinding? Bind(Transform root, string path, AnimatedProperty property, out string? problem)
    {
        problem = null;
        // An empty path means the root itself, so a clip can animate the object that plays it.
        var t = path.Length == 0 ? root : root.Find(path);
        if (t is null)
        {
            problem = $"path '{path}' matches nothing below '{root.Name}'";
            return null;
        }
        switch (property.Kind)
        {
            case AnimatedPropertyKind.LocalPosition: return new PositionBinding(t);
            case AnimatedPropertyKind.LocalRotation: return new RotationBinding(t);
            case AnimatedPropertyKind.LocalEulerAngles: return new EulerBinding(t);
            case AnimatedPropertyKind.LocalScale: return new ScaleBinding(t);
            case AnimatedPropertyKind.Active: return new ActiveBinding(t.GameObject);
            case AnimatedPropertyKind.Field:
            {
                var c = t.GameObject.GetComponent(property.ComponentType!);
                if (c is null) { problem = $"'{Describe(path)}' has no {property.ComponentType!.Name}"; return null; }
                return FieldBinding.For(c, property.Field!);
            }
            // Kinds not listed above are treated as material properties: MaterialColor as a
            // colour, anything else as a float.
            default:
            {
                var block = t.GameObject.GetComponent<IAnimatablePropertyBlock>();
                if (block is null) { problem = $"'{Describe(path)}' has no component with material properties"; return null; }
                bool isColor = property.Kind == AnimatedPropertyKind.MaterialColor;
                // Probed here because the material bindings' Read falls back to zero or clear,
                // which would hide a wrong name.
                bool has = isColor ? block.TryGetColor(property.Name, out _) : block.TryGetFloat(property.Name, out _);
                if (!has) { problem = $"the material of '{Describe(path)}' has no {(isColor ? "colour" : "float")} '{property.Name}'"; return null; }
                return isColor ? new MaterialColorBinding(block, property.Name) : new MaterialFloatBinding(block, property.Name);
            }
        }
    }

    static string Describe(string path) => path.Length == 0 ? "(root)" : path;
}
