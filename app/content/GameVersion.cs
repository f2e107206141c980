/// <summary>The app-version document: the current app version number.</summary>
[Serializable]
public class GameVersion
{
    public int Tavik_SeniorScience;

    /// <summary>The document's number; 0 when the answer is no object or has no whole number under that name.</summary>
    public static GameVersion Read(string? text) => new()
    {
        Tavik_SeniorScience = JsonAnswer.ReadObject(text) is { } members ? JsonAnswer.Int(members, "Tavik_SeniorScience") : 0,
    };
}
