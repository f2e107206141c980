using System.Globalization;
using Orvex.Server.Answers;
using Orvex.Server.Content;
using Orvex.Server.RateLimiting;

namespace Orvex.Server.Versions;

/// <summary>
/// "/api/ar/version/SUBJECT/BOOK" (form POST with no fields, or GET): the book's version answer,
/// {"msg_text": "N", "data": {...}}. The app compares the whole text with the one it remembers;
/// the text stays the same until the book is published again, and every publish changes it.
/// </summary>
internal static class ContentVersionEndpoint
{
    public const string Prefix = "/api/ar/version";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapMethods(Prefix + "/{subject}/{book}", ["GET", "POST"], HandleAsync)
            .WithMetadata(ErrorAnswer.JsonResult)
            .RequireRateLimiting(ClientRateLimits.Api);
        MethodRefusal.Map(routes, Prefix + "/{subject}/{book}", ["GET", "POST"], ErrorAnswer.JsonResult);
    }

    private static async Task HandleAsync(HttpContext context)
    {
        var services = context.RequestServices;
        var layout = services.GetRequiredService<ContentLayout>();
        var subject = context.Request.RouteValues["subject"] as string;
        var bookText = context.Request.RouteValues["book"] as string;
        if (!BookName.TryParse(subject + "/" + bookText, out var book) || !BookExists(layout, book))
        {
            await ApiResult.WriteAsync(context, StatusCodes.Status404NotFound, Messages.BookNotFound);
            return;
        }

        var version = services.GetRequiredService<BookVersionFiles>().Read(book);
        await JsonText.WriteAsync(context, StatusCodes.Status200OK, json =>
        {
            json.WriteStartObject();
            json.WriteString("msg_text", (version?.Version ?? 0).ToString(CultureInfo.InvariantCulture));
            json.WriteStartObject("data");
            json.WriteString("book", book.ToString());
            json.WriteNumber("version", version?.Version ?? 0);
            if (version is not null) json.WriteString("published_at", version.PublishedAt.ToUniversalTime());
            json.WriteEndObject();
            json.WriteEndObject();
        });
    }

    /// <summary>A book is a real folder under books/ (laid by hand or published).</summary>
    private static bool BookExists(ContentLayout layout, BookName book)
    {
        var folder = new DirectoryInfo(layout.BookFolder(book));
        var subject = folder.Parent!;
        return folder.Exists && folder.LinkTarget is null && subject.LinkTarget is null;
    }
}
