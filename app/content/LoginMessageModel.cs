/// <summary>A version answer read as a record: its "data" object and its "msg_text".</summary>
[Serializable]
public class LoginMessageModel
{
    public LoginDataModel? data;
    public string? msg_text;

    /// <summary>
    /// Reads an answer: true with a record for a JSON object, true with none for an empty answer,
    /// false for anything else (a bare number, malformed text).
    /// </summary>
    public static bool TryRead(string? text, out LoginMessageModel? model)
    {
        model = null;
        if (string.IsNullOrWhiteSpace(text)) return true;
        var members = JsonAnswer.ReadObject(text);
        if (members is null) return false;
        model = new LoginMessageModel
        {
            msg_text = JsonAnswer.Text(members, "msg_text"),
            data = members.TryGetValue("data", out var d) && d.ValueKind == System.Text.Json.JsonValueKind.Object ? new LoginDataModel() : null,
        };
        return true;
    }
}

/// <summary>The "data" member of a version answer; the app reads none of its fields.</summary>
[Serializable]
public class LoginDataModel { }
