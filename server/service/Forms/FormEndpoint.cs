using Orvex.Server.Answers;
using Orvex.Server.Hosting;
using Orvex.Server.RateLimiting;
using Orvex.Server.Storage;
using Orvex.Server.Validation;

namespace Orvex.Server.Forms;

/// <summary>
/// A POST form endpoint: the form read within <see cref="FormLimits"/>, its fields checked by
/// the feature's reader, and only a form with no problems handed to the feature's step, which
/// stores and answers. Every refusal is worded by one <see cref="ErrorAnswer"/>, the same the
/// endpoint's metadata gives the shared middleware, so a client reads one format throughout.
/// </summary>
internal sealed class FormEndpoint<TForm>(
    ErrorAnswer refusals,
    Func<FormFields, FormLimits, TForm> read,
    Func<FormRequest, TForm, Task> storeAndAnswer)
{
    /// <summary>
    /// Logs a refused form. It is given the number of problems only: the fields may be the user's
    /// personal data. Without it a refusal is not logged.
    /// </summary>
    public Action<FormRequest, int>? LogRefusal { get; init; }

    /// <summary>POST <paramref name="path"/>, within the clients' API rate limit.</summary>
    public void Map(IEndpointRouteBuilder routes, string path)
    {
        routes.MapPost(path, HandleAsync)
            .WithMetadata(refusals)
            .RequireRateLimiting(ClientRateLimits.Api);
        MethodRefusal.Map(routes, path, ["POST"], refusals);
    }

    private async Task HandleAsync(HttpContext context)
    {
        var limits = context.RequestServices.GetRequiredService<PublisherOptions>().Forms;
        var formRead = await FormReader.ReadAsync(context, limits);
        if (!formRead.Ok)
        {
            await refusals.WriteAsync(context, formRead.StatusCode, formRead.Message);
            return;
        }
        var fields = new FormFields(formRead.Form!);
        var form = read(fields, limits);
        var request = new FormRequest(context);
        if (!fields.Ok)
        {
            LogRefusal?.Invoke(request, fields.Errors.Count);
            await refusals.WriteAsync(context, StatusCodes.Status400BadRequest, fields.ErrorText);
            return;
        }
        await storeAndAnswer(request, form);
    }
}

/// <summary>What a form endpoint's step works with: the request, the store, the clock, the logs.</summary>
internal readonly struct FormRequest(HttpContext context)
{
    public HttpContext Context => context;

    public CancellationToken Aborted => context.RequestAborted;

    public IPublisherStore Store => context.RequestServices.GetRequiredService<IPublisherStore>();

    public long NowMs => context.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();

    public ILogger<TCategory> Log<TCategory>() => context.RequestServices.GetRequiredService<ILogger<TCategory>>();
}
