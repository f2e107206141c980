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
        if (!request.HasFormContentType || !IsUtf8(request)) return BadForm;
        if (request.ContentLength > limits.MaxFormBytes) return TooLarge;
        try
        {
            var form = await request.ReadFormAsync(context.RequestAborted);
            if (form.Files.Count > 0) return BadForm;
            return new(form, StatusCodes.Status200OK, "");
        }
        catch (InvalidDataException e) when (e.Message.Contains("limit", StringComparison.OrdinalIgnoreCase))
        {
            // The form options' count or length limits.
            return TooLarge;
        }
        catch (InvalidDataException)
        {
            // A key or value the form reader will not decode, such as one holding a NUL.
            return new(null, StatusCodes.Status400BadRequest, Messages.BadField);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return TooLarge;
        }
        catch (BadHttpRequestException)
        {
            return BadForm;
        }
        catch (IOException) when (!context.RequestAborted.IsCancellationRequested)
        {
            // A multipart body that ends before its closing boundary.
            return BadForm;
        }
    }

    /// <summary>Forms come as UTF-8 (or its ASCII subset); another charset, UTF-7 above all, is refused rather than decoded.</summary>
    private static bool IsUtf8(HttpRequest request)
    {
        var charset = request.GetTypedHeaders().ContentType?.Charset.Value?.Trim('"');
        return string.IsNullOrEmpty(charset)
            || charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)
            || charset.Equals("utf8", StringComparison.OrdinalIgnoreCase)
            || charset.Equals("us-ascii", StringComparison.OrdinalIgnoreCase);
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

    private static FormRead BadForm => new(null, StatusCodes.Status400BadRequest, Messages.NotAForm);

    private static FormRead TooLarge => new(null, StatusCodes.Status413PayloadTooLarge, Messages.FormTooLarge);
}
