using Microsoft.AspNetCore.Http.Features;
using Orvex.Server.Answers;
using Orvex.Server.Hosting;

namespace Orvex.Server.Validation;

/// <summary>The outcome of reading a request's form: the fields, or why they were refused.</summary>
internal readonly record struct FormRead(IFormCollection? Form, int StatusCode, string Message)
{
    public bool Ok => Form is not null;
}

/// <summary>Reads URL-encoded or multipart form bodies within the configured size, never files.</summary>
internal static class FormReader
{
    public static async Task<FormRead> ReadAsync(HttpContext context, FormLimits limits)
    {
        var request = context.Request;
        if (!request.HasFormContentType) return new(null, StatusCodes.Status400BadRequest, Messages.NotAForm);
        if (request.ContentLength > limits.MaxFormBytes) return TooLarge;
        try
        {
            var form = await request.ReadFormAsync(context.RequestAborted);
            if (form.Files.Count > 0) return new(null, StatusCodes.Status400BadRequest, Messages.NotAForm);
            return new(form, StatusCodes.Status200OK, "");
        }
        catch (InvalidDataException)
        {
            // The form options' count or length limits.
            return TooLarge;
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return TooLarge;
        }
        catch (BadHttpRequestException)
        {
            return new(null, StatusCodes.Status400BadRequest, Messages.NotAForm);
        }
    }

    public static void Configure(FormOptions form, FormLimits limits)
    {
        form.ValueCountLimit = limits.MaxFieldCount;
        form.ValueLengthLimit = limits.MaxFormBytes;
        form.KeyLengthLimit = 256;
        form.MultipartBodyLengthLimit = limits.MaxFormBytes;
        form.MultipartHeadersLengthLimit = 4096;
        form.BufferBodyLengthLimit = limits.MaxFormBytes;
    }

    private static FormRead TooLarge => new(null, StatusCodes.Status413PayloadTooLarge, Messages.FormTooLarge);
}
