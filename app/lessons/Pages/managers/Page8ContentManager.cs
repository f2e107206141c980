using Platform;

/// <summary>The atom page: a stop puts out its fast electron trails, their auras and the electron fog.</summary>
public class Page8ContentManager : AudioPageContentManager
{
    public ParticleSystem[] fastTrailArrays = [];
    public TrailRenderer[] auraArrays = [];
    public GameObject[] fogArrays = [];

    protected override void Start() => isAudioPlaying = false;

    public override void PlayContent() => PlayContentAudio();

    public override void StopAllContent()
    {
        foreach (var p in fastTrailArrays)
            if (p) p.Stop();
        foreach (var t in auraArrays)
            if (t) t.Clear();
        foreach (var f in fogArrays) Show(f, false);
    }

    public void SetSelectedContents() { }
}
