namespace Orvex.Server.Answers;

/// <summary>
/// How an endpoint words a refusal (bad form, too large, too many requests, failure), so the
/// shared middleware answers each endpoint in the format its client reads.
/// </summary>
internal abstract class ErrorAnswer
{
    public static readonly ErrorAnswer JsonResult = new JsonErrorAnswer();
    public static readonly ErrorAnswer CounterText = new PipeTextErrorAnswer();

    public abstract Task WriteAsync(HttpContext context, int statusCode, string message);

    /// <summary>The endpoint's own wording, or JSON where no endpoint matched.</summary>
    public static ErrorAnswer For(HttpContext context) =>
        context.GetEndpoint()?.Metadata.GetMetadata<ErrorAnswer>() ?? JsonResult;

    private sealed class JsonErrorAnswer : ErrorAnswer
    {
        public override Task WriteAsync(HttpContext context, int statusCode, string message) =>
            ApiResult.WriteAsync(context, statusCode, message);
    }

    private sealed class PipeTextErrorAnswer : ErrorAnswer
    {
        public override Task WriteAsync(HttpContext context, int statusCode, string message) =>
            PipeText.WriteAsync(context, statusCode, statusCode.ToString(System.Globalization.CultureInfo.InvariantCulture), message);
    }
}
