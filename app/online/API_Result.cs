/// <summary>The web service's answer to a registration or a like: its "status" and "message" as text.</summary>
[Serializable]
public class API_Result
{
    public string? status;
    public string? message;

    /// <summary>The answer's members; an answer that is no JSON object leaves both null.</summary>
    public static API_Result CreateFromJSON(string? jsonString)
    {
        var members = JsonAnswer.ReadObject(jsonString);
        return members is null
            ? new API_Result()
            : new API_Result { status = JsonAnswer.Text(members, "status"), message = JsonAnswer.Text(members, "message") };
    }
}
