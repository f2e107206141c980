namespace Platform;

/// <summary>
/// Base of the components the animation pass runs: <see cref="Animator"/> and the legacy <see cref="Animation"/>.
/// While enabled on an active object a player takes part in every frame's animation pass, in the order the
/// players were enabled; a disabled player is skipped, so its pose stays as it was.
/// </summary>
public abstract class AnimationPlayer : Behaviour
{
    internal int passSlot = -1;

    private protected AnimationPlayer() { }

    protected internal override void OnEnable() => AnimationPass.Of(World.Current).Add(this);

    protected internal override void OnDisable()
    {
        if (World.HasCurrent) AnimationPass.Of(World.Current).Remove(this);
    }

    /// <summary>One step of the animation pass by <paramref name="deltaTime"/> seconds of game time.</summary>
    internal abstract void RunPass(float deltaTime);

    /// <summary>"Animator on 'Name'", for messages.</summary>
    internal string Describe() => $"{GetType().Name} on '{(owner is null ? "?" : Transform.GetPath())}'";
}
