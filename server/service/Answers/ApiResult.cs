namespace Orvex.Server.Answers;

/// <summary>
/// The answer of registration and likes: {"status": "...", "message": "..."}, both texts.
/// The app reads "status" "200" as accepted and shows "message" otherwise.
/// </summary>
internal static class ApiResult
{
    public const string Accepted = "200";

    public static Task WriteAsync(HttpContext context, int statusCode, string message) =>
        JsonText.WriteAsync(context, statusCode, json =>
        {
            json.WriteStartObject();
            json.WriteString("status", statusCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("message", message);
            json.WriteEndObject();
        });
}
