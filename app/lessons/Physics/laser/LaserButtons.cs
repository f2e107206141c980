using Platform;
using Platform.UI;

/// <summary>The pair of laser buttons of the laser pages, which show the beam's state by their pictures.</summary>
public static class LaserButtons
{
    /// <summary>The beam is on: the on button pressed.</summary>
    public static readonly (int first, int second) On = (0, 3);
    /// <summary>The beam is off: the off button pressed.</summary>
    public static readonly (int first, int second) Off = (2, 1);

    public static void Show(Image?[]? buttons, Sprite?[]? sprites, (int first, int second) pictures)
    {
        Set(buttons, 0, sprites, pictures.first);
        Set(buttons, 1, sprites, pictures.second);
    }

    static void Set(Image?[]? buttons, int at, Sprite?[]? sprites, int picture)
    {
        if (buttons is null || at >= buttons.Length || !buttons[at]) return;
        if (sprites is null || picture >= sprites.Length) return;
        buttons[at]!.sprite = sprites[picture];
    }
}
