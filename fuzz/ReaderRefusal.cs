namespace Orvex.Fuzz;

/// <summary>Raised by a target when its reader answered "no" by a result (null, false) instead of an exception.</summary>
public sealed class ReaderRefusal(string reason) : Exception(reason);
