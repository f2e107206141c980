using Orvex.Server.Answers;
using Orvex.Server.Hosting;
using Orvex.Server.RateLimiting;
using Orvex.Server.Storage;
using Orvex.Server.Validation;

namespace Orvex.Server.Likes;

/// <summary>
/// POST "/api/ar/like": one like per device and content. A repeated like answers "Success" as
/// well: the like is on record, and the app, which may have lost its own note of it (a reinstall),
/// can then hide its like control instead of offering a like that can never count.
/// </summary>
internal static class LikeEndpoint
{
    public const string Path = "/api/ar/like";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(Path, HandleAsync)
            .WithMetadata(ErrorAnswer.JsonResult)
            .RequireRateLimiting(ClientRateLimits.Api);

    private static async Task HandleAsync(HttpContext context)
    {
        var services = context.RequestServices;
        var options = services.GetRequiredService<PublisherOptions>();
        var log = services.GetRequiredService<ILogger<LikeEndpointLog>>();

        var read = await FormReader.ReadAsync(context, options.Forms);
        if (!read.Ok)
        {
            await ApiResult.WriteAsync(context, read.StatusCode, read.Message);
            return;
        }
        var fields = new FormFields(read.Form!);
        var like = LikeForm.Read(fields, options.Forms);
        if (!fields.Ok)
        {
            log.LogInformation("Like refused: {Problems} problem(s) in the form", fields.Errors.Count);
            await ApiResult.WriteAsync(context, StatusCodes.Status400BadRequest, fields.ErrorText);
            return;
        }

        var store = services.GetRequiredService<IPublisherStore>();
        var now = services.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        var added = await store.AddLikeAsync(like, now, context.RequestAborted);
        log.LogInformation(added ? "Like recorded for content {ArId}" : "Like already on record for content {ArId}", like.ArId);
        await ApiResult.WriteAsync(context, StatusCodes.Status200OK, Messages.LikeRecorded);
    }
}

/// <summary>The log category of likes.</summary>
internal sealed class LikeEndpointLog;
