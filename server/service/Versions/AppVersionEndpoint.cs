/*
 * Answers the app's version check with a single number taken from the publisher options. Map
 * registers a rate-limited route for GET and POST, and HandleAsync reads the options from the
 * request's services and writes the JSON object.
 */
using Orvex.Server.Answers;
using Orvex.Server.Hosting;
using Orvex.Server.RateLimiting;

namespace Orvex.Server.Versions;

/// <summary>"/api/ar/app-version" (POST or GET): {"Tavik_SeniorScience": N}, the current app version.</summary>
internal static class AppVersionEndpoint
{
    public const string Path = "/api/ar/app-version";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapMethods(Path, ["GET", "POST"], HandleAsync)
            .WithMetadata(ErrorAnswer.JsonResult)
            .RequireRateLimiting(ClientRateLimits.Api);
        // Given the same path and method list as the route above, so change both together.
        MethodRefusal.Map(routes, Path, ["GET", "POST"], ErrorAnswer.JsonResult);
    }

    private static Task HandleAsync(HttpContext context)
    {
        var version = context.RequestServices.GetRequiredService<PublisherOptions>().AppVersion;
        return JsonText.WriteAsync(context, StatusCodes.Status200OK, json =>
        {
            json.WriteStartObject();
            json.WriteNumber("Tavik_SeniorScience", version);
            json.WriteEndObject();
        });
    }
}
