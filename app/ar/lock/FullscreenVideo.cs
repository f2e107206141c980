using System.Collections;
using Platform;
using Platform.UI;

/// <summary>
/// The full-screen video of the lock controls: a video file shown on a raw image across the screen,
/// with a separate sound. It starts once the video is prepared and stops on close.
/// </summary>
public class FullscreenVideo : Behaviour
{
    public RawImage? screen;
    public VideoPlayer? player;
    public AudioSource? sound;

    Routine? starting;

    public bool IsShowing { get; private set; }

    public void Play(string file, AudioClip? clip)
    {
        if (!player) return;
        Close();
        IsShowing = true;
        player!.url = file;
        if (sound) sound!.clip = clip;
        player.Prepare();
        starting = StartRoutine(StartWhenPrepared());
    }

    IEnumerator StartWhenPrepared()
    {
        while (!player!.IsPrepared) yield return null;
        player.Play();
        if (sound && sound!.clip is not null) sound.Play();
        starting = null;
    }

    public void Close()
    {
        if (starting is not null) StopRoutine(starting);
        starting = null;
        IsShowing = false;
        if (player) player!.Stop();
        if (sound) sound!.Stop();
        if (screen) screen!.texture = null;
    }

    protected override void Update()
    {
        if (IsShowing && screen && player && player!.Texture is { } picture) screen!.texture = picture;
    }
}
