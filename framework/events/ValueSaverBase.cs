using Platform;

namespace Lumiframe;

/// <summary>
/// Named values of one type kept in memory, handed back later through the member's event. The general
/// key is the slot of scenes that need one value only. Nothing is written to storage.
/// </summary>
public abstract class ValueSaverBase<T> : Behaviour
{
    public const string GeneralKey = "general_key_value_base";

    public Dictionary<string, T> histories = new(StringComparer.Ordinal);

    public void SaveValue(string key, T value) => SaveValue(key, value, false);

    /// <summary>With <paramref name="init"/> set, seeds a default: an existing value stays.</summary>
    public void SaveValue(string key, T value, bool init)
    {
        if (histories.ContainsKey(key) && init)
        {
            Log.Info("Can't save value of Initialize Save Value");
            return;
        }
        histories[key] = value;
    }

    public void SaveGeneralValue(T value) => SaveValue(GeneralKey, value);

    public virtual T GetValue(string key)
    {
        if (histories.TryGetValue(key, out var value)) return value;
        throw new KeyNotFoundException($"Not found key({key}) in histories variable, Please add value before use get value function. ({Name})");
    }

    public virtual T GetGeneralValue() => GetValue(GeneralKey);

    /// <summary>"key:value" or "key:value:true" (seed only), for bindings that pass one argument.</summary>
    public void SaveKeyAndValueByString(string value)
    {
        var kv = KeyValueText.Parse(value);
        SaveValue(kv.Key, KeyValueText.Convert<T>(kv.Value), kv.Flag);
    }
}
