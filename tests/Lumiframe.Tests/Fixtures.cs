using System.Runtime.CompilerServices;
using Platform;

/// <summary>A fresh current world per test; the event bus itself is process-wide, so tests use <see cref="Names.Unique"/>.</summary>
public abstract class WorldTest : IDisposable
{
    protected readonly World world = World.Create(ExceptionPolicy.Rethrow);

    /// <summary>A target for calls set in data, in the test's world.</summary>
    protected readonly Recorder rec;

    protected WorldTest() => rec = new GameObject("rec").AddComponent<Recorder>();

    public void Dispose() => world.Dispose();

    /// <summary>The calls recorded since the last take.</summary>
    protected List<string> Take()
    {
        var calls = rec.Calls.ToList();
        rec.Calls.Clear();
        return calls;
    }

    /// <summary>Adds a component to an inactive object, lets <paramref name="setup"/> fill its data, then activates it,
    /// the way a scene's components have their editor data before they are created.</summary>
    protected static T Spawn<T>(Action<T>? setup = null, string name = "obj") where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        go.SetActive(true);
        return c;
    }
}

public static class Names
{
    static int next;

    /// <summary>A group name no other test uses.</summary>
    public static string Unique([CallerMemberName] string test = "") => $"{test}#{Interlocked.Increment(ref next)}";
}

/// <summary>Target of calls set in data: writes every call it receives into <see cref="Calls"/>.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls = new();

    public void Mark() => Calls.Add("Mark");
    public void Mark(string tag) => Calls.Add(tag);
    public void Take(bool value) => Calls.Add($"bool:{value}");
    public void Take(int value) => Calls.Add($"int:{value}");
    public void Take(string value) => Calls.Add($"string:{value}");

    /// <summary>A plain event whose only call, set in data, records <paramref name="tag"/>.</summary>
    public BoundEvent Wire(string tag)
    {
        var e = new BoundEvent();
        e.AddPersistentCall(PersistentCall.WithString(this, nameof(Mark), tag));
        return e;
    }

    /// <summary>Adds a call set in data that hands the event's own argument to <see cref="Take"/>.</summary>
    public TEvent Wire<TEvent>(TEvent e) where TEvent : BoundEventBase
    {
        e.AddPersistentCall(new PersistentCall(this, nameof(Take), CallArgument.Event));
        return e;
    }
}
