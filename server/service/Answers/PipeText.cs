using System.Text;

namespace Orvex.Server.Answers;

/// <summary>The view counter's plain-text answer: fields joined by "|", the status first ("1" = success).</summary>
internal static class PipeText
{
    public const string Success = "1";

    public static async Task WriteAsync(HttpContext context, int statusCode, params string[] fields)
    {
        // A "|" inside a field would shift the fields the client reads.
        var body = Encoding.UTF8.GetBytes(string.Join('|', fields.Select(f => f.Replace('|', '/'))));
        context.Response.StatusCode = statusCode;
        context.Response.ContentType = "text/plain; charset=utf-8";
        context.Response.ContentLength = body.Length;
        // No request token: the answer to a timed-out request is written after that token fired.
        await context.Response.Body.WriteAsync(body);
    }
}
