namespace Platform;

/// <summary>
/// Marks a component field that, when nothing set it, takes the component of its type on the
/// component's own object. Designers add such a component next to its target and leave the field
/// out; the fill runs once, just before the created step, so scene files, copies and code that
/// builds objects inactive all see it. A field that was set keeps its value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OwnComponentAttribute : Attribute { }
