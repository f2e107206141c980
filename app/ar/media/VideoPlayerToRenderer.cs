using Platform;

/// <summary>Shows a playing video on renderers: their material's main texture follows the player's picture.</summary>
public class VideoPlayerToRenderer : Behaviour
{
    public VideoPlayer? player;
    public Renderer[] renderers = [];

    protected override void Update()
    {
        if (!player || !player!.IsPlaying) return;
        foreach (var r in renderers)
            if (r) r.Material.mainTexture = player.Texture;
    }
}
