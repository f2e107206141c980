using Orvex.Server.Answers;

namespace Orvex.Server.Hosting;

/// <summary>
/// Turns an unexpected failure into a 500 in the asked endpoint's format. The log gets the
/// exception (the database drivers keep row values out of their messages), never the form.
/// </summary>
internal sealed class ErrorAnswering(RequestDelegate next, ILogger<ErrorAnswering> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client left, or the request timed out: the timeout layer answers the latter.
            throw;
        }
        catch (Exception e)
        {
            log.LogError(e, "Request to {Path} failed", context.Request.Path.Value);
            if (context.Response.HasStarted) throw;
            context.Response.Clear();
            await ErrorAnswer.For(context).WriteAsync(context, StatusCodes.Status500InternalServerError, Messages.Failure);
        }
    }
}
