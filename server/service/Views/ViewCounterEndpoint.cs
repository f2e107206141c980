using System.Globalization;
using Orvex.Server.Answers;
using Orvex.Server.Forms;
using Orvex.Server.Hosting;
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

    // No log lines, refusals included.
    private static readonly FormEndpoint<(string Action, string Marker)> Form = new(ErrorAnswer.CounterText, Read, AnswerAsync);

    public static void Map(IEndpointRouteBuilder routes) => Form.Map(routes, Path);

    private static (string Action, string Marker) Read(FormFields fields, FormLimits limits) => (
        fields.Text("action", "action", limits.MaxSmallFieldLength, required: true),
        fields.Text("marker_name", "ชื่อมาร์คเกอร์", limits.MaxMarkerNameLength, required: true));

    private static async Task AnswerAsync(FormRequest request, (string Action, string Marker) ask)
    {
        // Checked only once the fields are fine: a form with problems answers those.
        if (ask.Action is not ("count_marker" or "view_marker"))
        {
            await ErrorAnswer.CounterText.WriteAsync(request.Context, StatusCodes.Status400BadRequest, Messages.UnknownAction);
            return;
        }
        var count = ask.Action == "count_marker"
            ? await request.Store.CountViewAsync(ask.Marker, request.Aborted)
            : await request.Store.GetViewsAsync(ask.Marker, request.Aborted);
        await PipeText.WriteAsync(request.Context, StatusCodes.Status200OK, PipeText.Success, count.ToString(CultureInfo.InvariantCulture));
    }
}
