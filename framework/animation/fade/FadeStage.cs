namespace Lumiframe;

/// <summary>Where a fade is: fully shown, on its way, or gone.</summary>
public enum FadeStage
{
    FullyAppear = 0,
    Fading = 1,
    FullyDisappear = 2,
}
