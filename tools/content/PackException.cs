namespace Tools.Content;

/// <summary>A book could not be packed (a tool missing or failing, a file a template names not found).</summary>
public sealed class PackException(string message) : Exception(message);
