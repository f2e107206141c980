using System.Globalization;
using Orvex.Server.Answers;
using Orvex.Server.Hosting;
using Orvex.Server.RateLimiting;
using Orvex.Server.Storage;
using Orvex.Server.Validation;

namespace Orvex.Server.Views;

/// <summary>
/// POST "/harlune/pages/con_base.php": "count_marker" adds a view and answers the new total,
/// "view_marker" answers the total; "1|COUNT" on success, "STATUS|message" otherwise, where
/// STATUS is the HTTP status of the refusal.
/// </summary>
internal static class ViewCounterEndpoint
{
    public const string Path = "/harlune/pages/con_base.php";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(Path, HandleAsync)
            .WithMetadata(ErrorAnswer.CounterText)
            .RequireRateLimiting(ClientRateLimits.Api);

    private static async Task HandleAsync(HttpContext context)
    {
        var services = context.RequestServices;
        var options = services.GetRequiredService<PublisherOptions>();

        var read = await FormReader.ReadAsync(context, options.Forms);
        if (!read.Ok)
        {
            await ErrorAnswer.CounterText.WriteAsync(context, read.StatusCode, read.Message);
            return;
        }
        var fields = new FormFields(read.Form!);
        var action = fields.Text("action", "action", options.Forms.MaxSmallFieldLength, required: true);
        var marker = fields.Text("marker_name", "ชื่อมาร์คเกอร์", options.Forms.MaxMarkerNameLength, required: true);
        if (!fields.Ok || action is not ("count_marker" or "view_marker"))
        {
            var message = fields.Ok ? Messages.UnknownAction : fields.ErrorText;
            await ErrorAnswer.CounterText.WriteAsync(context, StatusCodes.Status400BadRequest, message);
            return;
        }

        var store = services.GetRequiredService<IPublisherStore>();
        var count = action == "count_marker"
            ? await store.CountViewAsync(marker, context.RequestAborted)
            : await store.GetViewsAsync(marker, context.RequestAborted);
        await PipeText.WriteAsync(context, StatusCodes.Status200OK, PipeText.Success, count.ToString(CultureInfo.InvariantCulture));
    }
}
