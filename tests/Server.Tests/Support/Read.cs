using System.Net;
using System.Text.Json;

namespace Orvex.Server.Tests.Support;

/// <summary>Reads the service's answers as the app reads them.</summary>
public static class Read
{
    /// <summary>The API_Result members "status" and "message", with the HTTP status.</summary>
    public static async Task<(HttpStatusCode Http, string? Status, string? Message)> ApiResultAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var json = JsonDocument.Parse(text);
        return (response.StatusCode,
            json.RootElement.GetProperty("status").GetString(),
            json.RootElement.GetProperty("message").GetString());
    }
}
