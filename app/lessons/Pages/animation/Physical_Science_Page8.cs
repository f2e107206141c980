using System.Collections;
using Platform;

/// <summary>
/// The atom page: at the end of its animation the atoms give way to fast electron trails, which
/// after a while turn to fog and fade out. The fade works on the trail's shared material, so its
/// colour from before the fade is put back when the trail is next shown or the page comes up again.
/// </summary>
public class Physical_Science_Page8 : Behaviour
{
    public Animator? anim;
    public GameObject[] atom = [];
    public GameObject? atom_trail_fast;
    public GameObject? atom_fog;
    public int form = 50;

    const float FogAfter = 6f, FadeAfter = 3f, FadeStep = 0.05f, FadeEvery = 0.05f;
    // 30 of 255: the faint red of the fast trail.
    static readonly Color FastTrailColour = new(1f, 0f, 0f, 30f / 255f);

    Color? beforeFade;
    Routine? fog;

    Material? TrailMaterial => atom_trail_fast ? atom_trail_fast!.GetComponent<ParticleSystem>()?.material : null;

    protected override void OnEnable()
    {
        if (anim) anim!.Enabled = false;
        UndoFade();
    }

    void UndoFade()
    {
        if (beforeFade is { } c && TrailMaterial is { } m) m.color = c;
        beforeFade = null;
    }

    public void PlayAnimate(int state)
    {
        if (!anim) return;
        anim!.Enabled = true;
        anim.SetInteger("State", state);
        anim.SetTrigger("Action");
    }

    public void EndAnimationPage8()
    {
        foreach (var a in atom)
            if (a) a.SetActive(false);
        if (fog is not null) StopRoutine(fog);
        UndoFade();
        if (atom_trail_fast) atom_trail_fast!.SetActive(true);
        fog = StartRoutine(Fog());
    }

    IEnumerator Fog()
    {
        yield return new WaitForSeconds(FogAfter);
        if (atom_fog) atom_fog!.SetActive(true);
        yield return new WaitForSeconds(FadeAfter);
        beforeFade ??= TrailMaterial?.color;
        for (float alpha = 1f; alpha > 0f; )
        {
            alpha = MathF.Max(0f, alpha - FadeStep);
            if (TrailMaterial is { } m) m.color = m.color with { a = alpha };
            yield return new WaitForSeconds(FadeEvery);
        }
        fog = null;
    }

    public void ShowAtomTrailFast()
    {
        beforeFade = null;
        if (TrailMaterial is { } m) m.color = FastTrailColour;
    }
}
