using Platform;

namespace Lumiframe;

/// <summary>
/// Sets one animator parameter and sets it again each time it is enabled, so the value outlives the
/// animator's object being deactivated (which puts the parameters back to their defaults). Until a value
/// has been set, enabling leaves the controller's default alone.
/// </summary>
public abstract class AnimatorValueSetter<T> : Behaviour
{
    [OwnComponent] public Animator? animator;
    public string key = "";
    public T lastValue = default!;
    bool hasValue;

    protected abstract void Write(Animator animator, string key, T value);

    public void SetValue(T value)
    {
        if (animator is not null) Write(animator, key, value);
        lastValue = value;
        hasValue = true;
    }

    protected override void OnEnable()
    {
        if (hasValue && animator is not null) Write(animator, key, lastValue);
    }
}
