using Platform;

/// <summary>Plays a state from a random point each time it is enabled, so copies of one animation do not run in step.</summary>
public class AnimatorRandomStart : Behaviour
{
    [OwnComponent] public Animator? animator;
    public string animationName = "";
    public int layer;

    protected override void OnEnable()
    {
        if (animator != null) animator.Play(animationName, layer, GameRandom.Value);
    }
}
