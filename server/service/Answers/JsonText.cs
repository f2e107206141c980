using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Orvex.Server.Answers;

/// <summary>JSON written with Thai as it stands (still escaping what HTML treats specially).</summary>
internal static class JsonText
{
    public static readonly JavaScriptEncoder Encoder =
        JavaScriptEncoder.Create(UnicodeRanges.BasicLatin, UnicodeRanges.Thai);

    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = Encoder };

    public static async Task WriteAsync(HttpContext context, int statusCode, Action<Utf8JsonWriter> write)
    {
        context.Response.StatusCode = statusCode;
        context.Response.ContentType = "application/json; charset=utf-8";
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) write(writer);
        context.Response.ContentLength = buffer.Length;
        // No request token: the answer to a timed-out request is written after that token fired.
        await context.Response.Body.WriteAsync(buffer.GetBuffer().AsMemory(0, (int)buffer.Length));
    }
}
