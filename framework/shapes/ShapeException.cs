namespace Lumiframe.Shapes;

/// <summary>A shape's parameters describe no closed surface; the message says which and why.</summary>
public sealed class ShapeException(string message) : Exception(message);
