using System.Text.Json;

/// <summary>
/// Reading the services' JSON answers the way plain records are read: members of the wrong kind or
/// missing stay at their defaults, other members are ignored.
/// </summary>
public static class JsonAnswer
{
    /// <summary>The answer's members when it is a JSON object; null when it is anything else or malformed.</summary>
    public static Dictionary<string, JsonElement>? ReadObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var m in doc.RootElement.EnumerateObject()) members[m.Name] = m.Value.Clone();
            return members;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>A member read as text: a string as it stands, a number as written; anything else null.</summary>
    public static string? Text(Dictionary<string, JsonElement> members, string name) =>
        members.TryGetValue(name, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        } : null;

    /// <summary>A service's refusal: a JSON object whose "status" member is there and is not 200.</summary>
    public static bool IsRefusal(string? text) =>
        ReadObject(text) is { } members && members.ContainsKey("status") && Text(members, "status") != "200";

    public static int Int(Dictionary<string, JsonElement> members, string name) =>
        members.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : 0;
}
