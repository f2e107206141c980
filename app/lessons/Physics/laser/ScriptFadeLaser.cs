using Platform;

/// <summary>
/// A light cone faded a tenth a call, called every frame by its page. The alpha stays within 0..1: a
/// cone faded out is gone, not below nothing, so fading it in again starts at once.
/// </summary>
public class ScriptFadeLaser : Behaviour
{
    const float Step = 0.1f;
    /// <summary>The least alpha the second fade-out leaves.</summary>
    public const float HalfFade = 0.5f;

    public bool fadeOut, fadeIn;
    public float fadeSpeed;
    public float fadeAmout;
    public Color objectColor = Color.White;

    [OwnComponent] public Renderer? target;

    protected override void Awake()
    {
        if (target) objectColor = target!.Material.color;
        fadeAmout = objectColor.a;
    }

    protected override void Update() => fadeAmout = objectColor.a;

    public void FadeIn() => FadeInBy("GG");
    public void FadeIn2() => FadeInBy("GG");

    public void FadeOut()
    {
        if (fadeAmout > 0f) Apply(-Step, 0f, "FF");
    }

    public void FadeOut2()
    {
        if (fadeAmout > HalfFade) Apply(-Step, HalfFade, "FF");
    }

    void FadeInBy(string line)
    {
        if (fadeAmout < 1f) Apply(Step, 0f, line);
    }

    void Apply(float by, float floor, string line)
    {
        if (!target) return;
        var c = target!.Material.color;
        c.a = Math.Clamp(c.a + by, floor, 1f);
        objectColor = c;
        fadeAmout = c.a;
        target.Material.color = c;
        Log.Info(line);
    }
}
