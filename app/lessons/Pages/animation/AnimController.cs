using Platform;

/// <summary>Sets a content animator's "AnimState" from a button.</summary>
public class AnimController : Behaviour
{
    public Animator? anim;

    public void SetStateAnim(int state)
    {
        if (anim) anim!.SetInteger("AnimState", state);
    }
}
