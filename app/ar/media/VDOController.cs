/*
 * Looks up the scene object each frame, so pause and play act on the player found by the last
 * Update and do nothing when there was none.
 */
using Platform;

/// <summary>Pauses and plays the video shown by the scene object "VDO".</summary>
public class VDOController : Behaviour
{
    public VideoPlayerToRenderer? VDOplayer;
    public GameObject? vdoplay;

    protected override void Update()
    {
        vdoplay = GameObject.Find("VDO");
        VDOplayer = vdoplay ? vdoplay!.GetComponent<VideoPlayerToRenderer>() : null;
    }

    public void PauseVDO()
    {
        if (VDOplayer && VDOplayer!.player) VDOplayer.player!.Pause();
    }

    public void PlayVDO()
    {
        if (VDOplayer && VDOplayer!.player) VDOplayer.player!.Play();
    }
}
