namespace Platform.UI;

/// <summary>
/// One running tween: it advances once a frame after the components' updates, calls
/// <see cref="OnComplete"/> after its last step, and ends early when stopped or when its target is
/// destroyed. A stopped tween leaves the target where it was and never completes.
/// </summary>
public sealed class Tween
{
    readonly Action<float>? apply;
    readonly EngineObject? target;
    float elapsed;

    internal Tween(EngineObject? target, float seconds, Action<float>? apply)
    {
        this.target = target;
        Duration = MathF.Max(0f, seconds);
        this.apply = apply;
    }

    public float Duration { get; }

    /// <summary>Neither finished nor stopped.</summary>
    public bool IsPlaying { get; private set; } = true;

    public Action? OnComplete { get; set; }

    public void Stop() => IsPlaying = false;

    /// <summary>Advances by <paramref name="dt"/>; false once the tween is over.</summary>
    internal bool Advance(float dt, World world)
    {
        if (!IsPlaying) return false;
        if (target is not null && !target) { IsPlaying = false; return false; }
        elapsed += dt;
        float t = Duration <= 0f ? 1f : MathF.Min(1f, elapsed / Duration);
        try { apply?.Invoke(t); }
        catch (Exception e) { world.Report(e, target, "tween"); IsPlaying = false; return false; }
        if (t < 1f) return true;
        IsPlaying = false;
        try { OnComplete?.Invoke(); }
        catch (Exception e) { world.Report(e, target, "tween completion"); }
        return false;
    }
}
