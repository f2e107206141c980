namespace Lumiframe;

public partial class Metaphase
{
    public enum Phase { Top = 0, Middle = 1, Bottom = 2, RotateToTopAnim = 3, RotateToBottomAnim = 4 }

    /// <summary>The reasons the gesture can be blocked, each a bit of <see cref="interactable"/>.</summary>
    public enum InteractableSlot { PlayPause = 0, Anim = 1 }
}
