/*
 * Checks how a BoundEvent runs its two kinds of calls: those set in data, which name a target and
 * a method by string, and listeners added in code as delegates. Each test creates its own World,
 * puts a Recorder on a GameObject, adds calls to an event, invokes it and compares the Recorder's
 * list with the exact strings expected. That list is the evidence that a call ran, so its order
 * and length matter as much as its text. Tests that expect errors, or their absence, also open a
 * LogCapture before invoking.
 */
namespace Platform.Tests;

public class BoundEventTests
{
    /// <summary>Target of calls set in data: writes every call it receives into <see cref="Calls"/>.</summary>
    public sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Must stay a field of this name: a row of Unresolvable names it by string to show that a
        /// field is not accepted as a method.
        /// </summary>
        public readonly List<string> Calls = new();

        /// <summary>
        /// Mark has a parameterless and a string overload only; the Unresolvable row that asks for
        /// Mark with an int relies on that.
        /// </summary>
        public void Mark() => Calls.Add("Mark");
        public void Mark(string tag) => Calls.Add(tag);
        /// <summary>
        /// Each Take writes its parameter type before the value, so a wrongly chosen overload
        /// shows: -3 passed as a float would give "float:-3". Adding a parameterless Take would
        /// break a row of Unresolvable.
        /// </summary>
        public void Take(bool v) => Calls.Add($"bool:{v}");
        public void Take(int v) => Calls.Add($"int:{v}");
        public void Take(float v) => Calls.Add($"float:{v}");
        public void Take(string v) => Calls.Add($"string:{v}");
        public void Take(GameObject v) => Calls.Add($"object:{v.Name}");
        /// <summary>
        /// Returns a value, to show that a call set in data may name a method that is not void.
        /// </summary>
        public int Count() { Calls.Add("Count"); return Calls.Count; }
        /// <summary>
        /// A property is named in data by its own name, "Level", and the call runs its setter.
        /// </summary>
        public float Level { set => Calls.Add($"Level={value}"); }
    }

    static Recorder NewRecorder(string name = "rec") => new GameObject(name).AddComponent<Recorder>();

    [Fact]
    public void Calls_set_in_data_run_first_in_their_order_then_code_listeners_in_theirs()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var rec = NewRecorder();
        var e = new BoundEvent();
        // Listeners and data calls are added alternately, so an event that ran them simply in the
        // order added would start with "listener 1" and fail.
        e.AddListener(() => rec.Calls.Add("listener 1"));
        e.AddPersistentCall(PersistentCall.WithString(rec, nameof(Recorder.Mark), "data 1"));
        e.AddListener(() => rec.Calls.Add("listener 2"));
        e.AddPersistentCall(PersistentCall.WithString(rec, nameof(Recorder.Mark), "data 2"));

        e.Invoke();
        // The second Invoke shows that neither kind of call is used up: eight entries are expected
        // in all.
        e.Invoke();

        var once = new[] { "data 1", "data 2", "listener 1", "listener 2" };
        Assert.Equal(once.Concat(once), rec.Calls);
    }

    [Theory]
    [InlineData(CallArgument.None, nameof(Recorder.Mark), "Mark")]
    [InlineData(CallArgument.Bool, nameof(Recorder.Take), "bool:True")]
    [InlineData(CallArgument.Int, nameof(Recorder.Take), "int:-3")]
    [InlineData(CallArgument.Float, nameof(Recorder.Take), "float:2.5")]
    [InlineData(CallArgument.String, nameof(Recorder.Take), "string:ที่นี่")]
    [InlineData(CallArgument.Object, nameof(Recorder.Take), "object:ball")]
    [InlineData(CallArgument.Event, nameof(Recorder.Take), "int:42")]
    [InlineData(CallArgument.Float, nameof(Recorder.Level), "Level=2.5")]
    [InlineData(CallArgument.None, nameof(Recorder.Count), "Count")]
    public void Each_argument_mode_calls_the_matching_overload_with_its_argument(CallArgument mode, string method, string expected)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var rec = NewRecorder();
        var ball = new GameObject("ball");
        // Every fixed argument is filled in whatever the mode, so reading the wrong one changes
        // the recorded text. In Event mode the 42 given to Invoke must arrive, not the fixed -3.
        var call = new PersistentCall(rec, method, mode)
        {
            boolArgument = true,
            intArgument = -3,
            floatArgument = 2.5f,
            stringArgument = "ที่นี่",
            objectArgument = ball,
        };
        var e = new BoundEvent<int>();
        e.AddPersistentCall(call);

        e.Invoke(42);

        Assert.Equal(new[] { expected }, rec.Calls);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Calls_to_a_destroyed_target_are_skipped_and_the_others_still_run()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var gone = NewRecorder("gone");
        var kept = NewRecorder("kept");
        var e = new BoundEvent<int>();
        e.AddPersistentCall(new PersistentCall(gone, nameof(Recorder.Take), CallArgument.Event));
        e.AddPersistentCall(new PersistentCall(kept, nameof(Recorder.Take), CallArgument.Event));
        e.Invoke(1);

        EngineObject.Destroy(gone.GameObject);
        e.Invoke(2);     // destroyed at the end of the frame only
        w.Step(0.1f);
        e.Invoke(3);

        // The Recorder's list is an ordinary object and stays readable after its component is
        // destroyed.
        Assert.Equal(new[] { "int:1", "int:2" }, gone.Calls);
        Assert.Equal(new[] { "int:1", "int:2", "int:3" }, kept.Calls);
    }

    /// <summary>
    /// The last value picks the event type: true for BoundEvent&lt;int&gt;, false for the plain
    /// BoundEvent. The Event row needs false, because an int event would find Take(int) and
    /// succeed.
    /// </summary>
    public static TheoryData<string, CallArgument, bool> Unresolvable => new()
    {
        { "Nope", CallArgument.None, true },
        { nameof(Recorder.Mark), CallArgument.Int, true },       // no int overload
        { nameof(Recorder.Take), CallArgument.None, true },      // no parameterless overload
        { nameof(Recorder.Take), CallArgument.Event, false },    // a plain event has no argument to pass
        { "Calls", CallArgument.None, true },                    // a field, not a method
    };

    [Theory]
    [MemberData(nameof(Unresolvable))]
    public void A_call_that_names_no_matching_method_logs_an_error_and_the_event_goes_on(string method, CallArgument mode, bool withArgument)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        var rec = NewRecorder();
        var bad = new PersistentCall(rec, method, mode);
        var good = PersistentCall.WithString(rec, nameof(Recorder.Mark), "after");
        int heard = 0;

        if (withArgument)
        {
            var e = new BoundEvent<int>();
            e.AddPersistentCall(bad);
            // Added after the bad call, so "after" in the list proves that the failure did not end
            // the run; the listener proves the same for the code side.
            e.AddPersistentCall(good);
            e.AddListener(_ => heard++);
            e.Invoke(1);
        }
        else
        {
            var e = new BoundEvent();
            e.AddPersistentCall(bad);
            e.AddPersistentCall(good);
            e.AddListener(() => heard++);
            e.Invoke();
        }

        Assert.Equal(new[] { "after" }, rec.Calls);
        Assert.Equal(1, heard);
        Assert.Contains(log.Errors, m => m.Contains(method));
    }

    [Fact]
    public void A_call_whose_fixed_argument_changes_after_use_passes_the_new_argument()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var rec = NewRecorder();
        var call = PersistentCall.WithInt(rec, nameof(Recorder.Take), 1);
        var e = new BoundEvent();
        e.AddPersistentCall(call);

        e.Invoke();
        // The first Invoke has already used the call, so an argument captured then would give
        // "int:1" twice.
        call.intArgument = 2;
        e.Invoke();

        Assert.Equal(new[] { "int:1", "int:2" }, rec.Calls);
    }
}
