namespace Platform.Web;

public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    /// <summary>No answer: the host is unknown, refused, unreachable, or the request timed out.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with an error status.</summary>
    ProtocolError = 3,
    /// <summary>The answer arrived but could not be kept (cut short, or the file could not be written).</summary>
    DataProcessingError = 4,
}
