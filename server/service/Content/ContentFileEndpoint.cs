using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Net.Http.Headers;
using Orvex.Server.Answers;
using Orvex.Server.RateLimiting;

namespace Orvex.Server.Content;

/// <summary>
/// GET and HEAD "/content/SUBJECT/BOOK/...": the books' files with Content-Length, validators
/// and range requests. The base address of a book is "/content/SUBJECT/BOOK"; no listings.
/// </summary>
internal static class ContentFileEndpoint
{
    public const string Prefix = "/content";
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapMethods(Prefix + "/{**path}", ["GET", "HEAD"], HandleAsync)
            .WithMetadata(ErrorAnswer.JsonResult)
            .RequireRateLimiting(ClientRateLimits.Content)
            // A clip over a slow school connection takes as long as it takes; Kestrel's minimum
            // data rate still drops clients that stall.
            .DisableRequestTimeout();
        MethodRefusal.Map(routes, Prefix + "/{**path}", ["GET", "HEAD"], ErrorAnswer.JsonResult);
    }

    private static async Task HandleAsync(HttpContext context)
    {
        var resolver = context.RequestServices.GetRequiredService<ContentPathResolver>();
        var relative = context.Request.RouteValues["path"] as string ?? "";
        var file = resolver.Resolve(relative);
        if (file is null)
        {
            await ApiResult.WriteAsync(context, StatusCodes.Status404NotFound, Messages.NotFound);
            return;
        }

        var info = new FileInfo(file);
        var tag = new EntityTagHeaderValue($"\"{info.Length:x}-{info.LastWriteTimeUtc.Ticks:x}\"");
        var type = ContentTypes.TryGetContentType(file, out var known) ? known : "application/octet-stream";
        await Results.File(file, type, lastModified: info.LastWriteTimeUtc, entityTag: tag, enableRangeProcessing: true)
            .ExecuteAsync(context);
    }
}
