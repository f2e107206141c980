namespace Tools.Content.Import;

/// <summary>An import refused for its input (the PDF, the pages asked for, the book's name); nothing was written.</summary>
public sealed class ImportException(string message) : Exception(message);
