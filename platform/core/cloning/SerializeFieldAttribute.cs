namespace Platform;

/// <summary>Makes a non-public field part of a component's data: scene files set it and copies carry it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
