/*
 * Runs preparation or stopping over a content's video players, skipping empty slots.
 */
using Platform;

/// <summary>Prepares and stops all the video players of a content together.</summary>
public class ContentVideoManager : Behaviour
{
    public VideoPlayer[] videoPlayers = [];

    public void PrepareAllVideoPlayer()
    {
        foreach (var player in videoPlayers)
        {
            if (!player) continue;
            // Removing the handler before adding it keeps a single subscription per player however
            // often preparation is repeated.
            player.ErrorReceived -= OnError;
            player.ErrorReceived += OnError;
            player.PrepareCompleted -= OnPrepared;
            player.PrepareCompleted += OnPrepared;
            player.Prepare();
        }
    }

    public void StopAllVideoPlayer()
    {
        foreach (var player in videoPlayers)
        {
            // A player that is not playing, such as a paused one, is passed over and keeps its
            // frame.
            if (!player || !player.IsPlaying) continue;
            player.Frame = 0;
            player.Stop();
        }
    }

    static void OnError(VideoPlayer player, string message) { }

    static void OnPrepared(VideoPlayer player) { }
}
