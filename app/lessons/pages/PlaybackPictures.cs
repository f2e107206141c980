using Platform;
using Platform.UI;

/// <summary>What a page's play, pause and stop buttons show.</summary>
public enum PlaybackState { Stopped, Playing, Paused }

/// <summary>
/// The pictures of a play, pause and stop row from its six sprites: play, pause, stop normal
/// (0, 1, 2), then the same three active (3, 4, 5). The stopped row shows the stop button active.
/// </summary>
public static class PlaybackPictures
{
    public static void Show(Image? play, Image? pause, Image? stop, Sprite?[]? sprites, PlaybackState state)
    {
        var (p, q, s) = state switch
        {
            PlaybackState.Playing => (3, 1, 2),
            PlaybackState.Paused => (0, 4, 2),
            _ => (0, 1, 5),
        };
        Set(play, sprites, p);
        Set(pause, sprites, q);
        Set(stop, sprites, s);
    }

    static void Set(Image? image, Sprite?[]? sprites, int entry)
    {
        if (image && sprites is not null && entry < sprites.Length) image!.sprite = sprites[entry];
    }
}
