using Platform;

public enum Language
{
    English = 0,
    China = 1,
    Thailand = 2,
    Japan = 3,
}

/// <summary>The language choice; components with one resource per language index it with this value.</summary>
public class SystemLanguage : Behaviour
{
    public const string PreferenceKey = "Language";

    public static Language language;

    public static void SetLang(Language lang)
    {
        language = lang;
        Preferences.SetInt(PreferenceKey, (int)lang);
    }
}
