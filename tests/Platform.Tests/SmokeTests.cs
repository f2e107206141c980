/*
 * Checks the basic component life cycle: Probe records each callback it gets, and two steps must
 * give Awake, OnEnable and Start once, in that order, then one Update per step.
 */
using Platform;

public class SmokeTests
{
    sealed class Probe : Behaviour
    {
        public List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
    }

    [Fact]
    public void A_component_runs_its_first_steps()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var p = new GameObject("a").AddComponent<Probe>();
        w.Step(2, 0.1f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, p.Calls);
    }
}
