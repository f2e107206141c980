using System.Globalization;
using Platform;

namespace Lumiframe;

/// <summary>
/// Several <see cref="ModelsActiveQueue"/>s driven together by one text of indices ("1,0,2": the k-th part
/// for the k-th queue), with named snapshots of the queues' state. A text is checked whole before any queue
/// changes: one part too many, a part that is not a whole number or an index outside its queue refuses it all.
/// </summary>
public class ModelsActiveQueueManager : Behaviour
{
    public List<ModelsActiveQueue> modelsActiveQueues = new();
    public bool initOnAwake;
    public Dictionary<string, string> histories = new(StringComparer.Ordinal);
    public string lastData = "";

    protected override void Awake()
    {
        if (initOnAwake) Init();
    }

    public void Init()
    {
        histories = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var q in modelsActiveQueues) q.Init();
    }

    public void SetActiveModelsByString(string value)
    {
        var indices = Parse(value);
        lastData = value;
        for (int k = 0; k < indices.Length; k++)
        {
            modelsActiveQueues[k].currentIndex = indices[k];
            modelsActiveQueues[k].UpdateModel(false);
        }
    }

    public void SetActiveAllModels(int value)
    {
        foreach (var q in modelsActiveQueues)
            if (!q.Has(value)) throw new IndexOutOfRangeException($"Model index {value} is outside the {q.models.Count} models of '{q.GameObject.Name}'");
        foreach (var q in modelsActiveQueues)
        {
            q.currentIndex = value;
            q.UpdateModel(false);
        }
    }

    /// <summary>Stores what the queues show now under <paramref name="key"/>, as a text <see cref="SetActiveByHistory"/> restores.</summary>
    public void SaveHistory(string key) => histories[key] = PresentState();

    public void SaveHistoryValue(string value)
    {
        var (key, text) = KeyAndText(value);
        histories[key] = text;
    }

    public void SaveNewHistoryValue(string value)
    {
        var (key, text) = KeyAndText(value);
        histories.TryAdd(key, text);
    }

    public void SetActiveByHistory(string key)
    {
        if (!histories.TryGetValue(key, out var text)) throw new KeyNotFoundException("History key(" + key + ") not found");
        SetActiveModelsByString(text);
    }

    string PresentState() => string.Join(",", modelsActiveQueues.Select(q => q.currentIndex.ToString(CultureInfo.InvariantCulture)));

    int[] Parse(string value)
    {
        var parts = value.Split(',');
        if (parts.Length > modelsActiveQueues.Count)
            throw new ArgumentException($"Models text \"{value}\" has {parts.Length} parts for {modelsActiveQueues.Count} queues");
        var indices = new int[parts.Length];
        for (int k = 0; k < parts.Length; k++)
        {
            if (!int.TryParse(parts[k], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out indices[k]))
                throw new FormatException($"Models text \"{value}\": part {k + 1} (\"{parts[k]}\") is not a whole number");
            var q = modelsActiveQueues[k];
            if (!q.Has(indices[k])) throw new IndexOutOfRangeException($"Models text \"{value}\": model index {indices[k]} is outside the {q.models.Count} models of '{q.GameObject.Name}'");
        }
        return indices;
    }

    static (string key, string text) KeyAndText(string value)
    {
        var parts = value.Split(':');
        if (parts.Length < 2) throw new ArgumentException($"History value \"{value}\" needs a key and a text joined by ':'");
        return (parts[0], parts[1]);
    }
}
