using Orvex.Server.Answers;
using Orvex.Server.Forms;
using Orvex.Server.Storage;

namespace Orvex.Server.Registration;

/// <summary>POST "/api/ar/devices": registers a device, or updates it when it registers again.</summary>
internal static class RegistrationEndpoint
{
    public const string Path = "/api/ar/devices";

    private static readonly FormEndpoint<DeviceRegistration> Form = new(ErrorAnswer.JsonResult, RegistrationForm.Read, StoreAsync)
    {
        // Counts only: the fields are the user's personal data.
        LogRefusal = static (request, problems) =>
            request.Log<RegistrationEndpointLog>().LogInformation("Registration refused: {Problems} problem(s) in the form", problems),
    };

    public static void Map(IEndpointRouteBuilder routes) => Form.Map(routes, Path);

    private static async Task StoreAsync(FormRequest request, DeviceRegistration device)
    {
        await request.Store.UpsertDeviceAsync(device, request.NowMs, request.Aborted);
        request.Log<RegistrationEndpointLog>().LogInformation("Registration accepted");
        await ApiResult.WriteAsync(request.Context, StatusCodes.Status200OK, Messages.Registered);
    }
}

/// <summary>The log category of registrations.</summary>
internal sealed class RegistrationEndpointLog;
