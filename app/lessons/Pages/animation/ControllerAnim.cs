using Platform;

/// <summary>
/// Play, pause, stop and replay buttons for the Technology ม5 model "Tavik_TechnoM5", found by name
/// each frame as it comes and goes with its page. Without the model the buttons do nothing.
/// </summary>
public class ControllerAnim : Behaviour
{
    public Animator? Anim;
    public AudioSource? Audio;
    public bool stop;
    public GameObject? ModelTechno5;

    const string ModelName = "Tavik_TechnoM5";

    protected override void Start()
    {
        stop = false;
        Audio = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        // Looked up again only when the one held is gone: the name lookup walks the scene.
        if (!ModelTechno5) ModelTechno5 = GameObject.Find(ModelName);
        if (!ModelTechno5) return;
        Anim = ModelTechno5!.GetComponent<Animator>();
        Audio = ModelTechno5.GetComponent<AudioSource>();
    }

    public void PlayAnim()
    {
        if (stop)
        {
            ReplayAnim();
            return;
        }
        if (Anim) Anim!.Enabled = true;
        if (Audio)
        {
            Audio!.UnPause();
            if (!Audio.IsPlaying) Audio.Play();
        }
    }

    // The sound starts over with the animation: enabling a stopped source alone leaves it silent.
    public void ReplayAnim()
    {
        if (Anim)
        {
            Anim!.Enabled = true;
            Anim.SetTrigger("replay");
        }
        stop = false;
        if (Audio)
        {
            Audio!.Enabled = true;
            Audio.Play();
        }
    }

    public void PauseAnim()
    {
        if (Anim) Anim!.Enabled = false;
        if (Audio) Audio!.Pause();
        stop = false;
    }

    public void StopAnim()
    {
        if (Anim) Anim!.Enabled = false;
        if (Audio) Audio!.Enabled = false;
        stop = true;
    }
}
