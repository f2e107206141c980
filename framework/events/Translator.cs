using Platform;

/// <summary>
/// Looks a text up in its table and hands on the translation; a text without an entry passes through
/// with a warning. When an input is listed twice the first entry counts and the others are reported.
/// </summary>
public class Translator : Behaviour
{
    [Serializable] public class ResultCallback : BoundEvent<string> { }

    [Serializable]
    public class TranslateData
    {
        public string input = "";
        public string output = "";
    }

    public ResultCallback OnTranslate = new();
    public List<TranslateData> data = new();
    public Dictionary<string, string> dict = new(StringComparer.Ordinal);
    public bool isInit;

    protected override void Awake() => Init();

    public void Init()
    {
        foreach (var entry in data)
        {
            if (entry?.input is null) continue;
            if (!dict.TryAdd(entry.input, entry.output ?? "") && dict[entry.input] != entry.output)
                Log.Warning($"Translator on '{Name}': input({entry.input}) is listed twice; the first output is used.");
        }
        isInit = true;
    }

    public void Translate(string input)
    {
        if (!isInit) Init();
        if (dict.TryGetValue(input, out var output))
        {
            OnTranslate?.Invoke(output);
            return;
        }
        Log.Warning($"Not found input({input}) in Translate Function, Please check if output mistake.");
        OnTranslate?.Invoke(input);
    }
}
