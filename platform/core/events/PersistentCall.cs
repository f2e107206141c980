namespace Platform;

/// <summary>How a call set in data gets its argument.</summary>
public enum CallArgument
{
    /// <summary>The method takes no argument.</summary>
    None = 0,
    Bool = 1,
    Int = 2,
    Float = 3,
    String = 4,
    /// <summary>A fixed reference to a scene object, a component or an asset.</summary>
    Object = 5,
    /// <summary>The method takes the event's own argument.</summary>
    Event = 6,
}

/// <summary>One call of an editor-bound event set in data: a target, a method name and its argument.</summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? target;
    public string method = "";
    public CallArgument mode;
    public bool boolArgument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public EngineObject? objectArgument;

    [NonSerialized] internal Delegate? invoker;
    [NonSerialized] internal EngineObject? boundTarget;
    [NonSerialized] internal string? boundMethod;
    [NonSerialized] internal CallArgument boundMode;
    [NonSerialized] internal (bool, int, float, string, EngineObject?) boundArguments;

    public PersistentCall() { }

    public PersistentCall(EngineObject target, string method, CallArgument mode = CallArgument.None)
    {
        this.target = target;
        this.method = method;
        this.mode = mode;
    }

    public static PersistentCall WithBool(EngineObject target, string method, bool value) => new(target, method, CallArgument.Bool) { boolArgument = value };
    public static PersistentCall WithInt(EngineObject target, string method, int value) => new(target, method, CallArgument.Int) { intArgument = value };
    public static PersistentCall WithFloat(EngineObject target, string method, float value) => new(target, method, CallArgument.Float) { floatArgument = value };
    public static PersistentCall WithString(EngineObject target, string method, string value) => new(target, method, CallArgument.String) { stringArgument = value };
    public static PersistentCall WithObject(EngineObject target, string method, EngineObject? value) => new(target, method, CallArgument.Object) { objectArgument = value };

    internal PersistentCall CopyWith(EngineObject? newTarget, EngineObject? newObjectArgument) => new()
    {
        target = newTarget,
        method = method,
        mode = mode,
        boolArgument = boolArgument,
        intArgument = intArgument,
        floatArgument = floatArgument,
        stringArgument = stringArgument,
        objectArgument = newObjectArgument,
    };

    internal (bool, int, float, string, EngineObject?) Arguments => (boolArgument, intArgument, floatArgument, stringArgument, objectArgument);

    // The compiled call holds its fixed argument, so a changed argument needs a new one too.
    internal bool IsBoundTo(EngineObject t)
        => boundMethod is not null && ReferenceEquals(boundTarget, t) && boundMethod == method && boundMode == mode
           && boundArguments.Item1 == boolArgument && boundArguments.Item2 == intArgument && boundArguments.Item3.Equals(floatArgument)
           && boundArguments.Item4 == stringArgument && ReferenceEquals(boundArguments.Item5, objectArgument);

    public override string ToString() => $"{target?.Name ?? "(none)"}.{method}({mode})";
}
