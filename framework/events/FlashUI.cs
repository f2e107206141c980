using Platform;
using Platform.UI;

/// <summary>
/// A one-shot flash of a UI image: it fades in over <see cref="duration"/>, fires <see cref="onFlashFilled"/>
/// at full opacity, fades out and stops. Every <see cref="Play"/> is a whole flash, so the image never
/// stays covering the screen.
/// </summary>
public class FlashUI : Behaviour
{
    public Image? target;
    public float duration = 0.1f;
    public BoundEvent onFlashFilled = new();
    public bool playing;
    public float cntTime;
    public int step;
    public float from;
    public float to = 1f;
    public Color color;

    public void Init() => step = 0;

    public void Play()
    {
        var image = Target;
        Init();
        cntTime = 0f;
        from = 0f;
        to = 1f;
        color = image.color with { a = 0f };
        image.color = color;
        playing = true;
    }

    Image Target => target != null ? target : throw new InvalidOperationException($"FlashUI on '{Name}' has no image");

    protected override void Update()
    {
        if (!playing) return;
        cntTime += Time.DeltaTime;
        float t = duration > 0f ? cntTime / duration : 1f;
        Apply(from + (to - from) * Math.Clamp(t, 0f, 1f));
        if (t < 1f) return;
        Apply(to);
        if (step <= 0)
        {
            onFlashFilled?.Invoke();
            cntTime = 0f;
            step++;
            from = 1f;
            to = 0f;
        }
        else playing = false;
    }

    void Apply(float alpha)
    {
        color = color with { a = alpha };
        Target.color = color;
    }

    protected override void OnDisable() => playing = false;
}
