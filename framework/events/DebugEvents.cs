using Platform;

namespace Lumiframe;

// Development aids: a developer ticks their flags in the running app's inspector; each acts on the
// next frame and clears its flags. The label only names the component for that developer.

/// <summary>Sends plain bus events, each name prefixed by the group unless the group is empty.</summary>
public class DebugEvent : Behaviour
{
    public string label = "";
    public bool dispatch;
    public string groupName = "";
    public string[] eventNames = [""];

    protected override void Update()
    {
        if (!dispatch) return;
        foreach (var name in eventNames) EventManager.Dispatch(DebugNames.Compact(groupName, name));
        dispatch = false;
    }
}

/// <summary>Sends a value on the bus when <see cref="dispatch"/> is ticked, or when the member's own flags change the value first.</summary>
public abstract class DebugValueEvent : Behaviour
{
    public string label = "";
    public bool dispatch;
    public string groupName = "";
    public string eventName = "";

    /// <summary>Applies and clears the member's own flags; true when they changed the value.</summary>
    protected abstract bool StepValue();

    protected abstract void Send(string compactName);

    protected override void Update()
    {
        if (StepValue()) dispatch = true;
        if (!dispatch) return;
        Send(DebugNames.Compact(groupName, eventName));
        dispatch = false;
    }
}

/// <summary>Sends a bool bus event; <see cref="toggle"/> flips the value first.</summary>
public class DebugBoolEvent : DebugValueEvent
{
    public bool toggle;
    public bool arg;

    protected override bool StepValue()
    {
        if (!toggle) return false;
        arg = !arg;
        toggle = false;
        return true;
    }

    protected override void Send(string compactName) => EventManager.Dispatch(compactName, arg);
}

/// <summary>Sends an int bus event; <see cref="increase"/> or <see cref="decrease"/> steps the value first.</summary>
public class DebugIntEvent : DebugValueEvent
{
    public bool increase;
    public bool decrease;
    public int arg;

    protected override bool StepValue()
    {
        if (!increase && !decrease) return false;
        arg += increase ? 1 : -1;
        increase = decrease = false;
        return true;
    }

    protected override void Send(string compactName) => EventManager.Dispatch(compactName, arg);
}

/// <summary>A button without a screen: ticking <see cref="click"/> or calling <see cref="Trigger"/> fires <see cref="onClick"/>.</summary>
public class DebugButton : Behaviour
{
    public string label = "";
    public bool click;
    public BoundEvent onClick = new();

    protected override void Update()
    {
        if (click) Trigger();
    }

    public void Trigger()
    {
        click = false;
        onClick?.Invoke();
    }
}

/// <summary>
/// Where the editor would pause: there is no editor to pause here, so a break that comes due is
/// written to the log and the app goes on.
/// </summary>
public class DebugBreak : Behaviour
{
    public string label = "";
    public int countDown;

    public void Break()
    {
        if (!Enabled) return;
        if (countDown > 0)
        {
            countDown--;
            return;
        }
        Log.Info($"DebugBreak '{label}' on '{Name}': would pause here; going on.");
    }
}

/// <summary>Marks an object for the scene's designers only: it removes itself when created.</summary>
public class DebugSceneObject : Behaviour
{
    public string label = "";

    protected override void Awake() => Destroy(this);
}

static class DebugNames
{
    public static string Compact(string? groupName, string name) => string.IsNullOrEmpty(groupName) ? name : groupName + "." + name;
}
