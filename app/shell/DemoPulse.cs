using Platform;

/// <summary>Fires its event every <see cref="interval"/> seconds: a stand-in for a user pressing a button.</summary>
public class DemoPulse : Behaviour
{
    public float interval = 1f;
    public BoundEvent onTick = new();

    protected override void Start()
    {
        if (interval > 0f) InvokeRepeating(nameof(Tick), interval, interval);
    }

    void Tick() => onTick?.Invoke();
}
