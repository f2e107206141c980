namespace Tools;

/// <summary>The command could not do its work (bad input files, nothing to build); exit code 1.</summary>
public sealed class ToolFailure(string message) : Exception(message);
