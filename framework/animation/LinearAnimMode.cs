namespace Lumiframe;

/// <summary>Which way a <see cref="LinearAnimBehaviour"/> moves; the numbers are what bindings pass.</summary>
public enum LinearAnimMode
{
    Pause = 0,
    Play = 1,
    PlayBack = 2,
}
