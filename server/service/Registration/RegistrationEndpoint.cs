using Orvex.Server.Answers;
using Orvex.Server.Hosting;
using Orvex.Server.RateLimiting;
using Orvex.Server.Storage;
using Orvex.Server.Validation;

namespace Orvex.Server.Registration;

/// <summary>POST "/api/ar/devices": registers a device, or updates it when it registers again.</summary>
internal static class RegistrationEndpoint
{
    public const string Path = "/api/ar/devices";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(Path, HandleAsync)
            .WithMetadata(ErrorAnswer.JsonResult)
            .RequireRateLimiting(ClientRateLimits.Api);

    private static async Task HandleAsync(HttpContext context)
    {
        var services = context.RequestServices;
        var options = services.GetRequiredService<PublisherOptions>();
        var log = services.GetRequiredService<ILogger<RegistrationEndpointLog>>();

        var read = await FormReader.ReadAsync(context, options.Forms);
        if (!read.Ok)
        {
            await ApiResult.WriteAsync(context, read.StatusCode, read.Message);
            return;
        }
        var fields = new FormFields(read.Form!);
        var device = RegistrationForm.Read(fields, options.Forms);
        if (!fields.Ok)
        {
            // Counts only: the fields are the user's personal data.
            log.LogInformation("Registration refused: {Problems} problem(s) in the form", fields.Errors.Count);
            await ApiResult.WriteAsync(context, StatusCodes.Status400BadRequest, fields.ErrorText);
            return;
        }

        var store = services.GetRequiredService<IPublisherStore>();
        var now = services.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        await store.UpsertDeviceAsync(device, now, context.RequestAborted);
        log.LogInformation("Registration accepted");
        await ApiResult.WriteAsync(context, StatusCodes.Status200OK, Messages.Registered);
    }
}

/// <summary>The log category of registrations.</summary>
internal sealed class RegistrationEndpointLog;
