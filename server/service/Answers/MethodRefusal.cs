namespace Orvex.Server.Answers;

/// <summary>
/// Answers the methods a path does not take with 405 in the path's own refusal format (the
/// framework's own 405 has no body), naming the methods it does take.
/// </summary>
internal static class MethodRefusal
{
    private static readonly string[] Methods = ["GET", "HEAD", "POST", "PUT", "DELETE", "PATCH", "OPTIONS", "TRACE"];

    public static void Map(IEndpointRouteBuilder routes, string pattern, IReadOnlyCollection<string> allowed, ErrorAnswer refusals)
    {
        var others = Methods.Where(m => !allowed.Contains(m, StringComparer.OrdinalIgnoreCase)).ToArray();
        var allow = string.Join(", ", allowed);
        routes.MapMethods(pattern, others, context =>
            {
                context.Response.Headers.Allow = allow;
                return refusals.WriteAsync(context, StatusCodes.Status405MethodNotAllowed, Messages.MethodNotAllowed);
            })
            .WithMetadata(refusals);
    }
}
