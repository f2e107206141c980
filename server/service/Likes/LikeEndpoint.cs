using Orvex.Server.Answers;
using Orvex.Server.Forms;
using Orvex.Server.Storage;

namespace Orvex.Server.Likes;

/// <summary>
/// POST "/api/ar/like": one like per device and content. A repeated like answers "Success" as
/// well: the like is on record, and the app, which may have lost its own note of it (a reinstall),
/// can then hide its like control instead of offering a like that can never count.
/// </summary>
internal static class LikeEndpoint
{
    public const string Path = "/api/ar/like";

    private static readonly FormEndpoint<LikeRecord> Form = new(ErrorAnswer.JsonResult, LikeForm.Read, StoreAsync)
    {
        LogRefusal = static (request, problems) =>
            request.Log<LikeEndpointLog>().LogInformation("Like refused: {Problems} problem(s) in the form", problems),
    };

    public static void Map(IEndpointRouteBuilder routes) => Form.Map(routes, Path);

    private static async Task StoreAsync(FormRequest request, LikeRecord like)
    {
        var added = await request.Store.AddLikeAsync(like, request.NowMs, request.Aborted);
        request.Log<LikeEndpointLog>().LogInformation(
            added ? "Like recorded for content {ArId}" : "Like already on record for content {ArId}", like.ArId);
        await ApiResult.WriteAsync(request.Context, StatusCodes.Status200OK, Messages.LikeRecorded);
    }
}

/// <summary>The log category of likes.</summary>
internal sealed class LikeEndpointLog;
