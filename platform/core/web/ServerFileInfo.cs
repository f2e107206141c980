namespace Platform.Web;

/// <summary>What a server says of a file before sending it: its length and what names its content.</summary>
public readonly record struct ServerFileInfo(long? Length, string? Validator);
