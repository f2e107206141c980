using Platform;

/// <summary>Positions of keys in a list, and keys by position.</summary>
public class OrderStringArray : Behaviour
{
    [Serializable] public class GetIndexEvent : BoundEvent<int> { }
    [Serializable] public class GetStringEvent : BoundEvent<string> { }

    public List<string> keys = new();
    public GetIndexEvent OnGetIndex = new();
    public GetStringEvent OnGetString = new();

    public void GetIndex(string key) => OnGetIndex?.Invoke(keys.FindIndex(k => string.Equals(k, key, StringComparison.Ordinal)));

    /// <summary>An index outside the list is an error and nothing is handed on.</summary>
    public void GetStringByIndex(int index) => OnGetString?.Invoke(keys[index]);
}
